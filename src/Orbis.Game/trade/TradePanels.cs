using Orbis.Game.Scenes.World;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the trade's panels: a market with its three tabs and its receipt, the caravan's own panel, a sale's message, and the caravan's button in the HUD's dock.</summary>
public static class TradePanels
{
    public const float MarketWidth = 1560f;
    public const float MarketHeight = 960f;
    private const float Pad = HudStyle.CardPadding;
    private const float BodyTop = 330f;

    public static void Build(SceneObject canvas, UIControl router, Caravan caravan, PlaySceneData? tuning)
    {
        router.marketPanel = BuildMarketPanel(canvas, router, caravan, tuning);
        router.caravanPanel = CaravanPanels.BuildCaravanPanel(canvas, router, caravan);
        router.saleMessagePanel = CaravanPanels.BuildSaleMessagePanel(canvas, router, caravan);
        if (canvas.Find(HudDock.DOCK) is SceneObject dock)
            HudDock.Button(dock, "CaravanButton", CaravanPanels.CARAVAN_ICON, "hud6", "T", router.OpenCaravanPanel, "tip25");
    }

    public static MarketPanel BuildMarketPanel(SceneObject canvas, UIControl router, Caravan caravan, PlaySceneData? tuning)
    {
        var card = PanelWidgets.Card(canvas, "MarketPanel", MarketWidth, MarketHeight);
        var panel = card.AddComponent<MarketPanel>();
        (panel.router, panel.caravan) = (router, caravan);
        if (tuning is { AnalystCost: >= 0f } && float.IsFinite(tuning.AnalystCost)) panel.analystCost = tuning.AnalystCost;
        BuildHeader(card, panel);
        BuildTabs(card, panel);

        float listWidth = MarketWidth - 2 * Pad - 16f;
        var bodyPlace = UiPlace.Stretch(Pad, BodyTop, Pad, Pad);
        var buy = UiBuilder.Rect(card, "BuyPanel", bodyPlace).gameObject;
        var buyList = PanelWidgets.List(buy, "List", UiPlace.Fill());
        panel.buyPanel = buy;
        panel.buyContentPanel = buyList.content?.gameObject;
        panel.sampleBuyItemPrefab = TradeRows.BuyRow(listWidth, router);

        var sell = UiBuilder.Rect(card, "SellPanel", bodyPlace).gameObject;
        var sellList = PanelWidgets.List(sell, "List", UiPlace.Fill());
        panel.sellPanel = sell;
        panel.sellContentPanel = sellList.content?.gameObject;
        panel.sampleSellItemPrefab = TradeRows.SellRow(listWidth, router);

        panel.travelPanel = BuildTravel(card, panel, bodyPlace);
        panel.analystPanel = BuildAnalyst(card, panel, bodyPlace);
        BuildReceipt(card, panel);
        foreach (var view in new[] { buy, sell, panel.travelPanel, panel.analystPanel }) view.SetActive(false);
        return panel;
    }

    private static void BuildHeader(SceneObject card, MarketPanel panel)
    {
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(Pad, 24f, 110f, 110f), CountryDecorations.MARKET_MARKER);
        panel.portNameText = PanelWidgets.Title(card, null, 900f, Pad + 130f);
        PanelWidgets.Close(card, panel.CloseMarketPanel);
        var treasury = UiBuilder.Image(card, "Treasury", UiPlace.TopRight(Pad + 110f, 32f, 330f, 70f), null, PanelStyle.Track);
        treasury.cornerRadius = 35f;
        PanelWidgets.Picture(treasury.gameObject, "Gold", UiPlace.Left(14f, 50f, 50f), "Hud/gold");
        PanelWidgets.Line(treasury.gameObject, "Amount", UiPlace.Stretch(74f, 6f, 16f, 6f), 44f, HudStyle.Gold).gameObject.AddComponent<TreasuryLabel>().admin = panel.router.admin;

