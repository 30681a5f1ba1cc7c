namespace Orbis.Game.Core;

/// <summary>
/// Who rules a country and whom it rules: a foreign power lists the countries it holds, each of
/// them names it as ruler. The empire's own colonies are the administrator's roll, not these.
/// </summary>
public sealed class ColonialTies
{
    /// <summary>The foreign power that rules the country; none for a free country and the empire's.</summary>
    public Country? myRuler;

    /// <summary>For a foreign power: the countries it rules.</summary>
    public List<Country> myColonies = new();

    /// <summary>Lists a ruled country, unless one of the same name is listed already.</summary>
    public void Add(Country colony)
    {
        foreach (var listed in myColonies)
            if (listed.countryName == colony.countryName) return;
        myColonies.Add(colony);
    }

    /// <summary>Takes the first listed colony of the same name off the list.</summary>
    public void Remove(Country colony)
    {
        int at = myColonies.FindIndex(listed => listed.countryName == colony.countryName);
        if (at >= 0) myColonies.RemoveAt(at);
    }
}
