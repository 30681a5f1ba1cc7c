using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Scenes.World;
using Orbis.Game.Ui.Camera;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Builds the play scene: the sea, the world map with every country and its decorations, the
/// drifting clouds, the map camera, the empire administrator and the interface.
/// </summary>
public static class PlayScene
{
    public const string Name = "PlayScene_Land";
    public const string BALL_ATLAS = "scenery/balls";

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        PlayServices.EnsurePreferences(engine);
        // Started straight into play, the game speaks English; the manager then outlives the scene.
        if (LocalizationManager.instance is null) scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();

        var tuning = WorldLoader.LoadPlayScene(Require(engine, "scenes/play"));
        var world = WorldLoader.LoadWorld(Require(engine, "world/world"));
        engine.resources.LoadAtlas(BALL_ATLAS);
        PlayServices.LoadWorldMap(engine);
        engine.camera.backgroundColor = Rgba.FromHex(tuning.OceanColor);

        var assets = scene.CreateObject("GameAsset");
        assets.AddComponent<GameAsset>();
        var colours = assets.AddComponent<ColorInfo>();
        colours.colonizedColor = Rgba.FromHex(tuning.ColonizedColor);
        colours.hiddenColor = Rgba.FromHex(tuning.HiddenColor);
        scene.CreateObject("MapController").AddComponent<MapController>();

        var camera = BuildCamera(scene, world, tuning);
        PlayScenery.BuildOcean(scene, camera, tuning.OceanSpeed);

        var admin = scene.CreateObject("CentralAdmin").AddComponent<CentralAdmin>();
        camera.centralAdmin = admin;
        PlayWorldStandIn.Build(scene, world, tuning, admin, scene.CreateObject("Countries"));

        PlayScenery.BuildClouds(scene, camera, tuning.CloudSpeed, engine.random);
        PlayHud.Build(scene, camera);
    }

    private static CameraMovement BuildCamera(Scene scene, WorldData world, PlaySceneData tuning)
    {
        var obj = scene.CreateObject("Main Camera");
        var camera = obj.AddComponent<CameraMovement>();
        camera.camShake = obj.AddComponent<CameraShake>();
        camera.zoomSize = tuning.ZoomSize;
        camera.defaultMaxCamSize = tuning.DefaultMaxCamSize;
        camera.satelliteMaxCamSize = tuning.SatelliteMaxCamSize;
        camera.shakeDuration = tuning.ShakeDuration;
        camera.shakeAmount = tuning.ShakeAmount;
        camera.maxXLeft = world.MaxXLeft;
        camera.maxXRight = world.MaxXRight;
        camera.maxYBottom = world.MaxYBottom;
        camera.maxYTop = world.MaxYTop;
        return camera;
    }

    private static string Require(Engine engine, string resourcePath) =>
        engine.resources.Resolve(resourcePath, [".json"]) ?? throw new FileNotFoundException("scene data is missing", resourcePath);
}
