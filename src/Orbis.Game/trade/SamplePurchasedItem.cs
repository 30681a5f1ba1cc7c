using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>One good in the caravan's hold: its picture, name, what a unit cost on average and how many are carried.</summary>
public sealed class SamplePurchasedItem : Component
{
    public Image? iconImage;
    public Label? unitsOwnedText;
    public Label? itemNameText;
    public Label? cpText;
    public Item? item;
    public string unitString = "";

    public void Setup(Item carried)
    {
        item = carried;
        unitString = GameText.Get("carg4");
        if (iconImage is not null) iconImage.picture = carried.path;
        if (itemNameText is not null) itemNameText.text = GameText.Get(carried.itemName);
        if (cpText is not null) cpText.text = TradeTexts.General(MarketTrade.AverageCost(carried), NumberText.Culture);
        Refresh();
    }

    protected override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        if (unitsOwnedText is not null && item is not null) unitsOwnedText.text = unitString + item.quantity;
    }
}
