using Orbis.Game.Nuclear;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Nuke;

/// <summary>The sandbox's interface: its title bar with the missile and pause buttons, the country card, the missile panel, the pause card and the welcome.</summary>
public static class NukePanels
{
    private const float Row = HudStyle.ButtonHeight;

    public static void Build(Scene scene, NukeAdmin admin)
    {
        var canvas = UiBuilder.Canvas(scene, "NukeCanvas", sortOrder: 10).gameObject;
        BuildBar(canvas, admin);
        admin.informationPanel = BuildInfoPanel(canvas, admin);
        admin.missilePanel = NukeMissilePanelBuilder.Build(canvas, admin);
        admin.pausePanel = BuildPausePanel(canvas, admin);
        admin.tutorialPanel = BuildWelcome(canvas, admin);
        // The bar beside the map: Tab reaches its missile and pause buttons; every card over it goes back on Escape.
        FocusScope.On(canvas, null, modal: false);
        FocusScope.On(admin.informationPanel.gameObject, admin.informationPanel.CloseInfoPanel);
        FocusScope.On(admin.missilePanel.gameObject, admin.missilePanel.CloseMissilePanel);
        FocusScope.On(admin.pausePanel.gameObject, admin.pausePanel.Resume);
        FocusScope.On(admin.tutorialPanel, admin.CloseTutorial);
    }

    private static void BuildBar(SceneObject canvas, NukeAdmin admin)
    {
        var card = HudWidgets.Card(canvas, "TitleCard", UiPlace.TopLeft(HudStyle.Margin, HudStyle.Margin, 760f, 132f), radius: 30f).gameObject;
        UiBuilder.Image(card, "Icon", UiPlace.Left(20f, 96f, 96f), "Hud/missile");
        HudWidgets.Text(card, "Title", MissileKeys.NukeMode, UiPlace.TopLeft(136f, 10f, 600f, 64f), 56f, TextAnchor.MiddleLeft, HudStyle.Title, display: true);
        var hint = HudWidgets.Text(card, "Hint", MissileKeys.SandboxHint, UiPlace.TopLeft(136f, 74f, 600f, 48f), 30f, TextAnchor.MiddleLeft, HudStyle.Body);
        hint.bestFit = true;
        hint.minFontSize = 20f;
        var pause = HudWidgets.Button(canvas, "PauseButton", MissileKeys.Pause, admin.OpenPausePanel, UiPlace.TopRight(HudStyle.Margin, HudStyle.Margin + 10f, 224f, Row), HudStyle.Primary, HudStyle.PrimaryText, icon: "Hud/settings");
        var missile = HudWidgets.Button(canvas, "MissileButton", MissileKeys.Missile, admin.OpenMissilePanel, UiPlace.BottomRight(HudStyle.Margin, HudStyle.Margin, 300f, 96f), HudStyle.Danger, icon: "Hud/missile");
        foreach (var piece in new[] { card, pause.gameObject, missile.gameObject }) HudWidgets.GrowsWithHud(piece);
    }

