using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The menu's building blocks: translucent cards, pill buttons, headings and texts that follow the language.</summary>
public static class MenuWidgets
{
    /// <summary>A rounded card; every menu page sits on one.</summary>
    public static SceneObject Card(SceneObject parent, string name, UiPlace place, Rgba? color = null) =>
        UiBuilder.Panel(parent, name, place, color ?? MenuStyle.PanelColor, cornerRadius: 30f).gameObject;

    /// <summary>A label whose text is the translation of <paramref name="key"/>.</summary>
    public static Label Text(SceneObject parent, string name, string key, UiPlace place, float size, TextAnchor alignment,
        Rgba color, MenuFont font = MenuFont.Body)
    {
        var label = UiBuilder.Label(parent, name, "", place, size, alignment, color);
        var text = label.gameObject.AddComponent<MenuText>();
        text.key = key;
        text.font = font;
        text.Refresh();
        return label;
    }

    public static Label Heading(SceneObject parent, string key, UiPlace place, float size = MenuStyle.HeadingSize)
    {
        var label = Text(parent, "Heading", key, place, size, TextAnchor.MiddleCenter, MenuStyle.TitleColor, MenuFont.Display);
        label.bestFit = true;
        label.minFontSize = size * 0.5f;
        label.wrap = false;
        return label;
    }

    /// <summary>A pill button labelled with the translation of <paramref name="key"/>; the primary one stands out in gold.</summary>
    public static Button Button(SceneObject parent, string name, string key, Action click, UiPlace place, bool primary = false, float fontSize = MenuStyle.ButtonFontSize)
    {
        // The caption starts as a space so that the builder makes its label; the key fills it in.
        var button = UiBuilder.Button(parent, name, " ", click, place, color: primary ? MenuStyle.PrimaryButton : MenuStyle.Button, fontSize: fontSize);
        button.colors = MenuStyle.ButtonStates;
        if (button.targetGraphic is Image image) image.cornerRadius = place.size.Y / 2f;
        if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
        {
            label.color = primary ? MenuStyle.PrimaryText : MenuStyle.ButtonText;
            label.bestFit = true;
            label.minFontSize = fontSize * 0.5f;
            label.wrap = false;
            var text = label.gameObject.AddComponent<MenuText>();
            text.key = key;
            text.font = MenuFont.Display;
            text.Refresh();
        }
        return button;
    }

    /// <summary>A round button with a chevron, drawn in the Latin face, which every language has.</summary>
    public static Button Arrow(SceneObject parent, string name, bool pointsRight, Action click, UiPlace place)
    {
        var button = UiBuilder.Button(parent, name, pointsRight ? "›" : "‹", click, place, color: MenuStyle.Button, fontSize: place.size.Y * 0.9f);
        button.colors = MenuStyle.ButtonStates;
        if (button.targetGraphic is Image image) image.cornerRadius = place.size.Y / 2f;
        if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
        {
            label.font = MenuStyle.BodyFont;
            label.color = MenuStyle.ButtonText;
        }
        return button;
    }

    /// <summary>A labelled slider row: the caption above, the bar below, in the look every slider of the game shares.</summary>
    public static Slider SliderRow(SceneObject parent, string name, string key, UiPlace place) =>
        Panels.SliderLook.Row(parent, name, place, row => Text(row, "Caption", key, Panels.SliderLook.CaptionPlace, MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.BodyText));
}
