namespace Orbis.Game.Localization;

/// <summary>
/// What fills one place of a format text: a piece of text as it stands, or a country named by its
/// translation key, whose name a language may ask for in one of its forms ("{0:dat}": der Schweiz).
/// </summary>
public readonly record struct TextPlace(string text, string? countryKey)
{
    public static implicit operator TextPlace(string text) => new(text, null);

    /// <summary>The country whose translation key is <paramref name="countryKey"/>.</summary>
    public static TextPlace Country(string countryKey) => new("", countryKey);
}
