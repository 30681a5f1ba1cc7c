using System.Text.Json;
using Orbis.Platform.Resources;

namespace Orbis.Game.Localization;

/// <summary>
/// The eleven language buttons of the language panel, in panel order. Each button's captions
/// are written in its own language; its fonts come from the fonts list under "Fonts/" when the
/// game ships one.
/// </summary>
public static class LanguageButtons
{
    public const string FONTS_LIST = "Fonts/fonts";

    private static readonly LanguagePrefab[] BuiltIn =
    [
        Button(LanguageType.ENGLISH, "english", "English", "Fonts/pompiere", "Fonts/rancho", "Start", "Choose your language", "Play in English?\\nYou can change it later."),
        Button(LanguageType.RUSSIAN, "russian", "Русский", "Fonts/comfortaa", "Fonts/lobster", "Старт", "Выберите язык", "Играть на русском?\\nЯзык можно сменить позже."),
        Button(LanguageType.CHINESE, "chinese", "中文", "Fonts/notosanssc", "Fonts/notosanssc", "开始", "选择语言", "使用中文进行游戏？\\n之后可以随时更改。"),
        Button(LanguageType.JAPANESE, "japanese", "日本語", "Fonts/notosansjp", "Fonts/delagothicone", "スタート", "言語を選択", "日本語でプレイしますか？\\n後から変更できます。"),
        Button(LanguageType.KOREAN, "korean", "한국어", "Fonts/notosanskr", "Fonts/jua", "시작", "언어 선택", "한국어로 플레이할까요?\\n나중에 바꿀 수 있어요."),
        Button(LanguageType.PORTUGUESE, "portuguese", "Português", "Fonts/pompiere", "Fonts/rancho", "Começar", "Escolha o idioma", "Jogar em português?\\nVocê pode mudar depois."),
        Button(LanguageType.SPANISH, "spanish", "Español", "Fonts/pompiere", "Fonts/rancho", "Empezar", "Elige tu idioma", "¿Jugar en español?\\nPuedes cambiarlo más tarde."),
        Button(LanguageType.GERMAN, "german", "Deutsch", "Fonts/pompiere", "Fonts/rancho", "Start", "Sprache wählen", "Auf Deutsch spielen?\\nDu kannst es später ändern."),
        Button(LanguageType.FRENCH, "french", "Français", "Fonts/pompiere", "Fonts/rancho", "Jouer", "Choisis ta langue", "Jouer en français ?\\nTu pourras changer plus tard."),
        Button(LanguageType.ITALIAN, "italian", "Italiano", "Fonts/pompiere", "Fonts/rancho", "Inizia", "Scegli la lingua", "Giocare in italiano?\\nPuoi cambiarla più tardi."),
        Button(LanguageType.TURKISH, "turkish", "Türkçe", "Fonts/comfortaa", "Fonts/lobster", "Başla", "Dilini seç", "Türkçe oynansın mı?\\nSonra değiştirebilirsin."),
    ];

    /// <summary>The eleven buttons, with the fonts of the shipped fonts list where it names them.</summary>
    public static List<LanguagePrefab> Build(ResourceStore? resources)
    {
        var buttons = BuiltIn.Select(Copy).ToList();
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
            if (Text(entry, "translation") is string translation && translation.StartsWith(LocalizationManager.TRANSLATIONS_FOLDER, StringComparison.Ordinal))
                button.languageFileName = translation[LocalizationManager.TRANSLATIONS_FOLDER.Length..];
        }
        return buttons;
    }

    /// <summary>The button a language maps to: its own, or English for a language without one.</summary>
    public static LanguagePrefab ButtonFor(IReadOnlyList<LanguagePrefab> buttons, LanguageType language) =>
        buttons.FirstOrDefault(b => b.languageType == language) ?? buttons.First(b => b.languageType == LanguageType.ENGLISH);

    private static LanguagePrefab Button(LanguageType type, string language, string name, string font, string countryFont,
        string start, string select, string sure) => new()
    {
        languageType = type,
        languageFileName = language + "_trans",
        languageName = name,
        fontFileName = font,
        countryFontFileName = countryFont,
        countryMaterialPath = countryFont + "Country",
        startString = start,
        selectString = select,
        sureString = sure,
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
