using Orbis.Game.Military;

namespace Orbis.Tests.Military;

public class RosterStrengthTests
{
    public static TheoryData<string> Services => new() { "army", "navy", "airForce" };

    [Theory]
    [MemberData(nameof(Services))]
    public void A_new_roster_has_ten_empty_units_and_no_strength(string service)
    {
        var roster = RosterHandle.Ready(service);

        Assert.Equal(Constants.UNITS_COUNT, roster.units().Count);
        Assert.All(roster.units(), u => Assert.Equal((0, 200), (u.unitsOwned, u.maxUnits)));
        Assert.Equal(0f, roster.strength());
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void Initializing_again_keeps_the_hired_units(string service)
    {
        var roster = RosterHandle.Ready(service);
        var list = roster.units();
        list[3].unitsOwned = 50;

        roster.initialize();

        Assert.Same(list, roster.units());
        Assert.Equal(50, roster.units()[3].unitsOwned);
    }

    [Theory]
    [InlineData("army", 0, 1, 0.05f)]
    [InlineData("navy", 0, 1, 0.05f)]
    [InlineData("airForce", 9, 2, 0.1f)]
    [InlineData("army", 5, 100, 5f)]
    [InlineData("navy", 9, 200, 10f)]
    public void One_unit_type_adds_its_share_of_ten(string service, int position, int owned, float expected)
    {
        var roster = RosterHandle.Ready(service);
        roster.units()[position].unitsOwned = owned;

        // Single precision: 1/200 × 10 lands a hair under 0.05, which every label rounds back.
        Assert.Equal(expected, roster.calculate(), 1e-6f);
        Assert.Equal(expected, roster.strength(), 1e-6f);
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void A_full_roster_is_exactly_full_strength(string service)
    {
        var roster = RosterHandle.Ready(service);
        foreach (var unit in roster.units()) unit.unitsOwned = unit.maxUnits;

        Assert.Equal(Constants.MAX_MILITARY_STRENGTH, roster.calculate());
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void Zeroing_the_units_leaves_the_strength_until_it_is_recomputed(string service)
    {
        var roster = RosterHandle.Ready(service);
        roster.units()[0].unitsOwned = 200;
        roster.calculate();

        roster.zero();

        Assert.Equal(10f, roster.strength());
        Assert.Equal(0f, roster.calculate());
    }

    [Theory]
    [InlineData("army", 0, 0f)]
    [InlineData("navy", 7, 70f)]
    [InlineData("airForce", 10, 100f)]
    [InlineData("army", 11, 55f)]
    public void Setting_a_level_touches_no_unit(string service, int level, float expected)
    {
        var roster = RosterHandle.Ready(service);
        roster.units()[2].unitsOwned = 40;
        roster.setStrength(55f);

        roster.setLevel(level);

        Assert.Equal(expected, roster.strength());
        Assert.Equal(40, roster.units()[2].unitsOwned);
    }
}
