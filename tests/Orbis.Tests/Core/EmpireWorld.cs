using System.Text.Json;
using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Core;

/// <summary>
/// A small play scene: the administrator with stand-ins for the fights, HUD, caravan, camera,
/// session and saves it reaches, and a handful of countries. India is the seat of a new game;
/// Persia rules Oman and Iraq.
/// </summary>
public sealed class EmpireWorld : IDisposable
{
    public const string Scene = "PlayScene_Land";

    public static readonly Rgba PersiaColor = new(0.8f, 0.1f, 0.1f);

    public readonly Orbis.Platform.Engine engine;
    public readonly string assets;
    public readonly FakeMap map = new();
    public readonly FakeSaves saves = new();
    public CentralAdmin admin = null!;
    public FakeRouter router = null!;
    public FakeRebelWar rebelWar = null!;
    public FakeForeignAttack foreignAttack = null!;
    public FakeNuclearAttack nuclear = null!;
    public FakeCaravan caravan = null!;
    public FakeConquestWar conquestWar = null!;
    public FakeCamera camera = null!;
    public FakeSession session = null!;
    public List<Country> countries = new();

    private EmpireWorld(IReadOnlyList<CountrySetup> setups, Action<EmpireWorld>? configure)
    {
        assets = Directory.CreateTempSubdirectory("orbis-empire-").FullName;
        WriteBallAtlas(assets, setups.Select(s => s.countryName));
        engine = new Orbis.Platform.Engine(new EngineOptions { assetsDirectory = assets, randomSeed = 1 });
        engine.resources.LoadAtlas("balls");
        engine.AddService<IWorldMapSurfaces>(map);
        engine.AddService<ISaveSystem>(saves);
        saves.world = () => admin.allCountries;
        foreach (var setup in setups) map.known.Add(setup.countryName);

        engine.scenes.Register("Empty", _ => { });
        engine.scenes.Register(Scene, scene =>
        {
            var hq = scene.CreateObject("CentralAdmin");
            admin = hq.AddComponent<CentralAdmin>();
            rebelWar = hq.AddComponent<FakeRebelWar>();
            foreignAttack = hq.AddComponent<FakeForeignAttack>();
            nuclear = hq.AddComponent<FakeNuclearAttack>();
            scene.CreateObject("ColorInfo").AddComponent<ColorInfo>();
            scene.CreateObject("GameAsset").AddComponent<GameAsset>();
            router = scene.CreateObject("UIControl").AddComponent<FakeRouter>();
            caravan = scene.CreateObject("Caravan").AddComponent<FakeCaravan>();
            conquestWar = scene.CreateObject("AiMilitary").AddComponent<FakeConquestWar>();
            camera = scene.CreateObject("Camera").AddComponent<FakeCamera>();
            session = scene.CreateObject("Session").AddComponent<FakeSession>();

            countries = CountryBuilder.BuildWorld(scene, setups, scene.CreateObject("World"));
            admin.allCountries.AddRange(countries);
            admin.foreignPowerCountries.AddRange(countries.Where(c => c.myColonies.Count > 0));
            admin.weakCountries.AddRange(countries);
            admin.initialRebelInterval = 300f;
            admin.initialForeignAttackInterval = 400f;
            admin.countriesIntervalFirst = 2;
            admin.countriesIntervalSecond = 4;
            configure?.Invoke(this);
            EmpireLinks.Wire(admin, scene);
        });
        engine.scenes.LoadSceneImmediate(Scene);
        engine.RunFrames(1, 0f);
    }

    /// <summary>Starts play in the small world; <paramref name="configure"/> runs after the scene is built, before play starts.</summary>
    public static EmpireWorld Start(Action<EmpireWorld>? configure = null, IReadOnlyList<CountrySetup>? setups = null) =>
        new(setups ?? SmallWorld(), configure);

    public Country this[string countryName] => countries.Single(c => c.countryName == countryName);

    public static IReadOnlyList<CountrySetup> SmallWorld() =>
    [
        new CountrySetup
        {
            countryName = "India", countryAb = "ind", originalCountryName = "India",
            armyStrength = 30f, propagandas = PropagandaSetup.Of(1f, 2f, 3f),
            productionActs = [new ProdAct("farm", 10f, 3, 0.5f), new ProdAct("mine", 20f, 2, 1f)],
        },
        new CountrySetup
        {
            countryName = "Persia", countryAb = "per", originalCountryName = "Persia", color = PersiaColor,
            armyStrength = 60f, navyStrength = 60f, airForceStrength = 60f, hasNavy = true, hasAirForce = true,
            productionActs = [new ProdAct("oil", 10f, 2, 1f), new ProdAct("silk", 5f, 2, 0.5f), new ProdAct("tax", 5f, 1, 0.5f)],
        },
        new CountrySetup
        {
            countryName = "Oman", countryAb = "oma", originalCountryName = "Oman", countryStatus = CountryStatus.HIDDENNOTFREE,
            ruler = "Persia", color = new Rgba(0.2f, 0.6f, 0.2f),
            armyStrength = 20f, navyStrength = 10f, airForceStrength = 5f,
            originalForeignArmyStrength = 8f, originalForeignNavyStrength = 6f, originalForeignAirForceStrength = 4f,
            hasNavy = true, hasAirForce = true, hasForeignArmy = true, hasForeignNavy = true, hasForeignAirForce = true,
            propagandas = PropagandaSetup.Of(6f, 6f, 6f),
            productionActs = [new ProdAct("fish", 4f, 2, 0.25f), new ProdAct("port", 8f, 1, 0.75f)],
        },
        new CountrySetup
        {
            countryName = "Iraq", countryAb = "irq", originalCountryName = "Iraq", countryStatus = CountryStatus.HIDDENNOTFREE,
            ruler = "Persia", armyStrength = 12f, originalForeignArmyStrength = 12f, hasForeignArmy = true,
            productionActs = [new ProdAct("oil", 10f, 2, 1f)],
        },
        new CountrySetup
        {
            countryName = "Nepal", countryAb = "nep", originalCountryName = "Nepal", armyStrength = 10f,
            productionActs = [new ProdAct("tea", 3f, 2, 0.5f)],
        },
    ];

    /// <summary>Takes a country into the empire as a won war does.</summary>
    public void Conquer(Country country)
    {
        country.myRuler?.RemoveColony(country);
        country.myRuler = null;
        if (country.myColonies.Count > 0) country.FreeAllColonies();
        country.SetCountryStatus(CountryStatus.COLONIZED);
        admin.AddToColonized(country);
    }

    private static void WriteBallAtlas(string folder, IEnumerable<string> countryNames)
    {
        var names = countryNames.Concat([GameAsset.HIDDEN_BALL, GameAsset.FRIEND_REBEL_BALL, GameAsset.ENEMY_REBEL_BALL, GameAsset.GARRISON_BALL]);
        var index = new { texture = "balls.png", sprites = names.Select((n, i) => new { name = n, x = i * 8, y = 0, w = 8, h = 8 }) };
        File.WriteAllText(Path.Combine(folder, "balls.json"), JsonSerializer.Serialize(index));
    }

    public void Dispose()
    {
        engine.scenes.LoadSceneImmediate("Empty");
        engine.Dispose();
        Directory.Delete(assets, recursive: true);
    }
}
