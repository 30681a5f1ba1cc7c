using Orbis.Game.Core;
using Orbis.Platform.Random;

namespace Orbis.Game.Trade;

/// <summary>
/// The rules of trading at a market: the two goods it offers when the caravan comes from another
/// market and their prices, the running sale's good, the analyst's tip, and buying and selling
/// against the treasury and the hold.
/// </summary>
public static class MarketTrade
{
    public const int OFFER_SIZE = 2;

    /// <summary>Random draws for one offered good before the first good that fits is taken in catalogue order.</summary>
    public const int OFFER_DRAWS = 50;

    public const string TYPE_A_COUNT = "mar1";
    public const string HOLD_FULL = "mar2";
    public const string NOT_ENOUGH_GOLD = "mar3";
    public const string NOTHING_CARRIED = "mar4";

    /// <summary>
    /// Draws the market's offer anew: two different goods it does not buy itself. Half the time
    /// every offered good is at its base price; otherwise one of them, chosen at random, is sold
    /// at its own discount.
    /// </summary>
    public static void DrawOffer(Market market, IReadOnlyList<Item> catalogue, RandomSource random)
    {
        market.itemsForSale.Clear();
        for (int pick = 0; pick < OFFER_SIZE; pick++)
            if (DrawGood(market, catalogue, random) is int id) market.itemsForSale.Add(id);

        foreach (int id in market.itemsForSale) catalogue[id].costPrice = catalogue[id].originalCostPrice;
        if (market.itemsForSale.Count == 0 || random.Range(0, 2) == 0) return;
        var discounted = catalogue[market.itemsForSale[random.Range(0, market.itemsForSale.Count)]];
        discounted.costPrice = discounted.originalCostPrice - discounted.originalCostPrice * discounted.profitPercent;
    }

    // A good the market neither buys nor offers already; after many misses the first such good in
    // the catalogue, and none when there is no such good at all.
    private static int? DrawGood(Market market, IReadOnlyList<Item> catalogue, RandomSource random)
    {
        bool Fits(int id) => !market.Buys(id) && !market.itemsForSale.Contains(id);
        for (int draw = 0; draw < OFFER_DRAWS; draw++)
        {
            int id = random.Range(0, catalogue.Count);
            if (Fits(id)) return id;
        }
        for (int id = 0; id < catalogue.Count; id++)
            if (Fits(id)) return id;
        return null;
    }

    /// <summary>While a sale runs at <paramref name="here"/>, the sale good is on offer there at the sale price.</summary>
    public static void ApplySale(Caravan caravan, Country here, Market market)
    {
        if (caravan.saleCountry is not Country sale || sale.id != here.id || caravan.ItemOf(caravan.saleItemID) is not Item good) return;
        if (!market.itemsForSale.Contains(good.id)) market.itemsForSale.Add(good.id);
        good.costPrice = caravan.SalePrice(good);
    }

    /// <summary>The analyst's tip: the goods <paramref name="tipMarket"/> buys and where it is.</summary>
    public static string AnalystTip(Country tipMarket, IReadOnlyList<Item> catalogue)
    {
        var names = (Caravan.MarketOf(tipMarket)?.itemsToSell ?? [])
            .Where(id => id >= 0 && id < catalogue.Count)
            .Select(id => GameText.Get(catalogue[id].itemName));
        string goods = string.Join(GameText.Get("sep1") is { Length: > 0 } sep ? sep : ", ", names);
        return GameText.Format("fmt3", goods, GameText.Place(tipMarket));
    }

    /// <summary>
    /// How many of <paramref name="wanted"/> units at <paramref name="price"/> a purchase takes: no
    /// more than the treasury pays for, and no more than the free space of the hold.
    /// </summary>
    public static int BuyCount(double gold, float price, int wanted, int freeSpace)
    {
        if (!(price > 0f) || wanted <= 0) return 0;
        double payable = Math.Floor(gold / price);
        int n = payable < wanted ? (int)Math.Max(0, payable) : wanted;
        return n >= freeSpace ? Math.Max(0, freeSpace) : n;
    }

