using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>Which of the language's two fonts a menu text is set in.</summary>
public enum MenuFont
{
    /// <summary>The language's display face: titles, buttons, country names.</summary>
    Display,
    /// <summary>The language's reading face: explanations and pages.</summary>
    Body,
}

/// <summary>
/// A menu label that shows the current language's text of <see cref="key"/> in the language's own
/// font, refreshed whenever the label is shown and whenever the menu reopens after a language loads.
/// </summary>
public sealed class MenuText : Component
{
    public string key = "";
    public MenuFont font = MenuFont.Display;

    /// <summary>Optional shaping of the looked-up text (a key name appended, a prefix).</summary>
    public Func<string, string>? format;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Label>() is not Label label) return;
        label.font = FontFor(font);
        string text = Lookup(key);
        label.text = format is null ? text : format(text);
    }

    public static string Lookup(string key) => GameText.Get(key);

    /// <summary>The current language's font of that role, or the Latin face when no language is loaded.</summary>
    public static string FontFor(MenuFont role)
    {
        var manager = LocalizationManager.instance;
        return role == MenuFont.Display
            ? manager?.countryFont ?? MenuStyle.TitleFont
            : manager?.selectedFont ?? MenuStyle.BodyFont;
    }

    /// <summary>Refreshes every menu text of the scene, shown or not.</summary>
    public static void RefreshAll(Platform.Scene.Scene scene)
    {
        foreach (var text in scene.FindComponents<MenuText>()) text.Refresh();
    }
}
