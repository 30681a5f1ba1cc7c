using System.Numerics;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Warfare;
using Orbis.Platform.Map;

namespace Orbis.Tests.Warfare;

/// <summary>
/// The conquest's play scene with the empire's enemies in it: the real uprising and foreign
/// attack with the invaders' forces, one tick every <see cref="WarWorld.TICK"/>. India is the seat;
/// Persia rules Oman, Cuba and Hungary and has forces at home across the sea. The invaders' fleet
/// is answered at once with a straight route through one waypoint.
/// </summary>
public sealed class ThreatWorld : IDisposable
{
    public readonly WarWorld world;
    public readonly RebelWar rebels;
    public readonly ForeignAttack attack;
    public readonly EmpireChronicle chronicle;
    public int invasionRouteRequests;

    private ThreatWorld(IReadOnlyList<CountrySetup> setups)
    {
        world = WarWorld.Start(movers: true, setups);
        (rebels, attack) = ThreatScene.AddFights(world.engine.scenes.activeScene, world.admin, null, null);
        chronicle = world.admin.gameObject.AddComponent<EmpireChronicle>();
        chronicle.admin = world.admin;
        rebels.warTimeFactor = attack.warTimeFactor = WarWorld.TICK;
        attack.navyAi!.pathRequester = (from, to, answer) =>
        {
            invasionRouteRequests++;
            answer(PathResult.Found([from, (from + to) / 2f, to]));
        };
        admin.foreignPowerCountries.AddRange(world.countries.Where(c => c.myColonies.Count > 0));
        admin.goldPerSecond = ThreatRules.THREAT_INCOME;
        // The timers wait until a test sets them going.
        admin.initialRebelInterval = admin.initialForeignAttackInterval = admin.rebelInterval = admin.foreignAttackInterval = 1e9f;
        world.engine.RunFrames(1, 0f);
    }

    public static ThreatWorld Start(IReadOnlyList<CountrySetup>? setups = null) => new(setups ?? Countries());

    public CentralAdmin admin => world.admin;
    public Core.FakeRouter router => world.router;
    public Country this[string countryName] => world[countryName];

    /// <summary>
    /// India the seat; Persia a power across the sea with every service; Oman its colony with
    /// army 40, navy 20, no air force worth a fight, and foreign army 30, navy 10; Cuba its colony
    /// without a navy; Hungary its colony whose army 30 and ruler's 25 raise rebels of 33; Nepal
    /// free with a rebel army of 80 and 40.
    /// </summary>
    public static IReadOnlyList<CountrySetup> Countries() =>
    [
        WarWorld.Country("India", new Vector2(0f, 0f)) with { countryStatus = CountryStatus.FOUNDFREE },
        WarWorld.Country("Persia", new Vector2(-20f, 0f)) with
        {
            countryStatus = CountryStatus.FOUNDFREE, armyStrength = 60f, navyStrength = 60f, airForceStrength = 60f, hasNavy = true, hasAirForce = true,
            colonies = ["Oman", "Cuba", "Hungary"],
            points = Apart(new Vector2(-20f, 0f)),
        },
        Colony("Oman", new Vector2(-10f, -10f)) with
        {
            armyStrength = 40f, navyStrength = 20f, airForceStrength = 0f, originalForeignArmyStrength = 30f, originalForeignNavyStrength = 10f,
            hasNavy = true, hasAirForce = true, hasForeignArmy = true, hasForeignNavy = true,
        },
        Colony("Cuba", new Vector2(10f, -10f)) with { armyStrength = 10f, originalForeignArmyStrength = 10f, hasForeignArmy = true },
        Colony("Hungary", new Vector2(6f, 6f)) with { armyStrength = 30f, originalForeignArmyStrength = 25f, hasForeignArmy = true },
        WarWorld.Country("Nepal", new Vector2(3f, 0f)) with { countryStatus = CountryStatus.FOUNDFREE, armyStrength = 80f, originalForeignArmyStrength = 40f, propagandaStrengths = [0f, 0f, 0f] },
    ];

    private static CountrySetup Colony(string name, Vector2 at) =>
        WarWorld.Country(name, at) with { countryStatus = CountryStatus.FOUNDNOTFREE, ruler = "Persia", propagandaStrengths = [2f, 3f, 4f], points = Apart(at) };

    // Every piece on the country's spot but its harbour, out at sea, and two explosion points.
    private static CountryPoints Apart(Vector2 at) =>
        CountryPoints.At(at) with { royalNavyPos = at + new Vector2(2f, -2f), explosionPoints = [at, at + new Vector2(0.5f, 0.5f)] };

    /// <summary>Makes the countries colonies of the empire, as won wars do, and gives each colony's army <paramref name="army"/>.</summary>
    public void Colonise(float army, params string[] names)
    {
        foreach (string name in names)
        {
            EmpireActions.Annex(this[name]);
            this[name].army.currentStrength = army;
        }
    }

    /// <summary>The deed the chronicle wrote last.</summary>
    public ChronicleEvent lastDeed => chronicle.chronicle.Events[^1];

    /// <summary>An announcement as the administrator makes it, for fights registered by hand.</summary>
    public static MessageInfo Announcement(Country colony) => new("warning", "", MessageType.ATTACK) { warCountry = colony };

    /// <summary>Runs ticks until neither fight is pending or under way, or <paramref name="limit"/> ticks have run; returns the ticks run.</summary>
    public int RunUntilQuiet(int limit = 2000)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            world.engine.RunFrames(1, WarWorld.TICK);
            bool rebelsBusy = rebels.isRegistered || rebels.isFighting;
            bool attackBusy = attack.isRegistered || attack.isTravelling || attack.isFighting;
            if (!rebelsBusy && !attackBusy) return frame;
        }
        return limit;
    }

    public void Dispose() => world.Dispose();
}
