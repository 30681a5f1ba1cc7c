namespace Orbis.Tests.Military;

public class RosterLevelTests
{
    [Theory]
    [InlineData("army", 0f, 100f)]
    [InlineData("navy", 0f, 100f)]
    [InlineData("airForce", 0f, 100f)]
    [InlineData("army", 25f, 500f)]
    [InlineData("navy", 37.5f, 500f)]
    [InlineData("airForce", 90f, 8000f)]
    [InlineData("army", 99.5f, 400f)]
    [InlineData("navy", 100f, 0f)]
    [InlineData("airForce", 130f, 0f)]
    [InlineData("army", -0.5f, 105f)]
    [InlineData("navy", -10.5f, 105f)]   // a damaged strength below the table is priced at its first level
    [InlineData("airForce", float.NaN, 0f)]
    public void The_next_level_is_priced_by_the_part_of_the_step_still_missing(string service, float strength, float price)
    {
        var roster = RosterHandle.Make(service);
        roster.setStrength(strength);

        Assert.Equal(price, roster.nextLevelCost(), 3);
    }

    [Theory]
    [InlineData("army", 37.5f, 40f)]
    [InlineData("navy", 40f, 50f)]
    [InlineData("airForce", 0f, 10f)]
    [InlineData("army", 99.5f, 100f)]
    [InlineData("navy", 100f, 100f)]
    [InlineData("airForce", -0.5f, 10f)]
    public void An_upgrade_lifts_the_strength_to_the_next_ten(string service, float strength, float expected)
    {
        var roster = RosterHandle.Make(service);
        roster.setStrength(strength);

        roster.increaseLevel();

        Assert.Equal(expected, roster.strength());
    }

    [Fact]
    public void A_snapshot_roster_prices_like_the_table()
    {
        var table = new Orbis.Game.Military.Army();
        table.InitializeArmy();
        var army = new Orbis.Game.Military.Army();
        army.SetCurrentStrength(25f);

        Assert.Equal(army.FindNextLevelCost(), army.FindNextLevelCost(table));
    }
}
