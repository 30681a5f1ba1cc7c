using Orbis.Game.Core;
using Orbis.Platform.Input;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes;

/// <summary>The map viewer's controls: drag with the left button to pan, turn the wheel to zoom about the pointer.</summary>
public sealed class WorldPreviewControl : Component
{
    private const float MinimumSize = 1.5f;
    private const float MaximumSize = 110f;

    public WorldMap? map;

    /// <summary>Map units per second the view drifts east by itself; 0 keeps it still.</summary>
    public float drift;

    protected override void Update(float deltaTime)
    {
        map?.Update(deltaTime);
        var input = engine.input;
        var camera = engine.camera;
        camera.position += new System.Numerics.Vector2(drift * deltaTime, 0f);
        if (input.GetMouseButton(MouseButton.Left))
        {
            float k = camera.unitsPerPixel;
            camera.position += new System.Numerics.Vector2(-input.mouseDelta.X * k, input.mouseDelta.Y * k);
        }
        if (input.mouseScrollDelta != 0f)
        {
            var before = camera.ScreenToWorldPoint(input.mousePosition);
            camera.orthographicSize = Math.Clamp(camera.orthographicSize * MathF.Pow(0.85f, input.mouseScrollDelta), MinimumSize, MaximumSize);
            camera.position += before - camera.ScreenToWorldPoint(input.mousePosition);
        }
    }

    protected override void OnDestroy()
    {
        if (engine.GetService<WorldMap>() != map) return;
        engine.RemoveService<WorldMap>();
        engine.RemoveService<IWorldMapSurfaces>();
    }
}
