namespace Orbis.Game.Military;

/// <summary>A country's navy: the roster of its ten unit types and its strength.</summary>
[Serializable]
public sealed class Navy : ForceRoster<Navy>
{
    protected override (string name, string imagePath)[] unitTable => RosterTables.NavyUnits;

    /// <summary>Builds the unit list once; later calls keep the list and its counts.</summary>
    public void InitializeNavy() => InitializeUnits();
}
