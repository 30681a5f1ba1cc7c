using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Trade;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Trades with the caravan whenever it stands idle at a market: sells there what the market pays
/// full price for, buys an offered good that is cheaper than its price somewhere else, grows the
/// hold when gold is plentiful, and sails on: to a market that buys what it carries, to a running
/// sale, or to a near market for a fresh offer. It trades only with markets the player can see.
/// </summary>
public sealed class TradeVerb : IAutoPlayVerb
{
    /// <summary>
    /// The share of the treasury a purchase may take beyond the takings of the stop's sales: the
    /// wars and the builds come first, but the caravan keeps working with what it earned.
    /// </summary>
    public const double SPENDING_SHARE = 0.3;

    /// <summary>The hold grows only while the treasury holds this many times an upgrade's price.</summary>
    public const float UPGRADE_RESERVE = 5f;

    private MarketPanel? panel;

    public void Register(AutoPlayCounters counters)
    {
        counters.Register("trades");
        counters.Register("tradeProfit");
        counters.Register("caravanTrips");
        counters.Register("holdUpgrades");
    }

    public void Act(AutoPlayTurn turn)
    {
        if (turn.caravan is not Caravan caravan || caravan.caravanStatus != CaravanStatus.REACHED) return;
        var markets = caravan.marketCountries.Where(m => !m.isHidden && m.market is Market).ToList();
        if (markets.Count == 0) return;
        if (caravan.standingAt is Country here && here.market is Market market)
        {
            double before = turn.admin.gold;
            Sell(turn, caravan, market);
            double takings = Math.Max(0, turn.admin.gold - before);
            Buy(turn, caravan, here, market, markets, takings + SPENDING_SHARE * Math.Max(0, before));
        }
        while (caravan.cargoCapacity < caravan.maxCargoCapacity && turn.admin.gold > caravan.costCargoCapacityIncrease * UPGRADE_RESERVE && caravan.UpgradeCargo())
            turn.counters.Add("holdUpgrades");
        if (NextMarket(turn, caravan, markets) is Country next)
        {
            caravan.SendCaravanTo(next);
            turn.counters.Add("caravanTrips");
        }
    }

    private static void Sell(AutoPlayTurn turn, Caravan caravan, Market market)
    {
        foreach (var carried in caravan.purchasedItemsList.ToArray())
        {
            if (!market.Buys(carried.id)) continue;
            var result = MarketTrade.Sell(caravan, turn.admin, carried, MarketTrade.SellingPrice(carried, market), null);
            if (!result.isDone) continue;
            turn.counters.Add("trades");
            turn.counters["tradeProfit"] = Math.Round(turn.counters["tradeProfit"] + result.profit, 2);
        }
    }

    // The market's offer as the buy tab shows it, then the good that earns most on the hold's free
    // space where it sells at full price.
    private void Buy(AutoPlayTurn turn, Caravan caravan, Country here, Market market, List<Country> markets, double budget)
    {
        panel ??= HiddenPanel(turn, caravan);
        panel.SetCountryAndMarket(here, market);
        panel.OpenBuyPanel();
        Item? best = null;
        float bestGain = 0f;
        foreach (int id in market.itemsForSale)
        {
            if (caravan.ItemOf(id) is not Item good || good.costPrice >= good.originalCostPrice) continue;
            if (!markets.Any(m => Caravan.MarketOf(m)!.Buys(id))) continue;
            float gain = good.originalCostPrice - good.costPrice;
            if (gain > bestGain) (best, bestGain) = (good, gain);
        }
        if (best is null) return;
        int units = (int)Math.Min(caravan.freeSpace, Math.Floor(Math.Min(budget, turn.admin.gold) / best.costPrice));
        if (units <= 0) return;
        if (MarketTrade.Buy(caravan, turn.admin, best, best.costPrice, units).isDone) turn.counters.Add("trades");
    }

    private static Country? NextMarket(AutoPlayTurn turn, Caravan caravan, List<Country> markets)
    {
        Vector2 from = caravan.gameObject.position;
        var others = markets.Where(m => m != caravan.standingAt).OrderBy(m => Vector2.DistanceSquared(from, m.GetMarketLocation())).ToList();
        if (others.Count == 0) return null;
        foreach (var carried in caravan.purchasedItemsList)
            if (others.FirstOrDefault(m => Caravan.MarketOf(m)!.Buys(carried.id)) is Country buyer) return buyer;
        if (caravan.saleCountry is Country sale && others.Contains(sale) && caravan.freeSpace > 0) return sale;
        // An empty hold looks for a fresh offer close by.
        return others[turn.random.Next(Math.Min(3, others.Count))];
    }

    // The market panel the player trades through; it is never shown, so it never freezes the map.
    private static MarketPanel HiddenPanel(AutoPlayTurn turn, Caravan caravan)
    {
        var holder = turn.player.gameObject.CreateChild("MarketView");
        holder.SetActive(false);
        var panel = holder.AddComponent<MarketPanel>();
        (panel.router, panel.caravan) = (turn.router!, caravan);
        return panel;
    }
}
