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
    private readonly List<(ScheduledCall call, (double due, long order) key)> deferred = new();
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
        if (float.IsNaN(delay)) delay = 0f;
        var call = new ScheduledCall(owner, action, clock.time + Math.Max(0f, delay), period, clock.frameCount);
        // A destroyed component gets nothing more; its calls would run on a dead object.
        if (IsDestroyedComponent(owner)) call.Cancel();
        else calls.Enqueue(call, (call.due, order++));
        return call;
    }

    private static bool IsDestroyedComponent(object? owner) => owner is Scene.Component { destroyed: true };

    /// <summary>
    /// Starts a waiting step; it runs at once up to its first wait. A step may also yield another
    /// <see cref="Routine"/> or a nested iterator, and resumes once that one has finished.
    /// </summary>
    public Routine StartRoutine(object? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (IsDestroyedComponent(owner)) routine.Stop();
        else if (Step(routine)) routines.Add(routine);
        else routine.Finish();
        return routine;
    }

    public bool IsInvoking(object owner)
    {
        foreach (var (call, _) in calls.UnorderedItems)
            if (!call.isCancelled && ReferenceEquals(call.owner, owner)) return true;
        return false;
    }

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
        while (calls.TryPeek(out var call, out var key) && key.due <= now + GameClock.DueTolerance)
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
        for (int i = 0; i < deferred.Count; i++) calls.Enqueue(deferred[i].call, deferred[i].key);
        deferred.Clear();

        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.isRunning || routine.resumeFrame > frame || !routine.wait.IsOver(clock)) continue;
            if (!Step(routine)) End(routine, frame);
        }
        routines.RemoveAll(r => !r.isRunning);
    }

    // A routine waiting for this one resumes in the same frame, wherever it stands in the list.
    private void End(Routine finished, long frame)
    {
        finished.Finish();
        for (int i = 0; i < routines.Count; i++)
        {
            var waiter = routines[i];
            if (!waiter.isRunning || !ReferenceEquals(waiter.wait.awaited, finished) || waiter.resumeFrame > frame) continue;
            if (!Step(waiter)) End(waiter, frame);
        }
    }

    private bool Step(Routine routine)
    {
        if (!routine.isRunning || !routine.steps.MoveNext()) return false;
        routine.resumeFrame = clock.frameCount + 1;
        routine.wait = routine.steps.Current switch
        {
            null => default,
            Wait wait => wait.Begin(clock),
            Routine other => WaitState.For(other),
            IEnumerator nested => WaitState.For(StartRoutine(routine.owner, nested)),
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
