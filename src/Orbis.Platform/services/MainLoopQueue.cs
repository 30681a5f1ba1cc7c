using System.Collections.Concurrent;

namespace Orbis.Platform.Services;

/// <summary>
/// Hands work finished on other threads (a network answer, a bus reply) back to the game's own
/// loop: whatever is posted runs at the start of the next frame, between the scheduled calls and
/// the components' per-frame calls, in the order it was posted.
/// </summary>
public sealed class MainLoopQueue : IFrameSystem
{
    private readonly ConcurrentQueue<Action> posted = new();

    /// <summary>The engine's queue, made and registered the first time it is asked for.</summary>
    public static MainLoopQueue For(Engine engine)
    {
        if (engine.GetService<MainLoopQueue>() is MainLoopQueue existing) return existing;
        var queue = new MainLoopQueue();
        engine.AddService(queue);
        engine.AddSystem(queue);
        return queue;
    }

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public int pendingCount => posted.Count;

    public void RunFrame(Engine engine)
    {
        // Only what was waiting when the frame began: work posted by this work waits a frame.
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--) action();
    }
}
