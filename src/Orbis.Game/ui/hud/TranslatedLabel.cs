using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// Gives its label the current language's font, and the text of <see cref="key"/> when it has
/// one, whenever the label is shown: the language is known only once its manager has woken.
/// </summary>
public sealed class TranslatedLabel : Component
{
    /// <summary>The translation key; empty for a label whose text the game writes itself.</summary>
    public string key = "";

    /// <summary>Headings and buttons take the language's display font, running text its body font.</summary>
    public bool display;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Label>() is not Label label) return;
        label.font = display ? HudStyle.DisplayFont : HudStyle.BodyFont;
        if (key.Length > 0 && LocalizationManager.instance is LocalizationManager manager)
            label.text = InputPrompts.For(key, manager.GetLocalizedValue(key), engine.input.lastDevice);
    }
}
