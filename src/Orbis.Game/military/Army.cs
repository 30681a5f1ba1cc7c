namespace Orbis.Game.Military;

/// <summary>A country's army: the roster of its ten unit types and its strength.</summary>
[Serializable]
public sealed class Army : ForceRoster<Army>
{
    protected override (string name, string imagePath)[] unitTable => RosterTables.ArmyUnits;

    /// <summary>Builds the unit list once; later calls keep the list and its counts.</summary>
    public void InitializeArmy() => InitializeUnits();
}
