using System.Text.Json;

namespace Orbis.Desktop.Cli;

/// <summary>
/// The countries a command line may name: every country of the world map, by the name the menu's
/// choice uses ("France", "United States"), in any case. A name the map lacks is refused with the
/// list, rather than quietly seating another country or touring none.
/// </summary>
internal static class CountryChoice
{
    /// <summary>The country names of the world file, in its order; empty when it cannot be read.</summary>
    public static IReadOnlyList<string> Names(string? worldFile)
    {
        if (worldFile is null || !File.Exists(worldFile)) return [];
        try
        {
            using var stream = File.OpenRead(worldFile);
            using var world = JsonDocument.Parse(stream);
            if (!world.RootElement.TryGetProperty("countries", out var countries) || countries.ValueKind != JsonValueKind.Array) return [];
            return countries.EnumerateArray()
                .Where(country => country.ValueKind == JsonValueKind.Object && country.TryGetProperty("countryName", out var name) && name.ValueKind == JsonValueKind.String)
                .Select(country => country.GetProperty("countryName").GetString()!)
                .ToList();
        }
        catch (Exception unreadable) when (unreadable is JsonException or IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// The options with every country they name spelled as the map spells it; null with the
    /// refusal when one is not on the map. With no names known (no world file) nothing is checked:
    /// the play scene then reports its missing world itself.
    /// </summary>
    public static DesktopOptions? Check(DesktopOptions options, IReadOnlyList<string> names, out string? error)
    {
        error = null;
        if (names.Count == 0) return options;
        if (options.country is string asked)
        {
            if (Find(names, asked) is not string country)
            {
                error = Refusal("--country", asked, names);
                return null;
            }
            options = options with { country = country };
        }
        if (options.conquestTour is string plan)
        {
            int at = plan.LastIndexOf('@');
            string target = plan[..at];
            if (Find(names, target) is not string country)
            {
                error = Refusal("--conquest-tour", target, names);
                return null;
            }
            options = options with { conquestTour = country + plan[at..] };
        }
        return options;
    }

    private static string? Find(IReadOnlyList<string> names, string asked)
    {
        string wanted = asked.Trim();
        return names.FirstOrDefault(name => string.Equals(name, wanted, StringComparison.OrdinalIgnoreCase));
    }

    private static string Refusal(string option, string asked, IReadOnlyList<string> names) =>
        $"{option}: no country named {asked} (countries: {string.Join(", ", names)})";
}
