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

    /// <summary>The picture atlases the map draws from: the countries' balls and the game's icons.</summary>
    public static readonly string[] Atlases = ["balls", "icons"];

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        PlayServices.EnsurePreferences(engine);
        // Started straight into play, the game speaks English; the manager then outlives the scene.
        if (LocalizationManager.instance is null) scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        Services.GameServices.Ensure(scene);
        PlayServices.LoadAtlases(engine, Atlases);
        PlayServices.LoadWorldMap(engine);
        // Before the map's controller, which lays the empire's colour as the map shows it this frame.
        Ui.Colours.ColourSafety.For(engine);
        Ui.Display.TextSizeSetting.Apply(engine);
        scene.CreateObject("MapColours").AddComponent<Ui.Colours.MapColourSync>().colours = () => ColorInfo.instance?.mapColours ?? Ui.Colours.MapColours.None;
        scene.CreateObject("MapController").AddComponent<MapController>();

        var admin = PlayWorld.Build(scene);
        var tuning = admin.playSceneData ?? new PlaySceneData { ZoomSize = 5f, DefaultMaxCamSize = 30f, SatelliteMaxCamSize = 60f };
        if (!string.IsNullOrEmpty(tuning.OceanColor)) engine.camera.backgroundColor = Rgba.FromHex(tuning.OceanColor);

        // Before the camera, so that a click let go at the end of a drag still sees the drag.
        var tapper = scene.CreateObject("CountryTapper").AddComponent<CountryTapper>();
        var camera = BuildCamera(scene, admin.worldData, tuning);
        (tapper.admin, tapper.camera) = (admin, camera);
        camera.centralAdmin = admin;
        PlayScenery.BuildOcean(scene, camera, tuning.OceanSpeed);
        DressCountries(admin);
        var zoom = scene.CreateObject("DecorationZoom").AddComponent<DecorationZoom>();
        zoom.referenceSize = tuning.ZoomSize;
        zoom.countries = admin.allCountries;
        PlayScenery.BuildClouds(scene, camera, tuning.CloudSpeed, engine.random);
        var router = PlayHud.Build(scene, admin, camera);
        if (tuning.FighterPlaneSpeed > 0f) scene.FindComponent<Services.FighterPlane>()?.SetSpeed(tuning.FighterPlaneSpeed);
        TuneBonuses(scene, router, tuning);
        var military = ConquestScene.Build(scene, admin, router);
        ThreatScene.Build(scene, admin, router);
        var caravan = TradeScene.Build(scene, admin, router);
        var strike = PlayMissile.Build(scene, admin, camera, router);
        ChroniclePanels.Build(admin, router);
        Reigns.ReignPanels.Build(admin, router);
        // Last, so the card of the return lies over every other panel of the scene.
        ReturnCardPanels.Build(admin, router);
        LinkEmpire(scene, admin, router, military, caravan, strike, camera);
    }

    // What the empire works with, the fights on its own object aside (they are handed over where they are made).
    private static void LinkEmpire(Scene scene, CentralAdmin admin, IPanelRouter router, IConquestWar military, ICaravanCountdown caravan,
        INuclearAttack strike, IMapCamera camera)
    {
        admin.router = router;
        admin.conquestWar = military;
        admin.caravan = caravan;
        admin.nuclearAttack = strike;
        admin.mapCamera = camera;
        admin.session = Core.Session.Loader.EnsureSession(scene);
        admin.saveSystem = PlayServices.EnsureSaves(scene.engine);
    }

    // What a downed plane pays and how often one flies, and how long the doubling's button rests between two doublings.
    private static void TuneBonuses(Scene scene, Ui.Hud.UIControl router, PlaySceneData tuning)
    {
        if (scene.FindComponent<Services.Planes>() is Services.Planes planes)
        {
            if (tuning.PlaneGoldMultiplier > 0) planes.goldMultiplier = tuning.PlaneGoldMultiplier;
            if (tuning.PlaneSpawnInterval > 0f && float.IsFinite(tuning.PlaneSpawnInterval)) planes.spawnInterval = tuning.PlaneSpawnInterval;
        }
        if (tuning.DoublingWaitSeconds > 0f && float.IsFinite(tuning.DoublingWaitSeconds)) router.goldDoubling.waitSeconds = tuning.DoublingWaitSeconds;
    }

    private static CameraMovement BuildCamera(Scene scene, WorldData? world, PlaySceneData tuning)
    {
        var camera = MapCameraParts.Build<CameraMovement>(scene, world, tuning.ZoomSize, tuning.ShakeDuration, tuning.ShakeAmount);
        camera.defaultMaxCamSize = tuning.DefaultMaxCamSize;
        camera.satelliteMaxCamSize = tuning.SatelliteMaxCamSize;
        return camera;
    }

    private static void DressCountries(CentralAdmin admin)
    {
        foreach (var country in admin.allCountries) CountryDecorations.Dress(country);
    }
}
