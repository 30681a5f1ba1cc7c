using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Menu;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the play scene's pause panel with its options, controls and how-to-play pages, the save dialog and the number pad.</summary>
public static class PlayPanels
{
    private const float CardWidth = 640f;
    private const float RowHeight = HudStyle.ButtonHeight;
    private const float RowGap = 16f;
    private const float OptionsWidth = 540f;

    public static PausePanel BuildPausePanel(SceneObject canvas, UIControl router)
    {
        (string key, Action<PausePanel> click, bool primary)[] rows =
        [
            ("pause2", p => p.ClosePanel(), true),
            ("pause3", p => p.ToggleOptionsPanel(), false),
            ("menu5", p => p.OpenHowToPlay(), false),
            ("pause4", p => p.ChangeLanguage(), false),
            ("pause5", p => p.ReturnToMainMenu(), false),
            ("pause6", p => p.RateUs(), false),
            ("pause7", p => p.QuitApplication(), false),
        ];
        float height = 150f + rows.Length * (RowHeight + RowGap) + HudStyle.CardPadding;
        var (root, card) = HudWidgets.Modal(canvas, "PausePanel", UiPlace.Center(CardWidth, height));
        var pause = root.AddComponent<PausePanel>();
        pause.router = router;
        HudWidgets.Text(card, "Title", "pause1", UiPlace.TopStrip(130f, 12f), 96f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        for (int i = 0; i < rows.Length; i++)
        {
            var place = UiPlace.Top(150f + i * (RowHeight + RowGap), CardWidth - 2 * HudStyle.CardPadding - 40f, RowHeight);
            var (key, click, primary) = rows[i];
            string name = key + "Button";
            if (primary) HudWidgets.Primary(card, name, key, () => click(pause), place);
            else HudWidgets.Button(card, name, key, () => click(pause), place, i == rows.Length - 1 ? HudStyle.Danger : null);
        }

        const float optionsOffset = CardWidth / 2f + 20f + OptionsWidth / 2f;
        var options = HudWidgets.ModalCard(root, "OptionsPanel", UiPlace.Center(OptionsWidth, 620f + 3 * (RowHeight + RowGap), optionsOffset)).gameObject;
        HudWidgets.Text(options, "Title", "opt1", UiPlace.TopStrip(110f, 12f), 76f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        pause.volumeSlider = HudWidgets.SliderRow(options, "Volume", "opt2", UiPlace.Top(120f, OptionsWidth - 80f, 130f));
        pause.zoomSlider = HudWidgets.SliderRow(options, "ZoomSpeed", "opt3", UiPlace.Top(270f, OptionsWidth - 80f, 130f));
        float rowWidth = OptionsWidth - 2 * HudStyle.CardPadding - 40f;
        // Rewards and the online services have a card of their own over the whole panel.
        Services.ServiceOptionsPanel? services = null;
        Ui.Display.DisplayOptionsPanel? display = null;
        HudWidgets.Button(options, "DisplayButton", Ui.Display.DisplayOptionsBuilder.TITLE_KEY, () => display?.Open(), UiPlace.Bottom(HudStyle.CardPadding + 4 * (RowHeight + RowGap), rowWidth, RowHeight));
        HudWidgets.Button(options, "CreditsButton", MenuKeys.Credits, pause.OpenCredits, UiPlace.Bottom(HudStyle.CardPadding + 3 * (RowHeight + RowGap), rowWidth, RowHeight));
        HudWidgets.Button(options, "ServicesButton", "svc14", () => services?.Open(), UiPlace.Bottom(HudStyle.CardPadding + 2 * (RowHeight + RowGap), rowWidth, RowHeight));
        HudWidgets.Button(options, "ControlsButton", "pause8", pause.OpenControls, UiPlace.Bottom(HudStyle.CardPadding + RowHeight + RowGap, rowWidth, RowHeight));
        HudWidgets.Button(options, "CloseButton", "opt7", pause.CloseOptionsPanel, UiPlace.Bottom(HudStyle.CardPadding, rowWidth, RowHeight));
        // Over the whole panel, each a card of its own on the screen.
        services = Services.ServiceOptionsBuilder.Build(root);
        display = Ui.Display.DisplayOptionsBuilder.Build(root);
        (services.router, display.router) = (router, router);
        pause.optionCards.AddRange([services.gameObject, display.gameObject]);
        options.SetActive(false);
        // The options are a page of their own beside the pause card: the focus stays in them until they close.
        FocusScope.On(options, pause.CloseOptionsPanel);
        pause.optionsPanel = options;

        pause.controlPanel = BuildControls(canvas, pause);
        pause.howToPlayPanel = BuildHowToPlay(canvas);
        // Over the map; closing it comes back to the pause panel, which stayed open beneath.
        pause.creditsPanel = CreditsBuilder.Build(canvas, overMap: true);
        pause.linkPanel = FeedbackPanels.BuildLinkPanel(canvas);
        root.SetActive(false);
        return pause;
    }

    // The menu's own pages, over the map on a dimmed backdrop; closing them comes back to the pause panel.
    private static ControlPanel BuildControls(SceneObject canvas, PausePanel pause)
    {
        var page = MenuPages.BuildControls(canvas, canvas.scene.engine.GetService<IPreferenceStore>(), overMap: true);
        var controls = page.GetComponent<ControlPanel>()!;
        controls.controlsChanged = pause.ControlsClosed;
        return controls;
    }

    private static HowToPlayPanel BuildHowToPlay(SceneObject canvas)
    {
        var page = HowToPlayBuilder.Build(canvas, overMap: true);
        var panel = page.GetComponent<HowToPlayPanel>()!;
        panel.closeOutsideMenu = () => page.SetActive(false);
        return panel;
    }

    public static SavePanel BuildSavePanel(SceneObject canvas, UIControl router)
    {
        var (root, card) = HudWidgets.Modal(canvas, "SavePanel", UiPlace.Center(820f, 420f));
        var save = root.AddComponent<SavePanel>();
        save.router = router;
        var title = HudWidgets.Text(card, "Title", "save1", UiPlace.TopStrip(120f, 14f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        var body = HudWidgets.Text(card, "Body", "save2", UiPlace.Top(140f, 700f, 110f), 42f, TextAnchor.MiddleCenter, HudStyle.Body);
        // Some translations of the question and its line are long: they shrink to stay inside the card.
        title.bestFit = body.bestFit = true;
        title.minFontSize = 48f;
        body.minFontSize = 26f;
        HudWidgets.Primary(card, "SaveYes", "save3", save.SaveYes, UiPlace.Bottom(HudStyle.CardPadding, 320f, RowHeight, -180f));
        HudWidgets.Button(card, "SaveNo", "save4", save.SaveNo, UiPlace.Bottom(HudStyle.CardPadding, 320f, RowHeight, 180f));
        FocusScope.On(root, save.SaveNo);
        root.SetActive(false);
        return save;
    }

    public static NumPad BuildNumPad(SceneObject canvas)
    {
        const float key = 112f, gap = 14f;
        float width = 3 * key + 2 * gap + 2 * HudStyle.CardPadding;
        float height = 150f + 4 * (key + gap) + HudStyle.CardPadding;
        // It opens over the blocker of the panel whose field it fills, so the card alone is enough.
        var card = HudWidgets.ModalCard(canvas, "NumPadPanel", UiPlace.Center(width, height)).gameObject;
        var pad = card.AddComponent<NumPad>();
        var display = HudWidgets.Card(card, "Display", UiPlace.Top(HudStyle.CardPadding, width - 2 * HudStyle.CardPadding, 96f), HudStyle.ModalInset, 18f);
        display.dropShadow = false;
        pad.countText = HudWidgets.Text(display.gameObject, "Count", null, UiPlace.Fill(10f), 72f, TextAnchor.MiddleRight, HudStyle.Gold, display: true);
        for (int k = 0; k < 12; k++)
        {
            int column = k % 3, row = k / 3;
            var place = UiPlace.TopLeft(HudStyle.CardPadding + column * (key + gap), 150f + row * (key + gap), key, key);
            if (k < 9)
            {
                int digit = k + 1;
                HudWidgets.Button(card, "Digit" + digit, null, () => pad.NumberPressed(digit), place, symbol: digit.ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize: 60f);
            }
            else if (k == 9) HudWidgets.Button(card, "Clear", "pad1", pad.ClearButton, place, HudStyle.Danger, fontSize: 36f);
            else if (k == 10) HudWidgets.Button(card, "Digit0", null, () => pad.NumberPressed(0), place, symbol: "0", fontSize: 60f);
            else HudWidgets.Primary(card, "Enter", "pad2", pad.EnterButton, place);
        }
        card.SetActive(false);
        return pad;
    }
}
