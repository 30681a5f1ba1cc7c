using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Builds the cards of the empire's enemies: how an uprising and a foreign attack ended, each
/// with its offer to find a lost colony on the map, and the rebels' two cards of their own.
/// </summary>
public static class ThreatPanels
{
    private const float Pad = HudStyle.CardPadding;
    private const float ResultWidth = 1100f;
    private const float ResultHeight = 660f;
    private const float ResultMaxHeight = 1000f;

    public static void Build(SceneObject canvas, UIControl router)
    {
        (router.rebelResultPanel, router.rebelResultLocator) = BuildResultPanel(canvas, router, "RebelResultPanel", "Markers/rebel");
        (router.foreignAttackResultPanel, router.foreignAttackResultLocator) = BuildResultPanel(canvas, router, "ForeignAttackResultPanel", "Markers/foreignArmy");
        router.rebelIndependentPanel = BuildRebelIndependentPanel(canvas, router);
        router.rebelColonizedPanel = BuildRebelColonizedPanel(canvas, router);
    }

    /// <summary>The outcome in large words, the message's text beneath, and after a loss the offer to locate the colony.</summary>
    private static (SimpleMessagePanel, MyRebelResultPanel) BuildResultPanel(SceneObject canvas, UIControl router, string name, string icon)
    {
        var card = PanelWidgets.Card(canvas, name, ResultWidth, ResultHeight);
        var panel = card.AddComponent<SimpleMessagePanel>();
        panel.router = router;
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(Pad, 34f, 120f, 120f), icon);
        panel.subjectText = PanelWidgets.Line(card, "Subject", UiPlace.Stretch(Pad + 150f, 30f, Pad + PanelWidgets.CloseSize + 20f, ResultHeight - 250f), 48f, HudStyle.Title, display: true);
        panel.subjectText.wrap = true;
        panel.toastText = PanelWidgets.Line(card, "Text", UiPlace.Stretch(Pad + 150f, 250f, Pad, 250f), 36f, HudStyle.Body, TextAnchor.UpperLeft);
        panel.toastText.wrap = true;
        PanelWidgets.Close(card, panel.ClosePanel);

        var locator = card.AddComponent<MyRebelResultPanel>();
        var row = HudWidgets.Card(card, "LocateRow", UiPlace.Bottom(Pad + HudStyle.ButtonHeight + 26f, ResultWidth - 2 * Pad, 120f), PanelStyle.Notice, 22f).gameObject;
        row.GetComponent<Panel>()!.dropShadow = false;
        locator.locateRow = row;
        PanelWidgets.Picture(row, "Pin", UiPlace.Left(22f, 70f, 70f), "Hud/satellite");
        locator.textLocation = PanelWidgets.Line(row, "Location", UiPlace.Stretch(110f, 10f, 330f, 10f), 38f, HudStyle.Title);
        locator.btLocate = HudWidgets.Primary(row, "Locate", "btn6", locator.OnLocateClick, UiPlace.Right(22f, 280f, HudStyle.ButtonHeight));
        PanelWidgets.Tip(locator.btLocate, "", () => locator.locateNotReadyKey);
        HudWidgets.Primary(card, "Ok", "btn2", panel.ClosePanel, UiPlace.Bottom(Pad, 380f, HudStyle.ButtonHeight));
        var fit = card.AddComponent<ResultCardFit>();
        fit.subject = panel.subjectText;
        fit.body = panel.toastText;
        fit.locateRow = row;
        fit.left = Pad + 150f;
        fit.subjectRight = Pad + PanelWidgets.CloseSize + 20f;
        fit.bodyRight = Pad;
        fit.top = 34f;
        fit.iconHeight = 120f;
        fit.gap = 24f;
        fit.bottomWithoutRow = 36f + HudStyle.ButtonHeight + Pad;
        fit.rowHeight = 120f + 26f;
        fit.maxHeight = ResultMaxHeight;
        return (panel, locator);
    }

    private static RebelIndependentPanel BuildRebelIndependentPanel(SceneObject canvas, UIControl router)
    {
        const float width = 1100f, height = 780f;
        var (card, panel, title) = RebelCard<RebelIndependentPanel>(canvas, router, "RebelIndependentPanel", width, height);
        panel.titleText = title;
        panel.strengthText = PanelWidgets.Line(card, "Strength", UiPlace.TopLeft(Pad, 120f, width - 2 * Pad, 50f), 36f, HudStyle.Gold);
        var rows = UiBuilder.Rect(card, "Rows", UiPlace.Stretch(Pad, 180f, Pad, Pad)).gameObject;
        panel.rows = CountryPanelViews.BuildRebelView(rows, router);
        return panel;
    }

    private static RebelColonizedPanel BuildRebelColonizedPanel(SceneObject canvas, UIControl router)
    {
        const float width = 900f, height = 420f;
        var (card, panel, title) = RebelCard<RebelColonizedPanel>(canvas, router, "RebelColonizedPanel", width, height);
        panel.titleText = title;
        panel.strengthStars = PanelWidgets.Stars(card, "Stars", UiPlace.TopLeft(Pad, 150f, 320f, 60f));
        panel.strengthText = PanelWidgets.Line(card, "Strength", UiPlace.TopLeft(Pad + 340f, 150f, width - 2 * Pad - 340f, 60f), 40f, HudStyle.Gold);
        var words = PanelWidgets.Line(card, "Words", UiPlace.Stretch(Pad, 230f, Pad, Pad), 34f, HudStyle.Body, TextAnchor.UpperLeft, key: "reb9");
        words.wrap = true;
        return panel;
    }

    // A rebels' card: the rebel marker, a title beside it and the close button.
    private static (SceneObject card, T panel, Label title) RebelCard<T>(SceneObject canvas, UIControl router, string name, float width, float height)
        where T : ModalPanel, new()
    {
        var card = PanelWidgets.Card(canvas, name, width, height);
        var panel = card.AddComponent<T>();
        panel.router = router;
        var title = PanelWidgets.Title(card, null, width, Pad + 110f);
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(Pad, 20f, 90f, 90f), "Markers/rebel");
        PanelWidgets.Close(card, panel.ClosePanel);
        return (card, panel, title);
    }
}
