using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Game.Nuclear;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Tests.Core;
using Orbis.Tests.Persistence;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Warfare;

/// <summary>
/// The rules on countries that are models alone: no map, no buttons, no stars, no points, and
/// fights without movers or invaders on the map. A war, an uprising, a foreign attack, a strike
/// and a save come out as they do on the map, since none of them asks the map what is true.
/// </summary>
public sealed class MaplessWorldTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly IPreferenceStore store = new MemoryPreferenceStore();

    [Fact]
    public void A_war_an_uprising_an_attack_a_strike_and_a_save_run_on_countries_with_no_scene_objects()
    {
        using var world = Mapless(startNew: true);
        var admin = world.admin;
        var (war, rebels, attack, strike) = Fights(world);
        Assert.All(world.countries, country => Assert.Null(country.view));
        Assert.All(world.countries, country => Assert.DoesNotContain(Objects(world), o => o.name == country.countryName));
        var (oman, cuba, persia) = (world["Oman"], world["Cuba"], world["Persia"]);

        // A war on Oman: the ruler's forces stationed there fight first; won, Oman is a colony with nothing left standing.
        WarWorld.Hire(admin.royalCountry!.army, 200);
        WarWorld.Hire(admin.royalCountry.navy, 200);
        WarWorld.Hire(admin.royalCountry.airForce, 200);
        war.StartWar(oman);
        war.BeginBattle();
        RunWhile(world, () => war.isUnderway);
        Assert.Equal(Constants.WAR_WON, war.lastWarReport!.warResult!.overallWarResult);
        Assert.Equal(30f, war.lastWarReport.warResult.forArmyStrength);
        Assert.Equal(CountryStatus.COLONIZED, oman.countryStatus);
        Assert.Equal((0f, 0f, 0f, 0f), (oman.army.currentStrength, oman.navy.currentStrength, oman.foreignArmyStrength, oman.foreignNavyStrength));
        Assert.DoesNotContain(oman, persia.myColonies);

        // Rebels of 33 rise in Oman against a garrison of 5 and free it.
        oman.army.currentStrength = 5f;
        rebels.RegisterRebel(oman, 1f, 33f, Announcement(oman));
        RunWhile(world, () => rebels.isRegistered || rebels.isFighting);
        Assert.Equal(CountryStatus.FOUNDFREE, oman.countryStatus);
        Assert.DoesNotContain(oman, admin.colonizedCountries);
        Assert.Equal((20f, 10f, 5f), (oman.army.currentStrength, oman.navy.currentStrength, oman.airForce.currentStrength));

        // Persia comes for Cuba, a colony without a navy, with an army of 12 against 10: its forces left count down in the attack itself.
        EmpireActions.Annex(cuba);
        cuba.army.currentStrength = 10f;
        attack.RegisterForeignAttack(cuba, persia, 1f, 12f, 7f, 0f, Announcement(cuba));
        RunWhile(world, () => attack.isRegistered);
        attack.BeginBattle();
        RunWhile(world, () => attack.isFighting);
        Assert.Equal(2f, attack.attackingArmyStrength);
        Assert.Equal(CountryStatus.FOUNDNOTFREE, cuba.countryStatus);
        Assert.Same(persia, cuba.myRuler);
        Assert.Contains(cuba, persia.myColonies);

        // A missile at hidden Tibet reveals it, and its army of 5 cannot stand: it falls to the empire.
        var tibet = world["Tibet"];
        Assert.True(strike.StartAttack(tibet.id));
        Assert.Equal(CountryStatus.FOUNDFREE, tibet.countryStatus);
        strike.MissileHitTarget();
        Assert.Equal(CountryStatus.COLONIZED, tibet.countryStatus);

        // Saved, the game continues into another world without a map, value for value (the treasury as the store keeps it, in single precision).
        Assert.True(admin.SaveGame());
        var played = GameSnapshot.Of(admin, false, false, null);
        using var continued = Mapless(startNew: false);
        Assert.Equal(Game.Persistence.ContinueStatus.READY, continued.admin.continueResult!.status);
        Assert.Equal((float)admin.gold, (float)continued.admin.gold);
        Assert.Equal(played.Skip(1), GameSnapshot.Of(continued.admin, false, false, null).Skip(1));
    }

    // India the seat; Persia a power with every service, ruling Oman (every service, rebels, occupiers of each) and Cuba (an army, occupied); Tibet hidden.
    private static IReadOnlyList<CountrySetup> Countries() =>
    [
        WarWorld.Country("India", Vector2.Zero) with { countryStatus = CountryStatus.FOUNDFREE },
        WarWorld.Country("Persia", new Vector2(-20f, 0f)) with
        {
            countryStatus = CountryStatus.FOUNDFREE, armyStrength = 60f, navyStrength = 60f, airForceStrength = 60f, hasNavy = true, hasAirForce = true,
            colonies = ["Oman", "Cuba"],
        },
        WarWorld.Country("Oman", new Vector2(-10f, -10f)) with
        {
            countryStatus = CountryStatus.FOUNDNOTFREE, armyStrength = 20f, navyStrength = 10f, airForceStrength = 5f,
            originalForeignArmyStrength = 30f, originalForeignNavyStrength = 6f, originalForeignAirForceStrength = 4f,
            hasNavy = true, hasAirForce = true, hasForeignArmy = true, hasForeignNavy = true, hasForeignAirForce = true,
            propagandaStrengths = [2f, 3f, 4f],
        },
        WarWorld.Country("Cuba", new Vector2(10f, -10f)) with
        {
            countryStatus = CountryStatus.FOUNDNOTFREE, armyStrength = 10f, originalForeignArmyStrength = 10f, hasForeignArmy = true,
        },
        WarWorld.Country("Tibet", new Vector2(2f, 6f)) with { countryStatus = CountryStatus.HIDDENFREE, armyStrength = 5f },
    ];

    // The administrator with the real fights on its object and the royal military beside it: no movers, no invaders, no missile in flight.
    private TestWorld Mapless(bool startNew)
    {
        var world = new TestWorld(new TestWorldOptions
        {
            countries = Countries(), map = false, store = store, dataDirectory = directory.Path, startNew = startNew,
            powersAndWeak = true, threatIntervals = (300f, 400f), missileIntervals = (3, 5),
        });
        return world.Add(scene =>
        {
            var hq = world.admin.gameObject;
            hq.AddComponent<RebelWar>().warTimeFactor = WarWorld.TICK;
            hq.AddComponent<ForeignAttack>().warTimeFactor = WarWorld.TICK;
            hq.AddComponent<NuclearAttack>();
            scene.CreateObject("AiMilitary").AddComponent<AiMilitary>().warTimeFactor = WarWorld.TICK;
        }).Start();
    }

    private static (AiMilitary war, RebelWar rebels, ForeignAttack attack, NuclearAttack strike) Fights(TestWorld world)
    {
        var hq = world.admin.gameObject;
        return ((AiMilitary)world.admin.conquestWar!, hq.GetComponent<RebelWar>()!, hq.GetComponent<ForeignAttack>()!, hq.GetComponent<NuclearAttack>()!);
    }

    private static MessageInfo Announcement(Country colony) => new("warning", "", MessageType.ATTACK) { warCountry = colony };

    private static void RunWhile(TestWorld world, Func<bool> going, int limit = 2000)
    {
        for (int frame = 0; frame < limit && going(); frame++) world.engine.RunFrames(1, WarWorld.TICK);
        Assert.False(going(), "still going after " + limit + " frames");
    }

    private static IEnumerable<SceneObject> Objects(TestWorld world)
    {
        var pending = new Stack<SceneObject>(world.admin.gameObject.scene.Roots);
        while (pending.TryPop(out var obj))
        {
            yield return obj;
            foreach (var child in obj.Children) pending.Push(child);
        }
    }

    public void Dispose()
    {
        store.Dispose();
        directory.Dispose();
    }
}
