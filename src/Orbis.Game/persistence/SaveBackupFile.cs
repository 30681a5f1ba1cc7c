using System.Globalization;
using System.Text.Json;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// The text of a backup file: {"version":1,"sequence":N,"taken":ms since 1970 UTC,"records":{key:{"int"|"float"|"text":value}}}.
/// Reading trusts nothing: a value of another kind, a key the saved game does not have, a number
/// out of range or a file too large makes the backup unreadable, and says why.
/// </summary>
internal static class SaveBackupFile
{
    public const int VERSION = 1;
    public const long MAX_BYTES = 16L * 1024 * 1024;

    public static byte[] Write(long sequence, DateTimeOffset taken, IEnumerable<KeyValuePair<string, PreferenceEntry>> records)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", VERSION);
            writer.WriteNumber("sequence", sequence);
            writer.WriteNumber("taken", taken.ToUnixTimeMilliseconds());
            writer.WriteStartObject("records");
            foreach (var (key, entry) in records)
            {
                writer.WriteStartObject(key);
                switch (entry)
                {
                    case { kind: PreferenceKind.Int, value: long number }: writer.WriteNumber("int", number); break;
                    // A float of the store comes back as a double; written as the float, it reads back to the same float.
                    case { kind: PreferenceKind.Float, value: double number } when double.IsFinite(number): writer.WriteNumber("float", (float)number); break;
                    case { kind: PreferenceKind.Float, value: double number }: writer.WriteString("float", number.ToString(CultureInfo.InvariantCulture)); break;
                    // The store keeps a NaN float as no value at all.
                    case { kind: PreferenceKind.Float, value: null }: writer.WriteString("float", "NaN"); break;
                    case { kind: PreferenceKind.String, value: string text }: writer.WriteString("text", text); break;
                    default: throw new ArgumentException($"the saved value under {key} is of no kind a save writes");
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The backup in <paramref name="bytes"/>, or null and why not.</summary>
    public static SaveBackup? Read(string path, long expectedSequence, byte[] bytes, ISet<string> allowedKeys, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a backup", out problem);
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != VERSION) return Fail("of another version", out problem);
            if (!root.TryGetProperty("sequence", out var sequence) || !sequence.TryGetInt64(out long s) || s != expectedSequence) return Fail("its number does not match its name", out problem);
            if (!root.TryGetProperty("taken", out var taken) || !taken.TryGetInt64(out long ms) || ms <= 0 || ms > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
                return Fail("no time it was taken", out problem);
            if (!root.TryGetProperty("records", out var records) || records.ValueKind != JsonValueKind.Object) return Fail("no records", out problem);
            var values = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
            foreach (var record in records.EnumerateObject())
            {
                if (!allowedKeys.Contains(record.Name)) return Fail($"a value under {record.Name}, which no save writes", out problem);
                if (ReadEntry(record.Value) is not PreferenceEntry entry) return Fail($"the value under {record.Name} cannot be read", out problem);
                if (!values.TryAdd(record.Name, entry)) return Fail($"two values under {record.Name}", out problem);
            }
            return new SaveBackup(path, s, DateTimeOffset.FromUnixTimeMilliseconds(ms), values);
        }
        catch (JsonException failure)
        {
            return Fail("not JSON (" + failure.Message + ")", out problem);
        }
    }

    private static PreferenceEntry? ReadEntry(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        using var members = value.EnumerateObject();
        if (!members.MoveNext()) return null;
        var member = members.Current;
        if (members.MoveNext()) return null;
        return member.Name switch
        {
            "int" when member.Value.TryGetInt32(out int number) => new PreferenceEntry(PreferenceKind.Int, (long)number),
            "float" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out float number) && float.IsFinite(number) => new PreferenceEntry(PreferenceKind.Float, (double)number),
            "float" when member.Value.ValueKind == JsonValueKind.String && float.TryParse(member.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float odd) => new PreferenceEntry(PreferenceKind.Float, (double)odd),
            "text" when member.Value.ValueKind == JsonValueKind.String => new PreferenceEntry(PreferenceKind.String, member.Value.GetString()!),
            _ => null,
        };
    }

    private static SaveBackup? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}
