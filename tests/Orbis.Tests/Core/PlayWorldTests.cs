using System.Numerics;
using System.Text.Json;
using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Core;

/// <summary>The play scene's world built from the shipped world.json and play.json, and from damaged copies of them.</summary>
public sealed class PlayWorldTests
{
    private const string SceneName = "PlayScene_Land";

    private static (Orbis.Platform.Engine engine, CentralAdmin admin) Play(string assets)
    {
        var engine = new Orbis.Platform.Engine(new EngineOptions { assetsDirectory = assets, randomSeed = 1 });
        engine.log.WriteToStandardError = false;
        CentralAdmin admin = null!;
        engine.scenes.Register(SceneName, scene =>
        {
            admin = PlayWorld.Build(scene);
            EmpireLinks.Wire(admin, scene);
        });
        engine.scenes.LoadSceneImmediate(SceneName);
        engine.RunFrames(3);
        return (engine, admin);
    }

    [Fact]
    public void Every_country_of_the_shipped_world_stands_at_its_points_with_the_buttons_its_markers_give()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameAssets.Assets, "world", "world.json")));
        var data = doc.RootElement.GetProperty("countries").EnumerateArray().ToList();
        var (engine, admin) = Play(GameAssets.Assets);
        using var _ = engine;

        Assert.Equal(data.Count, admin.allCountries.Count);
        for (int i = 0; i < data.Count; i++)
        {
            var json = data[i];
            var country = admin.allCountries[i];
            Assert.Equal(i, country.id);
            Assert.Equal(json.GetProperty("countryName").GetString(), country.countryName);
            var points = json.GetProperty("points");
            AssertAt(points, "location", country.view!.gameObject.position);
            AssertAt(points, "location", country.location!.position);
            AssertAt(points, "caravanLocation", country.caravanLocation!.position);
            AssertAt(points, "realCaravanLoc", country.realCaravanLoc!.position);
            AssertAt(points, "royalArmyPos", country.royalArmyPos!.position);
            AssertAt(points, "royalNavyPos", country.royalNavyPos!.position);
            AssertAt(points, "royalAirForcePos", country.royalAirForcePos!.position);
            // Only the countries the caravan trades with have a market, and its button on the map.
            bool trades = admin.worldData!.MarketCountries.Contains(country.countryName);
            Assert.Equal(trades, country.market is not null);
            if (trades) AssertAt(points, "marketPoint", country.marketButton!.position);
            else Assert.Null(country.marketButton);
            AssertAt(points, "productionPoint", country.productionButton!.position);
            AssertAt(points, "nameLabel", country.countryNameText!.gameObject.position);
            AssertAt(points, "localArmyButton", country.localArmyButton!.position);
            AssertAt(points, "explosionPoint", country.explosionPoint!.position);
            AssertAt(points, "launchSite", country.launchSite!.position);
            Assert.Equal(points.GetProperty("explosionPoints").GetArrayLength(), country.explosionPoints.Count);

            var markers = json.GetProperty("markers");
            Assert.Equal(markers.GetProperty("localNavy").GetBoolean(), country.localNavyButton is not null);
            Assert.Equal(markers.GetProperty("localAirForce").GetBoolean(), country.localAirForceButton is not null);
            Assert.Equal(markers.GetProperty("foreignArmy").GetBoolean(), country.forArmyButton is not null);
            Assert.Equal(markers.GetProperty("foreignNavy").GetBoolean(), country.forNavyButton is not null);
            Assert.Equal(markers.GetProperty("foreignAirForce").GetBoolean(), country.forAirForceButton is not null);
            Assert.Equal(markers.GetProperty("rebel").GetBoolean(), country.rebelButton is not null);
            if (country.localNavyButton is not null) AssertAt(points, "localNavyButton", country.localNavyButton.position);
            if (country.rebelButton is not null) AssertAt(points, "rebelButton", country.rebelButton.position);
        }
    }

    [Fact]
    public void The_shipped_world_starts_a_new_game_with_the_play_scene_tuning_and_its_rulers_linked()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameAssets.Assets, "scenes", "play.json")));
        var play = doc.RootElement;
        var (engine, admin) = Play(GameAssets.Assets);
        using var _ = engine;

        // The seat's standing works earn on top of the scene's own income from the first day.
        float standing = admin.royalCountry!.productionActs.Sum(a => a.built * a.goldPerSec);
        Assert.True(standing > 0f);
        Assert.Equal(play.GetProperty("goldPerSecond").GetSingle() + standing, admin.goldPerSecond, 4);
        Assert.Equal(play.GetProperty("initialRebelInterval").GetSingle(), admin.initialRebelInterval);
        Assert.Equal(play.GetProperty("initialForeignAttackInterval").GetSingle(), admin.initialForeignAttackInterval);
        Assert.Equal(play.GetProperty("countriesIntervalSecond").GetInt32(), admin.countriesIntervalSecond);
        Assert.Equal(play.GetProperty("countriesIntervalFirst").GetInt32(), admin.countriesLeft);
        Assert.Equal(Rgba.FromHex(play.GetProperty("hiddenColor").GetString()!), ColorInfo.instance!.hiddenColor);

        Assert.Equal(CentralAdmin.DEFAULT_EMPIRE, admin.royalCountry!.countryName);
        Assert.Equal(admin.allCountries.Count - 1, admin.uncolonizedCountries.Count);
        Assert.Equal(4, admin.royalCountry.productionActs.Count);
        Assert.NotEmpty(admin.foreignPowerCountries);
        Assert.DoesNotContain(admin.royalCountry, admin.foreignPowerCountries);
        foreach (var country in admin.allCountries)
        {
            if (country.myRuler is Country ruler) Assert.Contains(country, ruler.myColonies);
            foreach (var colony in country.myColonies) Assert.Same(country, colony.myRuler);
        }
        Assert.False(engine.log.Contains("damaged:"));
        Assert.False(engine.log.Contains("missing: "));
    }

    public static TheoryData<string?, string?, string> DamagedFiles => new()
    {
        { null, "{}", "missing: world/world" },
        { "{\"countries\": [", "{}", "damaged: world/world" },
        { "{\"countries\": [null]}", "{}", "damaged: world/world" },
        { "{\"countries\": [{\"countryName\": \"A\", \"originalCountryName\": \"A\", \"color\": \"red\", \"productionActs\": [{\"name\": \"x\", \"cost\": 1, \"max\": 1}]}]}", "{}", "damaged: world/world" },
        { "{\"countries\": [{\"countryName\": \"A\", \"originalCountryName\": \"A\", \"points\": null, \"productionActs\": [{\"name\": \"x\", \"cost\": 1, \"max\": 1}]}]}", "{}", "damaged: world/world" },
        { "{\"countries\": [], \"foreignPowerCountries\": [\"Nowhere\"]}", "{}", "damaged: world/world" },
        { "{\"countries\": []}", null, "missing: scenes/play" },
        { "{\"countries\": []}", "{\"goldPerSecond\": \"lots\"}", "damaged: scenes/play" },
        { "{\"countries\": []}", "{\"hiddenColor\": \"#zz\"}", "damaged: scenes/play" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_missing_or_damaged_file_is_logged_and_the_scene_still_plays(string? world, string? play, string logged)
    {
        string assets = Directory.CreateTempSubdirectory("orbis-world-").FullName;
        try
        {
            Write(assets, "world/world.json", world);
            Write(assets, "scenes/play.json", play);
            var (engine, admin) = Play(assets);
            using var _ = engine;

            Assert.True(engine.log.Contains(logged), string.Join("\n", engine.log.Lines));
            Assert.Empty(admin.allCountries);
            engine.RunFrames(120);
            Assert.False(float.IsNaN(admin.GetGold()));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    private static void Write(string assets, string relative, string? content)
    {
        if (content is null) return;
        string file = Path.Combine(assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }

    private static void AssertAt(JsonElement points, string member, Vector2 actual)
    {
        var p = points.GetProperty(member);
        Assert.Equal(p.GetProperty("x").GetSingle(), actual.X, 0.001f);
        Assert.Equal(p.GetProperty("y").GetSingle(), actual.Y, 0.001f);
    }
}
