namespace Orbis.Game.Core;

/// <summary>
/// The two changes of hands that the expedition and a won conquest war make, for the screenshot
/// tour and the tests that need revealed countries and colonies before those parts are at hand.
/// They take exactly the steps the expedition's arrival and a won war's end take (the war's own).
/// </summary>
public static class EmpireActions
{
    /// <summary>The expedition's arrival: a hidden country is revealed, free or still ruled.</summary>
    public static void Reveal(Country country)
    {
        if (country.countryStatus == CountryStatus.HIDDENFREE) country.SetCountryStatus(CountryStatus.FOUNDFREE);
        else if (country.countryStatus == CountryStatus.HIDDENNOTFREE) country.SetCountryStatus(CountryStatus.FOUNDNOTFREE);
    }

    /// <summary>A won war's end: the country becomes a colony, leaves its ruler, frees its own colonies and lays down its forces.</summary>
    public static void Annex(Country country)
    {
        if (country.isInEmpire) return;
        Warfare.AiMilitary.Colonise(country);
    }
}
