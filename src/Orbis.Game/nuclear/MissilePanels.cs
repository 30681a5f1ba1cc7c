using System.Globalization;
using System.Numerics;
using Orbis.Game.Nuclear;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Anim;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the play scene's missile button, the missile panel with its steps, and the strike's report.</summary>
public static class MissilePanels
{
    private const float Width = 900f;
    private const float Height = 860f;
    private const float Row = HudStyle.ButtonHeight;

    public static void BuildButton(SceneObject canvas, UIControl router)
    {
        var card = HudWidgets.Card(canvas, "MissileButton", UiPlace.BottomRight(HudStyle.Margin, HudStyle.Margin, 300f, 120f), radius: 30f).gameObject;
        HudWidgets.GrowsWithHud(card);
        var button = card.AddComponent<Button>();
        button.targetGraphic = card.GetComponent<Image>();
        button.colors = HudStyle.ButtonStates;
        button.onClick.AddListener(router.OpenMissilePanel);
        UiBuilder.Image(card, "Icon", UiPlace.Left(14f, 92f, 92f), "Hud/missile");
        HudWidgets.Text(card, "Caption", MissileKeys.Missile, UiPlace.TopLeft(116f, 12f, 170f, 52f), 44f, TextAnchor.MiddleLeft, HudStyle.Title, display: true).bestFit = true;
        var track = UiBuilder.Image(card, "MeterTrack", UiPlace.TopLeft(116f, 74f, 164f, 26f), null, Rgba.FromBytes(18, 34, 60));
        track.cornerRadius = 13f;
        var meter = UiBuilder.Image(track.gameObject, "MeterFill", UiPlace.Fill(), null, HudStyle.Danger.WithAlpha(1f));
        meter.cornerRadius = 13f;
        meter.type = ImageType.Filled;
        meter.fillMethod = FillMethod.Horizontal;
        meter.fillAmount = 0f;
        var glow = UiBuilder.Image(card, "Ready", UiPlace.Fill(-6f), null, HudStyle.Primary.WithAlpha(0.28f));
        glow.cornerRadius = 36f;
        // The glow's colour is not all that says so: the full meter reads "Ready!" too.
        var note = UiBuilder.Image(glow.gameObject, "ReadyNote", UiPlace.TopLeft(116f, 66f, 176f, 50f), null, HudStyle.Tooltip);
        note.cornerRadius = 25f;
        note.raycastTarget = false;
        HudWidgets.Text(note.gameObject, "Text", MissileKeys.Ready, UiPlace.Fill(2f), 36f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true).bestFit = true;
        var badge = UiBuilder.Image(card, "BonusMissileImage", UiPlace.TopRight(-26f, -34f, 84f, 84f), NuclearAttack.GIFT_PICTURE);
        badge.gameObject.SetActive(false);

        var look = card.AddComponent<MissileButton>();
        look.meter = meter;
        look.ready = glow.gameObject;
        look.router = router;
        router.bonusMissileImage = badge;
        router.missileButtonAnimator = MissileButton.BuildAnimator(card);
    }

