using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Game.Core;

/// <summary>
/// What the empire needs of the royal military's conquest war: whether a war is under way, its
/// target and the target's strengths from before the battle (a save never stores a half-fought
/// war), the royal star gauges, and starting, ending and restoring the royal units.
/// </summary>
public interface IConquestWar
{
    /// <summary>The royal forces travel to the target or fight there.</summary>
    bool isUnderway { get; }

    /// <summary>The battle itself runs.</summary>
    bool isFighting { get; }

    Country? warCountry { get; }

    /// <summary>Where the war stands; the panels enable and hide their controls by it.</summary>
    WarStatus warStatus => isFighting ? WarStatus.ATWAR : isUnderway ? WarStatus.GOINGTOWAR : WarStatus.STANDBY;

    float tempWarCountryArmyStrength { get; }
    float tempWarCountryNavyStrength { get; }
    float tempWarCountryAirForceStrength { get; }
    float tempWarCountryForArmyStrength { get; }
    float tempWarCountryForNavyStrength { get; }
    float tempWarCountryForAirForceStrength { get; }
    Rebel? tempRebel { get; }

    /// <summary>The royal rosters as they were when the battle began; what a save made during it stores.</summary>
    Army? tempArmy => null;
    Navy? tempNavy => null;
    AirForce? tempAirForce => null;

    FillMeter? royalArmyStar { get; }
    FillMeter? royalNavyStar { get; }
    FillMeter? royalAirForceStar { get; }

    void StartWar(Country country);
    void EndWar();

    /// <summary>Calls the royal forces home from a war under way; outside a war nothing happens.</summary>
    void Retreat()
    {
        if (isUnderway) EndWar();
    }

    /// <summary>Writes the saved royal unit counts back into the royal rosters.</summary>
    void LoadMilitary(ISaveSystem saves);
}
