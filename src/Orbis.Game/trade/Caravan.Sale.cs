using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;

namespace Orbis.Game.Trade;

// Discount sales: as the empire grows, one market sells one good it does not buy itself at a
// reduced price, and the message says where the good sells at full price.
public sealed partial class Caravan
{
    /// <summary>Draws after which the sale good is taken whatever it is, for a market that buys everything.</summary>
    public const int SALE_DRAWS = 21;

    /// <summary>The sale's discount and the wait for the next sale, by the number of colonies.</summary>
    public (float discount, int nextWait) SaleBracket(int colonies)
    {
        if (colonies <= countryRange1) return (profitLevel1, countryInterval2);
        if (colonies <= countryRange2) return (profitLevel2, countryInterval3);
        if (colonies <= countryRange3) return (profitLevel3, countryInterval4);
        if (colonies <= countryRange4) return (profitLevel4, countryInterval5);
        return (profitLevel5, countryInterval5);
    }

    /// <summary>The market running the sale, or null while none runs.</summary>
    public Country? saleCountry =>
        saleStatus == SaleStatus.STARTED && saleCountryID >= 0 && saleCountryID < marketCountries.Count ? marketCountries[saleCountryID] : null;

    /// <summary>The price of <paramref name="item"/> in the running sale.</summary>
    public float SalePrice(Item item) => item.originalCostPrice - item.originalCostPrice * saleProfitPercent;

    /// <summary>The first market, in the caravan's order, that buys the good; null when none does.</summary>
    public Country? FirstBuyerOf(int itemId) => marketCountries.Find(market => MarketOf(market)?.Buys(itemId) == true);

    public static Market? MarketOf(Country country) => country.market as Market;

    /// <summary>
    /// Starts a discount sale at a random market, of a good that market does not buy, and posts
    /// its message naming the market that buys it. A sale running already is replaced.
    /// </summary>
    public void CreateDiscountSale()
    {
        if (marketCountries.Count == 0 || allItems.Count == 0) return;
        var random = engine.random;
        saleCountryID = random.Range(0, marketCountries.Count);
        var saleMarket = marketCountries[saleCountryID];
        var buys = MarketOf(saleMarket)?.itemsToSell ?? [];
        saleItemID = random.Range(0, allItems.Count);
        for (int draw = 1; draw < SALE_DRAWS && buys.Contains(saleItemID); draw++) saleItemID = random.Range(0, allItems.Count);

        int buyerId = FirstBuyerOf(saleItemID)?.id ?? 0;
        saleStatus = SaleStatus.STARTED;
        (saleProfitPercent, int wait) = SaleBracket(admin.colonizedCountries.Count);
        countriesLeft = wait;

        var item = allItems[saleItemID];
        string buyerName = buyerId < admin.allCountries.Count ? Text(admin.allCountries[buyerId].countryAb) : "";
        string body = GameText.Named("fmt4", saleMarket) + "\n"
            + Text("tra4") + Text(item.itemName) + "\n"
            + Text("tra5") + SalePrice(item).ToString("G7", NumberText.Culture) + " " + Text("golM") + "\n"
            + Text("tra6") + buyerName;
        var message = new MessageInfo(Text("tra1"), body, MessageType.SALE)
        {
            cost = saleItemID,
            warCountry = saleMarket,
        };
        admin?.AddToMessagesList(message);
    }

    /// <summary>Ends the running sale; the sale market keeps the good's price until its offer is drawn again.</summary>
    public void EndSale() => saleStatus = SaleStatus.ENDED;

    private static string Text(string key) => GameText.Get(key);
}
