using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the play scene's pause panel with its options, the save dialog and the number pad.</summary>
public static class PlayPanels
{
    private const float CardWidth = 640f;
    private const float RowHeight = HudStyle.ButtonHeight;
    private const float RowGap = 16f;
    private const float OptionsWidth = 540f;

    public static PausePanel BuildPausePanel(SceneObject canvas, UIControl router)
    {
        var root = HudWidgets.Backdrop(canvas, "PausePanel").gameObject;
        var pause = root.AddComponent<PausePanel>();
        pause.router = router;

        (string key, Action click, bool primary)[] rows =
        [
            ("pause2", pause.ClosePanel, true),
            ("pause3", pause.ToggleOptionsPanel, false),
            ("pause4", pause.ChangeLanguage, false),
            ("pause5", pause.ReturnToMainMenu, false),
            ("pause6", pause.RateUs, false),
            ("pause7", pause.QuitApplication, false),
        ];
        float height = 150f + rows.Length * (RowHeight + RowGap) + HudStyle.CardPadding;
        var card = HudWidgets.Card(root, "Card", UiPlace.Center(CardWidth, height)).gameObject;
        HudWidgets.Text(card, "Title", "pause1", UiPlace.TopStrip(130f, 12f), 96f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        for (int i = 0; i < rows.Length; i++)
        {
            var place = UiPlace.Top(150f + i * (RowHeight + RowGap), CardWidth - 2 * HudStyle.CardPadding - 40f, RowHeight);
            var (key, click, primary) = rows[i];
            string name = key + "Button";
            if (primary) HudWidgets.Primary(card, name, key, click, place);
            else HudWidgets.Button(card, name, key, click, place, i == rows.Length - 1 ? HudStyle.Danger : null);
        }

        const float optionsOffset = CardWidth / 2f + 20f + OptionsWidth / 2f;
        var options = HudWidgets.Card(root, "OptionsPanel", UiPlace.Center(OptionsWidth, 800f, optionsOffset)).gameObject;
        HudWidgets.Text(options, "Title", "opt1", UiPlace.TopStrip(110f, 12f), 76f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        pause.volumeSlider = SliderRow(options, "Volume", "opt2", 130f);
        pause.zoomSlider = SliderRow(options, "ZoomSpeed", "opt3", 270f);
        var hint = HudWidgets.Text(options, "ControlsHint", "ctl6", UiPlace.Top(400f, OptionsWidth - 80f, 150f), 38f, TextAnchor.MiddleCenter, HudStyle.Body);
        hint.lineSpacing = 1.05f;
        // The longer translations need five lines or more here: they shrink rather than run over the slider.
        hint.bestFit = true;
        hint.minFontSize = 22f;
        HudWidgets.Button(options, "CloseButton", "opt7", pause.CloseOptionsPanel, UiPlace.Bottom(HudStyle.CardPadding, OptionsWidth - 2 * HudStyle.CardPadding - 40f, RowHeight));
        // Rewards and the online services have a card of their own over the whole panel.
        Services.ServiceOptionsPanel? services = null;
        HudWidgets.Button(options, "ServicesButton", "svc14", () => services?.Open(), UiPlace.Bottom(HudStyle.CardPadding + RowHeight + RowGap, OptionsWidth - 2 * HudStyle.CardPadding - 40f, RowHeight));
        services = Services.ServiceOptionsBuilder.Build(options, -optionsOffset);
        options.SetActive(false);
        pause.optionsPanel = options;
        root.SetActive(false);
        return pause;
    }

    private static Slider SliderRow(SceneObject card, string name, string key, float top)
    {
        HudWidgets.Text(card, name + "Caption", key, UiPlace.Top(top, OptionsWidth - 100f, 50f), 44f, TextAnchor.MiddleLeft, HudStyle.Body);
        var slider = UiBuilder.Slider(card, name + "Slider", UiPlace.Top(top + 70f, OptionsWidth - 120f, 26f), 0f, 1f, 0.5f);
        if (slider.fillRect?.GetComponent<Image>() is Image fill) fill.color = HudStyle.Primary;
        if (slider.gameObject.GetComponent<Image>() is Image track) track.color = Rgba.FromBytes(18, 34, 60);
        return slider;
    }

    public static SavePanel BuildSavePanel(SceneObject canvas)
    {
        var root = HudWidgets.Backdrop(canvas, "SavePanel").gameObject;
        var save = root.AddComponent<SavePanel>();
        var card = HudWidgets.Card(root, "Card", UiPlace.Center(820f, 420f)).gameObject;
        var title = HudWidgets.Text(card, "Title", "save1", UiPlace.TopStrip(120f, 14f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        var body = HudWidgets.Text(card, "Body", "save2", UiPlace.Top(140f, 700f, 110f), 42f, TextAnchor.MiddleCenter, HudStyle.Body);
        // Some translations of the question and its line are long: they shrink to stay inside the card.
        title.bestFit = body.bestFit = true;
        title.minFontSize = 48f;
        body.minFontSize = 26f;
        HudWidgets.Primary(card, "SaveYes", "save3", save.SaveYes, UiPlace.Bottom(HudStyle.CardPadding, 320f, RowHeight, -180f));
        HudWidgets.Button(card, "SaveNo", "save4", save.SaveNo, UiPlace.Bottom(HudStyle.CardPadding, 320f, RowHeight, 180f));
        root.SetActive(false);
        return save;
    }

    public static NumPad BuildNumPad(SceneObject canvas)
    {
        const float key = 112f, gap = 14f;
        float width = 3 * key + 2 * gap + 2 * HudStyle.CardPadding;
        float height = 150f + 4 * (key + gap) + HudStyle.CardPadding;
        var card = HudWidgets.Card(canvas, "NumPadPanel", UiPlace.Center(width, height)).gameObject;
        var pad = card.AddComponent<NumPad>();
        var display = HudWidgets.Card(card, "Display", UiPlace.Top(HudStyle.CardPadding, width - 2 * HudStyle.CardPadding, 96f), Rgba.FromBytes(10, 20, 38), 18f);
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
