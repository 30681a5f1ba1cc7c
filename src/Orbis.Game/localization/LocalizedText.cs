using Orbis.Platform.Scene;

namespace Orbis.Game.Localization;

/// <summary>Fills its object's label with the text of <see cref="key"/> in the current language whenever the label is shown.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var manager = LocalizationManager.instance;
        if (manager is null) return;
        var rich = GetComponent<IRichTextTarget>();
        if (rich is not null)
        {
            rich.fontPath = manager.selectedFont;
            rich.text = manager.GetLocalizedValue(key);
            return;
        }
        var plain = GetComponent<ITextTarget>();
        if (plain is not null) plain.text = manager.GetLocalizedValue(key);
    }
}
