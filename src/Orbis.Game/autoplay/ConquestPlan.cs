using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Game.Autoplay;

/// <summary>
/// How the built-in player sizes up a war: the strength each royal service must bring to outlast
/// the enemy (both sides lose alike each tick, friendly rebels pay first), and what hiring the
/// missing strength would cost.
/// </summary>
public static class ConquestPlan
{
    /// <summary>Strength brought beyond the bare need, so a war is won with a little to spare.</summary>
    public const float MARGIN = 2f;

    public readonly record struct Need(float army, float navy, float airForce);

    /// <summary>What each royal service must have to win against <paramref name="country"/> as it stands.</summary>
    public static Need NeedsAgainst(Country country)
    {
        return new Need(Padded(WarForecast.ArmyToBeat(country)), Padded(WarForecast.NavyToBeat(country)), Padded(WarForecast.AirForceToBeat(country)));
    }

    public static bool CanWin(Country royal, Need need) =>
        royal.army.currentStrength >= need.army && royal.navy.currentStrength >= need.navy && royal.airForce.currentStrength >= need.airForce;

    /// <summary>Gold to hire the strength still missing, cheapest unit types first; infinite when a service cannot reach it.</summary>
    public static double CostToReach(Country royal, Need need) =>
        HiringCost.ToReach(royal.army.myUnits, need.army) + HiringCost.ToReach(royal.navy.myUnits, need.navy) + HiringCost.ToReach(royal.airForce.myUnits, need.airForce);

    /// <summary>The revealed country outside the empire that is cheapest to conquer now, nearer first on a tie.</summary>
    public static Country? CheapestTarget(CentralAdmin admin, Random random)
    {
        if (admin.royalCountry is not Country royal) return null;
        Vector2 home = royal.position;
        Country? best = null;
        double bestCost = double.PositiveInfinity;
        float bestDistance = float.MaxValue;
        foreach (var country in admin.uncolonizedCountries)
        {
            if (country.isHidden || country.isInEmpire || IsUnderMissile(admin, country)) continue;
            double cost = CostToReach(royal, NeedsAgainst(country));
            float distance = Vector2.Distance(home, country.position);
            // Costs within a few gold are a tie; the seed decides between equally near ones.
            bool cheaper = cost < bestCost - 1.0;
            bool tie = Math.Abs(cost - bestCost) <= 1.0 && (distance < bestDistance - 0.01f || Math.Abs(distance - bestDistance) <= 0.01f && random.Next(2) == 0);
            if (!cheaper && !tie) continue;
            best = country;
            bestCost = cost;
            bestDistance = distance;
        }
        return double.IsPositiveInfinity(bestCost) ? null : best;
    }

    /// <summary>A country the missile is flying at now: no army is sent where the warhead is about to land.</summary>
    public static bool IsUnderMissile(CentralAdmin admin, Country country) => WeakestTargets.IsUnderMissile(admin, country);

    /// <summary>
    /// Whether a battle under way is lost already: in some battle still fought the royal side has
    /// less left than the enemy, so it would run out first (or never end, against a ruler's army).
    /// </summary>
    public static bool IsLosing(AiMilitary war, Country target)
    {
        if (!war.hasArmyWarEnded)
        {
            float royal = (war.army?.currentStrength ?? 0f) + Math.Max(0f, target.rebel.currentStrength);
            float enemy = Math.Max(0f, target.army.currentStrength) + Active(target.foreignArmyStationed, target.foreignArmyStrength);
            if (royal < enemy) return true;
        }
        if (!war.hasNavyWarEnded && (war.navy?.currentStrength ?? 0f) < Math.Max(0f, target.navy.currentStrength) + Active(target.foreignNavyStationed, target.foreignNavyStrength)) return true;
        if (!war.hasAirForceWarEnded && (war.airForce?.currentStrength ?? 0f) < Math.Max(0f, target.airForce.currentStrength) + Active(target.foreignAirForceStationed, target.foreignAirForceStrength)) return true;
        return false;
    }

    private static float Active(bool stationed, float strength) => AiMilitary.ForeignTakesPart(stationed, strength) ? strength : 0f;

    private static float Padded(float need) => need <= 0.01f ? 0f : need + MARGIN;
}
