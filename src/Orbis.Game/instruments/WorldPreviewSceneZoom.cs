using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes;

/// <summary>
/// Swings the view's zoom in and out over Europe without pause, changing the size every frame, so
/// that the map's cost while zooming can be timed. It advances a fixed step a frame (a 60 Hz frame's
/// worth), so runs on a faster or slower machine see the same views.
/// </summary>
public sealed class WorldPreviewSceneZoom : Component
{
    private const float FrameStep = 1f / 60f;

    /// <summary>The closest and farthest size of the swing, in map units of half the view's height.</summary>
    public float closestSize = 6f;
    public float farthestSize = 30f;

    /// <summary>Seconds from the closest view to the farthest and back.</summary>
    public float period = 4f;

    /// <summary>Seconds the view rests at each end of the swing; 0 keeps the zoom moving every frame.</summary>
    public float rest;

    /// <summary>The map point the view stays on.</summary>
    public Vector2 centre = new(14f, 54f);

    private float time;

    protected override void Update(float deltaTime)
    {
        float cycle = period + 2f * rest;
        time = (time + FrameStep) % cycle;
        // Half a swing out, a rest far out, half a swing back in, a rest close up.
        float half = period * 0.5f;
        float moved = time < half ? time : time < half + rest ? half : time < period + rest ? time - rest : period;
        float phase = moved / period;
        // Even steps of the logarithm of the size look like an even zoom, close or far.
        float swing = 0.5f - 0.5f * MathF.Cos(phase * 2f * MathF.PI);
        engine.camera.orthographicSize = closestSize * MathF.Pow(farthestSize / closestSize, swing);
        engine.camera.position = centre;
    }
}
