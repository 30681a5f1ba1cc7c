using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>
/// One good of the market's sell list: a good the market buys at its full price, or a carried
/// good it does not buy, which sells at what it cost. It shows what the caravan paid, what the
/// market pays and how many are carried. Whether the price is the market's full price or the
/// caravan's own cost says its caption; a sale at a profit shows the profit's icon beside the price
/// as well as its colour, so neither is told by colour alone.
/// </summary>
public sealed class SampleSellItemPanel : Component
{
    // Handed over by the market panel that makes the row.
    public Ui.Hud.UIControl router = null!;
    public Caravan caravan = null!;

    public static Rgba ProfitColor => Ui.Colours.StatusColours.current.profit;
    public static readonly Rgba PlainColor = new(1f, 1f, 1f, 1f);

    public const string FULL_PRICE_KEY = "mar17";
    public const string AT_COST_KEY = "mar18";
    public const string PRICE_ICON = "Hud/gold";
    public const string PROFIT_ICON = "Hud/income";

    /// <summary>The caption over the price: the market's full price, or the caravan's own cost.</summary>
    public Ui.Hud.TranslatedLabel? priceCaption;

    /// <summary>The coin beside the price; a sale at a profit shows the profit's icon instead.</summary>
    public Image? priceIcon;

    public Image? iconImage;
    public Label? itemNameText;
    public Label? CPinfo;
    public Label? CPText;
    public Label? SPText;
    public Button? sellButton;
    public Button? sellAllButton;
    public Label? countText;
    public Label? unitsPurchasedText;
    public float myCostPrice;
    public float profitGained;
    public Item? item;
    public string unitString = "";

    /// <summary>The market this row sells to; it decides the price.</summary>
    public Market? market;

    /// <summary>A good the market buys: it pays the good's base price.</summary>
    public void Setup(Item good)
    {
        Begin(good);
        var culture = NumberText.Culture;
        if (good.quantity != 0)
        {
            myCostPrice = good.totalCost / good.quantity;
            if (CPinfo is not null) CPinfo.text = GameText.Get("ycp");
            if (CPText is not null) CPText.text = Math.Min(myCostPrice, good.originalCostPrice).ToString("0.##", culture);
            bool profit = myCostPrice < good.originalCostPrice;
            if (SPText is not null) SPText.color = profit ? ProfitColor : PlainColor;
            if (priceIcon is not null) priceIcon.picture = profit ? PROFIT_ICON : PRICE_ICON;
        }
        else
        {
            myCostPrice = 0f;
            if (CPinfo is not null) CPinfo.text = "";
            if (CPText is not null) CPText.text = "";
            if (SPText is not null) SPText.color = PlainColor;
            if (priceIcon is not null) priceIcon.picture = PRICE_ICON;
        }
        Caption(FULL_PRICE_KEY);
        if (SPText is not null) SPText.text = TradeTexts.General(good.originalCostPrice, culture);
        ShowUnits();
    }

    /// <summary>A carried good the market does not buy: it sells at what it cost the caravan.</summary>
    public void SetupForSamePrice(Item good)
    {
        Begin(good);
        var culture = NumberText.Culture;
        myCostPrice = MarketTrade.AverageCost(good);
        if (SPText is not null)
        {
            SPText.text = TradeTexts.General(myCostPrice, culture);
            SPText.color = PlainColor;
        }
        if (CPText is not null) CPText.text = myCostPrice.ToString("0.##", culture);
        if (CPinfo is not null) CPinfo.text = GameText.Get("ycp");
        if (priceIcon is not null) priceIcon.picture = PRICE_ICON;
        Caption(AT_COST_KEY);
        ShowUnits();
    }

    private void Caption(string key)
    {
        if (priceCaption is null) return;
        priceCaption.key = key;
        priceCaption.Refresh();
    }

    private void Begin(Item good)
    {
        item = good;
        unitString = GameText.Get("carg4");
        if (iconImage is not null) iconImage.picture = good.path;
        if (itemNameText is not null) itemNameText.text = GameText.Get(good.itemName);
    }

    /// <summary>Sells the typed count, or every unit carried when that many or more is typed.</summary>
    public void SellItem() => Sell(TradeTexts.Count(countText?.text, NumberText.Culture));

    public void SellAllItems() => Sell(null);

    private void Sell(int? count)
    {
        if (item is null) return;
        // The price is the one the row shows: the market's for its own goods, the cost for others.
        float price = MarketTrade.SellingPrice(item, market);
        var result = MarketTrade.Sell(caravan, router.admin, item, price, count);
        ShowUnits();
        if (result.profit > 0f)
        {
            profitGained = result.profit;
            router.OpenReceiptPanel(GameText.Get("pro") + TradeTexts.General(profitGained, NumberText.Culture) + " " + GameText.Get("golM"));
        }
        else TradeTexts.Report(router.toast, result, bought: false, item, NumberText.Culture);
        // A good this market does not buy leaves the list once it is sold out.
        if (market is not null && !market.Buys(item.id) && item.quantity == 0) gameObject.SetActive(false);
    }

    // Nothing carried of the good, nothing to sell: the buttons show so and their tips say why.
    protected override void Update(float deltaTime)
    {
        bool carried = WhyNot() is null;
        if (sellButton is not null) sellButton.interactable = carried;
        if (sellAllButton is not null) sellAllButton.interactable = carried;
    }

    /// <summary>The key of why nothing can be sold now, or null when something can.</summary>
    public string? WhyNot() => item is { quantity: > 0 } ? null : MarketTrade.NOTHING_CARRIED;

    private void ShowUnits()
    {
        if (unitsPurchasedText is null || item is null) return;
        var carried = caravan.Carried(item);
        unitsPurchasedText.text = unitString + (carried?.quantity ?? 0);
    }
}
