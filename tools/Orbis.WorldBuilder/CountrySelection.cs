namespace Orbis.WorldBuilder;

/// <summary>
/// Decides which places of the atlas become countries of the game. Places too small to tap are left
/// out; those with land borders are merged into their largest neighbour so that the map has no holes.
/// </summary>
internal static class CountrySelection
{
    private const double MinimumArea = 5000;
    private const double MinimumTerritoryArea = 8000;

    // Atlas features without a code, joined to the country that holds them on the game's map.
    private static readonly Dictionary<string, string> UncodedFeatures = new()
    {
        ["Somaliland"] = "SOM",
        ["N. Cyprus"] = "CYP",
        ["Siachen Glacier"] = "IND",
        ["Kosovo"] = "UNK",
    };

    private static readonly HashSet<string> AlwaysKept = new() { "PSE", "UNK" };
    private static readonly HashSet<string> NeverKept = new() { "ATA", "ATF", "HMD", "SGS", "IOT" };

    // Shorter names for the labels, where the package's common name is long.
    private static readonly Dictionary<string, string> EnglishNames = new()
    {
        ["COD"] = "DR Congo",
        ["COG"] = "Congo",
        ["BIH"] = "Bosnia",
        ["CAF"] = "Central African Republic",
        ["TUR"] = "Turkey",
    };

    public static List<MapCountry> Select(TopoJson topology, List<CountryFacts> facts)
    {
        var byNumeric = facts.Where(f => f.Numeric.Length > 0).ToDictionary(f => f.Numeric);
        var byIso3 = facts.ToDictionary(f => f.Iso3);
        var placed = new Dictionary<string, (CountryFacts Facts, List<List<List<int>>> Polygons)>();
        foreach (TopoFeature feature in topology.Features)
        {
            CountryFacts? f = null;
            if (feature.Id.Length > 0) byNumeric.TryGetValue(feature.Id, out f);
            else if (UncodedFeatures.TryGetValue(feature.Name, out string? iso3)) byIso3.TryGetValue(iso3, out f);
            if (f is null || NeverKept.Contains(f.Iso3)) continue;
            if (!placed.TryGetValue(f.Iso3, out var entry)) placed[f.Iso3] = entry = (f, new List<List<List<int>>>());
            entry.Polygons.AddRange(feature.Polygons);
        }

        bool Kept(CountryFacts f) => AlwaysKept.Contains(f.Iso3) ||
            (f.Area >= MinimumArea && (f.Independent || f.Area >= MinimumTerritoryArea));

        var countries = new Dictionary<string, MapCountry>();
        foreach (var (iso3, entry) in placed)
        {
            if (!Kept(entry.Facts)) continue;
            string name = EnglishNames.TryGetValue(iso3, out string? shortName) ? shortName : entry.Facts.CommonName;
            var country = new MapCountry(name, entry.Facts);
            country.ArcPolygons.AddRange(entry.Polygons);
            countries[iso3] = country;
        }
        foreach (var (iso3, entry) in placed.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (countries.ContainsKey(iso3)) continue;
            MapCountry? host = entry.Facts.Borders
                .Where(countries.ContainsKey)
                .Select(b => countries[b])
                .OrderByDescending(c => c.Facts.Area)
                .FirstOrDefault();
            if (host is null)
            {
                Console.WriteLine($"  left out {entry.Facts.CommonName} ({entry.Facts.Area:0} km²)");
                continue;
            }
            Console.WriteLine($"  merged {entry.Facts.CommonName} into {host.Name}");
            host.ArcPolygons.AddRange(entry.Polygons);
        }
        return countries.Values.OrderBy(c => c.Name, StringComparer.InvariantCulture).ToList();
    }
}
