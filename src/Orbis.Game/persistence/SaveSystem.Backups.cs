using System.Data.Common;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>A backup that continues as a whole game in this world, with what the check read of it.</summary>
public sealed record GoodBackup(SaveBackup backup, SavedGame game)
{
    public int colonies => game.countries.Count(country => country?.countryStatus == CountryStatus.COLONIZED);
}

// The last five good saves kept beside the store, the newest good one offered when the saved game
// cannot be read, and any of them restored on the player's word. The saved game's own keys and
// records are copied as they are; nothing of their form changes.
public sealed partial class SaveSystem
{
    private SaveBackups? backupShelf;

    public SaveBackups backups => backupShelf ??= new SaveBackups(dataDirectory, log);

    /// <summary>Every key a backup holds for a world of these countries: the saved game's and the chronicle's.</summary>
    public static HashSet<string> BackupKeys(IEnumerable<string> countryKeys)
    {
        var keys = new HashSet<string>(ScalarKeys.Select(entry => entry.key), StringComparer.Ordinal)
        {
            SaveKeys.MILITARY_DATA, SaveKeys.CARAVAN_DATA, SaveKeys.BONUS_VALUE, SaveKeys.REWARD_AVAILABLE, ChronicleStore.KEY, SaveKeys.TIME_AWAY,
        };
        foreach (string key in countryKeys) if (key.Length > 0) keys.Add(key);
        return keys;
    }

    public void KeepBackup(CentralAdmin admin) => KeepBackup(SaveCheckWorld.FromScene(admin));

    /// <summary>
    /// After a save: when the store's saved game reads back whole and its numbers pass the checks
    /// a backup must pass, a copy of it becomes the newest backup, unless the newest backup already
    /// holds this very game. A
    /// save that cannot be read back is not kept, so it never pushes a good backup out. A backup
    /// that cannot be written is logged and told to the player once.
    /// </summary>
    public string? KeepBackup(SaveCheckWorld world)
    {
        try
        {
            var check = InspectSavedGame(world);
            var keys = BackupKeys(world.countries.Select(country => country.saveKey));
            var values = StoredValues(store, keys);
            if (check.status != ContinueStatus.READY || check.damagedNumbers > 0)
            {
                log.Log("backup: the save just written does not read back whole, so it is not kept; the earlier backups stay");
                return null;
            }
            string? kept = backups.Keep(values, keys, backup => Check(backup, world) is not null);
            if (kept is null) TellBackupNotKept();
            return kept;
        }
        catch (Exception failure) when (failure is DbException or IOException)
        {
            log.Log("backup: the saved game could not be read for its backup (" + failure.Message + ")");
            TellBackupNotKept();
            return null;
        }
    }

    /// <summary>Where the player is told what went wrong with the saves; the engine's, once installed.</summary>
    public StorageNotices? notices { get; set; }

    private void TellBackupNotKept() => notices?.Report(new StorageNotice(StorageNotices.BACKUP_NOT_KEPT, backups.folder));

    /// <summary>The newest five backups that continue as whole games in this world, newest first, and how many files before them cannot.</summary>
    public (IReadOnlyList<GoodBackup> good, int unreadable) GoodBackups(SaveCheckWorld world)
    {
        var keys = BackupKeys(world.countries.Select(country => country.saveKey));
        var (readable, damaged) = backups.List(keys);
        var good = new List<GoodBackup>();
        foreach (var backup in readable)
        {
            // A save cut off before it let the oldest go leaves a sixth; the next save takes it away.
            if (good.Count == SaveBackups.KEEP) break;
            // Files found no whole game earlier in the run are not checked again; a good one is, for the game it holds.
            if (backups.IsGood(backup, b => Check(b, world) is not null, keys) && Check(backup, world, out var chronicle) is SavedGame game)
            {
                good.Add(new GoodBackup(backup, game));
                if (chronicle is ChronicleReadStatus.PARTLY or ChronicleReadStatus.UNREADABLE or ChronicleReadStatus.OTHEREMPIRE)
                    log.Log($"backup: {Path.GetFileName(backup.path)} holds a damaged chronicle; what cannot be read of it is left out when that backup is continued");
            }
            else
            {
                damaged++;
                log.Log($"backup: {Path.GetFileName(backup.path)} is not a whole game of this world");
            }
        }
        return (good, damaged);
    }

