namespace Orbis.Platform.Map;

/// <summary>Hands the sea's path finder's answers to those who asked, once a frame on the game thread.</summary>
public sealed class PathDelivery : IFrameSystem
{
    public void RunFrame(Engine engine) => engine.GetService<GridPathFinder>()?.DeliverCompleted();
}
