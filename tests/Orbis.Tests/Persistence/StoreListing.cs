using System.Globalization;
using System.Text.Json;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A store's saved values as text, one line per value: a plain key as its kind and value, a JSON
/// record field by field ("Belize.currentArmyStrength = 24"), so two saves compare key by key and
/// a difference names the field it is in.
/// </summary>
internal static class StoreListing
{
    public static List<string> Of(IPreferenceStore store, IEnumerable<string> keys)
    {
        var lines = new List<string>();
        foreach (string key in keys.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            switch (store.ReadEntry(key))
            {
                case null:
                    lines.Add(key + " absent");
                    break;
                case { kind: PreferenceKind.String, value: string text } when LooksLikeJson(text):
                    using (var document = JsonDocument.Parse(text)) Flatten(key, document.RootElement, lines);
                    break;
                case { kind: PreferenceKind.Float, value: double real }:
                    // Kept as a float, read back as a double: the float is what the game saved.
                    lines.Add(key + " float " + ((float)real).ToString("R", CultureInfo.InvariantCulture));
                    break;
                case var entry:
                    lines.Add(key + " " + entry.kind.ToString().ToLowerInvariant() + " " + Convert.ToString(entry.value, CultureInfo.InvariantCulture));
                    break;
            }
        }
        return lines;
    }

    private static bool LooksLikeJson(string text) => text.StartsWith('{') || text.StartsWith('[');

    // An array of plain values is one line; objects, and arrays holding objects, open up field by field.
    private static void Flatten(string path, JsonElement element, List<string> lines)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject()) Flatten(path + "." + property.Name, property.Value, lines);
                break;
            case JsonValueKind.Array when element.EnumerateArray().Any(item => item.ValueKind is JsonValueKind.Object or JsonValueKind.Array):
                int index = 0;
                foreach (var item in element.EnumerateArray()) Flatten(path + "[" + index++ + "]", item, lines);
                break;
            case JsonValueKind.Array:
                lines.Add(path + " = [" + string.Join(",", element.EnumerateArray().Select(item => item.GetRawText())) + "]");
                break;
            default:
                lines.Add(path + " = " + element.GetRawText());
                break;
        }
    }
}
