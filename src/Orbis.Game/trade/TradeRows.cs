using System.Numerics;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>The rows of the trading lists: a good on offer, a good to sell, a good in the hold.</summary>
public static class TradeRows
{
    public const float RowHeight = 132f;

    public static Template BuyRow(float width, UIControl router) => new("SampleBuyItemPanel", row =>
    {
        Strip(row, width);
        var sample = row.AddComponent<SampleBuyItemPanel>();
        (sample.iconImage, sample.itemNameText) = Good(row, 10f);
        PanelWidgets.Picture(row, "PriceIcon", UiPlace.TopLeft(132f, 76f, 40f, 40f), "Hud/gold");
        sample.CPText = PanelWidgets.Line(row, "Price", UiPlace.TopLeft(180f, 70f, 280f, 50f), 40f, HudStyle.Gold);
        sample.ownedText = PanelWidgets.Line(row, "Owned", UiPlace.TopLeft(470f, 36f, 230f, 60f), 34f, HudStyle.Body, TextAnchor.MiddleCenter);
        sample.countText = CountField(row, 720f, router);
        (sample.buyButton, sample.buyAllButton) = Actions(row, ("Buy", "mar11", "tip26", sample.Buy), ("BuyAll", "mar12", "tip27", sample.BuyAll), sample.WhyNot);
    });

    public static Template SellRow(float width, UIControl router) => new("SampleSellItemPanel", row =>
    {
        Strip(row, width);
        var sample = row.AddComponent<SampleSellItemPanel>();
        (sample.iconImage, sample.itemNameText) = Good(row, 8f);
        // The caption ends where the cost begins, whatever the language's length of it.
        sample.CPinfo = PanelWidgets.Line(row, "CostCaption", UiPlace.TopLeft(132f, 70f, 200f, 46f), 32f, PanelStyle.Muted, TextAnchor.MiddleRight);
        sample.CPText = PanelWidgets.Line(row, "Cost", UiPlace.TopLeft(342f, 70f, 124f, 46f), 34f, HudStyle.Body);
        sample.priceCaption = PanelWidgets.Line(row, "PriceCaption", UiPlace.TopLeft(470f, 8f, 230f, 44f), 30f, PanelStyle.Muted, TextAnchor.MiddleCenter, key: "mar13").GetComponent<TranslatedLabel>();
        sample.priceIcon = PanelWidgets.Picture(row, "PriceIcon", UiPlace.TopLeft(500f, 56f, 40f, 40f), SampleSellItemPanel.PRICE_ICON);
        sample.SPText = PanelWidgets.Line(row, "SellPrice", UiPlace.TopLeft(548f, 50f, 160f, 52f), 42f, HudStyle.Body);
        sample.unitsPurchasedText = PanelWidgets.Line(row, "Units", UiPlace.BottomLeft(470f, 4f, 230f, 34f), 28f, HudStyle.Body, TextAnchor.MiddleCenter);
        sample.countText = CountField(row, 720f, router);
        (sample.sellButton, sample.sellAllButton) = Actions(row, ("Sell", "mar14", "tip28", sample.SellItem), ("SellAll", "mar15", "tip29", sample.SellAllItems), sample.WhyNot);
    });

    // The good's picture and name at the row's left.
    private static (Image icon, Label name) Good(SceneObject row, float nameTop) =>
        (PanelWidgets.Picture(row, "Icon", UiPlace.Left(12f, 104f, 104f)),
         PanelWidgets.Line(row, "Name", UiPlace.TopLeft(132f, nameTop, 330f, 54f), 44f, HudStyle.Title));

    // The trade of the typed count and the trade of all at the row's right; both say why when they cannot be used.
    private static (Button one, Button all) Actions(SceneObject row, (string name, string key, string tip, Action click) one, (string name, string key, string tip, Action click) all, Func<string?> whyNot)
    {
        var single = HudWidgets.Primary(row, one.name, one.key, one.click, UiPlace.Right(298f, 200f, 84f));
        PanelWidgets.Tip(single, one.tip, whyNot);
        var every = HudWidgets.Button(row, all.name, all.key, all.click, UiPlace.Right(14f, 270f, 84f), fontSize: 40f);
        PanelWidgets.Tip(every, all.tip, whyNot);
        return (single, every);
    }

    public static Template HoldRow(float width) => new("SamplePurchasedItem", row =>
    {
        Strip(row, width, 112f);
        var sample = row.AddComponent<SamplePurchasedItem>();
        sample.iconImage = PanelWidgets.Picture(row, "Icon", UiPlace.Left(10f, 92f, 92f));
        sample.itemNameText = PanelWidgets.Line(row, "Name", UiPlace.Left(120f, 380f, 60f), 44f, HudStyle.Title);
        PanelWidgets.Line(row, "CostCaption", UiPlace.Left(520f, 200f, 50f), 32f, PanelStyle.Muted, key: "ycp");
        PanelWidgets.Picture(row, "CostIcon", UiPlace.Left(724f, 40f, 40f), "Hud/gold");
        sample.cpText = PanelWidgets.Line(row, "Cost", UiPlace.Left(770f, 150f, 50f), 38f, HudStyle.Gold);
        sample.unitsOwnedText = PanelWidgets.Line(row, "Units", UiPlace.Right(20f, 220f, 50f), 38f, HudStyle.Body, TextAnchor.MiddleRight);
    });

    // The pad opens over the rows' buttons at the right, so the good, its price and the field it
    // types into stay in sight; it covers the list's scroll bar and starts below the hold's strip.
    private static void PadBesideTheList(UIControl router)
    {
        if (router.numPadPanel?.GetComponent<UiRect>() is UiRect pad)
            pad.anchoredPosition = new Vector2(TradePanels.MarketWidth / 2f - pad.sizeDelta.X / 2f - 24f, 100f);
    }

    private static void Strip(SceneObject row, float width, float height = RowHeight)
    {
        var strip = UiBuilder.Image(row, "Background", UiPlace.Fill(), null, PanelStyle.Row, raycastTarget: true);
        strip.cornerRadius = 20f;
        row.AddComponent<UiRect>().sizeDelta = new Vector2(width, height);
    }

    // The count a trade takes: pressing the field opens the number pad, which types into its label.
    private static Label CountField(SceneObject row, float left, UIControl router)
    {
        PanelWidgets.Line(row, "CountCaption", UiPlace.TopLeft(left, 6f, 190f, 34f), 28f, PanelStyle.Muted, TextAnchor.MiddleCenter, key: "mar10");
        var field = HudWidgets.Button(row, "Count", null, null!, UiPlace.TopLeft(left + 15f, 44f, 160f, 76f), PanelStyle.Track, HudStyle.Gold, symbol: "0", fontSize: 44f);
        var label = field.gameObject.Find("Text")!.GetComponent<Label>()!;
        var input = field.gameObject.AddComponent<NumInputField>();
        (input.Text, input.router) = (label, router);
        field.onClick.AddListener(() =>
        {
            input.OpenNumPad();
            PadBesideTheList(router);
        });
        PanelWidgets.Tip(field, "tip30");
        return label;
    }
}
