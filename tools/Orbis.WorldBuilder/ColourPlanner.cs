namespace Orbis.WorldBuilder;

/// <summary>
/// Colours the border graph: the powers keep their own strong colours, every other country takes a soft
/// tone that none of its neighbours has, choosing the least used such tone so the map stays varied.
/// </summary>
internal static class ColourPlanner
{
    public static Dictionary<string, string> Plan(List<MapCountry> countries, IReadOnlyDictionary<string, string> fixedColours, string[] palette)
    {
        var colours = new Dictionary<string, string>(fixedColours);
        var uses = palette.ToDictionary(p => p, _ => 0);
        var pending = countries.Where(c => !colours.ContainsKey(c.Name)).ToList();
        while (pending.Count > 0)
        {
            // Most constrained first: the country whose neighbours already use the most colours.
            MapCountry next = pending
                .OrderByDescending(c => c.Neighbours.Where(colours.ContainsKey).Select(n => colours[n]).Distinct().Count())
                .ThenByDescending(c => c.Neighbours.Count)
                .ThenBy(c => c.Name, StringComparer.Ordinal)
                .First();
            var taken = next.Neighbours.Where(colours.ContainsKey).Select(n => colours[n]).ToHashSet();
            string colour = palette.Where(p => !taken.Contains(p))
                .OrderBy(p => uses[p])
                .ThenBy(p => StableHash.Of(next.Name + p))
                .FirstOrDefault() ?? throw new InvalidOperationException($"no colour left for {next.Name}");
            colours[next.Name] = colour;
            uses[colour]++;
            pending.Remove(next);
        }
        return colours;
    }
}
