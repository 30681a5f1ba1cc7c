using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Orbis.Game.Persistence;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Reigns;

/// <summary>
/// Keeps the legacy and the hall of reigns under keys of their own in a store of their own, apart
/// from the saved game (see <see cref="LegacyPreferences"/>), and on a backup shelf of their own
/// beside the saves' backups. Everything
/// read is checked: a record that cannot be read, or one of a newer version, is copied aside whole
/// and replaced by the newest good backup (or a fresh legacy), and values out of range are mended,
/// one log line each. Whatever cannot be copied aside is never written over in this run.
/// </summary>
public sealed class LegacyStore
{
    public const string LEGACY_KEY = "legacy";
    public const string HALL_KEY = "hall";
    public const string BACKUP_FOLDER = "legacy-backups";
    private const string DAMAGED_PREFIX = "damaged-legacy-";

    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { LEGACY_KEY, HALL_KEY };

    private readonly IPreferenceStore store;
    private readonly DiagnosticLog log;
    private readonly string dataDirectory;
    private readonly JsonRecordMapper json;
    private readonly DiagnosticLog quiet = new() { WriteToStandardError = false };
    private bool guardLogged;

    public LegacyStore(IPreferenceStore store, DiagnosticLog log, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        this.store = store;
        this.log = log;
        this.dataDirectory = dataDirectory;
        json = new JsonRecordMapper(log);
        backups = new SaveBackups(dataDirectory, log, BACKUP_FOLDER);
    }

    public SaveBackups backups { get; }

    /// <summary>The stored legacy could not be read and no copy of it could be made: nothing is written over it this run.</summary>
    public bool guarded { get; private set; }

    public LegacyRead Read()
    {
        string legacyText, hallText;
        try
        {
            legacyText = store.GetString(LEGACY_KEY, "");
            hallText = store.GetString(HALL_KEY, "");
        }
        catch (Exception failure) when (failure is DbException or IOException)
        {
            guarded = true;
            log.Log("legacy: the store could not be read (" + failure.Message + "); the legacy is left as it is and not written this run");
            return new LegacyRead(new LegacyData(), new HallData(), LegacyReadStatus.UNREADABLE, null);
        }
        var legacy = Parse(legacyText, json, StoredRecordsJson.Default.LegacyData, LegacyData.CURRENT_VERSION, d => d.version, out string? legacyProblem);
        var hall = Parse(hallText, json, StoredRecordsJson.Default.HallData, HallData.CURRENT_VERSION, d => d.version, out string? hallProblem);
        var problems = new[] { legacyProblem is null ? null : "legacy: " + legacyProblem, hallProblem is null ? null : "hall: " + hallProblem }.OfType<string>().ToList();
        string? keptAside = null;
        var status = LegacyReadStatus.READ;
        if (problems.Count > 0)
        {
            foreach (string problem in problems) log.Log("legacy: the stored " + problem);
            keptAside = KeepAside(legacyText, hallText, problems);
            status = LegacyReadStatus.REFUSED;
        }
        bool absent = legacyText.Length == 0 && hallText.Length == 0;
        if (legacy is null || hall is null)
        {
            // A legacy gone with a damaged store file, or refused above, comes back from its newest good backup.
            if (NewestBackup() is var (backupLegacy, backupHall, taken))
            {
                legacy ??= backupLegacy;
                hall ??= backupHall;
                status = LegacyReadStatus.RESTORED;
                log.Log($"legacy: restored from its backup of {taken:u}");
            }
            else if (absent) status = LegacyReadStatus.FRESH;
        }
        legacy ??= new LegacyData();
        hall ??= new HallData();
        var repairs = LegacyRepairs.Mend(legacy, hall);
        foreach (string repair in repairs) log.Log("legacy repair: " + repair);
        if (repairs.Count > 0 && status == LegacyReadStatus.READ) status = LegacyReadStatus.REPAIRED;
        if (status is LegacyReadStatus.RESTORED or LegacyReadStatus.REPAIRED) Write(legacy, hall);
        return new LegacyRead(legacy, hall, status, keptAside);
    }

    /// <summary>Writes the legacy (and the hall, when given) as one batch; false, logged, when the store refuses or the run is guarded.</summary>
    public bool Write(LegacyData legacy, HallData? hall)
    {
        if (IsGuarded()) return false;
        try
        {
            using var batch = store.BeginBatch();
            WriteInto(legacy, hall);
            batch.Commit();
            return true;
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            log.Log("legacy: not written (" + failure.Message + "); what was written before stays");
            return false;
        }
    }

    private void WriteInto(LegacyData legacy, HallData? hall)
    {
        store.SetString(LEGACY_KEY, json.ToJson(legacy, StoredRecordsJson.Default.LegacyData));
        if (hall is not null) store.SetString(HALL_KEY, json.ToJson(hall, StoredRecordsJson.Default.HallData));
    }

