using System.Globalization;

namespace Orbis.Game.Localization;

/// <summary>
/// How the game writes numbers: every figure a player reads, the treasury as much as a price or a
/// strength, follows the marks of the language being played (<see cref="NumberFormats"/>), so the
/// figures of one panel never disagree. The forms taking a culture serve callers that hold one.
/// </summary>
public static class NumberText
{
    public const string GOLD_FORMAT = "#,##0.0";

    /// <summary>The culture of the language being played, English before any language is loaded.</summary>
    public static CultureInfo Culture => NumberFormats.CultureOf(LocalizationManager.instance?.languageType ?? LanguageType.ENGLISH);

    /// <summary>The treasury: digit groups and exactly one decimal, in the language's marks.</summary>
    public static string Gold(double gold) => Gold(gold, Culture);

    public static string Gold(double gold, CultureInfo culture) => gold.ToString(GOLD_FORMAT, culture);

    /// <summary>Income, prices and strengths: up to two decimals, trailing zeros dropped.</summary>
    public static string TwoDecimals(float value) => TwoDecimals(value, Culture);

    public static string TwoDecimals(float value, CultureInfo culture) => value.ToString("0.##", culture);

    /// <summary>Up to one decimal, trailing zero dropped.</summary>
    public static string OneDecimal(float value) => OneDecimal(value, Culture);

    public static string OneDecimal(float value, CultureInfo culture) => value.ToString("0.#", culture);

    /// <summary>
    /// A number's default text, as war reports write strengths: seven significant digits, so a sum
    /// of unit strengths that lands a hair off (40.649998) reads as the 40.65 it stands for.
    /// </summary>
    public static string Plain(float value) => Plain(value, Culture);

    public static string Plain(float value, CultureInfo culture) => value.ToString("G7", culture);

    /// <summary>A count or a whole amount of gold, thousands grouped: 1,500 in English, 1.500 in German.</summary>
    public static string Whole(double value) => value.ToString("#,##0", Culture);

    /// <summary>A share as a whole percentage where the language puts its sign: 45%, 45 %, %45.</summary>
    public static string Percent(float fraction) => Percent(fraction, LocalizationManager.instance?.languageType ?? LanguageType.ENGLISH);

    public static string Percent(float fraction, LanguageType language) => Percent(fraction, language, "0");

    /// <summary>A share with up to one decimal, 12.5% or 12,5 %, for a rate that need not be whole.</summary>
    public static string PercentOneDecimal(float fraction) => Percent(fraction, LocalizationManager.instance?.languageType ?? LanguageType.ENGLISH, "0.#");

    private static string Percent(float fraction, LanguageType language, string digits) =>
        NumberFormats.MarksOf(language).percent.Replace("{0}", (fraction * 100f).ToString(digits, NumberFormats.CultureOf(language)), StringComparison.Ordinal);
}
