using Orbis.Game.Core;
using Orbis.Game.Warfare;

namespace Orbis.Game.Military;

/// <summary>
/// Buying propaganda for the rebels of a country outside the empire: the price of filling a
/// propaganda to 20, and the purchase itself, which takes the whole treasury and buys that much
/// of the way when the treasury holds less. What a propaganda row's button does, and what the
/// built-in player does.
/// </summary>
public static class PropagandaPurchase
{
    /// <summary>A propaganda's top.</summary>
    public const float FULL = Constants.MAX_PROPAGANDA_STRENGTH;

    /// <summary>Closer than this to the top, a propaganda counts as full.</summary>
    public const float FULL_TOLERANCE = 0.01f;

    /// <summary>The price of a whole propaganda: the army units at positions 2i and 2i + 1 of the table, each at its full stock.</summary>
    public static float TotalCost(int index, Army table)
    {
        float sum = 0f;
        for (int p = 2 * index; p <= 2 * index + 1 && p < table.myUnits.Count; p++)
            sum += table.myUnits[p].cost * table.myUnits[p].maxUnits;
        return sum;
    }

    /// <summary>The price of propaganda <paramref name="index"/> as the royal military's unit table stands.</summary>
    public static float TotalCost(CentralAdmin admin, int index) => TotalCost(index, PriceTable(admin));

    /// <summary>What filling the propaganda from its present strength to the top costs.</summary>
    public static float RequiredCost(Propaganda propaganda, float totalCost) => totalCost * (FULL - propaganda.strength) / FULL;

    public static bool IsFull(Propaganda propaganda) => !(FULL - propaganda.strength > FULL_TOLERANCE);

    /// <summary>No propaganda is spread anywhere while the royal forces fight a battle.</summary>
    public static bool IsAllowed(CentralAdmin admin) => admin.conquestWar?.warStatus != WarStatus.ATWAR;

    /// <summary>
    /// Fills the propaganda to the top for its price, or, with less gold, spends it all and raises
    /// the propaganda by 20 / <paramref name="totalCost"/> a gold. Returns the gold spent; with
    /// no gold, during a battle or when it is full, nothing changes.
    /// </summary>
    public static float Spread(CentralAdmin admin, Propaganda propaganda, float totalCost)
    {
        if (!IsAllowed(admin) || IsFull(propaganda)) return 0f;
        float required = RequiredCost(propaganda, totalCost);
        float gold = admin.GetGold();
        if (!(required > 0f) || !(gold > 0f)) return 0f;
        if (!admin.CanAfford(required))
        {
            admin.ReduceGold(gold);
            // The treasury is spent to the last coin; its float copy may be a hair above it.
            if (admin.gold < 0) admin.gold = 0;
            propaganda.strength = Math.Min(FULL, propaganda.strength + gold * (FULL - propaganda.strength) / required);
            return gold;
        }
        admin.ReduceGold(required);
        propaganda.strength = FULL;
        return required;
    }

    private static Army PriceTable(CentralAdmin admin)
    {
        if (admin.conquestWar.tempArmy is Army snapshot && snapshot.myUnits.Count > 0) return snapshot;
        var table = new Army();
        table.InitializeArmy();
        return table;
    }
}
