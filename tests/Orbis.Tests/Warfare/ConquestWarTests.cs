using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Warfare;

/// <summary>The battle ticks, the end of each battle and of the war, as the royal side and the enemy pay for them.</summary>
public sealed class ConquestWarTests
{
    [Fact]
    public void A_royal_navy_of_nothing_against_a_navy_loses_the_whole_war_on_the_first_tick()
    {
        using var world = WarWorld.Start();
        WarWorld.Hire(world.royal.army, 200);
        var persia = world["Persia"];
        world.StartBattle(persia);

        Assert.Equal(1, world.FightUntilOver());
        Assert.Equal(Constants.WAR_LOST, world.war.lastWarReport!.warResult!.overallWarResult);
        Assert.Equal(60f, persia.navy.currentStrength);
        Assert.Equal(CountryStatus.FOUNDFREE, persia.countryStatus);
    }

    [Fact]
    public void Friendly_rebels_pay_the_first_sixty_points_one_propaganda_at_a_time_before_any_royal_unit()
    {
        using var world = WarWorld.Start();
        var bhutan = world["Bhutan"];
        bhutan.army.currentStrength = 70f;
        WarWorld.Hire(world.royal.army, 200);
        world.StartBattle(bhutan);

        for (int tick = 1; tick <= 60; tick++)
        {
            world.engine.RunFrames(1, WarWorld.TICK);
            float[] expected = [Math.Max(0f, 20f - tick), Math.Clamp(40f - tick, 0f, 20f), Math.Clamp(60f - tick, 0f, 20f)];
            Assert.Equal(expected, bhutan.rebel.propagandas.Select(p => p.strength));
            Assert.Equal(100f, world.royal.army.currentStrength);
        }
        Assert.Equal(10f, bhutan.army.currentStrength, 4);
        world.engine.RunFrames(1, WarWorld.TICK);
        Assert.Equal(99f, world.royal.army.currentStrength, 4);
    }

    [Fact]
    public void Half_a_point_of_propaganda_and_the_next_one_together_pay_one_and_a_half_in_one_tick()
    {
        using var world = WarWorld.Start();
        var bhutan = world["Bhutan"];
        bhutan.rebel.propagandas[0].strength = 0.5f;
        bhutan.rebel.CalculateStrength();
        WarWorld.Hire(world.royal.army, 200);
        world.StartBattle(bhutan);
        bhutan.army.currentStrength = 30f;

        world.engine.RunFrames(1, WarWorld.TICK);

        Assert.Equal([0f, 19f, 20f], bhutan.rebel.propagandas.Select(p => p.strength));
        Assert.Equal(28.5f, bhutan.army.currentStrength);
    }

    [Fact]
    public void Rebels_with_only_crumbs_left_let_the_royal_army_pay_so_the_battle_goes_on()
    {
        using var world = WarWorld.Start();
        var bhutan = world["Bhutan"];
        bhutan.rebel.SetToZero();
        foreach (var propaganda in bhutan.rebel.propagandas) propaganda.strength = 0.0005f;
        bhutan.rebel.CalculateStrength();
        WarWorld.Hire(world.royal.army, 200);
        world.StartBattle(bhutan);
        bhutan.army.currentStrength = 30f;

        world.engine.RunFrames(1, WarWorld.TICK);

        Assert.Equal(29f, bhutan.army.currentStrength, 4);
        Assert.Equal(99f, world.royal.army.currentStrength, 4);
    }

    [Fact]
    public void A_tie_counts_for_the_royal_side()
    {
        using var world = WarWorld.Start();
        var nepal = world["Nepal"];
        WarWorld.Hire(world.royal.army, 200, 0);
        world.StartBattle(nepal);

        Assert.Equal(10, world.FightUntilOver());
        Assert.Equal(0f, world.royal.army.currentStrength);
        Assert.Equal(0f, nepal.army.currentStrength, 4);
        Assert.Equal(CountryStatus.COLONIZED, nepal.countryStatus);
        Assert.Contains(nepal, world.admin.colonizedCountries);
    }

