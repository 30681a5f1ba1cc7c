using Orbis.Game.Scenes.World;

namespace Orbis.Game.Nuclear;

/// <summary>
/// Colours the sandbox's map so that neighbours differ: each country, in the world's order, takes
/// the colour its neighbours use least, from palette entries 1 on (entry 0 is held back for a
/// country that would share the player's colour).
/// </summary>
public static class NukePalette
{
    public static Dictionary<string, int> ColorIds(IReadOnlyList<WorldCountry> countries, int paletteSize)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        int first = paletteSize > 1 ? 1 : 0;
        var uses = new int[Math.Max(1, paletteSize)];
        foreach (var country in countries)
        {
            var taken = new HashSet<int>();
            foreach (string neighbour in country.Neighbours)
                if (ids.TryGetValue(neighbour, out int id)) taken.Add(id);
            int best = -1;
            for (int c = first; c < uses.Length; c++)
            {
                if (taken.Contains(c)) continue;
                if (best < 0 || uses[c] < uses[best]) best = c;
            }
            // A country hemmed in by every colour takes the least used one anyway.
            if (best < 0)
            {
                best = first;
                for (int c = first; c < uses.Length; c++)
                    if (uses[c] < uses[best]) best = c;
            }
            uses[best]++;
            ids.TryAdd(country.CountryName, best);
        }
        return ids;
    }
}
