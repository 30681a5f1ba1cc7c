namespace Orbis.Game.Core;

/// <summary>
/// The two changes of hands that the expedition and a won conquest war make, for the screenshot
/// tour and the tests that need revealed countries and colonies before those parts are at hand.
/// They take exactly the steps the expedition's arrival and a won war's end take.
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
        country.SetCountryStatus(CountryStatus.COLONIZED);
        if (country.myRuler is Country ruler)
        {
            ruler.RemoveColony(country);
            country.myRuler = null;
        }
        if (country.myColonies.Count > 0) country.FreeAllColonies();
        CentralAdmin.instance?.AddToColonized(country);
        if (country.forArmyButton is not null) country.foreignArmyStrength = 0f;
        country.army.currentStrength = 0f;
        foreach (var propaganda in country.rebel.propagandas) propaganda.strength = 0f;
        country.rebel.currentStrength = 0f;
        if (country.forNavyButton is not null) country.foreignNavyStrength = 0f;
        if (country.localNavyButton is not null) country.navy.SetStrengthLevel(0);
        if (country.forAirForceButton is not null) country.foreignAirForceStrength = 0f;
        if (country.localAirForceButton is not null) country.airForce.currentStrength = 0f;
        country.FillStars();
    }
}
