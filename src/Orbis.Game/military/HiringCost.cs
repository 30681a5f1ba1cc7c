namespace Orbis.Game.Military;

/// <summary>What hiring a service up to a strength costs, the cheapest unit types first.</summary>
public static class HiringCost
{
    /// <summary>
    /// Gold to hire the strength <paramref name="units"/> still lack for <paramref name="need"/>,
    /// filling the unit types in roster order (cheapest first); 0 when they already have it,
    /// infinite when even a full roster falls short.
    /// </summary>
    public static double ToReach(List<MilitaryUnit> units, float need)
    {
        float have = 0f;
        foreach (var unit in units) have += (float)unit.unitsOwned / unit.maxUnits * Constants.MAX_UNIT_STRENGTH;
        if (have >= need) return 0;
        double cost = 0;
        foreach (var unit in units)
        {
            int room = unit.maxUnits - unit.unitsOwned;
            if (room <= 0) continue;
            float perUnit = Constants.MAX_UNIT_STRENGTH / unit.maxUnits;
            int wanted = Math.Min(room, (int)Math.Ceiling((need - have) / perUnit));
            cost += wanted * (double)unit.cost;
            have += wanted * perUnit;
            if (have >= need) return cost;
        }
        return double.PositiveInfinity;
    }
}
