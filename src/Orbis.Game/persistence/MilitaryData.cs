using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Game.Persistence;

/// <summary>How many units of each type the royal army, navy and air force own, in roster order.</summary>
[Serializable]
public sealed class MilitaryData
{
    public List<int> armyUnitsOwned = new();
    public List<int> navyUnitsOwned = new();
    public List<int> airForceUnitsOwned = new();

    public MilitaryData() { }

    /// <summary>
    /// The royal country's unit counts; while the battle of a conquest war runs, the counts from
    /// before it, so a game saved mid-battle continues with the forces it went to war with.
    /// </summary>
    public MilitaryData(Country royal, IConquestWar? war)
    {
        bool fighting = war is { isFighting: true };
        Counts(fighting && war!.tempArmy is Army army ? army.myUnits : royal.army.myUnits, armyUnitsOwned);
        Counts(fighting && war!.tempNavy is Navy navy ? navy.myUnits : royal.navy.myUnits, navyUnitsOwned);
        Counts(fighting && war!.tempAirForce is AirForce airForce ? airForce.myUnits : royal.airForce.myUnits, airForceUnitsOwned);
    }

    /// <summary>
    /// Writes the counts back into the royal rosters, position by position, and recomputes each
    /// service's strength. A count for a position the roster lacks is ignored; a negative one is 0.
    /// </summary>
    public void ApplyTo(Country royal)
    {
        Apply(armyUnitsOwned, royal.army.myUnits);
        Apply(navyUnitsOwned, royal.navy.myUnits);
        Apply(airForceUnitsOwned, royal.airForce.myUnits);
        royal.army.CalculateStrength();
        royal.navy.CalculateStrength();
        royal.airForce.CalculateStrength();
    }

    private static void Counts(List<MilitaryUnit> units, List<int> into)
    {
        foreach (var unit in units) into.Add(unit.unitsOwned);
    }

    private static void Apply(List<int>? counts, List<MilitaryUnit> units)
    {
        if (counts is null) return;
        for (int i = 0; i < units.Count && i < counts.Count; i++) units[i].unitsOwned = Math.Max(0, counts[i]);
    }
}
