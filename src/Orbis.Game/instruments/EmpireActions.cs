namespace Orbis.Game.Core;

/// <summary>
/// The changes of hands that the expedition and a won conquest war make, for the screenshot tour
/// and the tests that need revealed countries and colonies before those parts are at hand. They
/// are the expedition's and the war's own steps, not copies of them.
/// </summary>
public static class EmpireActions
{
    /// <summary>The expedition's arrival: a hidden country is revealed, free or still ruled.</summary>
    public static void Reveal(Country country) => Discovery.Reveal(country);

    /// <summary>A won war's end: the country becomes a colony, leaves its ruler, frees its own colonies and lays down its forces.</summary>
    public static void Annex(Country country)
    {
        if (country.isInEmpire) return;
        Warfare.AiMilitary.Colonise(country, country.admin);
    }
}
