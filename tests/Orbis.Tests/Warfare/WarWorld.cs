using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Warfare;
using Orbis.Tests.Core;

namespace Orbis.Tests.Warfare;

/// <summary>
/// A play scene for the conquest war: the administrator, the royal military with its three movers,
/// stand-ins for the HUD, session and saves, and a few countries. India is the seat. The navy's
/// path requester answers, one frame later as the real one does, with a straight course, or with
/// an error while <see cref="failPaths"/> is set.
/// </summary>
public sealed class WarWorld : IDisposable
{
    public const string Scene = TestWorld.Scene;
    public const float TICK = 0.25f;

    public readonly TestWorld world;
    public AiMilitary war = null!;

    private WarWorld(IReadOnlyList<CountrySetup> setups, bool movers, bool map)
    {
        world = new TestWorld(new TestWorldOptions { countries = setups, map = map, seaRoutes = true, missileIntervals = (3, 5) });
        world.Add(scene =>
        {
            war = scene.CreateObject("AiMilitary").AddComponent<AiMilitary>();
            if (movers) AddMovers(scene);
            // A tick per frame of the tests' step: the game clock takes no frame longer than a third of a second.
            war.warTimeFactor = TICK;
            EmpireLinks.Wire(admin, scene);
        });
    }

    public Orbis.Platform.Engine engine => world.engine;
    public FakeSaves saves => world.fakeSaves;
    public CentralAdmin admin => world.admin;
    public FakeRouter router => world.router;
    public List<Country> countries => world.countries;
    public DelayedSeaRoutes routes => world.routes;
    public int pathRequests => routes.requests;
    public bool failPaths { get => routes.fail; set => routes.fail = value; }

    /// <summary>The world of <see cref="Countries"/>; without movers the battle is started by hand with <see cref="AiMilitary.BeginBattle"/>.</summary>
    public static WarWorld Start(bool movers = false, IReadOnlyList<CountrySetup>? setups = null) => Build(movers, setups).Begin();

    /// <summary>The same world, not yet started, for a world that adds fights of its own first; <paramref name="map"/> false plays it without a map.</summary>
    public static WarWorld Build(bool movers = false, IReadOnlyList<CountrySetup>? setups = null, bool map = true) => new(setups ?? Countries(), movers, map);

    /// <summary>Builds the scene and starts play.</summary>
    public WarWorld Begin()
    {
        world.Start();
        return this;
    }

    public Country this[string countryName] => countries.Single(c => c.countryName == countryName);

    public Country royal => admin.royalCountry!;

    /// <summary>India the seat at the origin; Nepal next door with an army alone; Oman across the sea with every service, ruled by Persia.</summary>
    public static IReadOnlyList<CountrySetup> Countries() =>
    [
        Country("India", new Vector2(0f, 0f)) with { countryStatus = CountryStatus.FOUNDFREE, productionActs = [new ProdAct("farm", 10f, 3, 0.5f)] },
        Country("Nepal", new Vector2(3f, 0f)) with { countryStatus = CountryStatus.FOUNDFREE, armyStrength = 10f },
        Country("Persia", new Vector2(-20f, 0f)) with { countryStatus = CountryStatus.FOUNDFREE, armyStrength = 60f, navyStrength = 60f, airForceStrength = 60f, hasNavy = true, hasAirForce = true },
        Country("Oman", new Vector2(-10f, -10f)) with
        {
            countryStatus = CountryStatus.FOUNDNOTFREE, ruler = "Persia",
            armyStrength = 20f, navyStrength = 10f, airForceStrength = 5f,
            originalForeignArmyStrength = 30f, originalForeignNavyStrength = 6f, originalForeignAirForceStrength = 4f,
            hasNavy = true, hasAirForce = true, hasForeignArmy = true, hasForeignNavy = true, hasForeignAirForce = true,
        },
        Country("Bhutan", new Vector2(4f, 2f)) with { countryStatus = CountryStatus.FOUNDFREE, armyStrength = 10f, propagandaStrengths = [20f, 20f, 20f] },
        Country("Tibet", new Vector2(2f, 6f)) with { countryStatus = CountryStatus.HIDDENFREE, armyStrength = 5f },
    ];

    public static CountrySetup Country(string name, Vector2 at) => new()
    {
        countryName = name, countryAb = name.ToLowerInvariant(), originalCountryName = name, position = at,
        productionActs = [new ProdAct("act", 5f, 2, 0.5f)],
    };

    /// <summary>Gives the royal service <paramref name="owned"/> units of each listed position and recomputes its strength.</summary>
    public static void Hire<T>(Orbis.Game.Military.ForceRoster<T> roster, int owned, params int[] positions) where T : Orbis.Game.Military.ForceRoster<T>, new()
    {
        foreach (int position in positions.Length == 0 ? Enumerable.Range(0, roster.myUnits.Count) : positions) roster.myUnits[position].unitsOwned = owned;
        roster.CalculateStrength();
    }

    /// <summary>Gives every royal service <paramref name="owned"/> units of every type.</summary>
    public void ArmUp(int owned = 200)
    {
        Hire(royal.army, owned);
        Hire(royal.navy, owned);
        Hire(royal.airForce, owned);
    }

    /// <summary>Starts a war and its battle at once, as if the army had just arrived.</summary>
    public void StartBattle(Country target)
    {
        war.StartWar(target);
        war.BeginBattle();
    }

    /// <summary>Runs battle ticks one game second apart until the war is over or <paramref name="limit"/> ticks have run; returns the ticks run.</summary>
    public int FightUntilOver(int limit = 500)
    {
        for (int tick = 1; tick <= limit; tick++)
        {
            engine.RunFrames(1, TICK);
            if (!war.isUnderway) return tick;
        }
        return limit;
    }

    private void AddMovers(Orbis.Platform.Scene.Scene scene)
    {
        var armyObject = scene.CreateObject("RoyalArmy");
        var navyObject = scene.CreateObject("RoyalNavy");
        var airObject = scene.CreateObject("RoyalAirForce");
        foreach (var mover in new[] { armyObject, navyObject, airObject }) mover.CreateChild(AiMilitary.BODY_CHILD);
        var army = armyObject.AddComponent<ArmyAi>();
        army.navy = navyObject;
        army.speed = 5f;
        var navy = navyObject.AddComponent<NavyAi>();
        navy.aiArmyObject = armyObject;
        navy.speed = 5f;
        navy.pathRequester = routes.Request;
        airObject.AddComponent<AirForceAI>();
        war.royalArmy = armyObject;
        war.royalNavy = navyObject;
        war.royalAirForce = airObject;
    }

    public void Dispose() => world.Dispose();
}