    /// <summary>
    /// Keeps what the store holds now as the newest legacy backup, when it reads back whole; the
    /// path, or null when there is nothing whole to keep or it could not be written (logged).
    /// </summary>
    public string? KeepBackup()
    {
        try
        {
            var records = new List<KeyValuePair<string, PreferenceEntry>>();
            foreach (string key in Keys.Order(StringComparer.Ordinal))
                if (store.ReadEntry(key) is { kind: PreferenceKind.String } entry) records.Add(new(key, entry));
            if (records.Count == 0 || !IsWhole(records.ToDictionary(r => r.Key, r => r.Value, StringComparer.Ordinal))) return null;
            return backups.Keep(records, Keys, backup => IsWhole(backup.records));
        }
        catch (Exception failure) when (failure is DbException or IOException)
        {
            log.Log("legacy: not backed up (" + failure.Message + ")");
            return null;
        }
    }

    private bool IsGuarded()
    {
        if (!guarded) return false;
        if (!guardLogged) log.Log("legacy: not written, as the stored legacy that could not be read has no copy yet");
        guardLogged = true;
        return true;
    }

    // Both records of a backup read as records of this version (an absent hall is an empty one).
    private bool IsWhole(IReadOnlyDictionary<string, PreferenceEntry> records)
    {
        string Text(string key) => records.TryGetValue(key, out var entry) && entry.value is string text ? text : "";
        var quietJson = new JsonRecordMapper(quiet);
        return Parse(Text(LEGACY_KEY), quietJson, StoredRecordsJson.Default.LegacyData, LegacyData.CURRENT_VERSION, d => d.version, out string? a) is not null && a is null
            && (Text(HALL_KEY).Length == 0 || Parse(Text(HALL_KEY), quietJson, StoredRecordsJson.Default.HallData, HallData.CURRENT_VERSION, d => d.version, out _) is not null);
    }

    private (LegacyData legacy, HallData hall, DateTimeOffset taken)? NewestBackup()
    {
        try
        {
            var quietJson = new JsonRecordMapper(quiet);
            foreach (var backup in backups.List(Keys).readable)
            {
                if (!backups.IsGood(backup, b => IsWhole(b.records), Keys)) continue;
                string Text(string key) => backup.records.TryGetValue(key, out var entry) && entry.value is string text ? text : "";
                var legacy = Parse(Text(LEGACY_KEY), quietJson, StoredRecordsJson.Default.LegacyData, LegacyData.CURRENT_VERSION, d => d.version, out _);
                var hall = Parse(Text(HALL_KEY), quietJson, StoredRecordsJson.Default.HallData, HallData.CURRENT_VERSION, d => d.version, out _) ?? new HallData();
                if (legacy is not null) return (legacy, hall, backup.taken);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Log("legacy: its backups could not be looked at (" + failure.Message + ")");
        }
        return null;
    }

    /// <summary>The record of <paramref name="text"/>; null for none, and null with the problem for one that cannot be read or is of another version.</summary>
    private static T? Parse<T>(string text, JsonRecordMapper mapper, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> shape, int current, Func<T, int> version, out string? problem) where T : class
    {
        problem = null;
        if (text.Length == 0) return null;
        if (mapper.FromJson(text, shape) is not T record)
        {
            problem = "record is not a record of the game";
            return null;
        }
        int found = version(record);
        if (found == current) return record;
        problem = found > current ? $"record is of a newer version ({found}) than this game reads ({current})" : $"record is of no version this game knows ({found})";
        return null;
    }

    /// <summary>Both stored texts exactly as they are, in one file of the data folder named by its content; null (and guarded) when it cannot be written.</summary>
    private string? KeepAside(string legacyText, string hallText, IReadOnlyList<string> problems)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteString("kept", "the Orbis legacy and hall of reigns that could not be read, as they were stored");
                writer.WriteStartArray("problems");
                foreach (string problem in problems) writer.WriteStringValue(problem);
                writer.WriteEndArray();
                writer.WriteString(LEGACY_KEY, legacyText);
                writer.WriteString(HALL_KEY, hallText);
                writer.WriteEndObject();
            }
            byte[] content = buffer.ToArray();
            string path = Path.Combine(dataDirectory, DAMAGED_PREFIX + Convert.ToHexStringLower(SHA256.HashData(content).AsSpan(0, 6)) + ".json");
            Directory.CreateDirectory(dataDirectory);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(content))
            {
                string passing = path + ".part-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
                File.WriteAllBytes(passing, content);
                File.Move(passing, path, overwrite: true);
            }
            log.Log("legacy: the record that could not be read was copied to " + path);
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            guarded = true;
            log.Log($"legacy: the record that could not be read could not be copied aside ({failure.Message}); it is not written over this run");
            return null;
        }
    }
}
