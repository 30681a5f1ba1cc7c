using System.Collections;

namespace Orbis.Platform.Time;

/// <summary>
/// Delayed calls, repeating calls and waiting steps, all on the game clock. Calls come due in the
/// order of their due time (ties in the order they were scheduled). A repeating call whose period
/// is shorter than a frame fires as often as it came due. A call scheduled while the scheduler runs
/// never fires in the same frame, so a zero delay means "next frame".
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock clock;
    private readonly PriorityQueue<ScheduledCall, (double due, long order)> calls = new();
    private readonly List<Routine> routines = new();
    private long order;

    public Scheduler(GameClock clock) => this.clock = clock;

    public GameClock Clock => clock;

    /// <summary>Number of calls and routines still waiting (cancelled ones are dropped lazily).</summary>
    public int PendingCount => calls.Count + routines.Count;

    public ScheduledCall Invoke(object? owner, Action action, float delay) => Schedule(owner, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="period"/> seconds.</summary>
    public ScheduledCall InvokeRepeating(object? owner, Action action, float delay, float period)
    {
        if (!(period > 0f)) throw new ArgumentOutOfRangeException(nameof(period), "a repeating call needs a positive period");
        return Schedule(owner, action, delay, period);
    }

    private ScheduledCall Schedule(object? owner, Action action, float delay, float period)
    {
        var call = new ScheduledCall(owner, action, clock.time + Math.Max(0f, delay), period, clock.frameCount);
        calls.Enqueue(call, (call.due, order++));
        return call;
    }

    /// <summary>Starts a waiting step; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(object? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (Step(routine)) routines.Add(routine);
        return routine;
    }

    public bool IsInvoking(object owner) => calls.UnorderedItems.Any(c => !c.Element.isCancelled && ReferenceEquals(c.Element.owner, owner));

    /// <summary>Cancels every call and stops every routine of <paramref name="owner"/>.</summary>
    public void CancelAll(object owner)
    {
        foreach (var (call, _) in calls.UnorderedItems)
            if (ReferenceEquals(call.owner, owner)) call.Cancel();
        foreach (var routine in routines)
            if (ReferenceEquals(routine.owner, owner)) routine.Stop();
    }

    /// <summary>Runs what came due by the clock's current time. Called once per frame after the clock advanced.</summary>
    public void Run()
    {
        long frame = clock.frameCount;
        double now = clock.time;
        var deferred = new List<(ScheduledCall, (double, long))>();
        while (calls.TryPeek(out var call, out var key) && key.due <= now + 1e-9)
        {
            calls.Dequeue();
            if (call.isCancelled) continue;
            if (call.frameScheduled >= frame)
            {
                deferred.Add((call, key));
                continue;
            }
            if (call.isRepeating)
            {
                call.due += call.period;
                calls.Enqueue(call, (call.due, order++));
            }
            else
            {
                call.Finish();
            }
            call.action();
        }
        foreach (var (call, key) in deferred) calls.Enqueue(call, key);

        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.isRunning || routine.resumeFrame > frame || !routine.wait.IsOver(clock)) continue;
            if (!Step(routine)) routine.Finish();
        }
        routines.RemoveAll(r => !r.isRunning);
    }

    private bool Step(Routine routine)
    {
        if (!routine.isRunning || !routine.steps.MoveNext()) return false;
        routine.resumeFrame = clock.frameCount + 1;
        routine.wait = routine.steps.Current switch
        {
            null => default,
            Wait wait => wait.Begin(clock),
            IEnumerator nested => throw new NotSupportedException("start nested steps with StartRoutine and wait for them with Wait.Until"),
            var other => throw new NotSupportedException($"a waiting step cannot yield {other.GetType().Name}"),
        };
        return true;
    }

    /// <summary>Drops everything: used when a scene ends and takes its owners with it.</summary>
    public void Clear()
    {
        foreach (var (call, _) in calls.UnorderedItems) call.Cancel();
        calls.Clear();
        foreach (var routine in routines) routine.Stop();
        routines.Clear();
    }
}
