/*
 * Turns the country JSON file into a flat list of records in one pass. Read parses the whole file,
 * walks the top-level array and builds one record per element, keeping the file's order.
 * CountrySelection.Select then indexes the records by Numeric and Iso3 and uses Area, Independent
 * and Borders to keep, merge or leave out places.
 */
using System.Text.Json;

namespace Orbis.WorldBuilder;

/// <summary>A country's facts and names from the world-countries package.</summary>
internal sealed record CountryFacts(
    string Iso3, string Numeric, string Iso2, string CommonName, bool Independent, string Region, string Subregion,
    double Area, bool Landlocked, List<string> Borders, Dictionary<string, string> Translations, double Latitude, double Longitude)
{
    public static List<CountryFacts> Read(string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var list = new List<CountryFacts>();
        foreach (JsonElement c in doc.RootElement.EnumerateArray())
        {
            var translations = new Dictionary<string, string>();
            foreach (JsonProperty t in c.GetProperty("translations").EnumerateObject())
            {
                // Only the common form of each translated name is kept, keyed by the file's own
                // language code; a JSON null becomes an empty string.
                translations[t.Name] = t.Value.GetProperty("common").GetString() ?? "";
            }
            JsonElement latlng = c.GetProperty("latlng");
            // GetProperty throws when a key is absent, so a changed file layout stops the build.
            // Only "independent" may be missing, and anything but a literal true counts as false.
            list.Add(new CountryFacts(
                c.GetProperty("cca3").GetString() ?? "",
                c.GetProperty("ccn3").GetString() ?? "",
                c.GetProperty("cca2").GetString() ?? "",
                c.GetProperty("name").GetProperty("common").GetString() ?? "",
                c.TryGetProperty("independent", out JsonElement ind) && ind.ValueKind == JsonValueKind.True,
                c.GetProperty("region").GetString() ?? "",
                c.GetProperty("subregion").GetString() ?? "",
                c.GetProperty("area").GetDouble(),
                c.GetProperty("landlocked").GetBoolean(),
                c.GetProperty("borders").EnumerateArray().Select(b => b.GetString() ?? "").ToList(),
                translations,
                latlng.GetArrayLength() > 0 ? latlng[0].GetDouble() : 0,
                latlng.GetArrayLength() > 1 ? latlng[1].GetDouble() : 0));
        }
        return list;
    }
}