    public static MissilePanel BuildPanel(SceneObject canvas, UIControl router)
    {
        var root = HudWidgets.Backdrop(canvas, "MissilePanel").gameObject;
        var panel = root.AddComponent<MissilePanel>();
        panel.router = router;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(Width, Height)).gameObject;
        HudWidgets.Text(card, "Title", MissileKeys.PanelTitle, UiPlace.TopStrip(120f, 14f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.closeButton = HudWidgets.Button(card, "CloseButton", MissileKeys.Close, panel.CloseMissilePanel, UiPlace.Bottom(HudStyle.CardPadding, 360f, Row)).gameObject;
        // On the bonus step "No, thanks" closes; in the close button's place the ordinary missile, when it is ready.
        panel.launchCodeButton = HudWidgets.Button(card, "LaunchCodeButton", MissileKeys.UseLaunchCode, panel.StartGetCodePanel, UiPlace.Bottom(HudStyle.CardPadding, 480f, Row), HudStyle.Quiet).gameObject;
        panel.launchCodeButton.SetActive(false);

        BuildGetCode(View(card, "GetCodePanel"), panel);
        BuildEnterCode(View(card, "EnterCodePanel"), panel);
        BuildTargets(View(card, "SelectCountryPanel"), panel);
        BuildBonus(View(card, "BonusMissilePanel"), panel);
        BuildLaunch(Overlay(card, "LaunchPanel"), panel);
        BuildWarning(Overlay(card, "WarningPanel"), panel);
        // The big red button and the warning lie over the steps: Escape steps back from them alone.
        FocusScope.On(panel.launchPanel!, () => panel.launchPanel!.SetActive(false));
        FocusScope.On(panel.warningPanel!, panel.CloseWarningPanel);
        root.SetActive(false);
        router.missilePanel = panel;
        return panel;
    }

    private static void BuildGetCode(SceneObject view, MissilePanel panel)
    {
        UiBuilder.Image(view, "Missile", UiPlace.Left(30f, 150f, 300f, -40f), "Images/missile").preserveAspect = true;
        panel.rememberCodeText = HudWidgets.Text(view, "RememberCode", null, UiPlace.Stretch(220f, 40f, 20f, 2 * Row + 60f), 60f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        panel.rememberCodeText.bestFit = true;
        panel.rememberCodeText.minFontSize = 30f;
        panel.getCodeButton = HudWidgets.Primary(view, "GetCodeButton", MissileKeys.GetCode, panel.GetCode, UiPlace.Bottom(Row + 30f, 520f, Row, 100f)).gameObject;
        panel.proceedToEnterCodeButton = HudWidgets.Primary(view, "ProceedButton", MissileKeys.Memorised, panel.OpenEnterCodePanel, UiPlace.Bottom(Row + 30f, 520f, Row, 100f)).gameObject;
        panel.getCodePanel = view;
    }

    private static void BuildEnterCode(SceneObject view, MissilePanel panel)
    {
        const float key = 96f, gap = 12f;
        HudWidgets.Text(view, "Caption", MissileKeys.TypeCode, UiPlace.TopStrip(56f), 44f, TextAnchor.MiddleCenter, HudStyle.Body);
        var display = HudWidgets.Card(view, "Display", UiPlace.Top(64f, 3 * key + 2 * gap, 96f), Rgba.FromBytes(10, 20, 38), 18f);
        display.dropShadow = false;
        panel.enteredCodeText = HudWidgets.Text(display.gameObject, "EnteredCode", null, UiPlace.Fill(6f), 76f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        float left = -(key + gap);
        for (int k = 0; k < 12; k++)
        {
            int column = k % 3, row = k / 3;
            var place = UiPlace.Top(176f + row * (key + gap), key, key, left + column * (key + gap));
            if (k < 9)
            {
                int digit = k + 1;
                HudWidgets.Button(view, "Digit" + digit, null, () => panel.NumberPressed(digit), place, symbol: digit.ToString(CultureInfo.InvariantCulture), fontSize: 56f);
            }
            else if (k == 9) HudWidgets.Button(view, "Clear", MissileKeys.Clear, panel.ClearEnteredCode, place, HudStyle.Danger, fontSize: 30f);
            else if (k == 10) HudWidgets.Button(view, "Digit0", null, () => panel.NumberPressed(0), place, symbol: "0", fontSize: 56f);
            else HudWidgets.Button(view, "Enter", MissileKeys.Enter, panel.EnterCode, place, HudStyle.Primary, HudStyle.PrimaryText, fontSize: 30f);
        }
        panel.enterCodePanel = view;
    }

    private static void BuildTargets(SceneObject view, MissilePanel panel)
    {
        var list = UiBuilder.ScrollList(view, "Countries", UiPlace.Stretch(30f, 0f, 30f, 2 * Row + 40f), 10f);
        panel.contentPanel = list.content!.gameObject;
        panel.sampleNuclearPrefab = TargetRow("SampleNuclearCountry", Width - 120f);
        HudWidgets.Text(view, "TargetCaption", MissileKeys.Target, UiPlace.BottomLeft(40f, Row + 20f, 220f, Row), 40f, TextAnchor.MiddleLeft, HudStyle.Body);
        panel.targetCountry = HudWidgets.Text(view, "TargetCountry", null, UiPlace.BottomLeft(260f, Row + 20f, 560f, Row), 46f, TextAnchor.MiddleLeft, HudStyle.Gold, display: true);
        panel.targetCountry.bestFit = true;
        HudWidgets.Primary(view, "LaunchButton", MissileKeys.Launch, panel.OpenLaunchPanel, UiPlace.Bottom(0f, 480f, Row));
        panel.selectCountryPanel = view;
    }

    private static void BuildBonus(SceneObject view, MissilePanel panel)
    {
        UiBuilder.Image(view, "Gift", UiPlace.Top(0f, 150f, 150f, -90f), NuclearAttack.GIFT_PICTURE).preserveAspect = true;
        var missile = UiBuilder.Image(view, "Missile", UiPlace.Top(-20f, 100f, 200f, 90f), "Images/missile");
        missile.preserveAspect = true;
        panel.missileImage = missile.gameObject;
        HudWidgets.Text(view, "Title", MissileKeys.BonusTitle, UiPlace.Top(190f, 760f, 80f), 64f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        panel.bonusInfoText = HudWidgets.Text(view, "BonusInfo", null, UiPlace.Top(280f, 760f, 120f), 40f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.bonusInfoText.bestFit = true;
        panel.bonusInfoText.minFontSize = 24f;
        panel.watchAdButton = HudWidgets.Primary(view, "WatchAdButton", MissileKeys.WatchVideo, panel.WatchAd, UiPlace.Bottom(Row + 30f, 480f, Row)).gameObject;
        // No video now: the same place asks again when pressed.
        panel.checkAndFetchButton = HudWidgets.Button(view, "CheckAndFetchButton", MissileKeys.WatchVideo, panel.StartBonusMissilePanel, UiPlace.Bottom(Row + 30f, 480f, Row), HudStyle.Quiet).gameObject;
        HudWidgets.Button(view, "NoThanksButton", MissileKeys.NoThanks, panel.DontWatchAdvertisement, UiPlace.Bottom(10f, 480f, Row));
        panel.bonusMissilePanel = view;
    }

    private static void BuildLaunch(SceneObject overlay, MissilePanel panel)
    {
        var box = HudWidgets.Card(overlay, "Box", UiPlace.Center(700f, 620f), HudStyle.Card.WithAlpha(1f)).gameObject;
        HudWidgets.Text(box, "Caption", MissileKeys.Target, UiPlace.Top(30f, 600f, 56f), 42f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.launchTargetText = HudWidgets.Text(box, "LaunchTarget", null, UiPlace.Top(90f, 620f, 96f), 70f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        panel.launchTargetText.bestFit = true;
        var fire = HudWidgets.Button(box, "FireButton", MissileKeys.Fire, panel.PressLaunchButton, UiPlace.Top(210f, 280f, 280f), HudStyle.Danger, fontSize: 76f);
        panel.buttonAnimator = PressAnimator(fire.gameObject);
        panel.launchPanel = overlay;
    }

    private static void BuildWarning(SceneObject overlay, MissilePanel panel)
    {
        var box = HudWidgets.Card(overlay, "Box", UiPlace.Center(700f, 380f), HudStyle.Card.WithAlpha(1f)).gameObject;
        panel.warningText = HudWidgets.Text(box, "WarningText", null, UiPlace.Stretch(40f, 40f, 40f, Row + 70f), 46f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.warningText.bestFit = true;
        panel.warningText.minFontSize = 26f;
        HudWidgets.Primary(box, "OkButton", MissileKeys.Ok, panel.CloseWarningPanel, UiPlace.Bottom(HudStyle.CardPadding, 300f, Row));
        panel.warningPanel = overlay;
    }

    // The big red button sinks when pressed and stays down until the panel opens again.
    private static Animator PressAnimator(SceneObject button)
    {
        var anim = button.AddComponent<Animator>();
        anim.AddState("up", 0f).Sample(_ => button.localScale = Vector2.One);
        anim.AddState("down", 0.15f).Sample(t => button.localScale = Vector2.One * (1f - 0.12f * t));
        anim.AddTransition("up", "down").WhenBool(MissilePanel.BUTTON_PRESSED, true);
        anim.AddTransition("down", "up").WhenBool(MissilePanel.BUTTON_PRESSED, false);
        anim.unscaledTime = true;
        return anim;
    }

    private static SceneObject View(SceneObject card, string name)
    {
        var view = UiBuilder.Rect(card, name, UiPlace.Stretch(HudStyle.CardPadding, 140f, HudStyle.CardPadding, HudStyle.CardPadding + Row + 20f)).gameObject;
        view.SetActive(false);
        return view;
    }

    private static SceneObject Overlay(SceneObject card, string name)
    {
        var overlay = UiBuilder.Image(card, name, UiPlace.Fill(), null, HudStyle.Dim, raycastTarget: true);
        overlay.cornerRadius = 28f;
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    /// <summary>The strike's report: its title, what was hit and what is left, and a button to close it.</summary>
    public static StrikeReportPanel BuildReport(SceneObject canvas, UIControl router)
    {
        var root = HudWidgets.Backdrop(canvas, "StrikeReportPanel").gameObject;
        var report = root.AddComponent<StrikeReportPanel>();
        report.router = router;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(820f, 640f)).gameObject;
        UiBuilder.Image(card, "Blast", UiPlace.TopLeft(HudStyle.CardPadding, HudStyle.CardPadding - 6f, 110f, 110f), "Images/explosion");
        report.subjectText = HudWidgets.Text(card, "Subject", null, UiPlace.TopLeft(160f, HudStyle.CardPadding, 620f, 100f), 70f, TextAnchor.MiddleLeft, HudStyle.Title, display: true);
        report.subjectText.bestFit = true;
        report.messageText = HudWidgets.Text(card, "Message", null, UiPlace.Stretch(HudStyle.CardPadding + 10f, 160f, HudStyle.CardPadding + 10f, Row + 60f), 42f, TextAnchor.UpperLeft, HudStyle.Body);
        report.messageText.bestFit = true;
        report.messageText.minFontSize = 24f;
        HudWidgets.Primary(card, "OkButton", MissileKeys.Ok, report.ClosePanel, UiPlace.Bottom(HudStyle.CardPadding, 320f, Row));
        root.SetActive(false);
        router.strikeReportPanel = report;
        return report;
    }

    /// <summary>A row of a target list: a wide button with the country's name.</summary>
    public static Template TargetRow(string name, float width) => new(name, row =>
    {
        row.AddComponent<UiRect>().sizeDelta = new Vector2(width, 70f);
        var sample = row.AddComponent<SampleNuclearCountry>();
        var button = HudWidgets.Button(row, "Button", null, sample.SetCountryTarget, UiPlace.Fill(), HudStyle.Quiet, fontSize: 38f);
        sample.nameText = button.gameObject.Find("Text")?.GetComponent<Label>();
        if (sample.nameText is null) return;
        sample.nameText.bestFit = true;
        sample.nameText.minFontSize = 22f;
        sample.nameText.wrap = false;
    });
}
