using Orbis.Game.Core;
using Orbis.Game.Messages;

namespace Orbis.Tests.Core;

public sealed class AdminTickTests
{
    [Theory]
    [InlineData(false, 2f, 0.5f, 4, 4.0)]
    [InlineData(true, 2f, 0.5f, 4, 8.0)]
    [InlineData(false, 1.5f, 0.25f, 8, 3.0)]
    [InlineData(true, 1.5f, 0.25f, 8, 6.0)]
    [InlineData(true, 3f, 0f, 10, 0.0)]
    public void The_treasury_grows_by_income_times_seconds_and_twice_as_fast_while_doubled(bool doubled, float income, float dt, int frames, double expected)
    {
        using var world = EmpireWorld.Start();
        var admin = world.admin;
        admin.gold = 0;
        admin.goldPerSecond = income;
        admin.isX2 = doubled;

        for (int i = 0; i < frames; i++) admin.Tick(dt);

        Assert.Equal(expected, admin.gold, 6);
        Assert.Equal(income, admin.GetGoldPerSec());
    }

    [Fact]
    public void A_paused_clock_stops_the_treasury_and_the_timers()
    {
        using var world = EmpireWorld.Start();
        var admin = world.admin;
        double gold = admin.gold;
        float rebelTimer = admin.rebelTimer;
        admin.PauseGame();

        world.engine.RunFrames(30);

        Assert.Equal(gold, admin.gold);
        Assert.Equal(rebelTimer, admin.rebelTimer);
        admin.ResumeGame();
        world.engine.RunFrames(30);
        Assert.True(admin.gold > gold);
    }

    [Fact]
    public void Both_timers_run_each_frame_and_start_over_once_past_their_interval()
    {
        using var world = EmpireWorld.Start();
        var admin = world.admin;
        admin.rebelTimer = admin.foreignAttackTimer = 0f;
        admin.initialRebelInterval = 1f;
        admin.initialForeignAttackInterval = 2f;

        admin.Tick(0.6f);
        admin.Tick(0.6f);

        Assert.Equal(0f, admin.rebelTimer);
        Assert.Equal(1.2f, admin.foreignAttackTimer, 5);
    }

    [Fact]
    public void Holding_the_world_stops_the_timers_and_celebrates_victory_once()
    {
        using var world = EmpireWorld.Start();
        foreach (var country in world.countries.Where(c => c != world.admin.royalCountry)) world.Conquer(country);
        float rebelTimer = world.admin.rebelTimer;

        world.admin.Tick(1f);
        world.admin.Tick(1f);

        Assert.Equal(rebelTimer, world.admin.rebelTimer);
        Assert.Equal(1, world.router.victoryPanels);
        Assert.True(world.admin.celebratedVictory);
        Assert.Equal(MessageType.SIMPLE, world.admin.messagesList[^1].messageType);
    }

    [Theory]
    [InlineData("rebels")]
    [InlineData("foreign")]
    public void Victory_waits_for_a_fight_in_progress_to_end_with_the_colony_kept(string fight)
    {
        using var world = EmpireWorld.Start();
        var others = world.countries.Where(c => c != world.admin.royalCountry).ToList();
        foreach (var country in others.SkipLast(1)) world.Conquer(country);
        if (fight == "rebels") world.rebelWar.isFighting = true;
        else world.foreignAttack.isFighting = true;

        world.Conquer(others[^1]);
        world.admin.Tick(1f);
        world.admin.Tick(1f);
        Assert.Equal(0, world.router.victoryPanels);

        world.rebelWar.isFighting = world.foreignAttack.isFighting = false;
        world.admin.Tick(1f);
        Assert.Equal(1, world.router.victoryPanels);
    }

    [Fact]
    public void Victory_postpones_fights_that_are_announced_but_not_begun()
    {
        using var world = EmpireWorld.Start();
        world.rebelWar.isRegistered = true;
        world.rebelWar.startRebelInSec = 120f;
        world.foreignAttack.foreignAttackInSec = 50f;

        world.admin.CelebrateVictory();

        Assert.Equal(CentralAdmin.POSTPONED_FIGHT_SECONDS, world.rebelWar.startRebelInSec);
        Assert.Equal(CentralAdmin.POSTPONED_FIGHT_SECONDS, world.foreignAttack.foreignAttackInSec);
    }

    [Fact]
    public void In_satellite_view_the_decorations_of_countries_at_war_stay_shown()
    {
        using var world = EmpireWorld.Start();
        var admin = world.admin;
        world.camera.satelliteView = true;
        admin.RemoveExcessData();
        world.conquestWar.isUnderway = true;
        world.conquestWar.warCountry = world["Nepal"];
        world.rebelWar.isRegistered = true;
        world.rebelWar.warCountry = world["Oman"];

        admin.Tick(0.016f);

        Assert.True(world["Nepal"].excessData!.activeSelfFlag);
        Assert.True(world["Oman"].excessData!.activeSelfFlag);
        Assert.False(world["Iraq"].excessData!.activeSelfFlag);
    }
}
