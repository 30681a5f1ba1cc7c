using Orbis.Game.Localization;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The language choice: eleven buttons, each in its own language and font; the chosen one is lit,
/// the start button asks for confirmation in that language, and confirming loads it.
/// </summary>
public sealed class LanguageSelectPanel : Component
{
    public static readonly Rgba normal = MenuStyle.Button;
    public static readonly Rgba select = MenuStyle.PrimaryButton;

    public Label? SelectLanguage;
    public Label? startDisplay;
    public Label? sureText;
    public SceneObject? surePanel;
    public List<LanguagePrefab> languages = new();
    public Dictionary<LanguageType, Button> buttons = new();

    protected override void OnEnable() => surePanel?.SetActive(false);

    /// <summary>Lights the button of <paramref name="aType"/> and makes its language current, without loading it.</summary>
    public void ChangeLanguage(LanguageType aType)
    {
        var chosen = LanguageButtons.ButtonFor(languages, aType);
        foreach (var (type, button) in buttons)
        {
            bool lit = type == chosen.languageType;
            if (button.targetGraphic is Image image) image.color = lit ? select : normal;
            if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label) label.color = lit ? MenuStyle.PrimaryText : MenuStyle.ButtonText;
        }
        LocalizationManager.instance?.LanguageClickedNew(chosen);
        ShowCaptions(chosen);
    }

    private void ShowCaptions(LanguagePrefab chosen)
    {
        if (startDisplay is not null)
        {
            startDisplay.text = chosen.startString;
            startDisplay.font = chosen.countryFontFileName;
        }
        if (SelectLanguage is not null)
        {
            SelectLanguage.text = chosen.selectString;
            SelectLanguage.font = chosen.countryFontFileName;
        }
    }

    public void OpenSure()
    {
        var manager = LocalizationManager.instance;
        if (manager is null) return;
        var chosen = LanguageButtons.ButtonFor(languages, manager.languageType);
        if (sureText is not null)
        {
            sureText.text = LanguageStartup.SureText(manager, languages);
            sureText.font = chosen.fontFileName;
        }
        surePanel?.SetActive(true);
    }

    public void CloseSure() => surePanel?.SetActive(false);

    /// <summary>Loads the chosen language, which opens the main menu in it.</summary>
    public void LoadLanguage()
    {
        surePanel?.SetActive(false);
        LocalizationManager.instance?.LoadLocalizedText();
    }
}
