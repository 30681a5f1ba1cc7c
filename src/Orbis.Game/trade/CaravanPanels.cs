using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the caravan's own panel with its hold, and the panel of a discount sale's message.</summary>
public static class CaravanPanels
{
    public const string CARAVAN_ICON = "Hud/caravan";
    private const float Pad = HudStyle.CardPadding;

    public static CaravanPanel BuildCaravanPanel(SceneObject canvas, UIControl router, Caravan caravan)
    {
        const float width = 1240f, height = 900f;
        var (card, panel, ball, title) = Headed<CaravanPanel>(canvas, "CaravanPanel", width, height, 120f);
        (panel.countryBall, panel.countryNameText) = (ball, title);
        (panel.router, panel.caravan) = (router, caravan);
        PanelWidgets.Picture(card, "Badge", UiPlace.TopLeft(Pad + 76f, 84f, 70f, 70f), CARAVAN_ICON);
        panel.whereText = PanelWidgets.Line(card, "Where", UiPlace.TopLeft(Pad + 160f, 102f, width - 2 * Pad - 260f, 50f), 36f, HudStyle.Body);

        var hold = UiBuilder.Image(card, "Hold", UiPlace.TopLeft(Pad, 170f, width - 2 * Pad, 90f), null, PanelStyle.Section);
        hold.cornerRadius = 22f;
        panel.cargoUsedText = PanelWidgets.Line(hold.gameObject, "Cargo", UiPlace.Left(24f, 380f, 60f), 44f, HudStyle.Title);
        panel.increaseCapacityText = PanelWidgets.Line(hold.gameObject, "Increase", UiPlace.Right(410f, 350f, 60f), 38f, HudStyle.Body, TextAnchor.MiddleRight);
        var upgrade = HudWidgets.Button(hold.gameObject, "UpgradeButton", null, panel.UpgradeCargo, UiPlace.Right(14f, 370f, 72f), HudStyle.Primary, HudStyle.PrimaryText, symbol: "0", fontSize: 40f, icon: "Hud/gold");
        panel.upgradeCargoButton = upgrade;
        panel.costText = upgrade.gameObject.Find("Text")?.GetComponent<Label>();
        PanelWidgets.Tip(upgrade, "tip31", () => caravan.UpgradeReason(router.admin.gold));

        var list = PanelWidgets.List(card, "Hold List", UiPlace.Stretch(Pad, 280f, Pad, Pad + HudStyle.ButtonHeight + 24f));
        panel.contentPanel = list.gameObject;
        var content = list.content?.gameObject;
        panel.samplePurchasedItemPrefab = TradeRows.HoldRow(width - 2 * Pad - 16f);
        // Rows go into the list's content; the list as a whole is what the empty hold hides.
        if (content is not null) panel.rowParent = content;
        var notice = PanelWidgets.Line(card, "EmptyHold", UiPlace.Stretch(Pad + 60f, 300f, Pad + 60f, 240f), 44f, PanelStyle.Muted, TextAnchor.MiddleCenter, key: "carg5");
        notice.wrap = true;
        panel.infoText = notice.gameObject;

        HudWidgets.Primary(card, "Locate", "btn6", panel.Locate, UiPlace.Bottom(Pad, 360f, HudStyle.ButtonHeight, -200f));
        HudWidgets.Button(card, "Close", "btn1", panel.CloseCaravanPanel, UiPlace.Bottom(Pad, 360f, HudStyle.ButtonHeight, 200f));
        return panel;
    }

    public static SaleMessagePanel BuildSaleMessagePanel(SceneObject canvas, UIControl router, Caravan caravan)
    {
        const float width = 1100f, height = 680f;
        var (card, panel, ball, title) = Headed<SaleMessagePanel>(canvas, "SaleMessagePanel", width, height, 110f);
        (panel.countryBall, panel.subjectText) = (ball, title);
        (panel.router, panel.caravan) = (router, caravan);
        var good = UiBuilder.Image(card, "GoodCard", UiPlace.TopLeft(Pad, 160f, 220f, 220f), null, PanelStyle.Section);
        good.cornerRadius = 30f;
        panel.saleItem = PanelWidgets.Picture(good.gameObject, "Good", UiPlace.Fill(24f));
        panel.messageText = PanelWidgets.Line(card, "Message", UiPlace.Stretch(Pad + 250f, 160f, Pad, 140f), 42f, HudStyle.Body, TextAnchor.UpperLeft);
        panel.messageText.wrap = true;
        HudWidgets.Primary(card, "Ok", "btn2", panel.CloseSaleMessagePanel, UiPlace.Bottom(Pad, 380f, HudStyle.ButtonHeight));
        return panel;
    }

    // A panel's card with the royal ball at the top left, the title beside it and the close button.
    private static (SceneObject card, T panel, Image ball, Label title) Headed<T>(SceneObject canvas, string name, float width, float height, float ballSize) where T : Ui.Panels.ModalPanel, new()
    {
        var card = PanelWidgets.Card(canvas, name, width, height);
        var panel = card.AddComponent<T>();
        var ball = PanelWidgets.Picture(card, "CountryBall", UiPlace.TopLeft(Pad, 24f, ballSize, ballSize));
        var title = PanelWidgets.Title(card, null, width, Pad + ballSize + 40f);
        PanelWidgets.Close(card, panel.ClosePanel);
        return (card, panel, ball, title);
    }
}
