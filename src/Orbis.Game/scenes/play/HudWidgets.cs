using Orbis.Game.Ui.Hud;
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
}
