using Orbis.Game.Away;
using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The return of the player in the play scene: the clock that counts the time away, on the
/// administrator's object, and the card that offers its gold over everything else on screen.
/// </summary>
public static class ReturnCardPanels
{
    private const float Width = 1240f, Height = 720f;

    public static TimeAwayClock Build(CentralAdmin admin, UIControl router)
    {
        var clock = admin.gameObject.AddComponent<TimeAwayClock>();
        clock.admin = admin;
        clock.tuning = AwayTuning.From(admin.playSceneData, admin.engine.log);
        clock.card = BuildCard(router.gameObject, router);
        return clock;
    }

    private static ReturnCardPanel BuildCard(SceneObject canvas, UIControl router)
    {
        var (root, card) = HudWidgets.Modal(canvas, "ReturnCard", UiPlace.Center(Width, Height));
        var panel = root.AddComponent<ReturnCardPanel>();
        panel.router = router;
        float pad = HudStyle.CardPadding;
        panel.titleText = HudWidgets.Text(card, "Title", null, UiPlace.TopStrip(120f, 16f), 68f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.titleText.bestFit = true;
        panel.titleText.minFontSize = 40f;

        UiBuilder.Image(card, "GoldIcon", UiPlace.TopLeft(pad + 40f, 170f, 150f, 150f), "Hud/gold");
        var earned = HudWidgets.Text(card, "Earned", AwayTexts.EARNED_KEY, UiPlace.TopLeft(pad + 230f, 160f, Width - 2 * pad - 250f, 60f), 38f, TextAnchor.MiddleLeft, HudStyle.Body);
        earned.bestFit = true;
        earned.minFontSize = 24f;
        panel.goldText = HudWidgets.Text(card, "Gold", null, UiPlace.TopLeft(pad + 230f, 222f, Width - 2 * pad - 250f, 110f), 104f, TextAnchor.MiddleLeft, HudStyle.Gold, display: true);
        panel.goldText.wrap = false;
        panel.goldText.bestFit = true;
        panel.goldText.minFontSize = 56f;

        panel.detailText = HudWidgets.Text(card, "Detail", null, UiPlace.Top(360f, Width - 2 * pad - 40f, 70f), 36f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.detailText.bestFit = true;
        panel.detailText.minFontSize = 22f;
        panel.capText = HudWidgets.Text(card, "Cap", null, UiPlace.Top(432f, Width - 2 * pad - 40f, 56f), 32f, TextAnchor.MiddleCenter, HudStyle.Gold);
        panel.capText.bestFit = true;
        panel.capText.minFontSize = 20f;

        const float buttonWidth = 440f;
        panel.collectButton = HudWidgets.Button(card, "CollectButton", AwayTexts.COLLECT_KEY, panel.OnCollectClick,
            UiPlace.Bottom(pad + 44f, buttonWidth, HudStyle.ButtonHeight, -(buttonWidth / 2f + 20f)));
        panel.doubleButton = HudWidgets.Primary(card, "DoubleButton", AwayTexts.DOUBLE_KEY, panel.OnDoubleClick,
            UiPlace.Bottom(pad + 44f, buttonWidth, HudStyle.ButtonHeight, buttonWidth / 2f + 20f));
        panel.doubleNote = HudWidgets.Text(card, "DoubleNote", null, UiPlace.Bottom(pad - 8f, buttonWidth + 80f, 44f, buttonWidth / 2f + 20f), 28f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.doubleNote.bestFit = true;
        panel.doubleNote.minFontSize = 18f;
        root.SetActive(false);
        return panel;
    }
}
