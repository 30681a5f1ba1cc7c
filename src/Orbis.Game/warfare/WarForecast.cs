using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Ui.Panels;

namespace Orbis.Game.Warfare;

/// <summary>
/// What a war on a country would come to as the two sides stand now, battle by battle. Each tick
/// both sides of a battle lose alike, so the side with more to lose outlasts the other and a tie
/// is the royal side's: the royal army must bring what the country's army and its ruler's army
/// there add up to, less what the friendly rebels pay first; the navy and the air force must
/// match the country's and its ruler's. A single lost battle loses the whole war.
/// </summary>
public sealed class WarForecast
{
    /// <summary>
    /// The blow that finishes a ruler's troops can go past what they had left, and what goes past
    /// is lost rather than carried to the country's own: one blow more, up to just under two
    /// points when rebels pay it, makes a win over occupiers sure.
    /// </summary>
    public const float LAST_BLOW = 2f;

    private WarForecast(ServiceForecast army, ServiceForecast navy, ServiceForecast airForce)
    {
        this.army = army;
        this.navy = navy;
        this.airForce = airForce;
        services = [army, navy, airForce];
    }

    public ServiceForecast army { get; }
    public ServiceForecast navy { get; }
    public ServiceForecast airForce { get; }

    /// <summary>Army, navy, air force, in the order the battles are fought.</summary>
    public IReadOnlyList<ServiceForecast> services { get; }

    /// <summary>No battle is lost by the sums: the war can be won.</summary>
    public bool canBeWon => services.All(s => s.verdict != ForecastVerdict.WEAK);

    /// <summary>Every battle fought is won with room to spare.</summary>
    public bool isSure => services.All(s => s.verdict is ForecastVerdict.STRONG or ForecastVerdict.NOTFOUGHT);

    /// <summary>The battles the royal side would lose, in the order they are fought.</summary>
    public IEnumerable<ServiceForecast> weak => services.Where(s => s.verdict == ForecastVerdict.WEAK);

    /// <summary>The royal forces of <paramref name="royal"/> against <paramref name="target"/> as both stand now.</summary>
    public static WarForecast Between(Country royal, Country target)
    {
        var army = Service(ServiceKind.ARMY, true, royal.army.currentStrength, ArmyToBeat(target), target.foreignArmyStationed, target.foreignArmyStrength);
        var navy = Service(ServiceKind.NAVY, target.hasNavy, royal.navy.currentStrength, NavyToBeat(target), target.foreignNavyStationed, target.foreignNavyStrength);
        var air = Service(ServiceKind.AIRFORCE, target.hasAirForce, royal.airForce.currentStrength, AirForceToBeat(target), target.foreignAirForceStationed, target.foreignAirForceStrength);
        return new WarForecast(army, navy, air);
    }

    /// <summary>The country's army and its ruler's that fight there, less the friendly rebels who pay the first losses; below 0 when the rebels alone outnumber them.</summary>
    public static float ArmyToBeat(Country target) =>
        target.army.currentStrength + Fighting(target.foreignArmyStationed, target.foreignArmyStrength) - Math.Max(0f, target.rebel.currentStrength);

    /// <summary>The country's navy and its ruler's that fight there; 0 where no sea battle is fought.</summary>
    public static float NavyToBeat(Country target) =>
        !target.hasNavy ? 0f : Math.Max(0f, target.navy.currentStrength) + Fighting(target.foreignNavyStationed, target.foreignNavyStrength);

    /// <summary>The country's air force and its ruler's that fight there; 0 where no air battle is fought.</summary>
    public static float AirForceToBeat(Country target) =>
        !target.hasAirForce ? 0f : Math.Max(0f, target.airForce.currentStrength) + Fighting(target.foreignAirForceStationed, target.foreignAirForceStrength);

    /// <summary>Gold to hire what the royal forces of <paramref name="royal"/> still lack for a sure win; infinite when a full roster falls short.</summary>
    public double GoldToMakeSure(Country royal) =>
        HiringCost.ToReach(royal.army.myUnits, army.sureStrength)
        + HiringCost.ToReach(royal.navy.myUnits, navy.sureStrength)
        + HiringCost.ToReach(royal.airForce.myUnits, airForce.sureStrength);

    private static float Fighting(bool stationed, float strength) => AiMilitary.ForeignTakesPart(stationed, strength) ? strength : 0f;

    private static ServiceForecast Service(ServiceKind kind, bool fought, float royal, float toBeat, bool foreignStationed, float foreign)
    {
        // The last blow is only lost on occupiers, and only matters while the royal side must beat something.
        float margin = AiMilitary.ForeignTakesPart(foreignStationed, foreign) ? Math.Clamp(toBeat + LAST_BLOW, 0f, LAST_BLOW) : 0f;
        return new ServiceForecast(kind, fought, royal, Math.Max(0f, toBeat), margin);
    }
}
