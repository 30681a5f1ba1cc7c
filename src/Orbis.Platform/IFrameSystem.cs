namespace Orbis.Platform;

/// <summary>
/// A piece of the engine that runs once per frame between the scheduled calls and the components'
/// per-frame calls: widget events, path-finder deliveries, tweens.
/// </summary>
public interface IFrameSystem
{
    void RunFrame(Engine engine);
}
