using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Scenes.World;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes;

/// <summary>
/// A map viewer of the world for looking at the map on its own: every country in its own colour with its ball,
/// drag to pan, wheel to zoom. "WorldPreview" opens on the whole world, "WorldPreview_Europe" close on Europe.
/// </summary>
public static class WorldPreviewScene
{
    public const string Name = "WorldPreview";
    public const string EuropeName = "WorldPreview_Europe";

    /// <summary>A close view at the play scene's usual zoom, on the Low Countries and the Rhine.</summary>
    public const string CloseName = "WorldPreview_Close";

    /// <summary>Europe with the view drifting east, so that every frame paints the map afresh (for timing).</summary>
    public const string DriftName = "WorldPreview_Drift";

    /// <summary>The whole world drifting east, for timing the far view.</summary>
    public const string WorldDriftName = "WorldPreview_WorldDrift";

    /// <summary>Europe with the zoom swinging in and out without pause, for timing the map while it zooms.</summary>
    public const string ZoomName = "WorldPreview_Zoom";

    /// <summary>The same swing with a rest at each end, for the map settling after a zoom, with France and Poland blinking all along.</summary>
    public const string ZoomRestName = "WorldPreview_ZoomRest";

    public static void RegisterAll(Engine engine)
    {
        engine.scenes.Register(Name, scene => Build(scene, europe: false));
        engine.scenes.Register(EuropeName, scene => Build(scene, europe: true));
        engine.scenes.Register(CloseName, scene =>
        {
            Build(scene, europe: true);
            scene.engine.camera.position = new Vector2(7f, 61f);
            scene.engine.camera.orthographicSize = 3f;
        });
        engine.scenes.Register(DriftName, scene => Build(scene, europe: true).drift = 2f);
        engine.scenes.Register(WorldDriftName, scene => Build(scene, europe: false).drift = 8f);
        engine.scenes.Register(ZoomName, scene => Build(scene, europe: true).gameObject.AddComponent<WorldPreviewSceneZoom>());
        engine.scenes.Register(ZoomRestName, scene =>
        {
            WorldPreviewControl control = Build(scene, europe: true);
            control.gameObject.AddComponent<WorldPreviewSceneZoom>().rest = 1f;
            // Recoloured countries are painted over the map on their own, also while it zooms.
            WorldMap map = control.map!;
            foreach (string country in new[] { "France", "Poland" })
                map.Blink(map.GetCountryIndex(country), System.Drawing.Color.Black, System.Drawing.Color.Gold, 600f, 0.25f);
        });
    }

    private static WorldPreviewControl Build(Scene scene, bool europe)
    {
        Engine engine = scene.engine;
        string mapFile = engine.resources.Resolve("world/map.bin", Array.Empty<string>()) ?? throw new FileNotFoundException("world/map.bin is missing from the assets");
        var map = new WorldMap(SharedMapGeometry.Read(mapFile));
        string? worldFile = engine.resources.Resolve("world/world.json", Array.Empty<string>());
        if (worldFile is not null)
        {
            engine.resources.LoadAtlas("balls");
            foreach (WorldCountry country in WorldLoader.LoadWorld(worldFile).Countries)
            {
                var (r, g, b) = WorldLoader.ParseColor(country.Color);
                map.Tint(map.GetCountryIndex(country.CountryName), System.Drawing.Color.FromArgb(255, r, g, b));
                AddBall(scene, country);
            }
        }
        WorldMapSurfaces.Register(engine, map);

        var camera = engine.camera;
        MapRect world = map.Geometry.WorldBounds;
        if (europe)
        {
            camera.position = new Vector2(14f, 58f);
            camera.orthographicSize = 20f;
        }
        else
        {
            camera.position = world.Centre;
            camera.orthographicSize = MathF.Max(world.Height * 0.5f, world.Width * 0.5f / camera.aspect);
        }
        var control = scene.CreateObject("WorldPreview").AddComponent<WorldPreviewControl>();
        control.map = map;
        return control;
    }

    // Every country's ball with friendly eyes at its anchor, larger for larger countries.
    private static void AddBall(Scene scene, WorldCountry country)
    {
        var ball = scene.CreateObject(country.CountryName);
        ball.position = country.Points.Location.ToVector();
        float size = 0.4f + 0.12f * country.SizeClass;
        var face = ball.AddComponent<SpriteRenderer>();
        face.picture = country.CountryName;
        face.size = new Vector2(size, size);
        face.sortingOrder = 1;
        var eyes = scene.CreateObject("eyes", ball).AddComponent<SpriteRenderer>();
        eyes.picture = "MilitaryPanel/eyesNormal";
        eyes.size = new Vector2(size, size);
        eyes.sortingOrder = 2;
    }
}