    private static NukeInfoPanel BuildInfoPanel(SceneObject canvas, NukeAdmin admin)
    {
        var root = HudWidgets.Backdrop(canvas, "NukeInfoPanel", HudStyle.Dim.WithAlpha(0.25f)).gameObject;
        var panel = root.AddComponent<NukeInfoPanel>();
        panel.admin = admin;
        // A click beside the card closes it; the keyboard has Escape for that.
        var backdrop = root.AddComponent<Button>();
        backdrop.onClick.AddListener(panel.CloseInfoPanel);
        backdrop.focusable = false;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(640f, 560f)).gameObject;
        panel.countryBall = UiBuilder.Image(card, "Ball", UiPlace.Top(HudStyle.CardPadding, 180f, 180f));
        panel.countryBall.preserveAspect = true;
        panel.countryNameText = HudWidgets.Text(card, "Name", null, UiPlace.Top(230f, 560f, 90f), 64f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.countryNameText.bestFit = true;
        panel.countryNameText.minFontSize = 30f;
        HudWidgets.Button(card, "FireButton", MissileKeys.Fire, panel.StartNuke, UiPlace.Bottom(HudStyle.CardPadding + Row + 20f, 420f, Row + 10f), HudStyle.Danger, icon: "Hud/missile");
        HudWidgets.Button(card, "CloseButton", MissileKeys.Close, panel.CloseInfoPanel, UiPlace.Bottom(HudStyle.CardPadding, 420f, Row));

        var warning = HudWidgets.Backdrop(card, "WarningPanel", HudStyle.Dim).gameObject;
        var box = HudWidgets.Card(warning, "Card", UiPlace.Center(560f, 320f), HudStyle.Card.WithAlpha(1f)).gameObject;
        HudWidgets.Text(box, "Text", MissileKeys.MissileInAir, UiPlace.Stretch(30f, 30f, 30f, 130f), 44f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        HudWidgets.Primary(box, "OkButton", MissileKeys.Ok, panel.CloseWarningPanel, UiPlace.Bottom(HudStyle.CardPadding, 300f, Row));
        panel.warningPanel = warning;
        FocusScope.On(warning, panel.CloseWarningPanel);
        warning.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    private static NukePausePanel BuildPausePanel(SceneObject canvas, NukeAdmin admin)
    {
        var root = HudWidgets.Backdrop(canvas, "PausePanel").gameObject;
        var pause = root.AddComponent<NukePausePanel>();
        pause.admin = admin;
        const float width = 640f;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(width, 300f + 3 * Row + 2 * 20f + HudStyle.CardPadding)).gameObject;
        HudWidgets.Text(card, "Title", MissileKeys.Paused, UiPlace.TopStrip(130f, 12f), 96f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        HudWidgets.Text(card, "VolumeCaption", MissileKeys.Volume, UiPlace.Top(150f, width - 120f, 50f), 44f, TextAnchor.MiddleLeft, HudStyle.Body);
        pause.volumeSlider = UiBuilder.Slider(card, "VolumeSlider", UiPlace.Top(220f, width - 140f, 26f), 0f, 1f, 0.5f);
        if (pause.volumeSlider.fillRect?.GetComponent<Image>() is Image fill) fill.color = HudStyle.Primary;
        float inner = width - 2 * HudStyle.CardPadding - 40f;
        HudWidgets.Primary(card, "ResumeButton", MissileKeys.Resume, pause.Resume, UiPlace.Top(300f, inner, Row));
        HudWidgets.Button(card, "MainMenuButton", MissileKeys.MainMenu, pause.ReturnToMainMenu, UiPlace.Top(300f + Row + 20f, inner, Row));
        HudWidgets.Button(card, "QuitButton", MissileKeys.Quit, pause.QuitApplication, UiPlace.Top(300f + 2 * (Row + 20f), inner, Row), HudStyle.Danger);
        root.SetActive(false);
        return pause;
    }

    private static SceneObject BuildWelcome(SceneObject canvas, NukeAdmin admin)
    {
        var root = HudWidgets.Backdrop(canvas, "TutorialPanel").gameObject;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(900f, 460f)).gameObject;
        UiBuilder.Image(card, "Icon", UiPlace.TopLeft(HudStyle.CardPadding, HudStyle.CardPadding, 110f, 110f), "Hud/missile");
        HudWidgets.Text(card, "Title", MissileKeys.NukeMode, UiPlace.TopLeft(170f, HudStyle.CardPadding, 680f, 110f), 76f, TextAnchor.MiddleLeft, HudStyle.Title, display: true);
        var body = HudWidgets.Text(card, "Body", MissileKeys.SandboxWelcome, UiPlace.Stretch(HudStyle.CardPadding + 10f, 160f, HudStyle.CardPadding + 10f, 130f), 40f, TextAnchor.UpperLeft, HudStyle.Body);
        body.bestFit = true;
        body.minFontSize = 24f;
        HudWidgets.Primary(card, "OkButton", MissileKeys.Ok, admin.CloseTutorial, UiPlace.Bottom(HudStyle.CardPadding, 320f, Row));
        return root;
    }
}