        var hold = UiBuilder.Image(card, "Hold", UiPlace.TopLeft(Pad, 146f, MarketWidth - 2 * Pad, 90f), null, PanelStyle.Section);
        hold.cornerRadius = 22f;
        PanelWidgets.Picture(hold.gameObject, "Caravan", UiPlace.Left(16f, 70f, 70f), CaravanPanels.CARAVAN_ICON);
        panel.cargoCapacityText = PanelWidgets.Line(hold.gameObject, "Cargo", UiPlace.Left(100f, 420f, 60f), 44f, HudStyle.Title);
        panel.increaseCapacityText = PanelWidgets.Line(hold.gameObject, "Increase", UiPlace.Right(420f, 420f, 60f), 38f, HudStyle.Body, TextAnchor.MiddleRight);
        var upgrade = HudWidgets.Button(hold.gameObject, "UpgradeButton", null, panel.UpgradeCargo, UiPlace.Right(14f, 380f, 72f), HudStyle.Primary, HudStyle.PrimaryText, symbol: "0", fontSize: 40f, icon: "Hud/gold");
        panel.upgradeCargoButton = upgrade;
        panel.costText = upgrade.gameObject.Find("Text")?.GetComponent<Label>();
        PanelWidgets.Tip(upgrade, "tip31", () => panel.caravan.UpgradeReason(panel.router.admin.gold));
    }

    private static void BuildTabs(SceneObject card, MarketPanel panel)
    {
        (string key, string icon, Action open)[] tabs =
        [
            ("mar7", CaravanPanels.CARAVAN_ICON, panel.OpenBuyPanel),
            ("mar8", "Hud/gold", panel.OpenSellPanel),
            ("mar9", "Hud/tutorial", panel.OpenAnalystPanel),
        ];
        const float width = 420f, gap = 16f;
        var buttons = new List<Button>();
        for (int i = 0; i < tabs.Length; i++)
        {
            var (key, icon, open) = tabs[i];
            var tab = HudWidgets.Button(card, "Tab" + i, key, open, UiPlace.TopLeft(Pad + i * (width + gap), 250f, width, 70f), PanelStyle.TabOff, icon: icon);
            if (tab.targetGraphic is Image background) background.cornerRadius = 20f;
            var marker = UiBuilder.Image(tab.gameObject, "Selected", UiPlace.Stretch(18f, 62f, 18f, 2f), null, PanelStyle.TabOn);
            marker.cornerRadius = 4f;
            marker.gameObject.SetActive(false);
            PanelWidgets.Tip(tab, "", () => panel.caravan.isAtLocation == panel.marketName ? "mar16" : "tip32");
            buttons.Add(tab);
        }
        (panel.buyPanelButton, panel.sellPanelButton, panel.analystPanelButton) = (buttons[0], buttons[1], buttons[2]);
    }

    private static SceneObject BuildTravel(SceneObject card, MarketPanel panel, UiPlace place)
    {
        var view = HudWidgets.Card(card, "TravelPanel", place, PanelStyle.Section, 24f).gameObject;
        view.GetComponent<Panel>()!.dropShadow = false;
        PanelWidgets.Picture(view, "Ship", UiPlace.Top(40f, 190f, 190f), TradeScene.SHIP_PICTURE);
        PanelWidgets.Picture(view, "Badge", UiPlace.Top(40f, 100f, 100f, 60f), CaravanPanels.CARAVAN_ICON);
        panel.travelInfoText = PanelWidgets.Line(view, "TravelInfo", UiPlace.Top(250f, MarketWidth - 4 * Pad - 100f, 150f), 48f, HudStyle.Title, TextAnchor.MiddleCenter);
        panel.travelInfoText.wrap = true;
        panel.visitButton = HudWidgets.Primary(view, "VisitButton", "car6", panel.SendCaravan, UiPlace.Bottom(44f, 560f, HudStyle.ButtonHeight + 8f));
        PanelWidgets.Tip(panel.visitButton, "", () => "tip33");
        return view;
    }

    private static SceneObject BuildAnalyst(SceneObject card, MarketPanel panel, UiPlace place)
    {
        var view = HudWidgets.Card(card, "AnalystPanel", place, PanelStyle.Section, 24f).gameObject;
        view.GetComponent<Panel>()!.dropShadow = false;
        PanelWidgets.Picture(view, "Analyst", UiPlace.Top(34f, 150f, 150f), "Hud/tutorial");
        panel.analystInfoText = PanelWidgets.Line(view, "AnalystInfo", UiPlace.Top(200f, MarketWidth - 4 * Pad - 100f, 190f), 46f, HudStyle.Title, TextAnchor.MiddleCenter);
        panel.analystInfoText.wrap = true;
        panel.analystOfferText = PanelWidgets.Line(view, "AnalystOffer", UiPlace.Bottom(150f, 900f, 60f), 40f, HudStyle.Gold, TextAnchor.MiddleCenter);
        panel.analystButton = HudWidgets.Primary(view, "AnalystButton", "anal5", panel.UseAnalyst, UiPlace.Bottom(44f, 560f, HudStyle.ButtonHeight + 8f));
        PanelWidgets.Tip(panel.analystButton, "", () => MarketTrade.NOT_ENOUGH_GOLD);
        return view;
    }

    private static void BuildReceipt(SceneObject card, MarketPanel panel)
    {
        var receipt = HudWidgets.Card(card, "ReceiptPanel", UiPlace.Center(760f, 360f, 0f, 120f), PanelStyle.Notice, 26f).gameObject;
        PanelWidgets.Picture(receipt, "Gold", UiPlace.TopLeft(34f, 34f, 96f, 96f), "Hud/gold");
        panel.receiptText = PanelWidgets.Line(receipt, "Receipt", UiPlace.Stretch(150f, 30f, 34f, 130f), 48f, HudStyle.Gold, TextAnchor.MiddleLeft);
        panel.receiptText.wrap = true;
        HudWidgets.Primary(receipt, "Ok", "btn2", panel.CloseReceiptPanel, UiPlace.Bottom(30f, 300f, HudStyle.ButtonHeight));
        receipt.SetActive(false);
        FocusScope.On(receipt, panel.CloseReceiptPanel);
        panel.receiptPanel = receipt;
    }
}
