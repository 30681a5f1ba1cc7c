using Orbis.Game.Core;
using Orbis.Platform;

namespace Orbis.Tests.Core;

/// <summary>
/// A small play scene: the administrator with stand-ins for the fights, HUD, caravan, camera,
/// session and saves it reaches, and a handful of countries. India is the seat of a new game;
/// Persia rules Oman and Iraq.
/// </summary>
public sealed class EmpireWorld : IDisposable
{
    public const string Scene = TestWorld.Scene;

    public static readonly Rgba PersiaColor = new(0.8f, 0.1f, 0.1f);

    public readonly TestWorld world;
    public FakeRebelWar rebelWar = null!;
    public FakeForeignAttack foreignAttack = null!;
    public FakeNuclearAttack nuclear = null!;
    public FakeCaravan caravan = null!;
    public FakeConquestWar conquestWar = null!;
    public FakeCamera camera = null!;

    private EmpireWorld(IReadOnlyList<CountrySetup> setups, Action<EmpireWorld>? configure)
    {
        world = new TestWorld(new TestWorldOptions
        {
            countries = setups, ballsAndMap = true, fakeFights = true, selectedCountry = null, powersAndWeak = true,
            threatIntervals = (300f, 400f), missileIntervals = (2, 4),
        });
        world.Add(scene =>
        {
            (rebelWar, foreignAttack, nuclear) = (admin.GetComponent<FakeRebelWar>()!, admin.GetComponent<FakeForeignAttack>()!, admin.GetComponent<FakeNuclearAttack>()!);
            caravan = scene.CreateObject("Caravan").AddComponent<FakeCaravan>();
            conquestWar = scene.CreateObject("AiMilitary").AddComponent<FakeConquestWar>();
            camera = scene.CreateObject("Camera").AddComponent<FakeCamera>();
        }).BeforePlay(_ => configure?.Invoke(this)).Start();
    }

    /// <summary>Starts play in the small world; <paramref name="configure"/> runs after the scene is built, before play starts.</summary>
    public static EmpireWorld Start(Action<EmpireWorld>? configure = null, IReadOnlyList<CountrySetup>? setups = null) =>
        new(setups ?? SmallWorld(), configure);

    public Orbis.Platform.Engine engine => world.engine;
    public FakeMap map => world.map;
    public FakeSaves saves => world.fakeSaves;
    public CentralAdmin admin => world.admin;
    public FakeRouter router => world.router;
    public FakeSession session => world.session;
    public List<Country> countries => world.countries;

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

    public void Dispose() => world.Dispose();
}
