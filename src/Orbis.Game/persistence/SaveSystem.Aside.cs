using System.Security.Cryptography;
using System.Text.Json;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

// Keeping an unreadable saved game out of the way of the next save, whole and exactly as it was.
public sealed partial class SaveSystem
{
    private const string DAMAGED_FILE_PREFIX = "damaged-save-";

    private static readonly string[] LegacyFiles =
    [
        LegacySaveRecords.SAVE_PROGRESS_FILE, LegacySaveRecords.CENTRAL_ADMIN_FILE,
        LegacySaveRecords.MILITARY_FILE, LegacySaveRecords.CARAVAN_FILE,
    ];

    /// <summary>
    /// Copies every stored value of the unreadable saved game (each with its kind, bytes as
    /// base64) and every file of the earlier version it could have come from into one file of
    /// the data directory. The file is named by its content, so trying again keeps one copy; it
    /// is written under a passing name and renamed, so a copy is never half written. The store
    /// itself is left as it is: the next save overwrites it.
    /// </summary>
    public string? KeepDamagedSaveAside(ContinueResult damaged)
    {
        ArgumentNullException.ThrowIfNull(damaged);
        try
        {
            byte[] content = DumpSavedGame(damaged);
            string name = DAMAGED_FILE_PREFIX + Convert.ToHexStringLower(SHA256.HashData(content).AsSpan(0, 6)) + ".json";
            Directory.CreateDirectory(dataDirectory);
            string path = Path.Combine(dataDirectory, name);
            // A copy of that name with other bytes is one a kill cut short: it is replaced.
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(content))
            {
                string passing = path + ".part-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                File.WriteAllBytes(passing, content);
                File.Move(passing, path, overwrite: true);
            }
            damaged.keptAsidePath = path;
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Log($"save: the unreadable saved game could not be copied aside ({failure.Message})");
            return null;
        }
    }

    private byte[] DumpSavedGame(ContinueResult damaged)
    {
        var storeKeys = ScalarKeys.Select(entry => entry.key)
            .Concat([SaveKeys.MILITARY_DATA, SaveKeys.CARAVAN_DATA, SaveKeys.BONUS_VALUE, SaveKeys.REWARD_AVAILABLE])
            .Concat(damaged.countryKeys)
            .Where(key => key.Length > 0)
            .Distinct(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("kept", "an Orbis saved game that could not be continued, every stored value as it was");
            writer.WriteStartArray("problems");
            foreach (string problem in damaged.problems) writer.WriteStringValue(problem);
            writer.WriteEndArray();
            writer.WriteStartObject("store");
            foreach (string key in storeKeys)
                if (store.ReadEntry(key) is PreferenceEntry entry) WriteEntry(writer, key, entry);
            writer.WriteEndObject();
            writer.WriteStartObject("files");
            foreach (string file in LegacyFiles.Concat(damaged.countryKeys).Distinct(StringComparer.Ordinal)) WriteLegacyFile(writer, file);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, PreferenceEntry entry)
    {
        writer.WriteStartObject(key);
        writer.WriteString("kind", entry.kind switch
        {
            PreferenceKind.Int => "int",
            PreferenceKind.Float => "float",
            PreferenceKind.String => "text",
            _ => entry.value is byte[] ? "bytes" : "other",
        });
        if (entry.kind == PreferenceKind.Other) writer.WriteNumber("storedKind", entry.storedKind);
        writer.WritePropertyName("value");
        switch (entry.value)
        {
            case long number: writer.WriteNumberValue(number); break;
            // A float of the store read back as a double writes the same digits the float had.
            case double number when entry.kind == PreferenceKind.Float && double.IsFinite(number): writer.WriteNumberValue((float)number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            case double number: writer.WriteStringValue(number.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case string text: writer.WriteStringValue(text); break;
            case byte[] bytes: writer.WriteBase64StringValue(bytes); break;
            case null: writer.WriteNullValue(); break;
            default: writer.WriteStringValue(Convert.ToString(entry.value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        writer.WriteEndObject();
    }

    private void WriteLegacyFile(Utf8JsonWriter writer, string stem)
    {
        if (LegacyRecordPaths.ForRecordKey(dataDirectory, stem) is not string path || !File.Exists(path)) return;
        string name = stem + LegacyRecordPaths.Extension;
        try
        {
            byte[]? bytes = LegacyRecordReader.ReadFile(path, LegacyRecordReader.DefaultMaxFileBytes, out string? refusal);
            if (bytes is null) writer.WriteString(name, "not copied: " + refusal);
            else writer.WriteBase64String(name, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            writer.WriteString(name, "not copied: " + failure.Message);
        }
    }
}
