namespace Orbis.Game.Military;

/// <summary>One unit type of a roster: how many are owned, how many may be, and what one costs.</summary>
[Serializable]
public sealed class MilitaryUnit
{
    /// <summary>Translation key of the unit's display name.</summary>
    public string name = "";
    public int unitsOwned;
    public int maxUnits;
    /// <summary>Gold price of one unit.</summary>
    public float cost;
    /// <summary>Resource path of the unit's icon, under "MilitaryPanel/".</summary>
    public string imagePath = "";

    public MilitaryUnit() { }

    public MilitaryUnit(string name, int unitsOwned, int maxUnits, float cost, string imagePath)
    {
        this.name = name;
        this.unitsOwned = unitsOwned;
        this.maxUnits = maxUnits;
        this.cost = cost;
        this.imagePath = imagePath;
    }
}