    /// <summary>
    /// Makes <paramref name="chosen"/> the saved game, in one batch of the store. A saved game of
    /// its own that reads back whole and is no backup yet is backed up first, and one that cannot
    /// be read is copied aside, so that nothing is lost. False (logged) when the store cannot take it.
    /// </summary>
    public bool RestoreBackup(GoodBackup chosen, SaveCheckWorld world)
    {
        var keys = BackupKeys(world.countries.Select(country => country.saveKey));
        try
        {
            var current = InspectSavedGame(world);
            if (current is { status: ContinueStatus.READY, damagedNumbers: 0 })
            {
                var values = StoredValues(store, keys).ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal);
                if (!backups.List(keys).readable.Any(backup => backup.SameGameAs(values))
                    && backups.Keep(values.ToList(), keys, backup => Check(backup, world) is not null) is null)
                {
                    log.Log("backup: not restored, as the saved game it would replace could not be backed up first");
                    return false;
                }
            }
            else if (current.status is ContinueStatus.READY or ContinueStatus.UNREADABLE && KeepDamagedSaveAside(current) is null)
            {
                log.Log("backup: not restored, as the saved game it would replace cannot be read whole and no copy of it could be made");
                return false;
            }

            using (var batch = store.BeginBatch())
            {
                foreach (string key in keys)
                {
                    if (!chosen.backup.records.TryGetValue(key, out var entry)) store.DeleteKey(key);
                    else if (entry.kind == PreferenceKind.Int) store.SetInt(key, (int)(long)entry.value!);
                    else if (entry.kind == PreferenceKind.Float) store.SetFloat(key, entry.value is double number ? (float)number : float.NaN);
                    else store.SetString(key, (string)entry.value!);
                }
                batch.Commit();
            }
            BeginNewGame();
            log.Log($"backup: {Path.GetFileName(chosen.backup.path)} of {chosen.backup.taken:u} restored as the saved game");
            return true;
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            log.Log("backup: could not be restored (" + failure.Message + "); the saved game is as it was");
            return false;
        }
    }

    // The backup's records in a store of their own, checked as a continue checks the saved game.
    private static SavedGame? Check(SaveBackup backup, SaveCheckWorld world) => Check(backup, world, out _);

    private static SavedGame? Check(SaveBackup backup, SaveCheckWorld world, out ChronicleReadStatus chronicle)
    {
        chronicle = ChronicleReadStatus.FRESH;
        using var scratch = new MemoryPreferenceStore();
        foreach (var (key, entry) in backup.records)
        {
            if (entry.kind == PreferenceKind.Int) scratch.SetInt(key, (int)(long)entry.value!);
            else if (entry.kind == PreferenceKind.Float) scratch.SetFloat(key, entry.value is double number ? (float)number : float.NaN);
            else scratch.SetString(key, (string)entry.value!);
        }
        // No data directory: the earlier version's files never stand in for a record the backup lacks.
        using var quiet = new DiagnosticLog { WriteToStandardError = false };
        var check = new SaveSystem(scratch, quiet, Path.Combine(Path.GetTempPath(), "orbis-no-files-" + Guid.NewGuid().ToString("N")));
        // A backup passes the checks a continue makes, and more: a number no save writes (a treasury of NaN or −1e30) is damage a continue would mend, so the backup is no good copy.
        if (check.InspectSavedGame(world) is not { status: ContinueStatus.READY, savedGame: SavedGame game, damagedNumbers: 0 }) return null;
        // The chronicle is checked as a continue checks it; a damaged one is mended then, and does not spoil the game.
        if (backup.records.ContainsKey(ChronicleStore.KEY) && game.admin.royalCountryId >= 0 && game.admin.royalCountryId < world.countries.Count)
            chronicle = new ChronicleStore(scratch, quiet).Read(world.countries[game.admin.royalCountryId].saveKey).status;
        return game;
    }

    private static List<KeyValuePair<string, PreferenceEntry>> StoredValues(IPreferenceStore store, IEnumerable<string> keys) =>
        keys.Order(StringComparer.Ordinal)
            .Select(key => (key, entry: store.ReadEntry(key)))
            .Where(pair => pair.entry is { kind: not PreferenceKind.Other })
            .Select(pair => new KeyValuePair<string, PreferenceEntry>(pair.key, pair.entry!))
            .ToList();
}
