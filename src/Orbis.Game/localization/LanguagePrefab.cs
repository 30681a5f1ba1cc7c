using Orbis.Platform;

namespace Orbis.Game.Localization;

/// <summary>What one language button of the language panel carries: files, fonts and its own captions.</summary>
public sealed class LanguagePrefab
{
    /// <summary>Name of the translation file under "Translations/" ("english_trans").</summary>
    public string languageFileName = "";
    /// <summary>The language's name written in the language itself.</summary>
    public string languageName = "";
    /// <summary>Resource path of the general font ("Fonts/firasans").</summary>
    public string fontFileName = "";
    /// <summary>Resource path of the country-label font.</summary>
    public string countryFontFileName = "";
    public Rgba countryFontColor = Rgba.White;
    /// <summary>The start button's caption in this language.</summary>
    public string startString = "";
    /// <summary>The panel title in this language.</summary>
    public string selectString = "";
    public LanguageType languageType;
    /// <summary>The confirmation question; a backslash followed by n stands for a line break.</summary>
    public string sureString = "";
    public string countryMaterialPath = "";

    /// <summary>Resource path of the translation file.</summary>
    public string languageFilePath => LocalizationManager.TRANSLATIONS_FOLDER + languageFileName;

    /// <summary>The confirmation question with its line breaks in place.</summary>
    public string SureTextWithBreaks() => sureString.Replace("\\n", "\n", StringComparison.Ordinal);
}
