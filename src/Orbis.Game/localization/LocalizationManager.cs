using System.Text.Json;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Game.Localization;

/// <summary>
/// The one text lookup of the game. A single manager lives through the whole run, across scene
/// changes; it holds the current language's table, and the fonts the desktop draws it with.
/// </summary>
public sealed class LocalizationManager : SingletonComponent<LocalizationManager>
{
    public const string TRANSLATIONS_FOLDER = "Translations/";
    public const string LANGUAGE_PREFERENCE_KEY = "langSelected";
    public const string MAIN_MENU_SCENE = "MainMenu_Land";
    public const string PLAY_SCENE = "PlayScene_Land";
    public const string NUKE_SCENE = "NukeMode_Land";

    public const string DEFAULT_TRANSLATION = "Translations/english_trans";
    public const string TRANSLATION_SUFFIX = "_trans";
    public const string NAMES_SUFFIX = "_names";
    public const string DEFAULT_FONT = "Fonts/firasans";
    public const string DEFAULT_COUNTRY_FONT = "Fonts/rancho";
    public const string DEFAULT_COUNTRY_MATERIAL = "Fonts/ranchoCountry";

    private static readonly string[] MaterialExtensions = [".mat", ".json"];

    public Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    public bool isReady;
    public string missingTextString = "";
    public LanguageType languageType;
    public string languageFilePath = DEFAULT_TRANSLATION;

    // Fonts are drawn by the desktop, so the manager holds the resource paths of those it found; null when missing.
    public string? selectedFont;
    public string? countryFont;
    public string? countryMaterial;
    public string fontPath = DEFAULT_FONT;
    public string countryFontPath = DEFAULT_COUNTRY_FONT;
    public string countryMaterialPath = DEFAULT_COUNTRY_MATERIAL;
    public Rgba countryFontColor = Rgba.White;

    /// <summary>Set when the player asked to change the language; the language panel then waits for a choice.</summary>
    public bool changeLanguage;

    /// <summary>The button last made current; the language panel shows its captions.</summary>
    public LanguagePrefab? currentLanguageButton;

    /// <summary>Where the chosen language is remembered; the engine's preference store when left unset.</summary>
    public ILanguagePreferences? preferences;

    /// <summary>Raised when a language finished loading in the main menu, which then opens.</summary>
    public event Action? mainMenuShouldOpen;

    protected override void Awake()
    {
        if (!KeepAsSurvivingInstance()) return;
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);

        // Starting straight in the play scene or nuke mode skips the language panel: play in English.
        if (StartsInEnglish(engine.scenes.activeScene.name) && selectedFont is null)
        {
            languageType = LanguageType.ENGLISH;
            languageFilePath = DEFAULT_TRANSLATION;
            fontPath = DEFAULT_FONT;
            countryFontPath = DEFAULT_COUNTRY_FONT;
            countryMaterialPath = DEFAULT_COUNTRY_MATERIAL;
            LoadLocalizedText();
        }
    }

    /// <summary>The scenes a run may start in without the menu's language choice (the play scene, nuke mode and their looking-at variants).</summary>
    public static bool StartsInEnglish(string sceneName) =>
        sceneName == PLAY_SCENE || sceneName.StartsWith(NUKE_SCENE, StringComparison.Ordinal) || sceneName.StartsWith("MissileTour_", StringComparison.Ordinal);

    public string GetLocalizedValue(string key) =>
        localizedText.TryGetValue(key, out string? value) ? value : missingTextString;

    public bool GetIsReady() => isReady;

    public void LoadLocalizedText()
    {
        localizedText.Clear();
        selectedFont = engine.resources.FontFile(fontPath) is null ? null : fontPath;
        countryFont = engine.resources.FontFile(countryFontPath) is null ? null : countryFontPath;
        countryMaterial = engine.resources.Resolve(countryMaterialPath, MaterialExtensions) is null ? null : countryMaterialPath;

        string? json = engine.resources.ReadText(languageFilePath);
        if (json is null) engine.log.Log("not found: " + languageFilePath);
        else ReadTable(json, languageFilePath);
        // Beside the texts, the names of countries as the language's sentences want them ("der Schweiz").
        if (NamesFilePath(languageFilePath) is string namesPath && engine.resources.ReadText(namesPath) is string names) ReadTable(names, namesPath, formsOnly: true);

        LanguagePreferences()?.SetInt(LANGUAGE_PREFERENCE_KEY, (int)languageType);
        changeLanguage = false;
        isReady = true;
        if (ActiveSceneIs(MAIN_MENU_SCENE)) mainMenuShouldOpen?.Invoke();
    }

    /// <summary>Makes a language current without loading it; only the main menu offers the choice.</summary>
    public void LanguageClickedNew(LanguagePrefab newLanguage)
    {
        if (!ActiveSceneIs(MAIN_MENU_SCENE)) return;
        languageFilePath = newLanguage.languageFilePath;
        fontPath = newLanguage.fontFileName;
        countryFontPath = newLanguage.countryFontFileName;
        countryMaterialPath = newLanguage.countryMaterialPath;
        countryFontColor = newLanguage.countryFontColor;
        languageType = newLanguage.languageType;
        currentLanguageButton = newLanguage;
    }

    /// <summary>
    /// The older form of <see cref="LanguageClickedNew"/>: it leaves the material and the
    /// language type as they were. The captions reach the panel through the current button.
    /// </summary>
    public void LanguageClicked(string language, string filePath, string fontFilePath, string countryFontFilePath,
        Rgba countryFontCol, string startText, string selectText)
    {
        if (!ActiveSceneIs(MAIN_MENU_SCENE)) return;
        languageFilePath = filePath;
        fontPath = fontFilePath;
        countryFontPath = countryFontFilePath;
        countryFontColor = countryFontCol;
        currentLanguageButton = new LanguagePrefab
        {
            languageName = language,
            startString = startText,
            selectString = selectText,
            languageType = languageType,
        };
    }

    /// <summary>
    /// The language's table of country names in sentences, kept beside its translation file:
    /// "Translations/german_names" for "Translations/german_trans"; none for a file named otherwise.
    /// </summary>
    public static string? NamesFilePath(string translationPath) =>
        translationPath.EndsWith(TRANSLATION_SUFFIX, StringComparison.Ordinal) ? translationPath[..^TRANSLATION_SUFFIX.Length] + NAMES_SUFFIX : null;

    private void ReadTable(string json, string path, bool formsOnly = false)
    {
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, TranslationFileJson.Default.LocalizationData);
        }
        catch (JsonException e)
        {
            engine.log.Log("bad translation file " + path + ": " + e.Message);
            return;
        }
        if (data?.items is null) return;
        // Keys are unique in a well-made file; should one repeat, its last text wins.
        // The names' table holds forms of names only ("cnche:dat"); it never replaces a text.
        foreach (var item in data.items)
            if (item?.key is not null && (!formsOnly || item.key.Contains(TextFormat.FORM_MARK))) localizedText[item.key] = item.value ?? "";
    }

    private ILanguagePreferences? LanguagePreferences()
    {
        if (preferences is null && engine.GetService<IPreferenceStore>() is IPreferenceStore store) preferences = new StoredLanguagePreferences(store);
        return preferences ?? engine.GetService<ILanguagePreferences>();
    }

    private bool ActiveSceneIs(string sceneName) => engine.scenes.activeScene.name == sceneName;

}
