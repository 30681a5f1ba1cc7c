using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Warfare;
using Orbis.Platform.Time;

namespace Orbis.Tests.Warfare;

/// <summary>The royal forces on the map: the army boards the navy, rides its route, lands and starts the battle; all come home.</summary>
public sealed class ForceMovementTests
{
    [Theory]
    [InlineData(0.1f, 1f, 0.032f)]
    [InlineData(0.02f, 1f, 0.02f)]
    [InlineData(0.04f, 1f, 0.04f)]
    [InlineData(0.02f, 4f, 0.08f)]
    [InlineData(0.1f, 4f, 0.128f)]
    [InlineData(0.1f, 0f, 0f)]
    public void A_slow_frame_moves_a_force_by_a_clamped_step_before_the_game_speed_applies(float frame, float timeScale, float step)
    {
        var clock = new GameClock { timeScale = timeScale };
        clock.Advance(frame);
        Assert.Equal(step, MoverStep.StepTime(clock), 5);
    }

    [Fact]
    public void At_four_times_the_speed_the_forces_still_arrive_and_the_battle_starts()
    {
        using var world = WarWorld.Start(movers: true);
        world.engine.clock.timeScale = 4f;
        world.war.StartWar(world["Oman"]);
        int frames = 0;
        while (!world.war.isFighting && frames++ < 3000) world.engine.RunFrames(1, 1f / 60f);
        Assert.True(world.war.isFighting);
    }

    [Fact]
    public void A_frame_of_a_tenth_of_a_second_moves_the_air_force_by_its_speed_times_the_clamp()
    {
        using var world = WarWorld.Start(movers: true);
        var air = world.war.royalAirForce!;
        world.war.StartWar(world["Persia"]);
        var before = air.position;
        world.engine.RunFrames(1, 0.1f);
        Assert.Equal(Constants.AIRFORCE_SPEED * MoverStep.MAX_DELTA_TIME, Vector2.Distance(before, air.position), 4);
    }

    [Fact]
    public void The_army_boards_rides_the_route_lands_and_its_arrival_starts_the_battle_while_the_air_force_flies()
    {
        using var world = WarWorld.Start(movers: true);
        var army = world.war.armyAi!;
        var navy = world.war.navyAi!;
        var oman = world["Oman"];
        world.war.StartWar(oman);

        world.engine.RunFrames(1, 1f / 60f);
        Assert.True(army.hasReachedNavy);
        Assert.Equal(1, world.pathRequests);

        int frames = 0;
        while (!world.war.isFighting && frames++ < 5000) world.engine.RunFrames(1, 1f / 60f);
        Assert.True(world.war.isFighting);
        Assert.True(navy.pathIsEnded);
        Assert.True(Vector2.Distance(world.war.royalArmy!.position, oman.royalArmyPos!.position) < ArmyAi.ARRIVAL_DISTANCE);
        Assert.Equal(1, world.pathRequests);
    }

    [Fact]
    public void After_a_war_the_army_and_navy_stay_ended_at_home_and_the_air_force_stands_by()
    {
        using var world = WarWorld.Start(movers: true);
        world.war.StartWar(world["Oman"]);
        world.engine.RunFrames(30, 1f / 60f);
        world.war.Retreat();
        world.engine.RunFrames(6000, 1f / 60f);

        Assert.Equal(WarStatus.ENDWAR, world.war.armyAi!.warStatus);
        Assert.Equal(WarStatus.ENDWAR, world.war.navyAi!.warStatus);
        Assert.Equal(WarStatus.STANDBY, world.war.airForceAi!.warStatus);
        Assert.True(Vector2.Distance(world.war.royalArmy!.position, world.royal.royalArmyPos!.position) < ArmyAi.ARRIVAL_DISTANCE);
        Assert.Equal(0f, world.war.royalAirForce!.Find(AiMilitary.BODY_CHILD)?.localRotation ?? 0f);
    }

