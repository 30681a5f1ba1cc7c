using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Builds the play scene's interface: the treasury card, the speed, satellite, save and pause
/// controls, the country name under the pointer, the touch blockers and the panels.
/// </summary>
public static class PlayHud
{
    public static UIControl Build(Scene scene, Core.CentralAdmin admin, CameraMovement camera)
    {
        var canvas = UiBuilder.Canvas(scene, "HudCanvas", sortOrder: 10).gameObject;
        var router = canvas.AddComponent<UIControl>();
        router.admin = admin;
        router.camera = camera;

        // Bottom first: the satellite view's blocker lies under the HUD's own controls.
        var satelliteProtector = UiBuilder.Blocker(canvas, "SatelliteProtectorPanel");
        camera.satelliteProtectorPanel = satelliteProtector.gameObject;
        camera.router = router;

        BuildTreasury(canvas, router);
        BonusPanels.BuildDoublingControls(canvas, router);
        router.gameSpeed = BuildControls(canvas, router, camera);
        BuildHeldBadge(canvas, router.gameSpeed);
        HudDock.Build(canvas, router, admin);
        foreach (var piece in canvas.Children)
            if (!ReferenceEquals(piece, satelliteProtector.gameObject)) HudWidgets.GrowsWithHud(piece);
        var hover = canvas.AddComponent<CountryHoverLabel>();
        (hover.router, hover.tooltip) = (router, BuildTooltip(canvas));
        Arrange(canvas);
        BonusPanels.BuildPlaneBurst(canvas);

        router.protectorPanel = HudWidgets.Backdrop(canvas, "ProtectorPanel", new Rgba(0.01f, 0.03f, 0.08f, 0.35f));
        router.savePanel = PlayPanels.BuildSavePanel(canvas, router);
        router.numPadPanel = PlayPanels.BuildNumPad(canvas);
        router.pausePanel = PlayPanels.BuildPausePanel(canvas, router);
        GamePanels.Build(scene, canvas, router);
        router.toast = FeedbackPanels.BuildToast(canvas);
        StorageNoticePanels.Build(canvas, router);
        PlaySounds.Build(scene, router);
        BonusPanels.Build(scene, canvas, router);
        HudFocus.Build(canvas, router, camera);
        return router;
    }

    // With a larger text size the top row folds into two and the dock into rows of three.
    private static void Arrange(SceneObject canvas)
    {
        var arrangement = canvas.AddComponent<HudArrangement>();
        foreach (string name in new[] { "SatelliteButton", "SaveButton", "PauseButton" })
            if (canvas.Find(name)?.GetComponent<UiRect>() is UiRect rect) arrangement.secondRow.Add(rect);
        foreach (string name in new[] { "SpeedControl", "HeldBadge" })
            if (canvas.Find(name)?.GetComponent<UiRect>() is UiRect rect) arrangement.toTheCorner.Add(rect);
        // The speed control's right edge goes from beside the three buttons to the screen's margin.
        arrangement.cornerShift = 3 * 236f;
        arrangement.dock = canvas.Find(HudDock.DOCK)?.GetComponent<UiRect>();
        arrangement.dockButtonSize = HudDock.ButtonWidth;
    }

    private static void BuildTreasury(SceneObject canvas, UIControl router)
    {
        var card = HudWidgets.Card(canvas, "TreasuryCard", UiPlace.TopLeft(HudStyle.Margin, HudStyle.Margin, 520f, 132f), radius: 30f).gameObject;
        var ball = UiBuilder.Image(card, "RoyalBall", UiPlace.Left(20f, 96f, 96f));
        ball.gameObject.AddComponent<RoyalBallImage>().admin = router.admin;
        // Big enough to read at 1280×720, where the layout is drawn at two thirds of its size.
        HudWidgets.Text(card, "GoldCaption", "hud1", UiPlace.TopLeft(136f, 0f, 360f, 48f), 44f, TextAnchor.MiddleLeft, HudStyle.Body);
        UiBuilder.Image(card, "GoldIcon", UiPlace.TopLeft(132f, 46f, 50f, 50f), "Hud/gold");
        router.totalGoldText = HudWidgets.Text(card, "TotalGold", null, UiPlace.TopLeft(190f, 44f, 316f, 54f), 54f, TextAnchor.MiddleLeft, HudStyle.Gold);
        UiBuilder.Image(card, "IncomeIcon", UiPlace.TopLeft(142f, 96f, 30f, 30f), "Hud/income");
        router.goldPerSecText = HudWidgets.Text(card, "GoldPerSec", null, UiPlace.TopLeft(190f, 92f, 316f, 36f), 34f, TextAnchor.MiddleLeft, HudStyle.Income);
    }

