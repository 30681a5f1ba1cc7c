namespace Orbis.Desktop.Input;

/// <summary>
/// The mouse-button presses and releases a window hook heard between two frames, oldest first.
/// The hooks are called on the game thread while the window library reads the system's events,
/// and the input pump takes them on the same thread, so no lock is needed.
/// </summary>
internal static class HeardButtons
{
    /// <summary>A frame that somehow never drains must not grow the queue without end.</summary>
    public const int Capacity = 256;

    private static readonly Queue<(int button, bool down)> pending = new();

    /// <summary>Keeps one change; past <see cref="Capacity"/> the newest are let go. Never throws: hooks call it from native code.</summary>
    public static void Add(int button, bool down)
    {
        if (pending.Count < Capacity) pending.Enqueue((button, down));
    }

    /// <summary>Takes the changes heard since the last call, oldest first; what does not fit is let go.</summary>
    public static int Drain(Span<(int button, bool down)> into)
    {
        int n = 0;
        while (n < into.Length && pending.TryDequeue(out var change)) into[n++] = change;
        pending.Clear();
        return n;
    }
}
