namespace Orbis.Platform.Time;

/// <summary>A handle on a delayed or repeating call, to cancel it or ask whether it is still due.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(object? owner, Action action, double due, float period, long frameScheduled)
    {
        this.owner = owner;
        this.action = action;
        this.due = due;
        this.period = period;
        this.frameScheduled = frameScheduled;
    }

    internal object? owner;
    internal Action action;
    internal double due;
    internal readonly float period;
    internal readonly long frameScheduled;

    public bool isRepeating => period > 0f;
    public bool isCancelled { get; private set; }
    public bool isPending => !isCancelled;

    /// <summary>
    /// Stops the call. A cancelled call waits in the queue until its due time comes round (an
    /// auto-save's ten minutes), so it lets go of its owner and its action at once: otherwise a
    /// scene that has ended would be kept alive by its cancelled calls until then.
    /// </summary>
    public void Cancel()
    {
        isCancelled = true;
        owner = null;
        action = Nothing;
    }

    private static void Nothing() { }

    internal void Finish() => isCancelled = true;
}
