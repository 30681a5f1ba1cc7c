using Orbis.Game.Core;

namespace Orbis.Game.Military;

/// <summary>
/// Hiring royal units: every unit of a type the treasury can pay for, up to the type's limit, in
/// one go. What a unit row's hire-all button does, and what the built-in player does.
/// </summary>
public static class UnitHiring
{
    /// <summary>How many units of the type the treasury pays for now, at most the room left.</summary>
    public static int HireAllOffer(MilitaryUnit unit, float gold)
    {
        int room = unit.maxUnits - unit.unitsOwned;
        if (room <= 0 || !(unit.cost > 0f) || !(gold > 0f)) return 0;
        double affordable = Math.Floor(gold / unit.cost);
        return (int)Math.Min(room, affordable);
    }

    /// <summary>
    /// Hires up to <paramref name="wanted"/> units of the type (all it can pay for when null) and
    /// returns how many were hired; the service's strength follows at once.
    /// </summary>
    public static int HireAll<T>(CentralAdmin admin, ForceRoster<T> roster, int position, int? wanted = null) where T : ForceRoster<T>, new()
    {
        if (position < 0 || position >= roster.myUnits.Count) return 0;
        var unit = roster.myUnits[position];
        int n = HireAllOffer(unit, admin.GetGold());
        if (wanted is int limit) n = Math.Min(n, Math.Max(0, limit));
        if (n == 0) return 0;
        admin.ReduceGold(unit.cost * n);
        unit.unitsOwned += n;
        roster.CalculateStrength();
        return n;
    }
}
