using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Puts the play scene's panels on the HUD's canvas above the touch blocker, hands them to the
/// router, and lays the tooltip canvas over everything.
/// </summary>
public static class GamePanels
{
    public const int TOOLTIP_CANVAS_ORDER = 40;

    public static void Build(Scene scene, SceneObject canvas, UIControl router)
    {
        router.infoFoundPanel = CountryPanelBuilder.Build(canvas, router);
        router.progressPanel = ReportPanels.BuildProgressPanel(canvas, router);
        router.messagePanel = MessagePanels.BuildMessagePanel(canvas, router);
        router.warResultPanel = ReportPanels.BuildWarResultPanel(canvas, router);
        router.foreignAttackMilitaryPanel = ReportPanels.BuildForeignAttackPanel(canvas, router);
        router.simpleMessagePanel = MessagePanels.BuildSimpleMessagePanel(canvas, router);
        ThreatPanels.Build(canvas, router);
        router.victoryPanel = MessagePanels.BuildVictoryPanel(canvas, router);
        // The pause panel's how-to-play pages serve the HUD's tutorial button too; the map stays still under them.
        router.howToPlayPanel = router.pausePanel?.howToPlayPanel;
        if (router.howToPlayPanel is not null) router.howToPlayPanel.gameObject.AddComponent<MapFreeze>().router = router;
        router.quickMilitaryPanelMessage = MessagePanels.BuildOneTimeMessage(canvas, "QuickMilitaryMessage", "Hud/military", "qmil1", router.CloseQuickMilitaryMessage);
        router.tutorialMessagePanel = MessagePanels.BuildOneTimeMessage(canvas, "TutorialMessage", "Hud/tutorial", "tut1", router.CloseTutorialMessage);
        VariantPanels.Build(canvas, router);
        BuildTooltip(scene);
    }

    private static void BuildTooltip(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "TooltipCanvas", sortOrder: TOOLTIP_CANVAS_ORDER).gameObject;
        var tooltip = canvas.AddComponent<HudTooltip>();
        var card = HudWidgets.Card(canvas, "Tooltip", UiPlace.TopLeft(0f, 0f, 300f, 60f), HudStyle.Tooltip, 16f);
        card.dropShadow = false;
        card.GetComponent<Image>()!.raycastTarget = false;
        tooltip.card = card.gameObject;
        tooltip.text = HudWidgets.Text(card.gameObject, "Text", null, UiPlace.Fill(12f), 32f, TextAnchor.MiddleLeft, HudStyle.Title);
        card.gameObject.SetActive(false);
    }
}
