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

    /// <summary>
    /// How far the royal strength may fall short of the enemy's before a battle counts as going
    /// the enemy's way: a service's strength is summed from its units in single precision, so a
    /// roster that lost exactly as much as the enemy can read a few millionths below it. Units
    /// come in twentieths of a point, so a real shortfall is far larger.
    /// </summary>
    public const float EVEN_TOLERANCE = 0.01f;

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
            if (!IsTarget(admin, country)) continue;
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

    /// <summary>
    /// How much dearer than the cheapest conquest a target may be and still be a player's pick:
    /// nobody reckons every war to the last coin, and players of the same land set out on
    /// different roads.
    /// </summary>
    public const double CHOICE_SPREAD = 0.25;

    /// <summary>Gold within which two wars count as costing the same, whatever their size.</summary>
    public const double CHOICE_SLACK = 50;

    /// <summary>
    /// A target the player settles on: one picked at random among the revealed countries whose
    /// conquest costs little more than the cheapest (<see cref="CHOICE_SPREAD"/>).
    /// </summary>
    public static Country? ChooseTarget(CentralAdmin admin, Random random)
    {
        if (admin.royalCountry is not Country royal) return null;
        var costs = new List<(Country country, double cost)>();
        foreach (var country in admin.uncolonizedCountries)
        {
            if (!IsTarget(admin, country)) continue;
            double cost = CostToReach(royal, NeedsAgainst(country));
            if (!double.IsPositiveInfinity(cost)) costs.Add((country, cost));
        }
        if (costs.Count == 0) return null;
        double within = costs.Min(c => c.cost) * (1 + CHOICE_SPREAD) + CHOICE_SLACK;
        var picks = costs.Where(c => c.cost <= within).ToList();
        return picks[random.Next(picks.Count)].country;
    }

    /// <summary>
    /// Whether the player keeps to <paramref name="target"/>: it is still out there to be won and
    /// has not grown far dearer than the cheapest conquest since it was picked (a freed land takes
    /// in its occupiers' strength).
    /// </summary>
    public static bool StillWorthIt(CentralAdmin admin, Country target)
    {
        if (admin.royalCountry is not Country royal || !IsTarget(admin, target)) return false;
        double cost = CostToReach(royal, NeedsAgainst(target));
        if (double.IsPositiveInfinity(cost)) return false;
        return CheapestTarget(admin, new Random(0)) is not Country cheapest
            || cost <= CostToReach(royal, NeedsAgainst(cheapest)) * 2 * (1 + CHOICE_SPREAD) + CHOICE_SLACK;
    }

    private static bool IsTarget(CentralAdmin admin, Country country) =>
        !country.isHidden && !country.isInEmpire && !IsUnderMissile(admin, country);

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
            if (Behind(royal, enemy)) return true;
        }
        if (!war.hasNavyWarEnded && Behind(war.navy?.currentStrength ?? 0f, Math.Max(0f, target.navy.currentStrength) + Active(target.foreignNavyStationed, target.foreignNavyStrength))) return true;
        if (!war.hasAirForceWarEnded && Behind(war.airForce?.currentStrength ?? 0f, Math.Max(0f, target.airForce.currentStrength) + Active(target.foreignAirForceStationed, target.foreignAirForceStrength))) return true;
        return false;
    }

    // Level strengths are a tie, and a tie is the royal side's.
    private static bool Behind(float royal, float enemy) => royal + EVEN_TOLERANCE < enemy;

    private static float Active(bool stationed, float strength) => AiMilitary.ForeignTakesPart(stationed, strength) ? strength : 0f;

    /// <summary>
    /// The need with the margin on top, but never beyond a full service where the need itself
    /// fits in one: a country at full strength is beaten by a full royal service, since both lose
    /// alike and a tie is the royal side's. A need beyond a full service stays out of reach.
    /// </summary>
    private static float Padded(float need) =>
        need <= 0.01f ? 0f : need > Constants.MAX_MILITARY_STRENGTH ? need : Math.Min(need + MARGIN, Constants.MAX_MILITARY_STRENGTH);
}
