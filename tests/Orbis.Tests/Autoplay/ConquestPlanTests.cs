using System.Numerics;
using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Tests.Warfare;

namespace Orbis.Tests.Autoplay;

/// <summary>How the built-in player sizes up a war, down to the strongest land a royal force can meet.</summary>
public sealed class ConquestPlanTests
{
    public static TheoryData<float, float> Needs => new()
    {
        // the enemy's navy; what the player brings
        { 0f, 0f },
        { 40f, 42f },
        { 99f, 100f },    // the margin stops at a full service
        { 100f, 100f },   // a tie is the royal side's, so a full service beats a full service
        { 110f, 110f },   // out of reach: no service holds more than 100
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void The_player_brings_a_little_more_than_the_enemy_but_never_more_than_a_full_service(float enemy, float brought)
    {
        using var world = WarWorld.Start();
        var persia = world["Persia"];
        persia.navy.currentStrength = enemy;
        Assert.Equal(brought, ConquestPlan.NeedsAgainst(persia).navy);
    }

    [Fact]
    public void A_land_at_full_strength_in_every_service_is_sized_up_as_winnable_and_won_by_full_royal_services()
    {
        using var world = WarWorld.Start();
        var persia = world["Persia"];
        (persia.army.currentStrength, persia.navy.currentStrength, persia.airForce.currentStrength) = (100f, 100f, 100f);
        var need = ConquestPlan.NeedsAgainst(persia);
        Assert.False(double.IsPositiveInfinity(ConquestPlan.CostToReach(world.royal, need)), "a full royal force can be hired for it");
        world.ArmUp();
        Assert.True(ConquestPlan.CanWin(world.royal, need));

        world.StartBattle(persia);
        for (int tick = 0; tick < 150 && world.war.isUnderway; tick++)
        {
            // Both sides lose alike: a sum of units read a hair below the enemy is no battle going astray.
            Assert.False(ConquestPlan.IsLosing(world.war, persia), $"judged lost at tick {tick}: royal {world.royal.navy.currentStrength} against {persia.navy.currentStrength}");
            world.engine.RunFrames(1, WarWorld.TICK);
        }

        Assert.Equal(CountryStatus.COLONIZED, persia.countryStatus);
        Assert.Equal(0f, world.royal.navy.currentStrength);
    }

    [Fact]
    public void Players_pick_among_the_conquests_that_cost_little_more_than_the_cheapest_and_keep_to_their_pick()
    {
        // Lands of army 10, 11 and 12 cost 180, 220 and 260 gold in fresh soldiers; one of 30 costs some 1,900.
        var setups = new[] { WarWorld.Country("India", Vector2.Zero) with { countryStatus = CountryStatus.FOUNDFREE } }
            .Concat(new[] { 10f, 11f, 12f, 30f }.Select((army, i) => WarWorld.Country("Land" + army, new Vector2(3f + i, 0f)) with { countryStatus = CountryStatus.FOUNDFREE, armyStrength = army }))
            .ToList();
        using var world = WarWorld.Start(setups: setups);
        var picks = Enumerable.Range(1, 30).Select(seed => ConquestPlan.ChooseTarget(world.admin, new Random(seed))!.countryName).ToHashSet();
        Assert.Equal(["Land10", "Land11", "Land12"], picks.Order());

        var player = world.engine.scenes.activeScene.CreateObject(AutoPlayer.OBJECT_NAME).AddComponent<AutoPlayer>();
        var first = new AutoPlayTurn(player, world.admin, new Random(4)).target!;
        Assert.Same(first, new AutoPlayTurn(player, world.admin, new Random(5)).target);
        first.SetCountryStatus(CountryStatus.COLONIZED);
        world.admin.AddToColonized(first);
        Assert.NotSame(first, new AutoPlayTurn(player, world.admin, new Random(5)).target);
    }

    [Fact]
    public void A_battle_truly_going_the_enemy_s_way_is_still_called_off()
    {
        using var world = WarWorld.Start();
        var persia = world["Persia"];
        world.ArmUp();
        world.StartBattle(persia);
        // Half a navy against half a navy and a single unit's worth more: the smallest real shortfall.
        WarWorld.Hire(world.royal.navy, 0, 5, 6, 7, 8, 9);
        persia.navy.currentStrength = 50f;
        Assert.False(ConquestPlan.IsLosing(world.war, persia));
        persia.navy.currentStrength = 50f + Constants.MAX_UNIT_STRENGTH / 200f;
        Assert.True(ConquestPlan.IsLosing(world.war, persia));
    }
}
