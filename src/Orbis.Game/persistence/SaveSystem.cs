using System.Data.Common;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Trade;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// The saved game in the preference store: the progress flag and the administrator's values under
/// keys of their own, the royal units, the caravan and every country as JSON records. A record
/// absent from the store is read from the earlier version's file in the data directory, if any.
/// Holds no game state: every save copies the live game, every load builds a fresh record.
/// </summary>
public sealed partial class SaveSystem : ISaveSystem
{
    /// <summary>The preference store's file in the data directory.</summary>
    public const string STORE_FILE_NAME = "preferences.db";

    private readonly IPreferenceStore store;
    private readonly DiagnosticLog log;
    private readonly string dataDirectory;
    private readonly JsonRecordMapper json;
    private readonly LegacyRecordReader legacy;

    public SaveSystem(IPreferenceStore store, DiagnosticLog log, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        this.store = store;
        this.log = log;
        this.dataDirectory = dataDirectory;
        json = new JsonRecordMapper(log);
        legacy = new LegacyRecordReader(log);
    }

    /// <summary>Makes <paramref name="store"/> the game's preference store and the saves kept in it.</summary>
    public static SaveSystem Install(Engine engine, IPreferenceStore store)
    {
        var saves = new SaveSystem(store, engine.log, engine.app.dataDirectory) { notices = StorageNotices.For(engine) };
        engine.AddService(store);
        engine.AddService<ISaveSystem>(saves);
        engine.AddService(saves);
        return saves;
    }

    /// <summary>
    /// A save begins: from here on every load reads what the store holds, the checked records of a
    /// continue included. An unreadable saved game of which no copy could be made yet is not saved
    /// over: the save fails with an <see cref="IOException"/> until the copy can be made.
    /// </summary>
    public IPreferenceBatch? BeginSave()
    {
        GuardUnkeptDamage();
        EndRestoring();
        return store.BeginBatch();
    }

    public void SaveProgress(bool progressStatus, int saveType)
    {
        EndRestoring();
        store.SetInt(SaveKeys.PROGRESS_STATUS, progressStatus ? 1 : 0);
        store.SetInt(SaveKeys.SAVE_TYPE, saveType);
    }

    public void SaveCentralAdmin(CentralAdmin admin)
    {
        var record = new CentralAdminData(admin);
        // The treasury is kept in single precision, as the store has always kept it.
        store.SetFloat(SaveKeys.GOLD, (float)record.gold);
        store.SetFloat(SaveKeys.GOLD_PER_SEC, record.goldPerSecond);
        store.SetString(SaveKeys.ROYAL_COUNTRY_NAME, record.royalCountryName);
        store.SetInt(SaveKeys.COUNTRIES_LEFT, record.countriesLeft);
        store.SetInt(SaveKeys.ROYAL_COUNTRY_ID, record.royalCountryId);
        store.SetFloat(SaveKeys.INITIAL_REBEL_INTERVAL, record.initialRebelInterval);
        store.SetFloat(SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL, record.initialForeignAttackInterval);
        store.SetInt(SaveKeys.COLOR_ID, record.colorID);
        store.SetInt(SaveKeys.TUTORIAL_HINT_GIVEN, record.tutorialHintGiven ? 1 : 0);
        store.SetInt(SaveKeys.QUICK_MILITARY_HINT_GIVEN, record.quickMilitaryHintGiven ? 1 : 0);
        store.SetInt(SaveKeys.NEXT_STEP_HINT_GIVEN, record.nextStepHintGiven ? 1 : 0);
    }

    /// <summary>
    /// The royal units' record. While no owner has loaded the saved units in this play (a scene
    /// without the royal military), the record stays as it was saved: zeros never loaded are not
    /// the player's units.
    /// </summary>
    public void SaveMilitaryData(CentralAdmin admin)
    {
        if (KeptAsSaved(SaveKeys.MILITARY_DATA, "the royal units")) return;
        if (admin.royalCountry is not Country royal) return;
        store.SetString(SaveKeys.MILITARY_DATA, json.ToJson(new MilitaryData(royal, admin.conquestWar), StoredRecordsJson.Default.MilitaryData));
    }

    /// <summary>
    /// The caravan's record; a new game's scene without the caravan still saves its sale
    /// countdown. A continued game's record stays as it was saved until the caravan loads it.
    /// </summary>
    public void SaveCaravan(CentralAdmin admin)
    {
        if (KeptAsSaved(SaveKeys.CARAVAN_DATA, "the caravan")) return;
        var record = Caravan.instance is Caravan caravan
            ? new CaravanData(caravan)
            : new CaravanData { countriesLeft = admin.caravan?.countriesLeft ?? 0 };
        store.SetString(SaveKeys.CARAVAN_DATA, json.ToJson(record, StoredRecordsJson.Default.CaravanData));
    }

    public void SaveCountry(Country country) => SaveCountryRecord(country.originalCountryName, new CountryData(country));

    public void SaveSpecialCountry(CentralAdmin admin, CountryData record)
    {
        if (admin.CountryAt(record.id) is not Country country)
        {
            log.Log($"save: no country {record.id} to overwrite");
            return;
        }
        SaveCountryRecord(country.originalCountryName, record);
    }

    public void SaveLanguage(LanguageType language) => SetInt(SaveKeys.LANGUAGE, (int)language);

    public LanguageData LoadLanguageData() => new((LanguageType)store.GetInt(SaveKeys.LANGUAGE, SaveKeys.LANGUAGE_ABSENT));

    /// <summary>
    /// One setting written on its own, outside a save. A store that cannot write (a full or
    /// read-only disk) leaves the old value and play goes on; the log says which key was lost.
    /// </summary>
    public void SetInt(string key, int value)
    {
        try
        {
            store.SetInt(key, value);
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            log.Log($"preferences: not written \"{key}\" ({failure.Message})");
        }
    }

    private bool KeptAsSaved(string key, string what)
    {
        if (!unloadedRecords.Contains(key)) return false;
        if (keptRecordsLogged.Add(key)) log.Log($"save: {what} were not loaded in this play; their record is kept as it was saved");
        return true;
    }

    private readonly HashSet<string> keptRecordsLogged = new(StringComparer.Ordinal);

    private void EndRestoring()
    {
        restoring = null;
        restoringIndex.Clear();
    }

    private void SaveCountryRecord(string key, CountryData record)
    {
        if (string.IsNullOrEmpty(key))
        {
            log.Log($"save: country {record.id} has no save key, not saved");
            return;
        }
        store.SetString(key, json.ToJson(record, StoredRecordsJson.Default.CountryData));
    }
}
