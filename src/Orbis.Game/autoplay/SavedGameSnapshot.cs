using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.Storage;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The saved game as the store holds it at one moment: the administrator's values, the royal units,
/// the caravan and every country's record. Two snapshots are compared field by field, so a value
/// that a continue drops or changes is named with its path ("Nepal.currentArmyStrength").
/// </summary>
public sealed class SavedGameSnapshot
{
    /// <summary>Numbers kept in single precision agree to this share of their size.</summary>
    public const double RELATIVE_TOLERANCE = 1e-5;

    private readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);

    public int count => values.Count;

    /// <summary>What the store holds now for the game of <paramref name="admin"/>.</summary>
    public static SavedGameSnapshot Read(IPreferenceStore store, CentralAdmin admin) =>
        Read(store, admin.allCountries.Select(c => c.originalCountryName).Where(k => !string.IsNullOrEmpty(k)));

    /// <summary>What the store holds now under the game's own keys and the countries' keys given.</summary>
    public static SavedGameSnapshot Read(IPreferenceStore store, IEnumerable<string> countryKeys)
    {
        var snapshot = new SavedGameSnapshot();
        foreach (string key in SaveKeys.AdministratorKeys.Concat([SaveKeys.MILITARY_DATA, SaveKeys.CARAVAN_DATA]).Concat(countryKeys))
            snapshot.values[key] = Value(store.ReadEntry(key));
        return snapshot;
    }

    /// <summary>
    /// Every field in which <paramref name="continued"/> differs from this snapshot, as
    /// "path: saved X, continued Y". <paramref name="tolerances"/> allows a named field to move by
    /// that much (the treasury earns during the frames between the continue and the look).
    /// </summary>
    public List<string> Differences(SavedGameSnapshot continued, IReadOnlyDictionary<string, double>? tolerances = null)
    {
        var found = new List<string>();
        foreach (var (key, saved) in values)
        {
            continued.values.TryGetValue(key, out var other);
            Compare(key, saved, other, tolerances, found);
        }
        return found;
    }

    private static JsonNode? Value(PreferenceEntry? entry) => entry switch
    {
        null => null,
        { kind: PreferenceKind.Int, value: long whole } => JsonValue.Create(whole),
        { kind: PreferenceKind.Float, value: double real } => JsonValue.Create(real),
        { kind: PreferenceKind.String, value: string text } => ParseOrText(text),
        _ => JsonValue.Create("(unreadable " + entry.kind + ")"),
    };

    // A record is compared field by field; a plain text as a whole.
    private static JsonNode? ParseOrText(string text)
    {
        if (text.StartsWith('{') || text.StartsWith('['))
        {
            try
            {
                return JsonNode.Parse(text);
            }
            catch (JsonException)
            {
            }
        }
        return JsonValue.Create(text);
    }

    private static void Compare(string path, JsonNode? saved, JsonNode? continued, IReadOnlyDictionary<string, double>? tolerances, List<string> found)
    {
        switch (saved, continued)
        {
            case (null, null): return;
            case (JsonObject a, JsonObject b):
                foreach (var (name, value) in a) Compare(path + "." + name, value, b[name], tolerances, found);
                foreach (var (name, value) in b)
                    if (!a.ContainsKey(name)) Compare(path + "." + name, null, value, tolerances, found);
                return;
            case (JsonArray a, JsonArray b):
                if (a.Count != b.Count) found.Add($"{path}: saved {a.Count} entries, continued {b.Count}");
                for (int i = 0; i < Math.Min(a.Count, b.Count); i++) Compare($"{path}[{i}]", a[i], b[i], tolerances, found);
                return;
            case (JsonValue a, JsonValue b) when Number(a) is double x && Number(b) is double y:
                double allowed = Math.Max(1e-6, Math.Max(Math.Abs(x), Math.Abs(y)) * RELATIVE_TOLERANCE);
                if (tolerances is not null && tolerances.TryGetValue(path, out double extra)) allowed += extra;
                if (Math.Abs(x - y) > allowed) found.Add($"{path}: saved {Show(a)}, continued {Show(b)}");
                return;
            default:
                if (!JsonNode.DeepEquals(saved, continued)) found.Add($"{path}: saved {Show(saved)}, continued {Show(continued)}");
                return;
        }
    }

    private static double? Number(JsonValue value) =>
        value.GetValueKind() == JsonValueKind.Number && double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number) ? number : null;

    private static string Show(JsonNode? node)
    {
        string text = node?.ToJsonString() ?? "nothing";
        return text.Length > 80 ? text[..77] + "..." : text;
    }

    public override string ToString() => $"{count} saved values";
}
