using Orbis.Platform;

namespace Orbis.Game.Localization;

/// <summary>
/// Starts the game in a language named on the command line ("japanese", "Japanese", "日本語" or
/// "ja"), before the first scene is built, so every text of that scene is in it from its first frame.
/// </summary>
public static class LanguageChoice
{
    private static readonly Dictionary<string, string> IsoCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "english", ["fr"] = "french", ["de"] = "german", ["es"] = "spanish", ["it"] = "italian", ["pt"] = "portuguese",
        ["ru"] = "russian", ["tr"] = "turkish", ["zh"] = "chinese", ["ja"] = "japanese", ["ko"] = "korean",
    };

    /// <summary>The language buttons' names, for the message that refuses an unknown one.</summary>
    public static IEnumerable<string> Names(Engine engine) => LanguageButtons.Build(engine.resources).Select(b => b.languageFileName.Replace("_trans", "", StringComparison.Ordinal));

    /// <summary>The button of the named language, or null when the game has no such language.</summary>
    public static LanguagePrefab? Find(Engine engine, string name)
    {
        string wanted = IsoCodes.TryGetValue(name.Trim(), out var file) ? file : name.Trim();
        foreach (var button in LanguageButtons.Build(engine.resources))
        {
            string fileName = button.languageFileName.Replace("_trans", "", StringComparison.Ordinal);
            if (string.Equals(fileName, wanted, StringComparison.OrdinalIgnoreCase)
                || string.Equals(button.languageName, wanted, StringComparison.OrdinalIgnoreCase)
                || string.Equals(button.languageType.ToString(), wanted, StringComparison.OrdinalIgnoreCase))
                return button;
        }
        return null;
    }

    /// <summary>Makes the language current and loads it, creating the surviving localization manager if there is none yet.</summary>
    public static LocalizationManager Apply(Engine engine, LanguagePrefab language)
    {
        var manager = LocalizationManager.instance ?? engine.scenes.persistent.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        manager.languageFilePath = language.languageFilePath;
        manager.fontPath = language.fontFileName;
        manager.countryFontPath = language.countryFontFileName;
        manager.countryMaterialPath = language.countryMaterialPath;
        manager.countryFontColor = language.countryFontColor;
        manager.languageType = language.languageType;
        manager.currentLanguageButton = language;
        manager.LoadLocalizedText();
        return manager;
    }
}
