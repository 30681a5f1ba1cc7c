namespace Orbis.Game.Core;

/// <summary>
/// How a hidden country comes into view: an expedition reaching it or a missile launched at it
/// reveals it as it stands, free or still ruled. A country already in view stays as it is.
/// </summary>
public static class Discovery
{
    /// <summary>Reveals a hidden country; returns whether it was hidden.</summary>
    public static bool Reveal(Country country)
    {
        switch (country.countryStatus)
        {
            case CountryStatus.HIDDENFREE: country.SetCountryStatus(CountryStatus.FOUNDFREE); return true;
            case CountryStatus.HIDDENNOTFREE: country.SetCountryStatus(CountryStatus.FOUNDNOTFREE); return true;
            default: return false;
        }
    }
}
