using Orbis.Game.Military;
using Orbis.Game.Trade;

namespace Orbis.Game.Persistence;

// The royal units and the caravan's hold.
internal sealed partial class SavedGameCheck
{
    private void CheckMilitary()
    {
        if (game.military is not MilitaryData military) return;
        CheckUnits("army", military.armyUnitsOwned);
        CheckUnits("navy", military.navyUnitsOwned);
        CheckUnits("air force", military.airForceUnitsOwned);
    }

    private void CheckUnits(string service, List<int> counts)
    {
        const int types = Constants.UNITS_COUNT, most = RosterTables.START_MAX_UNITS;
        if (counts.Count > types)
        {
            Repair($"the royal {service} lists {counts.Count} unit types, it has {types}; the others are dropped");
            counts.RemoveRange(types, counts.Count - types);
        }
        for (int i = 0; i < counts.Count; i++)
            if (counts[i] is < 0 or > most)
                counts[i] = Repaired($"the royal {service} owns {counts[i]} of unit {i}, outside 0 to {most}; set to {Math.Clamp(counts[i], 0, most)}", Math.Clamp(counts[i], 0, most));
    }

    /// <summary>
    /// Only a caravan in the scene can say which goods exist and how much its hold takes; without
    /// one its record is not played, so it is kept as it was saved.
    /// </summary>
    private void CheckCaravan()
    {
        if (game.caravan is not CaravanData hold || world.caravan is not SavedCaravanShape caravan) return;
        if (hold.cargoCapacity < 0)
            hold.cargoCapacity = Repaired($"the caravan's hold of {hold.cargoCapacity} is below 0; set to the scene's {caravan.startCapacity}", Math.Max(0, caravan.startCapacity));
        if (hold.countriesLeft < 0) hold.countriesLeft = Repaired($"the caravan's sale countdown {hold.countriesLeft} is below 0; set to 0", 0);

        var kept = new List<Item>();
        var seen = new HashSet<int>();
        int unknown = 0, twice = 0, negative = 0, filled = 0;
        foreach (var good in hold.purchasedItems)
        {
            if (good is null || good.id < 0 || good.id >= caravan.prices.Count) unknown++;
            else if (!seen.Add(good.id)) twice++;
            else if (good.quantity < 0) negative++;
            else
            {
                CheckGood(good, caravan.prices[good.id], hold.cargoCapacity - filled);
                filled += good.quantity;
                kept.Add(good);
            }
        }
        if (unknown > 0) Repair($"the caravan carries {unknown} goods that are not in the catalogue; dropped");
        if (twice > 0) Repair($"the caravan lists {twice} goods a second time; the later entries are dropped");
        if (negative > 0) Repair($"the caravan carries {negative} goods in a quantity below 0; dropped");
        hold.purchasedItems = kept;
        if (hold.cargoFilled != filled)
            hold.cargoFilled = Repaired($"the caravan says it carries {hold.cargoFilled} units, its goods add up to {filled}; set to {filled}", filled);
    }

    private void CheckGood(Item good, float catalogPrice, int room)
    {
        if (good.quantity > room)
            good.quantity = Repaired($"the caravan carries {good.quantity} of good {good.id}, more than the {room} its hold has room for; set to {room}", room);
        if (!float.IsFinite(good.costPrice) || good.costPrice <= 0f)
            good.costPrice = Repaired($"good {good.id} was bought at {Number(good.costPrice)}; its price is the catalogue's {Number(catalogPrice)}", catalogPrice);
        if (!float.IsFinite(good.totalCost) || good.totalCost < 0f)
            good.totalCost = Repaired($"good {good.id} cost {Number(good.totalCost)} in all; set to its quantity at its price", good.quantity * good.costPrice);
    }
}
