using System.Text.Json;
using Orbis.Platform.Resources;

namespace Orbis.Game.Localization;

/// <summary>
/// The eleven language buttons of the language panel, in panel order. Each button's captions
/// (start, title, confirmation) come from its own language's translation file; its fonts come
/// from the fonts list under "Fonts/" when the game ships one.
/// </summary>
public static class LanguageButtons
{
    public const string FONTS_LIST = "Fonts/fonts";

    private static readonly LanguagePrefab[] BuiltIn =
    [
        Button(LanguageType.ENGLISH, "english", "English", "Fonts/firasans", "Fonts/rancho"),
        Button(LanguageType.RUSSIAN, "russian", "Русский", "Fonts/firasans", "Fonts/lobster"),
        Button(LanguageType.CHINESE, "chinese", "中文", "Fonts/notosanssc", "Fonts/notosanssc"),
        Button(LanguageType.JAPANESE, "japanese", "日本語", "Fonts/notosansjp", "Fonts/delagothicone"),
        Button(LanguageType.KOREAN, "korean", "한국어", "Fonts/notosanskr", "Fonts/jua"),
        Button(LanguageType.PORTUGUESE, "portuguese", "Português", "Fonts/firasans", "Fonts/rancho"),
        Button(LanguageType.SPANISH, "spanish", "Español", "Fonts/firasans", "Fonts/rancho"),
        Button(LanguageType.GERMAN, "german", "Deutsch", "Fonts/firasans", "Fonts/rancho"),
        Button(LanguageType.FRENCH, "french", "Français", "Fonts/firasans", "Fonts/rancho"),
        Button(LanguageType.ITALIAN, "italian", "Italiano", "Fonts/firasans", "Fonts/rancho"),
        Button(LanguageType.TURKISH, "turkish", "Türkçe", "Fonts/firasans", "Fonts/lobster"),
    ];

    /// <summary>The eleven buttons, with the fonts of the shipped fonts list where it names them.</summary>
    public static List<LanguagePrefab> Build(ResourceStore? resources)
    {
        var buttons = BuiltIn.Select(Copy).ToList();
        foreach (var button in buttons) LanguageCaptions.Fill(button, resources);
        string? json = resources?.ReadText(FONTS_LIST);
        if (json is null) return buttons;
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("languages", out var languages)) return buttons;
        foreach (var entry in languages.EnumerateArray())
        {
            if (!entry.TryGetProperty("languageType", out var type) || !type.TryGetInt32(out int value)) continue;
            var button = buttons.Find(b => (int)b.languageType == value);
            if (button is null) continue;
            if (Text(entry, "font") is string font) button.fontFileName = font;
            if (Text(entry, "countryFont") is string countryFont)
            {
                button.countryFontFileName = countryFont;
                button.countryMaterialPath = countryFont + "Country";
            }
            if (Text(entry, "languageName") is string languageName) button.languageName = languageName;
            if (Text(entry, "translation") is string translation && translation.StartsWith(LocalizationManager.TRANSLATIONS_FOLDER, StringComparison.Ordinal)
                && translation[LocalizationManager.TRANSLATIONS_FOLDER.Length..] is string fileName && fileName != button.languageFileName)
            {
                button.languageFileName = fileName;
                LanguageCaptions.Fill(button, resources);
            }
        }
        return buttons;
    }

    /// <summary>The button a language maps to: its own, or English for a language without one.</summary>
    public static LanguagePrefab ButtonFor(IReadOnlyList<LanguagePrefab> buttons, LanguageType language) =>
        buttons.FirstOrDefault(b => b.languageType == language) ?? buttons.First(b => b.languageType == LanguageType.ENGLISH);

    private static LanguagePrefab Button(LanguageType type, string language, string name, string font, string countryFont) => new()
    {
        languageType = type,
        languageFileName = language + "_trans",
        languageName = name,
        fontFileName = font,
        countryFontFileName = countryFont,
        countryMaterialPath = countryFont + "Country",
    };

    private static LanguagePrefab Copy(LanguagePrefab b) => new()
    {
        languageType = b.languageType,
        languageFileName = b.languageFileName,
        languageName = b.languageName,
        fontFileName = b.fontFileName,
        countryFontFileName = b.countryFontFileName,
        countryMaterialPath = b.countryMaterialPath,
        countryFontColor = b.countryFontColor,
        startString = b.startString,
        selectString = b.selectString,
        sureString = b.sureString,
    };

    private static string? Text(JsonElement entry, string property) =>
        entry.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