    /// <summary>
    /// Buys up to <paramref name="wanted"/> units of <paramref name="item"/> at <paramref name="price"/>:
    /// the treasury pays, the good's cost and the hold grow, and the good is listed as carried. When
    /// no unit can be had nothing changes and the result says why.
    /// </summary>
    public static TradeResult Buy(Caravan caravan, CentralAdmin admin, Item item, float price, int wanted)
    {
        int n = BuyCount(admin.gold, price, wanted, caravan.freeSpace);
        // The float price of many units may round past a treasury that just covers them.
        while (n > 0 && !admin.CanAfford(price * n)) n--;
        if (n <= 0)
            return TradeResult.Refused(wanted <= 0 ? TYPE_A_COUNT : caravan.freeSpace <= 0 ? HOLD_FULL : NOT_ENOUGH_GOLD);
        float paid = price * n;
        admin.ReduceGold(paid);
        caravan.cargoFilled += n;
        if (caravan.Carried(item) is Item carried)
        {
            carried.totalCost += paid;
            carried.quantity += n;
        }
        else
        {
            item.totalCost = paid;
            item.quantity = n;
            caravan.purchasedItemsList.Add(item);
        }
        return new TradeResult(n, paid, 0f, null);
    }

    /// <summary>Everything the treasury pays for and the hold takes.</summary>
    public static TradeResult BuyAll(Caravan caravan, CentralAdmin admin, Item item, float price)
    {
        int all = price > 0f ? (int)Math.Min(int.MaxValue, Math.Floor(admin.gold / price)) : 0;
        return all <= 0 ? TradeResult.Refused(caravan.freeSpace <= 0 ? HOLD_FULL : NOT_ENOUGH_GOLD) : Buy(caravan, admin, item, price, all);
    }

    /// <summary>
    /// The rows of a market's sell list: the goods it buys, in its own order, then every carried
    /// good it does not buy, in the order they were first bought.
    /// </summary>
    public static IEnumerable<(Item item, bool boughtHere)> SellList(Market market, Caravan caravan)
    {
        foreach (int id in market.itemsToSell)
            if (caravan.ItemOf(id) is Item item) yield return (item, true);
        foreach (var carried in caravan.purchasedItemsList.ToArray())
            if (!market.Buys(carried.id)) yield return (carried, false);
    }

    /// <summary>What a market pays for a carried good: its base price where it is bought, elsewhere what it cost the caravan.</summary>
    public static float SellingPrice(Item carried, Market? market) =>
        market is not null && market.Buys(carried.id) ? carried.originalCostPrice : AverageCost(carried);

    public static float AverageCost(Item item) => item.quantity > 0 ? item.totalCost / item.quantity : 0f;

    /// <summary>
    /// Sells <paramref name="wanted"/> units of a carried good at <paramref name="price"/> a unit
    /// (all of them when null, or when more are asked for than are carried); the treasury earns,
    /// the hold empties by as much, and a good sold out leaves the carried list. Pressed on the sale
    /// good while some is carried, it ends the sale, even when no unit is sold.
    /// </summary>
    public static TradeResult Sell(Caravan caravan, CentralAdmin admin, Item item, float price, int? wanted)
    {
        if (item.quantity == 0 || caravan.Carried(item) is not Item carried || carried.quantity <= 0) return TradeResult.Refused(NOTHING_CARRIED);
        if (caravan.saleStatus == SaleStatus.STARTED && item.id == caravan.saleItemID) caravan.EndSale();
        int q = carried.quantity;
        int n = wanted is int count ? Math.Min(count, q) : q;
        if (n <= 0) return TradeResult.Refused(TYPE_A_COUNT);
        float cost = AverageCost(carried);
        float earned = price * n;
        admin.AddGold(earned);
        caravan.cargoFilled = Math.Max(0, caravan.cargoFilled - n);
        if (n < q)
        {
            carried.totalCost -= cost * n;
            carried.quantity -= n;
        }
        else
        {
            carried.totalCost = 0f;
            carried.quantity = 0;
            caravan.purchasedItemsList.Remove(carried);
        }
        float profit = price > cost ? (price - cost) * n : 0f;
        Chronicles.EmpireChronicle.Record(Chronicles.ChronicleEventKind.TRADE, caravan.standingAt, amount: profit);
        return new TradeResult(n, earned, profit, null);
    }
}
