using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Display;

/// <summary>Builds the text size and colours card, for the menu's options page and the pause panel's options.</summary>
public static class DisplayOptionsBuilder
{
    public const string TITLE_KEY = "opt8";
    public const string TEXT_SIZE_KEY = "opt9";
    public const string SAFE_COLOURS_KEY = "opt10";

    public const float Width = 1100f;
    public const float Height = 600f;
    private const float Row = HudStyle.ButtonHeight;
    private const float Side = 60f;

    /// <summary>The card, centred on the screen point <paramref name="offsetX"/>, <paramref name="offsetY"/> away from its parent's centre.</summary>
    public static DisplayOptionsPanel Build(SceneObject parent, float offsetX = 0f, float offsetY = 0f)
    {
        var root = UiBuilder.Rect(parent, "DisplayOptions", UiPlace.Center(Width, Height, offsetX, offsetY)).gameObject;
        var panel = root.AddComponent<DisplayOptionsPanel>();
        // The cards beneath dim and take no press: this card is the one to answer.
        UiBuilder.Image(root, "Dim", UiPlace.Center(3f * UiCanvas.ReferenceResolution.X, 3f * UiCanvas.ReferenceResolution.Y), null, HudStyle.Dim, raycastTarget: true);
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Fill()).gameObject;
        card.GetComponent<Image>()!.raycastTarget = true;
        var title = HudWidgets.Text(card, "Title", TITLE_KEY, UiPlace.TopStrip(100f, 12f), 68f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        title.bestFit = true;
        title.minFontSize = 40f;

        var sizeCaption = HudWidgets.Text(card, "TextSizeCaption", TEXT_SIZE_KEY, UiPlace.TopLeft(Side, 124f, Width - 2 * Side, 60f), 42f, TextAnchor.MiddleLeft, HudStyle.Body);
        sizeCaption.bestFit = true;
        const float gap = 20f;
        float buttonWidth = (Width - 2 * Side - 3 * gap) / 4f;
        for (int i = 0; i < TextSizeSetting.Choices.Count; i++)
        {
            int percent = TextSizeSetting.Choices[i];
            var button = HudWidgets.Button(card, "Size" + percent, null, () => panel.ChooseSize(percent), UiPlace.TopLeft(Side + i * (buttonWidth + gap), 194f, buttonWidth, Row), symbol: percent + " %");
            var mark = UiBuilder.Image(button.gameObject, "Chosen", UiPlace.Stretch(26f, Row - 12f, 26f, 4f), null, HudStyle.PrimaryText);
            mark.cornerRadius = 4f;
            panel.sizeButtons.Add((button, mark.gameObject));
        }

        var safeCaption = HudWidgets.Text(card, "SafeColoursCaption", SAFE_COLOURS_KEY, UiPlace.TopLeft(Side, 320f, Width - 2 * Side - 280f, Row), 42f, TextAnchor.MiddleLeft, HudStyle.Body);
        safeCaption.bestFit = true;
        var safe = HudWidgets.Button(card, "SafeColoursSwitch", DisplayOptionsPanel.OFF_KEY, panel.ToggleSafeColours, UiPlace.TopRight(Side, 320f, 240f, Row));
        panel.safeColoursState = safe.gameObject.Find("Text")!.GetComponent<TranslatedLabel>();

        HudWidgets.Primary(card, "CloseButton", "opt7", panel.Close, UiPlace.Bottom(HudStyle.CardPadding, 400f, Row));
        root.SetActive(false);
        return panel;
    }
}
