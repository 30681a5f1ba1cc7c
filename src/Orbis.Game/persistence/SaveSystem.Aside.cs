using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Orbis.Game.Chronicles;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

// Keeping an unreadable saved game out of the way of the next save, whole and exactly as it was.
public sealed partial class SaveSystem
{
    private const string DAMAGED_FILE_PREFIX = "damaged-save-";
    private const string DAMAGED_STORE_PREFIX = "damaged-store-";

    private static readonly string[] LegacyFiles =
    [
        LegacySaveRecords.SAVE_PROGRESS_FILE, LegacySaveRecords.CENTRAL_ADMIN_FILE,
        LegacySaveRecords.MILITARY_FILE, LegacySaveRecords.CARAVAN_FILE,
    ];

    /// <summary>
    /// Copies every value of the store (each with its kind, bytes as base64, numbers JSON cannot
    /// hold as text that reads back) and every file of the earlier version the unreadable saved
    /// game could have come from into one file of the data directory. The file is named by its
    /// content, so trying again keeps one copy; it is written under a passing name and renamed,
    /// so a copy is never half written. When that copy cannot be made, an image of the store's
    /// file is kept instead. When neither can be made, no save writes over the saved game until
    /// one of them can (see <see cref="damagedSaveNotKept"/>). The store itself is left as it is.
    /// </summary>
    public string? KeepDamagedSaveAside(ContinueResult damaged)
    {
        ArgumentNullException.ThrowIfNull(damaged);
        string? path = CopyAside(damaged) ?? CopyStoreFileAside();
        if (path is null)
        {
            if (unkeptDamage is null) log.Log("save: no copy of the unreadable saved game could be made; nothing is saved over it until one can be");
            unkeptDamage = damaged;
            return null;
        }
        damaged.keptAsidePath = path;
        unkeptDamage = null;
        return path;
    }

    /// <summary>An unreadable saved game of which no copy could be made: it is not saved over until one can be.</summary>
    public bool damagedSaveNotKept => unkeptDamage is not null;

    private ContinueResult? unkeptDamage;

    /// <summary>Before a save: an unreadable game not yet copied is tried again, and while it cannot be, the save is refused.</summary>
    private void GuardUnkeptDamage()
    {
        if (unkeptDamage is not ContinueResult damaged || KeepDamagedSaveAside(damaged) is not null) return;
        throw new IOException("the saved game that could not be read has no copy yet, so it is not saved over");
    }

    private string? CopyAside(ContinueResult damaged)
    {
        try
        {
            byte[] content = DumpSavedGame(damaged);
            string name = DAMAGED_FILE_PREFIX + Convert.ToHexStringLower(SHA256.HashData(content).AsSpan(0, 6)) + ".json";
            Directory.CreateDirectory(dataDirectory);
            string path = Path.Combine(dataDirectory, name);
            // A copy of that name with other bytes is one a kill cut short: it is replaced.
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(content))
            {
                string passing = path + ".part-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
                File.WriteAllBytes(passing, content);
                File.Move(passing, path, overwrite: true);
            }
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
                                            or InvalidOperationException or DbException)
        {
            log.Log($"save: the unreadable saved game could not be copied aside ({failure.Message})");
            return null;
        }
    }

    /// <summary>The store's file as it is, beside it; null (logged) when the store has no file or the copy cannot be written.</summary>
    private string? CopyStoreFileAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(dataDirectory, DAMAGED_STORE_PREFIX + stamp + ".db");
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (!store.CopyFileTo(path)) return null;
            log.Log("save: the store's file was copied whole to " + path + " instead");
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or DbException)
        {
            log.Log($"save: the store's file could not be copied aside either ({failure.Message})");
            return null;
        }
    }

    private byte[] DumpSavedGame(ContinueResult damaged)
    {
        // Every key of the store, settings and the chronicle included: what is saved as a game may change, the copy holds all.
        var storeKeys = store.Keys()
            .Concat(ScalarKeys.Select(entry => entry.key))
            .Concat([SaveKeys.MILITARY_DATA, SaveKeys.CARAVAN_DATA, SaveKeys.BONUS_VALUE, SaveKeys.REWARD_AVAILABLE, ChronicleStore.KEY, SaveKeys.TIME_AWAY])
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
            // A float of the store read back as a double writes the same digits the float had; a
            // number no float holds (1e308 put there by hand) is written as the double it is.
            case double number when double.IsFinite(number) && (double)(float)number == number: writer.WriteNumberValue((float)number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            // "NaN", "Infinity", "-Infinity": JSON has no number for them, and these read back with double.Parse.
            case double number: writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture)); break;
            case string text: writer.WriteStringValue(text); break;
            case byte[] bytes: writer.WriteBase64StringValue(bytes); break;
            case null: writer.WriteNullValue(); break;
            default: writer.WriteStringValue(Convert.ToString(entry.value, CultureInfo.InvariantCulture)); break;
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