    [Fact]
    public void A_sea_that_cannot_be_charted_keeps_the_army_waiting_on_board_then_the_fleet_sets_a_straight_course()
    {
        using var world = WarWorld.Start(movers: true);
        world.failPaths = true;
        var nepal = world["Nepal"];
        world.war.StartWar(nepal);

        world.engine.RunFrames(60, 1f / 60f);
        Assert.Equal(WarStatus.GOINGTOWAR, world.war.warStatus);
        Assert.Equal(world.royal.royalNavyPos!.position, world.war.royalNavy!.position);
        Assert.Equal(60, world.pathRequests);

        int frames = 0;
        while (!world.war.isFighting && frames++ < 2000) world.engine.RunFrames(1, 1f / 60f);
        Assert.True(world.war.isFighting);
        Assert.Equal(NavyAi.STRAIGHT_COURSE_AFTER, world.pathRequests);
    }

    [Fact]
    public void A_retreat_on_the_road_turns_every_force_at_once_and_the_navy_asks_for_a_new_route_from_where_it_is()
    {
        using var world = WarWorld.Start(movers: true);
        world.war.StartWar(world["Oman"]);
        world.engine.RunFrames(40, 1f / 60f);
        var navyAt = world.war.royalNavy!.position;
        world.war.Retreat();
        world.engine.RunFrames(2, 1f / 60f);

        Assert.Equal(2, world.pathRequests);
        Assert.Equal(world.royal.royalNavyPos, world.war.navyAi!.target);
        Assert.False(world.war.armyAi!.hasReachedTargetCountry);
        Assert.NotEqual(Vector2.Zero, navyAt);
    }

    [Fact]
    public void A_base_change_sends_every_force_and_the_expedition_to_the_base_and_later_wars_start_there()
    {
        using var world = WarWorld.Start(movers: true);
        var war = world.war;
        var armyPos = world.engine.scenes.activeScene.CreateObject("BaseArmy");
        armyPos.position = new Vector2(30f, 10f);
        var navyPos = world.engine.scenes.activeScene.CreateObject("BaseNavy");
        navyPos.position = new Vector2(31f, 9f);
        var airPos = world.engine.scenes.activeScene.CreateObject("BaseAir");
        airPos.position = new Vector2(30f, 11f);
        var expeditionPos = world.engine.scenes.activeScene.CreateObject("BaseExpedition");
        expeditionPos.position = new Vector2(29f, 10f);
        (war.asianRoyalArmyPos, war.asianRoyalNavyPos, war.asianRoyalAirForcePos, war.asianExpeditionLoc) = (armyPos, navyPos, airPos, expeditionPos);

        war.ChangeMilitaryBase(MilitaryBase.ASIAN);
        world.engine.RunFrames(3000, 1f / 60f);

        Assert.Equal(MilitaryBase.ASIAN, war.militaryBase);
        Assert.True(Vector2.Distance(war.royalArmy!.position, armyPos.position) < ArmyAi.ARRIVAL_DISTANCE);
        Assert.True(Vector2.Distance(war.royalNavy!.position, navyPos.position) < 0.5f);
        Assert.True(Vector2.Distance(war.royalAirForce!.position, airPos.position) < ArmyAi.ARRIVAL_DISTANCE);
        Assert.Same(armyPos, world.royal.royalArmyPos);
        Assert.Equal(new Vector2(30f, 10f), world.engine.camera.position);
    }

    [Fact]
    public void The_base_stays_while_a_war_is_under_way()
    {
        using var world = WarWorld.Start(movers: true);
        var home = world.royal.royalArmyPos;
        world.war.asianRoyalArmyPos = world.war.asianRoyalNavyPos = world.war.asianRoyalAirForcePos = world.war.asianExpeditionLoc = world.engine.scenes.activeScene.CreateObject("Base");
        world.war.StartWar(world["Nepal"]);

        world.war.ChangeMilitaryBase(MilitaryBase.ASIAN);

        Assert.Equal(MilitaryBase.HOME, world.war.militaryBase);
        Assert.Same(home, world.royal.royalArmyPos);
        Assert.Equal(WarStatus.GOINGTOWAR, world.war.warStatus);
    }
}
