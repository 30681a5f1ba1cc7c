using Orbis.Game.Core;
using Orbis.Game.Nuclear;
using Orbis.Tests.Core;

namespace Orbis.Tests.Nuclear;

/// <summary>The warhead's passes over a target's forces, on countries made for each case.</summary>
public sealed class StrikePassTests
{
    public sealed record Forces(float army, float navy = 0f, float air = 0f, float foreignArmy = 0f, bool occupied = false);

    public sealed record Outcome(bool destroyed, float army, float navy, float air, float foreignArmy);

    public static TheoryData<string, Forces, Outcome> Cases() => new()
    {
        { "an own army of 100 alone falls in two passes", new(100f), new(true, 0f, 0f, 0f, 0f) },
        { "army, navy and air force of 100 each spend the whole budget in one pass", new(100f, 100f, 100f), new(false, 50f, 50f, 50f, 0f) },
        { "occupiers absorb two passes before the own army is touched", new(100f, foreignArmy: 100f, occupied: true), new(false, 50f, 0f, 0f, 0f) },
        { "an army of 160 keeps 10: 150 at most, 50 a pass", new(160f), new(false, 10f, 0f, 0f, 0f) },
        { "occupiers of 49.5 use up their pass, so 150 in all is not quite spent", new(100.5f, foreignArmy: 49.5f, occupied: true), new(false, 0.5f, 0f, 0f, 0f) },
        { "army, navy and air force of 50 each fall in one pass", new(50f, 50f, 50f), new(true, 0f, 0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_passes_spend_at_most_50_a_service_and_150_in_all(string because, Forces forces, Outcome expected)
    {
        using var world = WorldWith(forces);
        var target = world["Target"];
        var attack = world.admin.gameObject.scene.CreateObject("Strike").AddComponent<NuclearAttack>();

        // The built-in player weighs a strike before it flies; weighing must change nothing and agree with the blast.
        bool foreseen = attack.WouldDestroy(target);
        Assert.Equal(forces.army, target.army.currentStrength);
        Assert.Equal(forces.foreignArmy, target.foreignArmyStrength);
        bool destroyed = attack.SpendOn(target);
        Assert.True(foreseen == destroyed, because + ": foreseen " + foreseen);

        Assert.True(expected.destroyed == destroyed, because);
        Assert.Equal(expected.army, target.army.currentStrength, 3);
        Assert.Equal(expected.navy, target.navy.currentStrength, 3);
        Assert.Equal(expected.air, target.airForce.currentStrength, 3);
        Assert.Equal(expected.foreignArmy, target.foreignArmyStrength, 3);
    }

    [Fact]
    public void A_destroyed_target_becomes_a_colony_which_counts_toward_the_next_missile()
    {
        using var world = WorldWith(new Forces(100f));
        var (attack, hud) = Strike(world);
        world.admin.countriesLeft = 0;

        attack.targetCountry = world["Target"];
        attack.MissileHitTarget();

        var target = world["Target"];
        Assert.Equal(CountryStatus.COLONIZED, target.countryStatus);
        Assert.Contains(target, world.admin.colonizedCountries);
        Assert.DoesNotContain(target, world.admin.uncolonizedCountries);
        // The wait starts again at the full interval, and the new colony is its first step.
        Assert.Equal(world.admin.countriesIntervalSecond - 1, world.admin.countriesLeft);
        Assert.Equal(NuclearAttackStatus.ENDED, attack.nuclearStatus);
        var report = Assert.Single(hud.reports);
        Assert.Same(report, world.admin.messagesList[^1]);
        Assert.Equal(1, hud.fanfares);
    }

    [Fact]
    public void A_standing_target_lists_every_service_that_took_part_even_one_it_lacks()
    {
        using var world = WorldWith(new Forces(160f));
        var (attack, hud) = Strike(world);
        attack.targetCountry = world["Target"];

        attack.MissileHitTarget();

        Assert.Equal(CountryStatus.FOUNDFREE, world["Target"].countryStatus);
        string text = Assert.Single(hud.reports).message;
        Assert.Contains("nuke19", text);
        Assert.Contains("nuke21", text);
        Assert.Contains("nuke23", text);
        Assert.DoesNotContain("nuke20", text);
    }

    [Fact]
    public void A_target_that_joined_the_empire_during_the_flight_is_spared_and_the_missile_kept()
    {
        using var world = WorldWith(new Forces(100f));
        var (attack, hud) = Strike(world);
        world.admin.countriesLeft = 0;
        var target = world["Target"];
        attack.targetCountry = target;
        world.Conquer(target);
        target.army.currentStrength = 40f;

        attack.MissileHitTarget();

        Assert.Equal(40f, target.army.currentStrength);
        Assert.Equal(0, world.admin.countriesLeft);
        Assert.Contains("nuke25", Assert.Single(hud.reports).message);
    }

    private static (NuclearAttack attack, RecordingMissileHud hud) Strike(EmpireWorld world)
    {
        MissileTexts.EchoKeys(world.admin.gameObject.scene);
        var obj = world.admin.gameObject.scene.CreateObject("Strike");
        var hud = obj.AddComponent<RecordingMissileHud>();
        var attack = obj.AddComponent<NuclearAttack>();
        attack.hud = hud;
        attack.admin = world.admin;
        return (attack, hud);
    }

    private static EmpireWorld WorldWith(Forces forces)
    {
        var setups = EmpireWorld.SmallWorld().ToList();
        setups.Add(new CountrySetup
        {
            countryName = "Target", countryAb = "nuke-target", originalCountryName = "Target",
            countryStatus = forces.occupied ? CountryStatus.HIDDENNOTFREE : CountryStatus.HIDDENFREE,
            ruler = forces.occupied ? "Persia" : null,
            armyStrength = forces.army, navyStrength = forces.navy, airForceStrength = forces.air,
            hasNavy = forces.navy > 0f, hasAirForce = forces.air > 0f,
            originalForeignArmyStrength = forces.foreignArmy, hasForeignArmy = forces.foreignArmy > 0f,
            productionActs = [new ProdAct("farm", 4f, 2, 0.25f)],
        });
        var world = EmpireWorld.Start(setups: setups);
        // A struck country is revealed before the warhead lands, so its occupiers stand and fight.
        var target = world["Target"];
        target.SetCountryStatus(forces.occupied ? CountryStatus.FOUNDNOTFREE : CountryStatus.FOUNDFREE);
        return world;
    }
}
