namespace Orbis.Game.Military;

/// <summary>
/// What the army, the navy and the air force share: ten unit types and a strength from 0 to 100.
/// The royal service's strength is always recomputed from its units; every other country's
/// service lives on its strength alone.
/// </summary>
[Serializable]
public abstract class ForceRoster<TSelf> where TSelf : ForceRoster<TSelf>, new()
{
    /// <summary>Prices every level step of this service; it holds the untouched unit table.</summary>
    private static readonly List<MilitaryUnit> levelPrices = BuildPriceTable();

    public List<MilitaryUnit> myUnits = new();
    public float currentStrength;
    public bool initialised;

    /// <summary>The service's ten unit types with their pictures, cheapest first.</summary>
    protected abstract (string name, string imagePath)[] unitTable { get; }

    /// <summary>Builds the unit list once; later calls keep the list and its counts.</summary>
    protected void InitializeUnits()
    {
        if (initialised) return;
        initialised = true;
        myUnits = new List<MilitaryUnit>();
        foreach (var (unitName, imagePath) in unitTable)
            myUnits.Add(new MilitaryUnit(unitName, 0, RosterTables.START_MAX_UNITS, RosterTables.Costs[myUnits.Count], imagePath));
        CalculateStrength();
    }

    /// <summary>Empties every unit type; the strength is left for the caller to recompute.</summary>
    public void MakeUnitsOwnedZero() => RosterMath.ZeroOwned(myUnits);

    public float CalculateStrength()
    {
        currentStrength = RosterMath.Strength(myUnits);
        return currentStrength;
    }

    public void SetCurrentStrength(float newStrength) => currentStrength = newStrength;

    /// <summary>Sets the strength to a whole level (0 to 10 tens); larger levels are ignored.</summary>
    public void SetStrengthLevel(int level)
    {
        if (level <= 10) currentStrength = level * 10;
    }

    /// <summary>Gold to raise the strength to the next multiple of 10; 0 at full strength.</summary>
    public float FindNextLevelCost() => RosterMath.NextLevelCost(currentStrength, levelPrices);

    /// <summary>The same price read from another roster's units, such as the royal snapshot.</summary>
    public float FindNextLevelCost(TSelf priceTable) => RosterMath.NextLevelCost(currentStrength, priceTable.myUnits);

    public void IncreaseStrengthLevel() => currentStrength = RosterMath.NextLevel(currentStrength);

    /// <summary>Copies names, counts, limits and prices into <paramref name="target"/>, keeping its pictures.</summary>
    public void CopyAll(TSelf target) => RosterMath.CopyUnits(myUnits, target.myUnits);

    private static List<MilitaryUnit> BuildPriceTable()
    {
        var table = new TSelf();
        table.InitializeUnits();
        return table.myUnits;
    }
}
