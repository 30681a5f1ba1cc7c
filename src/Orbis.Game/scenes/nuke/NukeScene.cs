using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Localization;
using Orbis.Game.Nuclear;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Scenes.World;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Audio;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Nuke;

/// <summary>
/// Builds nuke mode: the world's real countries in flat palette colours on the shipped world map,
/// the player's own in the player's colour, a ball on each, the missile, the camera, the music and
/// the sandbox's panels. Every visit starts afresh; nothing of it is kept.
/// </summary>
public static class NukeScene
{
    public const string Name = "NukeMode_Land";
    public const string DATA_PATH = "scenes/nuke";
    public const float BALL_SIZE = 0.5f;
    public const int BALL_ORDER = 20;
    public const int LABEL_ORDER = 100;
    public const float LABEL_HIDE_ABOVE = 14f;

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        PlayServices.EnsurePreferences(engine);
        if (LocalizationManager.instance is null || !ReferenceEquals(LocalizationManager.instance.engine, engine))
            scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        scene.CreateObject("Loader").AddComponent<Loader>();
        if (scene.FindComponent<GameAsset>() is null) scene.CreateObject("GameAsset").AddComponent<GameAsset>();
        PlayServices.LoadAtlases(engine, PlayScene.Atlases);

        var data = WorldDataLoader.LoadNukeScene(engine.resources, engine.log) ?? new NukeSceneData();
        var map = PlayServices.LoadWorldMap(engine);
        map.sceneDrawsSea = false;
        if (TryColor(data.LandColor, engine) is Rgba land) map.BaseColor = System.Drawing.Color.FromArgb(255, Rgba.ToByte(land.r), Rgba.ToByte(land.g), Rgba.ToByte(land.b));
        if (TryColor(data.OceanColor, engine) is Rgba ocean) engine.camera.backgroundColor = ocean;
        var world = WorldDataLoader.LoadWorld(engine.resources, engine.log);

        var sounds = SoundCatalogue.Load(engine.resources);
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.stream = true;
        var explosion = scene.CreateObject("Effects/nuclear").AddComponent<AudioSource>();
        explosion.clip = sounds.Find("Effects/nuclear")?.path;

        // Before the camera, so that a click let go at the end of a drag still sees the drag.
        var tapper = scene.CreateObject("NukeCountryTapper").AddComponent<NukeCountryTapper>();
        var camera = BuildCamera(scene, world, data);

        var admin = scene.CreateObject("NukeAdmin").AddComponent<NukeAdmin>();
        (tapper.admin, camera.admin, admin.camera) = (admin, admin, camera);
        admin.musicSource = music;
        admin.explosionSound = explosion;
        admin.musicFiles = sounds.Playlist(data.Playlist);
        admin.allColors = Palette(data, engine);
        Ui.Colours.ColourSafety.For(engine);
        Ui.Display.TextSizeSetting.Apply(engine);
        var safeColours = new Ui.Colours.MapColours(admin.allColors, Core.PlayWorld.Colours(data.ColorBlindColors, engine), [], null);
        scene.CreateObject("MapColours").AddComponent<Ui.Colours.MapColourSync>().colours = () => safeColours;
        var session = GameSession.instance is { gameObject.isDestroyed: false } live && ReferenceEquals(live.engine, engine) ? live : null;
        // The country and colour picked for the last conquest are the player's here too.
        bool picked = session is { selectedCountry.Length: > 0 };
        admin.tempEmpireName = picked ? session!.selectedCountry : data.TempEmpireName;
        admin.tempColonizedColorID = picked ? session!.colorIndex : data.TempColonizedColorID;
        if (admin.tempColonizedColorID < 0 || admin.tempColonizedColorID >= admin.allColors.Count) admin.tempColonizedColorID = Math.Min(1, admin.allColors.Count - 1);
        if (world is not null) admin.allCountries.AddRange(BuildCountries(scene, admin, world, admin.allColors.Count));

        var missile = MissileParts.Build(scene);
        missile.launchSpeed = data.LaunchSpeed;
        missile.flightSpeed = data.FlightSpeed;
        missile.detachSpeed = data.DetachSpeed;
        missile.reachedDistance = data.ReachedDistance;
        missile.sandbox = admin;
        missile.hitReported = admin.MissileHit;
        missile.cameraShaken = camera.ShakeCamera;
        missile.nuclearSoundPlayed = admin.PlayExplosion;
        admin.missileSystem = missile;

        NukePanels.Build(scene, admin);
    }

    private static NukeCamera BuildCamera(Scene scene, WorldData? world, NukeSceneData data)
    {
        var camera = MapCameraParts.Build<NukeCamera>(scene, world, data.ZoomSize, data.ShakeDuration, data.ShakeAmount);
        camera.maxCamSize = data.MaxCamSize;
        return camera;
    }

    private static List<NukeCountry> BuildCountries(Scene scene, NukeAdmin admin, WorldData world, int paletteSize)
    {
        var root = scene.CreateObject("World");
        var colours = NukePalette.ColorIds(world.Countries, paletteSize);
        var built = new List<NukeCountry>();
        foreach (var data in world.Countries)
        {
            var obj = scene.CreateObject(data.CountryName, root);
            obj.position = data.Points.Location.ToVector();
            var country = obj.AddComponent<NukeCountry>();
            country.admin = admin;
            country.countryName = data.CountryName;
            country.originalCountryName = data.OriginalCountryName;
            country.countryAb = data.CountryAb;
            country.colorID = colours[data.CountryName];
            country.targetLocation = data.Points.ExplosionPoint.ToVector();
            country.launchSite = data.Points.LaunchSite.ToVector();

            var button = obj.CreateChild("InformationButton");
            button.position = data.Points.Location.ToVector();
            var ball = button.CreateChild("Ball").AddComponent<SpriteRenderer>();
            ball.picture = data.CountryName;
            ball.size = new Vector2(BALL_SIZE, BALL_SIZE);
            ball.sortingOrder = BALL_ORDER;
            country.informationButton = button;

            var label = obj.CreateChild("CountryName");
            label.position = data.Points.NameLabel.ToVector();
            var text = label.AddComponent<WorldText>();
            // As large as the play scene writes the name at the same place, so neighbours keep apart as they do there.
            text.size = Play.CountryDecorations.LabelSize(Play.CountryDecorations.ClusterScale(data.Points.Location.ToVector(), data.Points.ProductionPoint.ToVector()));
            text.sortingOrder = LABEL_ORDER;
            text.hideAboveCameraSize = LABEL_HIDE_ABOVE;
            Play.CountryNameStyle.Apply(text);
            country.countryNameText = text;
            built.Add(country);
        }
        return built;
    }

    private static List<Rgba> Palette(NukeSceneData data, Engine engine)
    {
        var palette = new List<Rgba>();
        foreach (string hex in data.AllColors)
            if (TryColor(hex, engine) is Rgba colour) palette.Add(colour);
        if (palette.Count < 2) palette = [Rgba.FromBytes(103, 192, 227), Rgba.FromBytes(192, 70, 62), Rgba.FromBytes(226, 181, 58)];
        return palette;
    }

    private static Rgba? TryColor(string? hex, Engine engine)
    {
        if (string.IsNullOrEmpty(hex)) return null;
        try
        {
            return Rgba.FromHex(hex);
        }
        catch (FormatException)
        {
            engine.log.Log($"damaged: {DATA_PATH}: colour '{hex}'");
            return null;
        }
    }
}
