using System.Globalization;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// Which country the list starts on for a player's system language. Languages are numbered as
/// the platform numbers them (0 Afrikaans … 10 English … 43 Hindi); the world data maps a number
/// to a country by name, so the table keeps working whatever order the list is in.
/// </summary>
public static class StartingPick
{
    public const int CHINESE = 6;
    public const int CHINESE_SIMPLIFIED = 40;
    public const int CHINESE_TRADITIONAL = 41;
    public const int UNKNOWN = 42;

    private static readonly Dictionary<string, int> NumberByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = 0, ["ar"] = 1, ["eu"] = 2, ["be"] = 3, ["bg"] = 4, ["ca"] = 5, ["zh"] = 6, ["cs"] = 7,
        ["da"] = 8, ["nl"] = 9, ["en"] = 10, ["et"] = 11, ["fo"] = 12, ["fi"] = 13, ["fr"] = 14, ["de"] = 15,
        ["el"] = 16, ["he"] = 17, ["hu"] = 18, ["is"] = 19, ["id"] = 20, ["it"] = 21, ["ja"] = 22, ["ko"] = 23,
        ["lv"] = 24, ["lt"] = 25, ["nb"] = 26, ["nn"] = 26, ["no"] = 26, ["pl"] = 27, ["pt"] = 28, ["ro"] = 29,
        ["ru"] = 30, ["sr"] = 31, ["hr"] = 31, ["bs"] = 31, ["sh"] = 31, ["sk"] = 32, ["sl"] = 33, ["es"] = 34,
        ["sv"] = 35, ["th"] = 36, ["tr"] = 37, ["uk"] = 38, ["vi"] = 39, ["hi"] = 43,
    };

    /// <summary>The platform's number of a culture's language; Chinese is told apart by its script.</summary>
    public static int LanguageNumber(CultureInfo culture)
    {
        if (!NumberByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out int number)) return UNKNOWN;
        if (number != CHINESE) return number;
        string name = culture.Name;
        if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
            return CHINESE_TRADITIONAL;
        return name.Length > 2 ? CHINESE_SIMPLIFIED : CHINESE;
    }

    /// <summary>
    /// The list index to start on: the table's country for the language when the list has it,
    /// otherwise <paramref name="scenePick"/> (Arabic, Catalan and unknown languages have no entry).
    /// </summary>
    public static int IndexFor(int languageNumber, IReadOnlyDictionary<string, string> countryByLanguage,
        IReadOnlyList<string> countryNames, int scenePick)
    {
        if (!countryByLanguage.TryGetValue(languageNumber.ToString(CultureInfo.InvariantCulture), out string? country)) return scenePick;
        for (int i = 0; i < countryNames.Count; i++)
            if (string.Equals(countryNames[i], country, StringComparison.Ordinal)) return i;
        return scenePick;
    }
}
