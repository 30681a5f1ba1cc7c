using System.Text.Json.Serialization.Metadata;
using Orbis.Game.Core;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

// Reading the records back: from the store, or from the earlier version's files when the store has none.
public sealed partial class SaveSystem
{
    public SaveProgressData? LoadSaveProgress()
    {
        int saveType = store.GetInt(SaveKeys.SAVE_TYPE, SaveKeys.SAVE_TYPE_ABSENT);
        if (saveType < 0) return ReadLegacy(LegacySaveRecords.SAVE_PROGRESS_FILE, LegacySaveRecords.SaveProgress, LegacySaveRecords.ToSaveProgress);
        return new SaveProgressData(store.GetInt(SaveKeys.PROGRESS_STATUS, SaveKeys.PROGRESS_STATUS_ABSENT) == 1, saveType);
    }

    /// <summary>The administrator's record; none when "royalcountryid" is absent from the store and no old file is there.</summary>
    public CentralAdminData? LoadCentralAdmin() => ReadAdmin(out _, out _);

    /// <summary>
    /// The administrator's record and where it came from. A key of the record that holds a value
    /// of another kind, or a number too wide for its field, is damage, never "nothing saved":
    /// <paramref name="damagedKeys"/> names them and the record is then not given.
    /// </summary>
    private CentralAdminData? ReadAdmin(out bool fromOldFiles, out List<string> damagedKeys)
    {
        damagedKeys = DamagedKeys();
        // The seat's absent value, stored or not, says the store holds no saved game; a seat of another kind is damage.
        fromOldFiles = store.ReadEntry(SaveKeys.ROYAL_COUNTRY_ID) is null or { kind: PreferenceKind.Int, value: (long)SaveKeys.NO_SAVED_GAME };
        if (fromOldFiles)
        {
            var old = ReadLegacy(LegacySaveRecords.CENTRAL_ADMIN_FILE, LegacySaveRecords.CentralAdmin, LegacySaveRecords.ToCentralAdmin);
            // An old game whose empire file is there but refused is a game that cannot be read, never "no saved game".
            if (old is null && refusedOldFiles.Contains(LegacySaveRecords.CENTRAL_ADMIN_FILE + LegacyRecordPaths.Extension))
                damagedKeys.Add($"the old file {LegacySaveRecords.CENTRAL_ADMIN_FILE}{LegacyRecordPaths.Extension} cannot be read");
            return old;
        }
        if (damagedKeys.Count > 0) return null;
        return new CentralAdminData(
            store.GetFloat(SaveKeys.GOLD, SaveKeys.GOLD_ABSENT),
            store.GetFloat(SaveKeys.GOLD_PER_SEC, SaveKeys.GOLD_PER_SEC_ABSENT),
            store.GetString(SaveKeys.ROYAL_COUNTRY_NAME, SaveKeys.ROYAL_COUNTRY_NAME_ABSENT),
            store.GetInt(SaveKeys.ROYAL_COUNTRY_ID, SaveKeys.NO_SAVED_GAME),
            store.GetFloat(SaveKeys.INITIAL_REBEL_INTERVAL, SaveKeys.INITIAL_REBEL_INTERVAL_ABSENT),
            store.GetFloat(SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL, SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL_ABSENT),
            store.GetInt(SaveKeys.COLOR_ID, SaveKeys.COLOR_ID_ABSENT),
            store.GetInt(SaveKeys.TUTORIAL_HINT_GIVEN, SaveKeys.HINT_ABSENT) == 1,
            store.GetInt(SaveKeys.QUICK_MILITARY_HINT_GIVEN, SaveKeys.HINT_ABSENT) == 1,
            store.GetInt(SaveKeys.COUNTRIES_LEFT, SaveKeys.COUNTRIES_LEFT_ABSENT))
        {
            nextStepHintGiven = store.GetInt(SaveKeys.NEXT_STEP_HINT_GIVEN, SaveKeys.HINT_ABSENT) == 1,
        };
    }

    /// <summary>The progress and administrator keys that are stored but cannot be what a save writes there.</summary>
    private List<string> DamagedKeys()
    {
        var damaged = new List<string>();
        foreach (var (key, kind) in ScalarKeys)
        {
            if (store.ReadEntry(key) is not PreferenceEntry entry) continue;
            if (entry.kind != kind) damaged.Add($"the key \"{key}\" holds {Describe(entry)}, not {Article(kind)}");
            else if (kind == PreferenceKind.Int && entry.AsInt() is null) damaged.Add($"the key \"{key}\" holds {entry.value}, too large for its field");
        }
        return damaged;
    }

    private static string Article(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number",
        PreferenceKind.Float => "a number",
        PreferenceKind.String => "a text",
        _ => "a value",
    };

    private static string Describe(PreferenceEntry entry) => entry.kind == PreferenceKind.Other
        ? entry.value is byte[] bytes ? $"{bytes.Length} bytes" : $"a value of kind {entry.storedKind}"
        : Article(entry.kind);

