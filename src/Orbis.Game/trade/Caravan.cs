using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;

namespace Orbis.Game.Trade;

/// <summary>
/// The empire's trade caravan as far as the saved game reaches it: the catalogue of goods, the
/// hold and what it carries, and the countdown to the next discount sale. Travelling, trading and
/// the sale itself join it with the markets.
/// </summary>
public sealed class Caravan : SingletonComponent<Caravan>, ICaravanCountdown
{
    /// <summary>The catalogue of goods; the entry at position k has id k.</summary>
    public List<Item> allItems = new();

    /// <summary>The goods carried, in order of first purchase; entries of <see cref="allItems"/>.</summary>
    public List<Item> purchasedItemsList = new();
    public int cargoCapacity;
    public int cargoFilled;
    public int countriesLeft { get; set; }
    public int countryInterval1 { get; set; }

    /// <summary>How many discount sales were announced; the sale's message comes with the markets.</summary>
    public int discountSalesCreated;

    public void CreateDiscountSale() => discountSalesCreated++;

    IReadOnlyList<Item>? ICaravanCountdown.catalogue => allItems;
    int ICaravanCountdown.startCapacity => cargoCapacity;

    public void LoadCaravanData(ISaveSystem saves) => LoadCaravanData(saves.LoadCaravanData());

    /// <summary>
    /// Takes the saved hold back: each saved good's price paid, quantity and total cost go to the
    /// catalogue entry with its id, which is listed as carried. A saved good the catalogue has no
    /// entry for is left out. No record changes nothing.
    /// </summary>
    public void LoadCaravanData(CaravanData? record)
    {
        if (record is null) return;
        foreach (var saved in record.purchasedItems)
        {
            if (saved is null || saved.id < 0 || saved.id >= allItems.Count)
            {
                engine.log.Log("not found: saved good " + (saved?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"));
                continue;
            }
            var item = allItems[saved.id];
            item.costPrice = saved.costPrice;
            item.quantity = saved.quantity;
            item.totalCost = saved.totalCost;
            purchasedItemsList.Add(item);
        }
        cargoFilled = record.cargoFilled;
        cargoCapacity = record.cargoCapacity;
        countriesLeft = record.countriesLeft;
    }
}
