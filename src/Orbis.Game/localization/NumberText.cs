using System.Globalization;

namespace Orbis.Game.Localization;

/// <summary>
/// How the game writes numbers. Gold always reads the same everywhere; every other number
/// follows the culture of the player's device, which callers pass in.
/// </summary>
public static class NumberText
{
    /// <summary>The treasury: digit groups with commas and exactly one decimal, whatever the device.</summary>
    public static string Gold(double gold) => gold.ToString("#,##0.0", CultureInfo.InvariantCulture);

    /// <summary>Income, prices and strengths: up to two decimals, trailing zeros dropped.</summary>
    public static string TwoDecimals(float value, CultureInfo culture) => value.ToString("0.##", culture);

    /// <summary>Up to one decimal, trailing zero dropped.</summary>
    public static string OneDecimal(float value, CultureInfo culture) => value.ToString("0.#", culture);

    /// <summary>
    /// A number's default text, as war reports write strengths: seven significant digits, so a sum
    /// of unit strengths that lands a hair off (40.649998) reads as the 40.65 it stands for.
    /// </summary>
    public static string Plain(float value, CultureInfo culture) => value.ToString("G7", culture);
}
