using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Before the next conquest, spreads propaganda in the target where it pays: friendly rebels pay
/// the army's losses point for point, so a propaganda is bought when a point of it costs less than
/// a point of the royal army that the battle would otherwise spend, and only as far as the
/// enemy's army reaches.
/// </summary>
public sealed class PropagandaVerb : IAutoPlayVerb
{
    public void Register(AutoPlayCounters counters)
    {
        counters.Register("propagandaBought");
        counters.Register("propagandaGold");
    }

    public void Act(AutoPlayTurn turn)
    {
        if (turn.war is { isUnderway: true } || turn.royal is not Country royal) return;
        if (!PropagandaPurchase.IsAllowed(turn.admin)) return;
        if (turn.target is not Country target || !target.hasRebels) return;
        float enemyArmy = target.army.currentStrength + (AiMilitary.ForeignTakesPart(target.foreignArmyStationed, target.foreignArmyStrength) ? target.foreignArmyStrength : 0f);
        float armyPointPrice = PointPrice(royal.army);
        for (int index = 0; index < target.rebel.propagandas.Count; index++)
        {
            if (target.rebel.CalculateStrength() >= enemyArmy) return;
            var propaganda = target.rebel.propagandas[index];
            float totalCost = PropagandaPurchase.TotalCost(turn.admin, index);
            if (PropagandaPurchase.IsFull(propaganda) || totalCost / PropagandaPurchase.FULL >= armyPointPrice) continue;
            // A purchase that falls short takes the whole treasury, so it waits until what lies above
            // the reserve pays it all; with nothing to keep, a point or more of it (the last pennies
            // would buy thousandths of a point).
            float required = PropagandaPurchase.RequiredCost(propaganda, totalCost);
            bool affordable = turn.spendable >= required || turn.reserve <= 0 && turn.spendable >= totalCost / PropagandaPurchase.FULL;
            if (!affordable) return;
            float spent = PropagandaPurchase.Spread(turn.admin, propaganda, totalCost);
            if (spent <= 0f) return;
            target.rebel.CalculateStrength();
            turn.counters.Add("propagandaBought");
            turn.counters.Add("propagandaGold", spent);
        }
    }

    /// <summary>
    /// What a point of the royal army lost in battle costs to hire again: the battle takes an equal
    /// share from every unit type it has, so the mean price per point of the types it holds; the
    /// cheapest type's price while it holds none.
    /// </summary>
    public static float PointPrice(Army army)
    {
        float sum = 0f;
        int held = 0;
        foreach (var unit in army.myUnits)
        {
            if (unit.unitsOwned <= 0 || unit.maxUnits <= 0) continue;
            sum += unit.cost * unit.maxUnits / Constants.MAX_UNIT_STRENGTH;
            held++;
        }
        if (held > 0) return sum / held;
        var cheapest = army.myUnits.Count > 0 ? army.myUnits[0] : null;
        return cheapest is null ? 0f : cheapest.cost * cheapest.maxUnits / Constants.MAX_UNIT_STRENGTH;
    }
}
