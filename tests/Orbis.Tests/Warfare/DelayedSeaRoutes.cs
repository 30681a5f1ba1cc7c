using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Tests.Warfare;

/// <summary>
/// A path finder for the movers' tests: each request is answered at the start of the next frame,
/// as the sea's own finder delivers, with a straight course through the midpoint, or with an error
/// while <see cref="fail"/> is set.
/// </summary>
public sealed class DelayedSeaRoutes : IFrameSystem
{
    public int requests;
    public bool fail;
    private readonly Queue<Action> pending = new();

    public void Request(Vector2 from, Vector2 to, Action<PathResult> answer)
    {
        requests++;
        var result = fail ? PathResult.Failed("no sea here") : PathResult.Found([from, (from + to) / 2f, to]);
        pending.Enqueue(() => answer(result));
    }

    public void RunFrame(Engine engine)
    {
        int count = pending.Count;
        for (int i = 0; i < count; i++) pending.Dequeue()();
    }
}