    /// <summary>The owner's load of the royal units' record: from now on the units it restored are the ones saved.</summary>
    public MilitaryData? LoadMilitaryData()
    {
        unloadedRecords.Remove(SaveKeys.MILITARY_DATA);
        return restoring is not null ? restoring.military : ReadMilitary(out _);
    }

    /// <summary>The owner's load of the caravan's record: from now on the caravan's own hold is saved.</summary>
    public CaravanData? LoadCaravanData()
    {
        unloadedRecords.Remove(SaveKeys.CARAVAN_DATA);
        return restoring is not null ? restoring.caravan : ReadCaravan(out _);
    }

    /// <summary>While a continue restores the game, the checked record; otherwise the stored one.</summary>
    public CountryData? LoadCountry(Country country) =>
        restoring is not null && restoringIndex.TryGetValue(country.originalCountryName, out int id)
            ? restoring.CountryAt(id)
            : ReadCountry(country.originalCountryName, out _);

    private MilitaryData? ReadMilitary(out RecordState state) =>
        ReadRecord(SaveKeys.MILITARY_DATA, StoredRecordsJson.Default.MilitaryData, LegacySaveRecords.MILITARY_FILE, LegacySaveRecords.Military, LegacySaveRecords.ToMilitary,
            r => r.armyUnitsOwned is null || r.navyUnitsOwned is null || r.airForceUnitsOwned is null ? "a unit list is missing" : null,
            out state);

    private CaravanData? ReadCaravan(out RecordState state) =>
        ReadRecord(SaveKeys.CARAVAN_DATA, StoredRecordsJson.Default.CaravanData, LegacySaveRecords.CARAVAN_FILE, LegacySaveRecords.Caravan, LegacySaveRecords.ToCaravan,
            r => r.purchasedItems is null ? "the list of goods is missing" : null,
            out state);

    private CountryData? ReadCountry(string key, out RecordState state) =>
        ReadRecord(key, StoredRecordsJson.Default.CountryData, key, LegacySaveRecords.Country, LegacySaveRecords.ToCountry, CountryFlaw, out state);

    internal static string? CountryFlaw(CountryData record)
    {
        if (record.prodBuilt is null || record.colonies is null || record.rebelStrengths is null) return "a list is missing";
        return Enum.IsDefined(record.countryStatus) ? null : $"status {(int)record.countryStatus} is not a country status";
    }

    /// <summary>
    /// The JSON record under <paramref name="key"/>; when the key is absent, the old file named
    /// <paramref name="legacyName"/>. A value of another kind under the key, a text that does not
    /// parse, or a record with a <paramref name="flaw"/>, gives none and <see cref="RecordState.DAMAGED"/>.
    /// </summary>
    private T? ReadRecord<T>(string key, JsonTypeInfo<T> jsonShape, string legacyName, LegacyRecordShape shape, Func<LegacyRecord, T> fromLegacy,
        Func<T, string?> flaw, out RecordState state) where T : class
    {
        var entry = string.IsNullOrEmpty(key) ? null : store.ReadEntry(key);
        if (entry is not null && entry.kind != PreferenceKind.String)
        {
            log.Log($"save: the record under {key} holds {Describe(entry)}, not a text");
            state = RecordState.DAMAGED;
            return null;
        }
        string text = entry?.value as string ?? "";
        if (text.Length == 0)
        {
            // An old file that is not a whole record counts as no record, as any unusable old file does.
            var old = ReadLegacy(legacyName, shape, fromLegacy);
            if (old is not null && flaw(old) is string oldProblem)
            {
                log.Log($"old record {legacyName}: not a whole {typeof(T).Name} ({oldProblem})");
                refusedOldFiles.Add(legacyName + LegacyRecordPaths.Extension);
                old = null;
            }
            state = old is null ? RecordState.ABSENT : RecordState.FOUND;
            return old;
        }
        var record = json.FromJson(text, jsonShape);
        string? problem = record is null ? null : flaw(record);
        if (problem is not null) log.Log($"json: {typeof(T).Name} record under {key} is not whole ({problem})");
        state = record is null || problem is not null ? RecordState.DAMAGED : RecordState.FOUND;
        return state == RecordState.FOUND ? record : null;
    }

    private T? ReadLegacy<T>(string fileName, LegacyRecordShape shape, Func<LegacyRecord, T> convert) where T : class
    {
        string? path = LegacyRecordPaths.ForRecordKey(dataDirectory, fileName);
        if (path is null)
        {
            log.Log($"old record: \"{fileName}\" cannot name a file of the data directory, not read");
            return null;
        }
        bool there = File.Exists(path);
        if (legacy.Read(path, shape) is LegacyRecord record) return convert(record);
        // The progress file says only whether a save finished; the others hold the game, and the player is told they were left out.
        if (there && fileName != LegacySaveRecords.SAVE_PROGRESS_FILE) refusedOldFiles.Add(fileName + LegacyRecordPaths.Extension);
        return null;
    }

    /// <summary>The earlier version's files that were there but refused in the last inspection of the saved game.</summary>
    private List<string> refusedOldFiles = new();
}
