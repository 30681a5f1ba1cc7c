using System.Collections.Concurrent;
using System.Globalization;

namespace Orbis.Game.Localization;

/// <summary>
/// How each language writes a number: the mark between thousands, the decimal mark and where the
/// percent sign goes. A German player reads 9.400,5 and 0,5 side by side, never 9,400.5 beside 0,5,
/// whatever the computer's own settings say. The marks are written out here rather than taken
/// from the system's culture data, which differs between systems and library versions (French
/// thousands are a plain, a no-break or a narrow no-break space depending on where the game runs).
/// </summary>
public static class NumberFormats
{
    // A no-break space keeps a number on one line and is drawn by every font of the game.
    private const string NoBreakSpace = "\u00A0";

    /// <summary>One language's marks.</summary>
    public sealed record Marks(string thousands, string decimals, string percent);

    private static readonly Dictionary<LanguageType, Marks> Table = new()
    {
        [LanguageType.ENGLISH] = new(",", ".", "{0}%"),
        [LanguageType.RUSSIAN] = new(NoBreakSpace, ",", "{0}" + NoBreakSpace + "%"),
        [LanguageType.CHINESE] = new(",", ".", "{0}%"),
        [LanguageType.JAPANESE] = new(",", ".", "{0}%"),
        [LanguageType.KOREAN] = new(",", ".", "{0}%"),
        [LanguageType.PORTUGUESE] = new(".", ",", "{0}%"),
        [LanguageType.SPANISH] = new(".", ",", "{0}" + NoBreakSpace + "%"),
        [LanguageType.GERMAN] = new(".", ",", "{0}" + NoBreakSpace + "%"),
        [LanguageType.FRENCH] = new(NoBreakSpace, ",", "{0}" + NoBreakSpace + "%"),
        [LanguageType.ITALIAN] = new(".", ",", "{0}%"),
        [LanguageType.TURKISH] = new(".", ",", "%{0}"),
    };

    // Asked for by every figure the HUD refreshes each frame: a lookup, made once per language.
    private static readonly ConcurrentDictionary<LanguageType, CultureInfo> Cultures = new();

    /// <summary>The marks of <paramref name="language"/>; a language without a button of its own writes as English does.</summary>
    public static Marks MarksOf(LanguageType language) => Table.GetValueOrDefault(language) ?? Table[LanguageType.ENGLISH];

    /// <summary>
    /// A culture that writes numbers as <paramref name="language"/> does, for every format the
    /// game uses ("#,##0.0", "0.##", "G7"); its other settings (dates, sorting) are the language's own.
    /// </summary>
    public static CultureInfo CultureOf(LanguageType language) => Cultures.GetOrAdd(language, Made);

    private static CultureInfo Made(LanguageType language)
    {
        var culture = (CultureInfo)LanguageCulture.For(language).Clone();
        var marks = MarksOf(language);
        var numbers = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        numbers.NumberGroupSeparator = numbers.CurrencyGroupSeparator = numbers.PercentGroupSeparator = marks.thousands;
        numbers.NumberDecimalSeparator = numbers.CurrencyDecimalSeparator = numbers.PercentDecimalSeparator = marks.decimals;
        // The standard percent format ("P0") puts the sign where the language does, as Percent does.
        numbers.PercentPositivePattern = numbers.PercentNegativePattern = PercentPattern(marks.percent);
        culture.NumberFormat = numbers;
        return CultureInfo.ReadOnly(culture);
    }

    // .NET's patterns: 0 "n %", 1 "n%", 2 "%n" (the negative ones the same with a minus in front).
    private static int PercentPattern(string percent) => percent.StartsWith('%') ? 2 : percent.EndsWith("}%", StringComparison.Ordinal) ? 1 : 0;
}
