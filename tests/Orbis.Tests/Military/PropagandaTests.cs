using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Tests.Warfare;

namespace Orbis.Tests.Military;

/// <summary>Propaganda is bought whole for its price or, with less gold, as far as the treasury reaches; a snapshot of the rebels keeps only their strengths.</summary>
public sealed class PropagandaTests
{
    [Fact]
    public void The_three_propagandas_cost_the_full_stock_of_two_army_unit_types_each()
    {
        var table = new Army();
        table.InitializeArmy();
        Assert.Equal([500f, 3000f, 7000f], Enumerable.Range(0, 3).Select(i => PropagandaPurchase.TotalCost(i, table)));
    }

    public static TheoryData<float, double, float, double> Purchases => new()
    {
        // strength before, gold, strength after, gold after (propaganda 1, 3,000 in full)
        { 5f, 1125, 12.5f, 0 },         // 2,250 to fill; half of it buys half the way
        { 5f, 5000, 20f, 2750 },
        { 0f, 0, 0f, 0 },               // no gold, no change
        { 19.995f, 5000, 19.995f, 5000 }, // full already: nothing to buy
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_fills_the_propaganda_or_spends_the_whole_treasury_on_part_of_it(float before, double gold, float after, double goldAfter)
    {
        using var threats = ThreatWorld.Start();
        var admin = threats.admin;
        admin.gold = gold;
        var propaganda = new Propaganda { strength = before };

        PropagandaPurchase.Spread(admin, propaganda, 3000f);

        Assert.Equal(after, propaganda.strength, 0.0001f);
        Assert.Equal(goldAfter, admin.gold, 0.001);
        Assert.Equal(2250f, PropagandaPurchase.RequiredCost(new Propaganda { strength = 5f }, 3000f));
    }

    [Fact]
    public void No_propaganda_is_bought_while_the_royal_forces_fight_a_battle()
    {
        using var threats = ThreatWorld.Start();
        threats.admin.gold = 10_000;
        threats.world.ArmUp();
        threats.world.StartBattle(threats["Nepal"]);
        var propaganda = new Propaganda();

        Assert.Equal(0f, PropagandaPurchase.Spread(threats.admin, propaganda, 500f));
        Assert.Equal(0f, propaganda.strength);
        Assert.Equal(10_000, threats.admin.gold);
    }

    [Fact]
    public void A_snapshot_keeps_each_propaganda_s_strength_and_their_sum_but_not_their_names()
    {
        var movement = new Rebel { propagandas = { new() { name = "prop1", strength = 3f }, new() { name = "prop2" }, new() { name = "prop3", strength = 7.5f } } };
        var snapshot = new Rebel();

        snapshot.CopyAll(movement);

        Assert.Equal(10.5f, snapshot.currentStrength);
        Assert.Equal([3f, 0f, 7.5f], snapshot.propagandas.Select(p => p.strength));
        Assert.All(snapshot.propagandas, p => Assert.Equal("", p.name + p.iconName));
        Assert.NotSame(movement.propagandas[0], snapshot.propagandas[0]);
    }
}
