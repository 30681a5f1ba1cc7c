using Orbis.Game.Autoplay;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Warfare;

/// <summary>A foreign power announces its attack on a colony, sails its forces there on the sea's route and fights the colony's forces battle by battle.</summary>
public sealed class ForeignAttackTests
{
    [Fact]
    public void The_timer_announces_an_attack_with_three_fifths_of_what_the_colony_and_its_old_ruler_kept()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Oman");
        threats.admin.initialForeignAttackInterval = 0.1f;
        threats.admin.foreignAttackInterval = 600f;

        threats.world.engine.RunFrames(1, WarWorld.TICK);

        var attack = threats.attack;
        Assert.True(attack.isRegistered);
        Assert.Same(threats["Oman"], attack.warCountry);
        Assert.Same(threats["Persia"], attack.foreignPower);
        Assert.Equal((42f, 18f, 0f), (attack.foreignArmyStrength, attack.foreignNavyStrength, attack.foreignAirForceStrength));
        var warning = Assert.Single(threats.admin.messagesList, m => m.messageType == MessageType.ATTACK);
        Assert.Same(threats["Oman"], warning.warCountry);
        Assert.EndsWith("42\n18\n0", warning.message);
        Assert.InRange(threats.admin.initialForeignAttackInterval, 600f, 720f);
        // Nothing sets out before the warning has run.
        Assert.False(attack.foreignNavy!.activeSelfFlag);
    }

    [Fact]
    public void No_attacker_is_the_target_of_the_royal_war_under_way_nor_a_land_of_the_empire_but_one_that_lost_its_colonies_is()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Oman");
        var persia = threats["Persia"];
        Assert.Same(persia, threats.admin.FindForeignPower());

        threats.world.war.StartWar(persia);
        Assert.Null(threats.admin.FindForeignPower());
        threats.world.war.Retreat();
        Assert.Same(persia, threats.admin.FindForeignPower());

        // Stripped of its last colonies, the power still attacks: it may win one back.
        threats.Colonise(0f, "Cuba", "Hungary");
        Assert.Empty(persia.myColonies);
        Assert.Same(persia, threats.admin.FindForeignPower());
        threats.admin.initialForeignAttackInterval = 0.1f;
        threats.world.engine.RunFrames(2, WarWorld.TICK);
        Assert.True(threats.attack.isRegistered);
        Assert.Same(persia, threats.attack.foreignPower);

        // A power that joined the empire, and the seat itself, never attack the empire.
        EmpireActions.Annex(persia);
        threats.admin.foreignPowerCountries.Add(threats.world.royal);
        Assert.Null(threats.admin.FindForeignPower());
    }

    [Fact]
    public void The_forces_set_out_from_the_power_the_fleet_sails_its_route_with_the_army_on_board_and_the_battle_begins_on_landing()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Oman");
        var oman = threats["Oman"];
        var persia = threats["Persia"];
        oman.army.currentStrength = 50f;
        var attack = threats.attack;
        attack.RegisterForeignAttack(oman, persia, 0f, 42f, 18f, 0f, ThreatWorld.Announcement(oman));
        threats.world.engine.RunFrames(1, WarWorld.TICK);

        Assert.True(attack.isTravelling);
        Assert.Equal(persia.royalNavyPos!.position, attack.foreignNavy!.position);
        Assert.True(attack.foreignArmy!.activeSelfFlag && attack.foreignNavy.activeSelfFlag);
        Assert.Equal(42f, attack.armyMarker!.strength);

        // A click on a force on its way shows the attacker's forces; a click on the open sea does nothing.
        var scene = threats.world.engine.scenes.activeScene;
        Assert.True(ForeignForce.TapAt(scene, attack.foreignNavy.position));
        Assert.False(ForeignForce.TapAt(scene, attack.foreignNavy.position + new System.Numerics.Vector2(3f, 3f)));
        Assert.Equal(1, threats.router.foreignAttackPanels);

        bool boarded = false;
        for (int frame = 0; frame < 400 && attack.isTravelling; frame++)
        {
            threats.world.engine.RunFrames(1, 0.02f);
            boarded |= attack.hasReachedNavy && !attack.hasReachedTargetCountry;
        }
        Assert.True(boarded);
        Assert.Equal(1, threats.invasionRouteRequests);
        Assert.True(attack.isFighting);
        Assert.True(attack.pathIsEnded && attack.hasReachedTargetArmy);
        Assert.Equal(50f, attack.tempArmyStrength);
        threats.world.engine.RunFrames(1, WarWorld.TICK);
        Assert.Equal(2, attack.explosionVFXList.Count);
        Assert.NotNull(oman.localArmyButton!.FindDeep(AiMilitary.EYES_CHILD));
    }

    public static TheoryData<string, float, float, float, float, float, float, bool> Battles => new()
    {
        // case, colony army, navy, air, attacking army, navy, air, kept
        { "a tie is the colony's", 42f, 20f, 10f, 42f, 18f, 0f, true },
        { "the army loses", 30f, 20f, 10f, 42f, 18f, 0f, false },
        { "only the air battle lost", 60f, 60f, 5f, 42f, 18f, 9f, false },
        { "no air force worth a fight", 42f, 18f, 0f, 42f, 18f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void Each_battle_runs_until_one_side_is_spent_and_the_colony_is_kept_only_if_it_wins_all_three(string what, float army, float navy, float air, float attackArmy, float attackNavy, float attackAir, bool kept)
    {
        _ = what;
        using var threats = ThreatWorld.Start();
        threats.Colonise(army, "Oman");
        var oman = threats["Oman"];
        oman.navy.currentStrength = navy;
        oman.airForce.currentStrength = air;
        var attack = threats.attack;
        var warning = ThreatWorld.Announcement(oman);
        attack.RegisterForeignAttack(oman, threats["Persia"], 0f, attackArmy, attackNavy, attackAir, warning);
        while (!attack.isFighting) threats.world.engine.RunFrames(1, WarWorld.TICK);

        bool airLostEarly = false;
        int ticks = 0;
        while (attack.isFighting)
        {
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            ticks++;
            airLostEarly |= attack.hasAirForceWarEnded && !attack.airForceWonWar && attack.isFighting && !attack.hasArmyWarEnded;
        }

        // The longest battle runs to its end, and the closing comes on the tick after.
        Assert.Equal((int)MathF.Max(MathF.Min(army, attackArmy), MathF.Max(MathF.Min(navy, attackNavy), MathF.Min(air, attackAir))) + 1, ticks);
        var (_, isWon, country) = Assert.Single(threats.router.foreignResults);
        Assert.Equal(kept, isWon);
        Assert.Same(oman, country);
        Assert.True(warning.isRead);
        Assert.False(attack.foreignArmy!.activeSelfFlag || attack.foreignNavy!.activeSelfFlag || attack.foreignAirForce!.activeSelfFlag);
        Assert.Empty(CountryInvariants.Check(threats.admin));
        Assert.Equal((ChronicleEventKind.ATTACK, kept ? ChronicleOutcome.WON : ChronicleOutcome.LOST), (threats.lastDeed.kind, threats.lastDeed.outcome));
        if (what == "only the air battle lost") Assert.True(airLostEarly);
        if (kept)
        {
            Assert.Equal(CountryStatus.COLONIZED, oman.countryStatus);
            Assert.True(oman.army.currentStrength >= 0f);
            return;
        }
        var persia = threats["Persia"];
        Assert.Equal(CountryStatus.FOUNDNOTFREE, oman.countryStatus);
        Assert.Same(persia, oman.myRuler);
        Assert.Contains(oman, persia.myColonies);
        Assert.Equal((40f, 20f, 0f), (oman.army.currentStrength, oman.navy.currentStrength, oman.airForce.currentStrength));
        Assert.Equal((30f, 10f, 0f), (oman.foreignArmyStrength, oman.foreignNavyStrength, oman.foreignAirForceStrength));
        Assert.Equal(0f, oman.rebel.currentStrength);
        Assert.DoesNotContain(oman, threats.admin.colonizedCountries);
    }

    [Fact]
    public void A_colony_without_a_navy_has_won_its_sea_battle_before_it_starts_yet_the_fleet_still_carries_the_army()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(5f, "Cuba");
        var cuba = threats["Cuba"];
        var attack = threats.attack;
        attack.RegisterForeignAttack(cuba, threats["Persia"], 0f, 12f, 6f, 0f, ThreatWorld.Announcement(cuba));
        threats.world.engine.RunFrames(1, WarWorld.TICK);

        Assert.True(attack.hasNavyWarEnded && attack.navyWonWar);
        Assert.True(attack.hasAirForceWarEnded && attack.airForceWonWar);
        Assert.True(attack.foreignNavy!.activeSelfFlag);
        Assert.False(attack.foreignAirForce!.activeSelfFlag);
        threats.RunUntilQuiet();
        Assert.Equal(1, threats.invasionRouteRequests);
        Assert.False(Assert.Single(threats.router.foreignResults).isWon);
    }

    [Fact]
    public void An_attacker_that_falls_to_the_empire_on_the_way_calls_its_forces_back_and_the_colony_holds()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(5f, "Oman");
        var attack = threats.attack;
        attack.RegisterForeignAttack(threats["Oman"], threats["Persia"], 0f, 42f, 18f, 0f, ThreatWorld.Announcement(threats["Oman"]));
        threats.world.engine.RunFrames(3, WarWorld.TICK);
        Assert.True(attack.isTravelling);

        EmpireActions.Annex(threats["Persia"]);
        threats.world.engine.RunFrames(1, WarWorld.TICK);

        Assert.False(attack.isTravelling);
        Assert.True(Assert.Single(threats.router.foreignResults).isWon);
        Assert.Equal(CountryStatus.COLONIZED, threats["Oman"].countryStatus);
        Assert.False(attack.foreignNavy!.activeSelfFlag);
        Assert.Empty(CountryInvariants.Check(threats.admin));
    }
}
