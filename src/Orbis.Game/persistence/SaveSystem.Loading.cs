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

    /// <summary>The administrator's record; none when "royalcountryid" holds its absent value and no old file is there.</summary>
    public CentralAdminData? LoadCentralAdmin()
    {
        int royalCountryId = store.GetInt(SaveKeys.ROYAL_COUNTRY_ID, SaveKeys.NO_SAVED_GAME);
        if (royalCountryId == SaveKeys.NO_SAVED_GAME)
            return ReadLegacy(LegacySaveRecords.CENTRAL_ADMIN_FILE, LegacySaveRecords.CentralAdmin, LegacySaveRecords.ToCentralAdmin);
        return new CentralAdminData(
            store.GetFloat(SaveKeys.GOLD, SaveKeys.GOLD_ABSENT),
            store.GetFloat(SaveKeys.GOLD_PER_SEC, SaveKeys.GOLD_PER_SEC_ABSENT),
            store.GetString(SaveKeys.ROYAL_COUNTRY_NAME, SaveKeys.ROYAL_COUNTRY_NAME_ABSENT),
            royalCountryId,
            store.GetFloat(SaveKeys.INITIAL_REBEL_INTERVAL, SaveKeys.INITIAL_REBEL_INTERVAL_ABSENT),
            store.GetFloat(SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL, SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL_ABSENT),
            store.GetInt(SaveKeys.COLOR_ID, SaveKeys.COLOR_ID_ABSENT),
            store.GetInt(SaveKeys.TUTORIAL_HINT_GIVEN, SaveKeys.HINT_ABSENT) == 1,
            store.GetInt(SaveKeys.QUICK_MILITARY_HINT_GIVEN, SaveKeys.HINT_ABSENT) == 1,
            store.GetInt(SaveKeys.COUNTRIES_LEFT, SaveKeys.COUNTRIES_LEFT_ABSENT));
    }

    public MilitaryData? LoadMilitaryData() => ReadMilitary(out _);

    public CaravanData? LoadCaravanData() => ReadCaravan(out _);

    public CountryData? LoadCountry(Country country) => ReadCountry(country.originalCountryName, out _);

    private MilitaryData? ReadMilitary(out RecordState state) =>
        ReadRecord(SaveKeys.MILITARY_DATA, LegacySaveRecords.MILITARY_FILE, LegacySaveRecords.Military, LegacySaveRecords.ToMilitary,
            r => r.armyUnitsOwned is null || r.navyUnitsOwned is null || r.airForceUnitsOwned is null ? "a unit list is missing" : null,
            out state);

    private CaravanData? ReadCaravan(out RecordState state) =>
        ReadRecord(SaveKeys.CARAVAN_DATA, LegacySaveRecords.CARAVAN_FILE, LegacySaveRecords.Caravan, LegacySaveRecords.ToCaravan,
            r => r.purchasedItems is null ? "the list of goods is missing" : null,
            out state);

    private CountryData? ReadCountry(string key, out RecordState state) =>
        ReadRecord(key, key, LegacySaveRecords.Country, LegacySaveRecords.ToCountry, CountryFlaw, out state);

    private static string? CountryFlaw(CountryData record)
    {
        if (record.prodBuilt is null || record.colonies is null || record.rebelStrengths is null) return "a list is missing";
        return Enum.IsDefined(record.countryStatus) ? null : $"status {(int)record.countryStatus} is not a country status";
    }

    /// <summary>
    /// The JSON record under <paramref name="key"/>; when the key holds no text, the old file
    /// named <paramref name="legacyName"/>. A text that does not parse, or parses into a record
    /// with a <paramref name="flaw"/>, gives none and <see cref="RecordState.DAMAGED"/>.
    /// </summary>
    private T? ReadRecord<T>(string key, string legacyName, LegacyRecordShape shape, Func<LegacyRecord, T> fromLegacy,
        Func<T, string?> flaw, out RecordState state) where T : class
    {
        string text = string.IsNullOrEmpty(key) ? "" : store.GetString(key);
        if (text.Length == 0)
        {
            // An old file that is not a whole record counts as no record, as any unusable old file does.
            var old = ReadLegacy(legacyName, shape, fromLegacy);
            if (old is not null && flaw(old) is string oldProblem)
            {
                log.Log($"old record {legacyName}: not a whole {typeof(T).Name} ({oldProblem})");
                old = null;
            }
            state = old is null ? RecordState.ABSENT : RecordState.FOUND;
            return old;
        }
        var record = json.FromJson<T>(text);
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
        return legacy.Read(path, shape) is LegacyRecord record ? convert(record) : null;
    }
}
