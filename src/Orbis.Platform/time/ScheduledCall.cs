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

    internal readonly object? owner;
    internal readonly Action action;
    internal double due;
    internal readonly float period;
    internal readonly long frameScheduled;

    public bool isRepeating => period > 0f;
    public bool isCancelled { get; private set; }
    public bool isPending => !isCancelled;

    public void Cancel() => isCancelled = true;

    internal void Finish() => isCancelled = true;
}
