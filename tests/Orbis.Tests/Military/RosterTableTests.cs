using Orbis.Game.Military;

namespace Orbis.Tests.Military;

public class RosterTableTests
{
    [Theory]
    [InlineData("army", 0, "soldierP", "MilitaryPanel/army/soldier", 0.5f)]
    [InlineData("army", 9, "nucP", "MilitaryPanel/army/nuclearBomb", 40f)]
    [InlineData("navy", 2, "patB", "MilitaryPanel/navy/patrolBoat", 5f)]
    [InlineData("navy", 6, "airP", "MilitaryPanel/navy/carrier", 25f)]
    [InlineData("airForce", 3, "recP", "MilitaryPanel/airForce/Reconnaissance", 10f)]
    [InlineData("airForce", 5, "attP", "MilitaryPanel/airForce/raptor", 20f)]
    public void Units_carry_their_name_picture_and_price(string service, int position, string name, string imagePath, float cost)
    {
        var unit = RosterHandle.Ready(service).units()[position];

        Assert.Equal((name, imagePath, cost), (unit.name, unit.imagePath, unit.cost));
    }

    [Fact]
    public void Copying_overwrites_counts_limits_prices_and_names_but_keeps_pictures()
    {
        var source = new Navy();
        source.InitializeNavy();
        source.myUnits[4].unitsOwned = 33;
        var target = new Navy();
        target.InitializeNavy();
        foreach (var unit in target.myUnits)
        {
            unit.unitsOwned = 7;
            unit.maxUnits = 1;
            unit.cost = 999f;
            unit.name = "old";
            unit.imagePath = "keep/" + unit.imagePath;
        }
        target.SetCurrentStrength(42f);

        source.CopyAll(target);

        for (int i = 0; i < Constants.UNITS_COUNT; i++)
        {
            var (from, to) = (source.myUnits[i], target.myUnits[i]);
            Assert.Equal((from.name, from.unitsOwned, from.maxUnits, from.cost), (to.name, to.unitsOwned, to.maxUnits, to.cost));
            Assert.Equal("keep/" + from.imagePath, to.imagePath);
        }
        Assert.Equal(42f, target.currentStrength);
    }
}
