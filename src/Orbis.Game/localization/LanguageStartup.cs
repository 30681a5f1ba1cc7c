namespace Orbis.Game.Localization;

/// <summary>What the language panel does when the main menu starts.</summary>
/// <param name="chosen">The button shown as chosen.</param>
/// <param name="waitsForPlayer">True when the panel stays open for the player to pick; otherwise the language was loaded at once.</param>
public readonly record struct LanguageStartChoice(LanguagePrefab chosen, bool waitsForPlayer);

/// <summary>
/// The language choice when the main menu starts. A player who asked for a change sees the panel
/// with English chosen; everyone else goes straight to the menu in the language they played last
/// (English on a first run).
/// </summary>
public static class LanguageStartup
{
    public static LanguageStartChoice Begin(LocalizationManager manager, IReadOnlyList<LanguagePrefab> buttons, ILanguagePreferences preferences)
    {
        var saved = (LanguageType)preferences.GetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, (int)LanguageType.ENGLISH);
        if (!Enum.IsDefined(saved))
        {
            manager.engine.log.Log($"settings: \"{LocalizationManager.LANGUAGE_PREFERENCE_KEY}\" holds {(int)saved}, not a language; English is used");
            saved = LanguageType.ENGLISH;
        }
        if (manager.changeLanguage)
        {
            var english = LanguageButtons.ButtonFor(buttons, LanguageType.ENGLISH);
            manager.LanguageClickedNew(english);
            return new LanguageStartChoice(english, true);
        }
        var button = LanguageButtons.ButtonFor(buttons, saved);
        manager.LanguageClickedNew(button);
        manager.LoadLocalizedText();
        return new LanguageStartChoice(button, false);
    }

    /// <summary>The confirmation question of the current language, with its line breaks.</summary>
    public static string SureText(LocalizationManager manager, IReadOnlyList<LanguagePrefab> buttons) =>
        LanguageButtons.ButtonFor(buttons, manager.languageType).SureTextWithBreaks();
}
