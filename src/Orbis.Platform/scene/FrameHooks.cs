using System.Collections.Concurrent;

namespace Orbis.Platform.Scene;

/// <summary>The three per-frame calls of a component, as bits.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    All = Start | Update | LateUpdate,
}

/// <summary>
/// What the frame has learnt of one component type: which of Start, Update and LateUpdate it
/// leaves to <see cref="Component"/>'s empty ones. Nothing is looked up by reflection: the empty
/// calls themselves say so when they first run, so the frame calls each of them once per type and
/// then skips it, and a type with none of its own leaves the frame walk. Shared by every scene and
/// engine; the bits only ever get set, so a stale read costs one more empty call, never a lost one.
/// </summary>
internal sealed class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> byType = new();

    private int plain;

    public static FrameHooks Of(Type type) => byType.GetOrAdd(type, static _ => new FrameHooks());

    /// <summary>The type's own Start, Update or LateUpdate is not yet known to be missing.</summary>
    public bool Any => Volatile.Read(ref plain) != (int)FrameCalls.All;

    public bool Leaves(FrameCalls call) => (Volatile.Read(ref plain) & (int)call) != 0;

    /// <summary>Called by <see cref="Component"/>'s empty frame calls: the type has no <paramref name="call"/> of its own.</summary>
    public void Left(FrameCalls call)
    {
        if ((Volatile.Read(ref plain) & (int)call) == 0) Interlocked.Or(ref plain, (int)call);
    }
}
