using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>The few widget shapes the play scene's interface is made of, in its own look.</summary>
internal static class HudWidgets
{
    public static Panel Card(SceneObject parent, string name, UiPlace place, Rgba? color = null, float radius = 28f) =>
        UiBuilder.Panel(parent, name, place, color ?? HudStyle.Card, cornerRadius: radius);

    /// <summary>A rounded button whose caption is the translation of <paramref name="key"/> (or a fixed <paramref name="symbol"/>).</summary>
    public static Button Button(SceneObject parent, string name, string? key, Action click, UiPlace place, Rgba? color = null, Rgba? textColor = null, string symbol = "", float fontSize = HudStyle.ButtonFont, string? icon = null)
    {
        var button = UiBuilder.Button(parent, name, " ", click, place, color: color ?? HudStyle.Button, fontSize: fontSize);
        button.colors = HudStyle.ButtonStates;
        if (button.targetGraphic is Image image) image.cornerRadius = place.size.Y / 2f;
        if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
        {
            label.color = textColor ?? HudStyle.ButtonText;
            label.text = symbol;
            var translated = label.gameObject.AddComponent<TranslatedLabel>();
            translated.key = key ?? "";
            translated.display = true;
        }
        if (icon is not null) AddIcon(button, icon, place.size.Y, captioned: key is not null || symbol.Length > 0);
        return button;
    }

    // An icon alone fills the button; beside a caption it sits at the left and the caption moves over.
    private static void AddIcon(Button button, string icon, float height, bool captioned)
    {
        float side = height * (captioned ? 0.72f : 0.78f);
        var place = captioned ? UiPlace.Left(height * 0.22f, side, side) : UiPlace.Center(side, side);
        UiBuilder.Image(button.gameObject, "Icon", place, icon);
        if (captioned && button.gameObject.Find("Text")?.GetComponent<UiRect>() is UiRect caption)
            UiPlace.Stretch(height * 0.22f + side, 6f, height * 0.3f, 6f).ApplyTo(caption);
    }

    public static Button Primary(SceneObject parent, string name, string key, Action click, UiPlace place) =>
        Button(parent, name, key, click, place, HudStyle.Primary, HudStyle.PrimaryText);

    public static Label Text(SceneObject parent, string name, string? key, UiPlace place, float size, TextAnchor anchor, Rgba color, bool display = false)
    {
        var label = UiBuilder.Label(parent, name, "", place, size, anchor, color);
        var translated = label.gameObject.AddComponent<TranslatedLabel>();
        translated.key = key ?? "";
        translated.display = display;
        return label;
    }

    /// <summary>A full-screen dim layer that keeps the pointer from everything beneath it.</summary>
    public static Image Backdrop(SceneObject parent, string name, Rgba? color = null) => UiBuilder.Blocker(parent, name, color ?? HudStyle.Dim);

    /// <summary>
    /// A modal: a dimmed full-screen backdrop that catches the pointer, and on it an opaque card at
    /// <paramref name="cardPlace"/>. Show and hide the returned root; build the content into the card.
    /// </summary>
    public static (SceneObject root, SceneObject card) Modal(SceneObject canvas, string name, UiPlace cardPlace)
    {
        var root = Backdrop(canvas, name).gameObject;
        return (root, ModalCard(root, "Card", cardPlace).gameObject);
    }

    /// <summary>An opaque card for a modal's backdrop (a second card beside the first, a card of its own over the blocker).</summary>
    public static Panel ModalCard(SceneObject parent, string name, UiPlace place, float radius = 28f) => Card(parent, name, place, HudStyle.ModalCard, radius);

    /// <summary>A caption over a slider, in the look every slider of the game shares.</summary>
    public static Slider SliderRow(SceneObject parent, string name, string key, UiPlace place) =>
        SliderLook.Row(parent, name, place, row => Text(row, "Caption", key, SliderLook.CaptionPlace, 44f, TextAnchor.MiddleLeft, HudStyle.Body));

    /// <summary>A short text under <paramref name="control"/> while the pointer rests on it.</summary>
    public static HoverTip Tooltip(Selectable control, string key, float width = 300f)
    {
        var tip = control.gameObject.AddComponent<HoverTip>();
        var size = control.GetComponent<UiRect>()?.sizeDelta ?? new System.Numerics.Vector2(80f, 80f);
        var card = Card(control.gameObject, "Tooltip", UiPlace.Top(size.Y + 12f, width, 58f), HudStyle.Tooltip, 18f);
        card.dropShadow = false;
        card.GetComponent<Image>()!.raycastTarget = false;
        var label = Text(card.gameObject, "Text", key, UiPlace.Fill(6f), 34f, TextAnchor.MiddleCenter, HudStyle.Title);
        label.bestFit = true;
        label.minFontSize = 20f;
        label.wrap = false;
        tip.tip = card.gameObject;
        card.gameObject.SetActive(false);
        return tip;
    }

    /// <summary>The HUD's pieces round the map grow with the text size together, only as far as they all still fit.</summary>
    public const string HUD_ZOOM_GROUP = "hud";

    public static void GrowsWithHud(SceneObject piece)
    {
        if (piece.GetComponent<UiRect>() is UiRect rect) rect.zoomGroup = HUD_ZOOM_GROUP;
    }
}
