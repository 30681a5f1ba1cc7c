using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>Shows the text of <see cref="key"/> in the current language on its label whenever it is shown.</summary>
public sealed class TranslatedLabel : Component
{
    public string key = "";

    /// <summary>Put before or after the translated text, e.g. a symbol that needs no translation.</summary>
    public string prefix = "";
    public string suffix = "";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Label>() is not Label label || LocalizationManager.instance is not LocalizationManager manager) return;
        label.text = prefix + manager.GetLocalizedValue(key) + suffix;
    }
}
