using System.Globalization;
using Orbis.Game.Localization;

namespace Orbis.Game.Core;

/// <summary>The empire's way to displayed texts: keys looked up in the chosen language, numbers in its marks.</summary>
internal static class GameText
{
    /// <summary>The text of a key; empty when the key is missing or no language is loaded.</summary>
    public static string Get(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? "";

    /// <summary>The text of a key, or the key itself where the language has none, so a message never goes blank.</summary>
    public static string OrKey(string key) => Get(key) is { Length: > 0 } text ? text : key;

    /// <summary>The language's country font, the one with its letters; the game's own before any language is loaded.</summary>
    public static string CountryFont => LocalizationManager.instance?.countryFont ?? LocalizationManager.DEFAULT_COUNTRY_FONT;

    /// <summary>
    /// A format text with a name (a country's, mostly) in its "{0}", so that each language puts the
    /// name where its grammar wants it. A text that has lost its place gets the name after it.
    /// </summary>
    public static string Named(string key, string name) => TextFormat.Fill(Get(key), Get, name);

    /// <summary>A format text with a country in its "{0}", in the form of its name the text asks for.</summary>
    public static string Named(string key, Country country) => TextFormat.Fill(Get(key), Get, Place(country));

    /// <summary>The format text of <paramref name="key"/> with its places filled, in the current language.</summary>
    public static string Format(string key, params ReadOnlySpan<TextPlace> places) => TextFormat.Fill(Get(key), Get, places);

    /// <summary>The language's colon between a label and its value ("Gold: 12", French "Or : 12").</summary>
    public static string Colon => TextFormat.Colon(Get);

    /// <summary>A country as a place of a format text.</summary>
    public static TextPlace Place(Country country) => TextPlace.Country(country.countryAb);

    /// <summary>A format text with its places "{0}", "{1}"… filled in order, so each language words the sentence its own way.</summary>
    public static string Filled(string key, params string[] values) => TextFormat.Fill(Get(key), Get, [.. values.Select(v => (TextPlace)v)]);

    public static string TwoDecimals(float value, CultureInfo culture) => NumberText.TwoDecimals(value, culture);
}
