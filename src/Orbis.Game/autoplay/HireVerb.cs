using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Game.Autoplay;

/// <summary>Hires, cheapest unit types first, the strength the conquest the player settled on calls for, and no more.</summary>
public sealed class HireVerb : IAutoPlayVerb
{
    public void Register(AutoPlayCounters counters) => counters.Register("unitsHired");

    public void Act(AutoPlayTurn turn)
    {
        // Forces on the road or in battle are not reinforced: the next war is planned in peace.
        if (turn.war is { isUnderway: true } || turn.royal is not Country royal) return;
        if (turn.target is not Country target) return;
        var need = ConquestPlan.NeedsAgainst(target);
        double budget = turn.spendable;
        int hired = Reach(turn.admin, royal.army, need.army, ref budget) + Reach(turn.admin, royal.navy, need.navy, ref budget) + Reach(turn.admin, royal.airForce, need.airForce, ref budget);
        if (hired > 0) turn.counters.Add("unitsHired", hired);
    }

    /// <summary>Hires just enough units, cheapest types first, to bring the service up to <paramref name="need"/>; returns how many.</summary>
    public static int Reach<T>(CentralAdmin admin, ForceRoster<T> roster, float need) where T : ForceRoster<T>, new()
    {
        double budget = double.PositiveInfinity;
        return Reach(admin, roster, need, ref budget);
    }

    /// <summary>As <see cref="Reach{T}(CentralAdmin, ForceRoster{T}, float)"/>, spending no more than <paramref name="budget"/>, which it lowers by what it spent.</summary>
    public static int Reach<T>(CentralAdmin admin, ForceRoster<T> roster, float need, ref double budget) where T : ForceRoster<T>, new()
    {
        int hired = 0;
        for (int position = 0; position < roster.myUnits.Count && roster.currentStrength < need; position++)
        {
            var unit = roster.myUnits[position];
            float perUnit = Constants.MAX_UNIT_STRENGTH / unit.maxUnits;
            int wanted = (int)Math.Ceiling((need - roster.currentStrength) / perUnit);
            if (unit.cost > 0f) wanted = (int)Math.Min(wanted, Math.Floor(budget / unit.cost));
            int got = UnitHiring.HireAll(admin, roster, position, wanted);
            budget -= got * (double)unit.cost;
            hired += got;
            if (got < wanted && unit.unitsOwned < unit.maxUnits) break;
        }
        return hired;
    }
}