    /// <summary>The row of controls along the top right: game speed, satellite view, save, pause.</summary>
    private static GameSpeed BuildControls(SceneObject canvas, UIControl router, CameraMovement camera)
    {
        const float h = HudStyle.ButtonHeight;
        var speedCard = HudWidgets.Card(canvas, "SpeedControl", UiPlace.TopRight(HudStyle.Margin + 3 * 236f, HudStyle.Margin, 4 * 84f + 20f, h + 20f), radius: (h + 20f) / 2f).gameObject;
        var speed = speedCard.AddComponent<GameSpeed>();
        speed.router = router;
        speed.chosenColor = HudStyle.Lit;
        speed.restColor = HudStyle.Quiet;
        var hold = HudWidgets.Button(speedCard, "HoldButton", null, speed.ToggleHold, UiPlace.Left(10f, 80f, h), HudStyle.Quiet, icon: "Hud/pause");
        speed.holdButton = (Image)hold.targetGraphic!;
        HudWidgets.Tooltip(hold, SpeedTips.Hold, 380f);
        string[] captions = ["1×", "2×", "4×"];
        string[] icons = ["Hud/speed1", "Hud/speed2", "Hud/speed4"];
        for (int i = 0; i < GameSpeed.Speeds.Length; i++)
        {
            float value = GameSpeed.Speeds[i];
            var button = HudWidgets.Button(speedCard, "Speed" + captions[i], null, () => speed.SetSpeed(value), UiPlace.Left(10f + 84f * (i + 1), 80f, h), HudStyle.Quiet, icon: icons[i]);
            speed.speedButtons.Add((Image)button.targetGraphic!);
            HudWidgets.Tooltip(button, SpeedTips.Speeds[i], 380f);
        }

        var satellite = HudWidgets.Button(canvas, "SatelliteButton", "hud11", router.ToggleSatelliteView, UiPlace.TopRight(HudStyle.Margin + 2 * 236f, HudStyle.Margin + 10f, 224f, h), icon: "Hud/satellite");
        var look = satellite.gameObject.AddComponent<ToggleButtonLook>();
        look.parameter = "satelliteView";
        camera.satelliteButtonAnimator = look;
        HudWidgets.Button(canvas, "SaveButton", "save3", router.OpenSavePanel, UiPlace.TopRight(HudStyle.Margin + 236f, HudStyle.Margin + 10f, 224f, h));
        HudWidgets.Button(canvas, "PauseButton", "hud10", router.OpenPausePanel, UiPlace.TopRight(HudStyle.Margin, HudStyle.Margin + 10f, 224f, h), HudStyle.Primary, HudStyle.PrimaryText, icon: "Hud/settings");
        return speed;
    }

    /// <summary>
    /// A small notice just left of the speed bar while the clock is held with Space or the stop
    /// button, which is lit meanwhile; it covers none of the controls.
    /// </summary>
    private static void BuildHeldBadge(SceneObject canvas, GameSpeed speed)
    {
        const float width = 240f, height = 60f;
        float right = HudStyle.Margin + 3 * 236f + 4 * 84f + 20f + 12f;
        var badge = HudWidgets.Card(canvas, "HeldBadge", UiPlace.TopRight(right, HudStyle.Margin + (HudStyle.ButtonHeight + 20f - height) / 2f, width, height), HudStyle.Tooltip, height / 2f);
        badge.dropShadow = false;
        badge.GetComponent<Image>()!.raycastTarget = false;
        var text = HudWidgets.Text(badge.gameObject, "Text", "pause1", UiPlace.Fill(6f), 40f, TextAnchor.MiddleCenter, HudStyle.Lit, display: true);
        text.bestFit = true;
        text.minFontSize = 22f;
        text.wrap = false;
        speed.heldBadge = badge.gameObject;
    }

    private static Label BuildTooltip(SceneObject canvas)
    {
        var card = HudWidgets.Card(canvas, "CountryTooltip", UiPlace.TopLeft(0f, 0f, 300f, 58f), HudStyle.Tooltip, 18f);
        card.dropShadow = false;
        card.GetComponent<Image>()!.raycastTarget = false;
        var label = HudWidgets.Text(card.gameObject, "Name", null, UiPlace.Fill(6f), 40f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        label.wrap = false;
        card.gameObject.SetActive(false);
        return label;
    }
}
