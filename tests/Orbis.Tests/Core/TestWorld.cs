using System.Text.Json;
using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Core;

/// <summary>What a test's play scene holds besides the administrator and its countries.</summary>
public sealed record TestWorldOptions
{
    public IReadOnlyList<CountrySetup> countries { get; init; } = [];

    /// <summary>The countries are drawn on a map; without one they are models alone and the scene holds no object of theirs.</summary>
    public bool map { get; init; } = true;

    public int seed { get; init; } = 1;

    /// <summary>The seat the session asks for; null leaves the session's choice empty, so the game's default is the seat.</summary>
    public string? selectedCountry { get; init; } = "India";
    public bool startNew { get; init; } = true;

    /// <summary>The saved game in this store, kept in <see cref="dataDirectory"/>; without one, saves go to a stand-in.</summary>
    public IPreferenceStore? store { get; init; }
    public string? dataDirectory { get; init; }

    /// <summary>A picture atlas of every country's ball and a world map that knows every country.</summary>
    public bool ballsAndMap { get; init; }

    /// <summary>Stand-ins for the uprising, the foreign attack and the strike on the administrator's object.</summary>
    public bool fakeFights { get; init; }

    /// <summary>The sea's routes answered a frame late, as the real path finder does.</summary>
    public bool seaRoutes { get; init; }

    /// <summary>The powers are the countries that rule others, and every country is weak enough to attack.</summary>
    public bool powersAndWeak { get; init; }

    /// <summary>The administrator's timers and missile countdown at the start; null leaves them as the administrator has them.</summary>
    public (float rebel, float foreignAttack)? threatIntervals { get; init; }
    public (int first, int second)? missileIntervals { get; init; }
}

/// <summary>
/// The play scene the tests build: the administrator, the colours and the ball atlas, a stand-in
/// for the HUD and for the session, the countries of <see cref="TestWorldOptions.countries"/>, and
/// whatever else a test's world adds with <see cref="Add"/>. Play starts on the first frame, which
/// <see cref="Start"/> runs.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const string Scene = "PlayScene_Land";

    public readonly Engine engine;
    public readonly TestWorldOptions options;
    public readonly FakeMap map = new();
    public readonly FakeSaves fakeSaves = new();
    public readonly Warfare.DelayedSeaRoutes routes = new();
    public CentralAdmin admin { get; private set; } = null!;
    public FakeRouter router { get; private set; } = null!;
    public FakeSession session { get; private set; } = null!;
    public List<Country> countries { get; private set; } = new();

    private readonly List<Action<Scene>> additions = new();
    private readonly List<Action<Scene>> beforePlay = new();
    private readonly string? atlasFolder;

    public TestWorld(TestWorldOptions options)
    {
        this.options = options;
        string? assets = options.dataDirectory;
        if (options.ballsAndMap)
        {
            atlasFolder = Directory.CreateTempSubdirectory("orbis-world-").FullName;
            WriteBallAtlas(atlasFolder, options.countries.Select(s => s.countryName));
            assets = atlasFolder;
        }
        engine = new Engine(new EngineOptions { assetsDirectory = assets, dataDirectory = options.dataDirectory, randomSeed = options.seed });
        if (options.ballsAndMap)
        {
            engine.resources.LoadAtlas("balls");
            engine.AddService<IWorldMapSurfaces>(map);
            map.known.AddRange(options.countries.Select(s => s.countryName));
        }
        if (options.store is not null) Game.Persistence.SaveSystem.Install(engine, options.store);
        else
        {
            engine.AddService<ISaveSystem>(fakeSaves);
            fakeSaves.world = () => admin.allCountries;
        }
        if (options.seaRoutes) engine.AddSystem(routes);
        engine.scenes.Register("Empty", _ => { });
        engine.scenes.Register(Scene, Build);
    }

    public Country this[string countryName] => countries.Single(c => c.countryName == countryName);

    /// <summary>Something more the scene holds, added after the HUD's stand-in and before the countries.</summary>
    public TestWorld Add(Action<Scene> addition)
    {
        additions.Add(addition);
        return this;
    }

    /// <summary>Runs once the scene and its countries are built, before play starts.</summary>
    public TestWorld BeforePlay(Action<Scene> action)
    {
        beforePlay.Add(action);
        return this;
    }

    /// <summary>Builds the scene and runs its first frame: play starts.</summary>
    public TestWorld Start()
    {
        engine.scenes.LoadSceneImmediate(Scene);
        engine.RunFrames(1, 0f);
        return this;
    }

    private void Build(Scene scene)
    {
        var hq = scene.CreateObject("CentralAdmin");
        admin = hq.AddComponent<CentralAdmin>();
        if (options.fakeFights)
        {
            hq.AddComponent<FakeRebelWar>();
            hq.AddComponent<FakeForeignAttack>();
            hq.AddComponent<FakeNuclearAttack>();
        }
        scene.CreateObject("ColorInfo").AddComponent<ColorInfo>();
        scene.CreateObject("GameAsset").AddComponent<GameAsset>();
        router = scene.CreateObject("UIControl").AddComponent<FakeRouter>();
        session = scene.CreateObject("Session").AddComponent<FakeSession>();
        session.startNew = options.startNew;
        if (options.selectedCountry is string seat) session.selectedCountry = seat;
        foreach (var addition in additions) addition(scene);

        countries = options.map
            ? CountryBuilder.BuildWorld(scene, options.countries, scene.CreateObject("World"))
            : CountryBuilder.BuildWorld(options.countries);
        admin.allCountries.AddRange(countries);
        if (options.powersAndWeak)
        {
            admin.foreignPowerCountries.AddRange(countries.Where(c => c.myColonies.Count > 0));
            admin.weakCountries.AddRange(countries);
        }
        if (options.threatIntervals is var (rebel, foreignAttack))
            (admin.initialRebelInterval, admin.initialForeignAttackInterval) = (rebel, foreignAttack);
        if (options.missileIntervals is var (first, second))
            (admin.countriesIntervalFirst, admin.countriesIntervalSecond) = (first, second);
        foreach (var action in beforePlay) action(scene);
        EmpireLinks.Wire(admin, scene);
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
        if (atlasFolder is not null) Directory.Delete(atlasFolder, recursive: true);
    }
}
