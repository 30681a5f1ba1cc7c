namespace Orbis.Game.Core;

/// <summary>
/// The countries sorted by their place in the empire: every country in its fixed order (a country's
/// id is its index there), the colonies in the order they joined (in world order after a continue),
/// every other country but the seat, and the foreign powers that rule and attack. The seat is in
/// neither of the first two lists of the empire's own.
/// </summary>
public sealed class ColonyRoll
{
    public readonly List<Country> allCountries = new();
    public readonly List<Country> colonizedCountries = new();
    public readonly List<Country> uncolonizedCountries = new();
    public readonly List<Country> weakCountries = new();
    public readonly List<Country> foreignPowerCountries = new();

    /// <summary>The world is held: every country but the seat is a colony.</summary>
    public bool holdsTheWorld => colonizedCountries.Count == allCountries.Count - 1;

    /// <summary>The share of the world in the empire, 0 to 1, as the conquest meter shows it.</summary>
    public float worldShare => (float)colonizedCountries.Count / (allCountries.Count - 1);

    /// <summary>The country with that id, or null for an id outside the world.</summary>
    public Country? CountryAt(int countryId) =>
        countryId >= 0 && countryId < allCountries.Count ? allCountries[countryId] : null;

    /// <summary>
    /// Files a country that has joined the empire. A country already listed as a colony is only
    /// taken off the free list; returns whether it is a new colony.
    /// </summary>
    public bool Join(Country country)
    {
        RemoveFirstWithId(uncolonizedCountries, country.id);
        if (IndexOfId(colonizedCountries, country.id) >= 0) return false;
        colonizedCountries.Add(country);
        return true;
    }

    /// <summary>Takes a lost colony off the roll and lists it as free land again.</summary>
    public void Leave(Country country)
    {
        RemoveFirstWithId(colonizedCountries, country.id);
        if (IndexOfId(uncolonizedCountries, country.id) < 0) uncolonizedCountries.Add(country);
    }

    /// <summary>The seat is nobody's weak country and no foreign power.</summary>
    public void SetSeatApart(Country royal)
    {
        RemoveFirstWithId(weakCountries, royal.id);
        RemoveFirstWithId(foreignPowerCountries, royal.id);
    }

    private static int IndexOfId(List<Country> list, int countryId)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == countryId) return i;
        return -1;
    }

    private static void RemoveFirstWithId(List<Country> list, int countryId)
    {
        int at = IndexOfId(list, countryId);
        if (at >= 0) list.RemoveAt(at);
    }
}
