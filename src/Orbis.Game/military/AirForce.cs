namespace Orbis.Game.Military;

/// <summary>A country's air force: the roster of its ten unit types and its strength.</summary>
[Serializable]
public sealed class AirForce : ForceRoster<AirForce>
{
    protected override (string name, string imagePath)[] unitTable => RosterTables.AirForceUnits;

    /// <summary>Builds the unit list once; later calls keep the list and its counts.</summary>
    public void InitializeAirForce() => InitializeUnits();
}
