using Orbis.Game.Scenes.World;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// Puts the world into the play scene. <see cref="Build"/> creates, from world.json and play.json:
/// the "CentralAdmin" object with the administrator (its tuning, country lists and the loaded data
/// in <see cref="CentralAdmin.worldData"/> and <see cref="CentralAdmin.playSceneData"/>), the
/// "ColorInfo" and "GameAsset" singletons unless the scene has them, and every country under "World".
/// Nothing starts yet: play begins on the scene's first frame, so the scene may first add the fight
/// controllers (rebel war, foreign attack, nuclear attack) to the administrator's object and build
/// the HUD, camera and caravan the administrator finds at start. With a missing or damaged file the
/// scene opens without that file's content; the diagnostic log says which file and why.
/// </summary>
public static class PlayWorld
{
    public const string ADMIN_OBJECT = "CentralAdmin";
    public const string WORLD_OBJECT = "World";

    public static CentralAdmin Build(Scene scene)
    {
        var engine = scene.engine;
        var world = WorldDataLoader.LoadWorld(engine.resources, engine.log);
        var tuning = WorldDataLoader.LoadPlayScene(engine.resources, engine.log);

        var admin = scene.CreateObject(ADMIN_OBJECT).AddComponent<CentralAdmin>();
        var colors = scene.FindComponent<ColorInfo>() ?? scene.CreateObject("ColorInfo").AddComponent<ColorInfo>();
        if (scene.FindComponent<GameAsset>() is null) scene.CreateObject("GameAsset").AddComponent<GameAsset>();
        var worldRoot = scene.CreateObject(WORLD_OBJECT);

        if (world is not null) AddCountries(scene, admin, world, worldRoot);
        if (tuning is not null) ApplyTuning(admin, colors, tuning, engine);
        return admin;
    }

    private static void AddCountries(Scene scene, CentralAdmin admin, WorldData world, SceneObject worldRoot)
    {
        List<CountrySetup> setups;
        try
        {
            setups = WorldSetups.FromWorld(world);
        }
        catch (Exception e) when (WorldDataLoader.IsDataFault(e))
        {
            scene.engine.log.Log($"damaged: {WorldDataLoader.WORLD_PATH}: {e.Message}");
            return;
        }
        admin.worldData = world;
        admin.allCountries.AddRange(CountryBuilder.BuildWorld(scene, setups, worldRoot));
        var byName = admin.allCountries.ToDictionary(c => c.countryName, StringComparer.Ordinal);
        AddByName(admin.foreignPowerCountries, world.ForeignPowerCountries, byName);
        AddByName(admin.weakCountries, world.WeakCountries, byName);
    }

    private static void AddByName(List<Country> list, List<string> names, Dictionary<string, Country> byName)
    {
        foreach (string name in names)
            if (byName.TryGetValue(name, out var country)) list.Add(country);
    }

    /// <summary>The administrator's and the map colours' values of the play scene.</summary>
    public static void ApplyTuning(CentralAdmin admin, ColorInfo colors, PlaySceneData tuning, Engine engine)
    {
        admin.playSceneData = tuning;
        admin.gold = tuning.Gold;
        admin.goldPerSecond = tuning.GoldPerSecond;
        admin.year = tuning.Year;
        admin.initialRebelInterval = tuning.InitialRebelInterval;
        admin.rebelInterval = tuning.RebelInterval;
        admin.initialForeignAttackInterval = tuning.InitialForeignAttackInterval;
        admin.foreignAttackInterval = tuning.ForeignAttackInterval;
        admin.countriesIntervalFirst = tuning.CountriesIntervalFirst;
        admin.countriesIntervalSecond = tuning.CountriesIntervalSecond;
        if (tuning.TotalRebelForeignMessages > 0) admin.totalRebelForeignMessages = tuning.TotalRebelForeignMessages;
        colors.colonizedColor = ColorOr(tuning.ColonizedColor, colors.colonizedColor, engine);
        colors.hiddenColor = ColorOr(tuning.HiddenColor, colors.hiddenColor, engine);
        var palette = Colours(tuning.AllColors, engine);
        var safe = Colours(tuning.ColorBlindColors, engine);
        if (safe.Count != palette.Count) engine.log.Log($"damaged: {WorldDataLoader.PLAY_SCENE_PATH}: {safe.Count} colour-blind safe colours for {palette.Count} colours");
        var land = admin.allCountries.Select(country => country.color);
        Rgba? safeLand = string.IsNullOrEmpty(tuning.ColorBlindLandColor) ? null : ColorOr(tuning.ColorBlindLandColor, Rgba.White, engine);
        colors.mapColours = new Ui.Colours.MapColours(palette, safe, land, safeLand);
    }

    /// <summary>The colours of a list in the scene data; one that cannot be read is left out and logged.</summary>
    public static List<Rgba> Colours(IEnumerable<string> hexes, Engine engine)
    {
        var colours = new List<Rgba>();
        foreach (string hex in hexes)
        {
            var colour = ColorOr(hex, Rgba.Clear, engine);
            if (colour != Rgba.Clear) colours.Add(colour);
        }
        return colours;
    }

    private static Rgba ColorOr(string? hex, Rgba fallback, Engine engine)
    {
        if (string.IsNullOrEmpty(hex)) return fallback;
        try
        {
            return Rgba.FromHex(hex);
        }
        catch (FormatException)
        {
            engine.log.Log($"damaged: {WorldDataLoader.PLAY_SCENE_PATH}: colour '{hex}'");
            return fallback;
        }
    }
}
