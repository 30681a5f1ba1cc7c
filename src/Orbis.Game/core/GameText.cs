using System.Globalization;
using Orbis.Game.Localization;

namespace Orbis.Game.Core;

/// <summary>The empire's way to displayed texts: keys looked up in the chosen language, numbers in the device's culture.</summary>
internal static class GameText
{
    /// <summary>The text of a key; empty when the key is missing or no language is loaded.</summary>
    public static string Get(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? "";

    public static string TwoDecimals(float value, CultureInfo culture) => NumberText.TwoDecimals(value, culture);
}
