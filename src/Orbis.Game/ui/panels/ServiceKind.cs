using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Game.Ui.Panels;

/// <summary>The three services of a country, as the panels that show them side by side name them.</summary>
public enum ServiceKind
{
    ARMY = 0,
    NAVY = 1,
    AIRFORCE = 2,
}

/// <summary>What the panels read and change of one service of a country.</summary>
public static class ForceStats
{
    public static readonly ServiceKind[] All = [ServiceKind.ARMY, ServiceKind.NAVY, ServiceKind.AIRFORCE];

    public static float Strength(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.navy.currentStrength,
        ServiceKind.AIRFORCE => country.airForce.currentStrength,
        _ => country.army.currentStrength,
    };

    public static float ForeignStrength(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.foreignNavyStrength,
        ServiceKind.AIRFORCE => country.foreignAirForceStrength,
        _ => country.foreignArmyStrength,
    };

    /// <summary>The country keeps this service (every country has an army).</summary>
    public static bool Has(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.hasNavy,
        ServiceKind.AIRFORCE => country.hasAirForce,
        _ => true,
    };

    public static float NextLevelCost(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.navy.FindNextLevelCost(),
        ServiceKind.AIRFORCE => country.airForce.FindNextLevelCost(),
        _ => country.army.FindNextLevelCost(),
    };

    public static void IncreaseLevel(Country country, ServiceKind kind)
    {
        switch (kind)
        {
            case ServiceKind.NAVY: country.navy.IncreaseStrengthLevel(); break;
            case ServiceKind.AIRFORCE: country.airForce.IncreaseStrengthLevel(); break;
            default: country.army.IncreaseStrengthLevel(); break;
        }
    }

    public static List<MilitaryUnit> Units(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.navy.myUnits,
        ServiceKind.AIRFORCE => country.airForce.myUnits,
        _ => country.army.myUnits,
    };

    public static float CalculateStrength(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.navy.CalculateStrength(),
        ServiceKind.AIRFORCE => country.airForce.CalculateStrength(),
        _ => country.army.CalculateStrength(),
    };

    /// <summary>The country's own star of this service on the map.</summary>
    public static FillMeter? MapStar(Country country, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => country.navyStarFilled,
        ServiceKind.AIRFORCE => country.airForceStarFilled,
        _ => country.armyStarFilled,
    };

    /// <summary>The royal military's star of this service over its forces on the map.</summary>
    public static FillMeter? RoyalStar(CentralAdmin admin, ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => admin.conquestWar.royalNavyStar,
        ServiceKind.AIRFORCE => admin.conquestWar.royalAirForceStar,
        _ => admin.conquestWar.royalArmyStar,
    };

    /// <summary>The key of the service's name ("Army", "Navy", "Air force").</summary>
    public static string NameKey(ServiceKind kind) => kind switch
    {
        ServiceKind.NAVY => "hud14",
        ServiceKind.AIRFORCE => "hud15",
        _ => "hud13",
    };

    public static string Badge(ServiceKind kind, bool foreign = false) => kind switch
    {
        ServiceKind.NAVY => foreign ? "Markers/foreignNavy" : "Markers/navy",
        ServiceKind.AIRFORCE => foreign ? "Markers/foreignAirForce" : "Markers/airForce",
        _ => foreign ? "Markers/foreignArmy" : "Markers/army",
    };
}
