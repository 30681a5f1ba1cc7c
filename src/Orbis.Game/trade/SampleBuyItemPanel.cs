using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>
/// One good on offer at the market: its picture, name and price, what the caravan carries of it,
/// the count typed on the number pad, and the buy and buy-all buttons.
/// </summary>
public sealed class SampleBuyItemPanel : Component
{
    // Handed over by the market panel that makes the row.
    public Ui.Hud.UIControl router = null!;
    public Caravan caravan = null!;

    public Image? iconImage;
    public Label? itemNameText;
    public Label? CPText;
    public Button? buyButton;
    public Button? buyAllButton;
    public Label? countText;
    public Label? ownedText;
    public Item? item;
    public bool isAlreadyOwned;

    public void Setup(Item offered)
    {
        item = offered;
        if (iconImage is not null) iconImage.picture = offered.path;
        if (itemNameText is not null) itemNameText.text = GameText.Get(offered.itemName);
        if (CPText is not null) CPText.text = TradeTexts.General(offered.costPrice, NumberText.Culture);
        ShowOwned();
    }

    /// <summary>Buys the typed count, or as many of it as the treasury pays for and the hold takes.</summary>
    public void Buy() => Trade(TradeTexts.Count(countText?.text, NumberText.Culture));

    /// <summary>Buys as many as the treasury pays for and the hold takes; the typed count is not read.</summary>
    public void BuyAll() => Trade(null);

    private void Trade(int? count)
    {
        if (item is null) return;
        var result = count is int typed ? MarketTrade.Buy(caravan, router.admin, item, item.costPrice, typed) : MarketTrade.BuyAll(caravan, router.admin, item, item.costPrice);
        ShowOwned();
        TradeTexts.Report(router.toast, result, bought: true, item, NumberText.Culture);
    }

    // A purchase that cannot be made now shows so; the buttons' tips say why.
    protected override void Update(float deltaTime)
    {
        bool possible = WhyNot() is null;
        if (buyButton is not null) buyButton.interactable = possible;
        if (buyAllButton is not null) buyAllButton.interactable = possible;
    }

    /// <summary>The key of why no unit can be bought now, or null when one can.</summary>
    public string? WhyNot()
    {
        if (item is null) return null;
        if (caravan.freeSpace <= 0) return MarketTrade.HOLD_FULL;
        return router.admin.CanAfford(item.costPrice) ? null : MarketTrade.NOT_ENOUGH_GOLD;
    }

    private void ShowOwned()
    {
        var carried = item is not null ? caravan.Carried(item) : null;
        isAlreadyOwned = carried is not null;
        if (ownedText is not null) ownedText.text = GameText.Get("carg4") + (carried?.quantity ?? 0);
    }
}
