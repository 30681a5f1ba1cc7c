using Orbis.Game.Autoplay;
using Orbis.Game.Military;

namespace Orbis.Tests.Autoplay;

/// <summary>The built-in player's reckoning of prices and reserves, by which it paces its spending and the game is judged.</summary>
public sealed class PacingTests
{
    public static TheoryData<float, double> FreshPrices => new()
    {
        { 0f, 0 },
        { 0.05f, 0.5 },        // one soldier
        { 10f, 100 },          // all 200 soldiers
        { 15f, 100 + 100 * 2 }, // then half the ammunition
        { 100f, 36_500 },      // the whole roster
    };

    [Theory]
    [MemberData(nameof(FreshPrices))]
    public void A_force_hired_afresh_takes_the_cheapest_types_first(float need, double price)
    {
        var army = new Army();
        army.InitializeArmy();
        army.myUnits[0].unitsOwned = 150; // what the royal side holds now does not lower the fresh price

        Assert.Equal(price, PacingVerb.FreshPrice(army.myUnits, need), 3);
    }

    public static TheoryData<float, float, double> Lifts => new()
    {
        { 0f, 0f, 0 },
        { 0f, 33f, 100 + 400 + 1000 + 2000 },
        { 25f, 33f, 500 + 2000 },  // half of the third level, then the fourth
        { 40f, 33f, 0 },           // already stronger than the rebels
        { 95f, 120f, 4000 },       // no further than full strength
    };

    [Theory]
    [MemberData(nameof(Lifts))]
    public void Lifting_a_colony_to_its_rebels_costs_the_levels_between(float strength, float target, double cost)
    {
        Assert.Equal(cost, DefenceReserve.LiftCost(new Army(), strength, target), 3);
    }

    [Fact]
    public void Hiring_within_a_budget_stops_at_the_budget_and_says_what_is_left()
    {
        using var threats = Orbis.Tests.Warfare.ThreatWorld.Start();
        threats.admin.gold = 10_000;
        var army = threats.admin.royalCountry!.army;
        double budget = 250;

        int hired = HireVerb.Reach(threats.admin, army, 30f, ref budget);

        Assert.Equal(200 + 75, hired);       // all the soldiers for 100, then 150 gold of ammunition at 2
        Assert.Equal(0, budget, 3);
        Assert.Equal(10_000 - 250, threats.admin.gold, 1);
    }

    [Fact]
    public void A_verb_s_spending_is_tallied_under_its_short_name()
    {
        Assert.Equal("spentOnBuild", AutoPlayer.SpentName(new BuildVerb()));
        Assert.Equal("spentOnPacing", AutoPlayer.SpentName(new PacingVerb()));
    }
}
