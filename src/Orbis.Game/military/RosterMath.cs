namespace Orbis.Game.Military;

/// <summary>
/// The arithmetic the three services share. Everything stays in single precision and in the
/// order written, so prices and strengths come out the same on every machine.
/// </summary>
internal static class RosterMath
{
    private const float LEVEL_STEP = 10f;
    private const int LEVELS = 10;

    public static float Strength(List<MilitaryUnit> units)
    {
        float sum = 0f;
        foreach (var unit in units)
            sum += (float)unit.unitsOwned / (float)unit.maxUnits * Constants.MAX_UNIT_STRENGTH;
        return sum;
    }

    public static bool IsFull(float strength) => !(strength / LEVEL_STEP < LEVELS);

    /// <summary>
    /// A step of ten is priced like the full stock of the unit type at that level, prorated by
    /// the part of the step still missing. A strength a battle pushed a little below 0 has a
    /// negative remainder and so pays slightly more than a full first step.
    /// </summary>
    public static float NextLevelCost(float strength, List<MilitaryUnit> priceTable)
    {
        if (IsFull(strength) || priceTable.Count == 0) return 0f;
        // A strength below the table (a damaged value, or a battle's last fraction) is priced at the first level.
        int level = Math.Clamp((int)(strength / LEVEL_STEP), 0, Math.Min(LEVELS, priceTable.Count) - 1);
        float remainder = strength % LEVEL_STEP;
        var unit = priceTable[level];
        return unit.cost * (float)unit.maxUnits * (LEVEL_STEP - remainder) / LEVEL_STEP;
    }

    public static float NextLevel(float strength)
    {
        if (IsFull(strength)) return strength;
        return strength + (LEVEL_STEP - strength % LEVEL_STEP);
    }


    public static void CopyUnits(List<MilitaryUnit> from, List<MilitaryUnit> to)
    {
        for (int i = 0; i < from.Count; i++)
        {
            var target = to[i];
            target.name = from[i].name;
            target.unitsOwned = from[i].unitsOwned;
            target.maxUnits = from[i].maxUnits;
            target.cost = from[i].cost;
        }
    }

    public static void ZeroOwned(List<MilitaryUnit> units)
    {
        foreach (var unit in units) unit.unitsOwned = 0;
    }
}
