using System.Globalization;

namespace Orbis.Game.Localization;

/// <summary>The culture whose alphabet orders a language's names (Ä beside A in German, Cyrillic in Russian).</summary>
public static class LanguageCulture
{
    public static CultureInfo For(LanguageType language)
    {
        string name = language switch
        {
            LanguageType.RUSSIAN => "ru",
            LanguageType.CHINESE => "zh",
            LanguageType.JAPANESE => "ja",
            LanguageType.KOREAN => "ko",
            LanguageType.PORTUGUESE => "pt",
            LanguageType.SPANISH => "es",
            LanguageType.GERMAN => "de",
            LanguageType.FRENCH => "fr",
            LanguageType.ITALIAN => "it",
            LanguageType.TURKISH => "tr",
            _ => "en",
        };
        try { return CultureInfo.GetCultureInfo(name); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }

    /// <summary>The culture of the language being played, English when none is loaded yet.</summary>
    public static CultureInfo Current => For(LocalizationManager.instance?.languageType ?? LanguageType.ENGLISH);
}