    public static TheoryData<string, int[], int[], float> UnitPayments => new()
    {
        // 200 of one type: ten passes of two.
        { "one full type", [200, 0, 0, 0, 0, 0, 0, 0, 0, 0], [180, 0, 0, 0, 0, 0, 0, 0, 0, 0], 1f },
        // Three of each: one pass of two each pays exactly one point.
        { "three of each", [3, 3, 3, 3, 3, 3, 3, 3, 3, 3], [1, 1, 1, 1, 1, 1, 1, 1, 1, 1], 1f },
        // One of each: the last units go for half a point.
        { "one of each", [1, 1, 1, 1, 1, 1, 1, 1, 1, 1], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0.5f },
        { "nothing", [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0f },
    };

    [Theory]
    [MemberData(nameof(UnitPayments))]
    public void A_royal_service_pays_a_point_with_its_units(string roster, int[] owned, int[] left, float damage)
    {
        var army = new Army();
        army.InitializeArmy();
        for (int i = 0; i < owned.Length; i++) army.myUnits[i].unitsOwned = owned[i];

        float paid = AiMilitary.PayWithUnits(army.myUnits);

        Assert.True(left.SequenceEqual(army.myUnits.Select(u => u.unitsOwned)), roster);
        Assert.Equal(damage, AiMilitary.Damage(paid), 5);
    }

    [Fact]
    public void The_rulers_army_takes_the_first_losses_and_the_battle_is_won_only_when_the_own_army_is_down()
    {
        using var world = WarWorld.Start();
        var oman = world["Oman"];
        world.ArmUp();
        world.StartBattle(oman);

        world.engine.RunFrames(30, WarWorld.TICK);
        Assert.Equal((0f, 20f), (oman.foreignArmyStrength, oman.army.currentStrength));
        world.engine.RunFrames(19, WarWorld.TICK);
        Assert.Equal(1f, oman.army.currentStrength, 4);
        Assert.True(world.war.isFighting);

        world.engine.RunFrames(1, WarWorld.TICK);
        Assert.Equal(WarStatus.STANDBY, world.war.warStatus);
        Assert.Equal(Constants.WAR_WON, world.war.lastWarReport!.warResult!.overallWarResult);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(5f, true)]
    public void An_enemy_left_between_nothing_and_a_hundredth_is_not_beaten_unless_rebels_fight_on(float rebels, bool fightsOn)
    {
        using var world = WarWorld.Start();
        var bhutan = world["Bhutan"];
        bhutan.rebel.SetToZero();
        bhutan.rebel.propagandas[0].strength = rebels;
        bhutan.rebel.CalculateStrength();
        world.StartBattle(bhutan);
        bhutan.army.currentStrength = rebels + 1.005f;

        world.engine.RunFrames(1, WarWorld.TICK);

        Assert.Equal(fightsOn, world.war.isFighting);
        if (!fightsOn) Assert.Equal(Constants.WAR_LOST, world.war.lastWarReport!.warResult!.overallWarResult);
    }

    [Fact]
    public void A_used_up_royal_army_against_a_ruler_still_in_the_field_goes_on_until_the_retreat()
    {
        using var world = WarWorld.Start();
        var oman = world["Oman"];
        WarWorld.Hire(world.royal.navy, 200);
        WarWorld.Hire(world.royal.airForce, 200);
        world.StartBattle(oman);
        oman.army.currentStrength = 0f;

        world.engine.RunFrames(20, WarWorld.TICK);
        Assert.True(world.war.isFighting);
        Assert.Equal(30f, oman.foreignArmyStrength);

        world.war.Retreat();
        Assert.Equal(WarResult.WAR_RETREAT, world.war.lastWarReport!.warResult!.overallWarResult);
        Assert.Equal((20f, 30f), (oman.army.currentStrength, oman.foreignArmyStrength));
    }

    [Fact]
    public void A_won_war_makes_a_bare_colony_of_the_country_and_frees_the_rulers_hold()
    {
        using var world = WarWorld.Start();
        var oman = world["Oman"];
        var persia = world["Persia"];
        world.ArmUp();
        world.StartBattle(oman);
        world.FightUntilOver();

        Assert.Equal(CountryStatus.COLONIZED, oman.countryStatus);
        Assert.Null(oman.myRuler);
        Assert.DoesNotContain(oman, persia.myColonies);
        Assert.Equal((0f, 0f, 0f), (oman.army.currentStrength, oman.navy.currentStrength, oman.airForce.currentStrength));
        Assert.Equal((0f, 0f, 0f), (oman.foreignArmyStrength, oman.foreignNavyStrength, oman.foreignAirForceStrength));
        Assert.Equal([oman], world.admin.colonizedCountries);
        Assert.DoesNotContain(oman, world.admin.uncolonizedCountries);
        Assert.Equal(2, world.admin.countriesLeft);
    }

    [Fact]
    public void A_lost_war_leaves_the_country_exactly_as_it_stood_and_the_royal_losses_lost()
    {
        using var world = WarWorld.Start();
        var persia = world["Persia"];
        WarWorld.Hire(world.royal.army, 100);
        WarWorld.Hire(world.royal.navy, 200);
        WarWorld.Hire(world.royal.airForce, 200);
        world.StartBattle(persia);
        world.FightUntilOver();

        Assert.Equal((60f, 60f, 60f), (persia.army.currentStrength, persia.navy.currentStrength, persia.airForce.currentStrength));
        Assert.Equal(0f, world.royal.army.currentStrength);
        var report = world.war.lastWarReport!;
        Assert.Equal(MessageType.WARREPORT, report.messageType);
        Assert.Contains(report, world.admin.messagesList);
    }

    [Fact]
    public void A_retreat_on_the_road_costs_nothing_and_reports_every_unit_with_no_loss()
    {
        using var world = WarWorld.Start();
        WarWorld.Hire(world.royal.army, 7, 0, 3);
        WarWorld.Hire(world.royal.navy, 4, 9);
        world.war.StartWar(world["Persia"]);
        world.war.Retreat();

        var report = world.war.lastWarReport!;
        Assert.Equal(WarResult.WAR_RETREAT, report.warResult!.overallWarResult);
        Assert.Equal([("soldierP", 0), ("armP", 0), ("nucNP", 0)], WarReport.Losses(world.war));
        Assert.Equal("res24soldierP 0, armP 0, nucNP 0.", WarReport.LossesText(WarReport.Losses(world.war), key => key));
        Assert.Same(report, world.router.warReports.Single());
        Assert.Equal(7, world.royal.army.myUnits[0].unitsOwned);
    }

    [Fact]
    public void Ending_a_war_twice_closes_it_once()
    {
        using var world = WarWorld.Start();
        world.StartBattle(world["Nepal"]);
        world.war.EndWar();
        world.war.EndWar();
        world.war.Retreat();

        Assert.Single(world.admin.messagesList);
        Assert.Single(world.router.warReports);
        Assert.Equal(WarStatus.STANDBY, world.war.warStatus);
    }

    [Fact]
    public void The_same_order_twice_keeps_the_war_and_another_target_first_calls_the_first_war_off()
    {
        using var world = WarWorld.Start();
        world.war.StartWar(world["Nepal"]);
        world.war.StartWar(world["Nepal"]);
        Assert.Empty(world.admin.messagesList);

        world.war.StartWar(world["Persia"]);
        Assert.Equal(WarResult.WAR_RETREAT, world.admin.messagesList.Single().warResult!.overallWarResult);
        Assert.Same(world["Persia"], world.war.warCountry);
        Assert.Equal(WarStatus.GOINGTOWAR, world.war.warStatus);

        world.war.StartWar(world.royal);
        Assert.Same(world["Persia"], world.war.warCountry);
    }

    [Fact]
    public void A_target_that_joins_the_empire_on_the_road_is_not_fought_and_keeps_its_colony_strengths()
    {
        using var world = WarWorld.Start();
        var nepal = world["Nepal"];
        world.war.StartWar(nepal);
        nepal.SetCountryStatus(CountryStatus.COLONIZED);
        world.admin.AddToColonized(nepal);
        nepal.army.currentStrength = 3f;

        world.engine.RunFrames(1, WarWorld.TICK);

        Assert.Equal(WarStatus.STANDBY, world.war.warStatus);
        Assert.Equal(WarResult.WAR_RETREAT, world.war.lastWarReport!.warResult!.overallWarResult);
        Assert.Equal(3f, nepal.army.currentStrength);
    }

    [Fact]
    public void In_battle_both_sides_glare_and_turn_to_each_other_and_afterwards_look_away_without_their_battle_eyes()
    {
        using var world = WarWorld.Start(movers: true);
        var persia = world["Persia"];
        persia.localArmyButton!.position = world.war.royalArmy!.position + new System.Numerics.Vector2(-3f, 0f);
        world.ArmUp();
        world.StartBattle(persia);
        world.engine.RunFrames(1, WarWorld.TICK);

        var eyes = persia.localArmyButton.Find("Ball/" + AiMilitary.EYES_CHILD)!;
        Assert.Equal(AiMilitary.EYES_ANGRY, eyes.GetComponent<Orbis.Platform.Scene.SpriteRenderer>()!.picture);
        var ball = persia.localArmyButton.Find("Ball")!;
        Assert.Equal(0f, ball.rotation, 3);
        var royalBody = world.war.royalArmy.Find(AiMilitary.BODY_CHILD)!;
        Assert.Equal(180f, royalBody.rotation, 3);
        Assert.True(royalBody.localScale.Y < 0f);

        world.war.Retreat();
        world.engine.RunFrames(1, WarWorld.TICK);
        Assert.Null(persia.localArmyButton.Find("Ball/" + AiMilitary.EYES_CHILD));
        Assert.Equal((0f, true), (royalBody.localRotation, royalBody.localScale.Y > 0f));
    }
}
