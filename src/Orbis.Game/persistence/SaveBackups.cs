using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// The last good saves, kept as files in the "backups" folder beside the store, so that neither a
/// damaged record nor a damaged store file takes them along. A backup is written whole under a
/// passing name, flushed to the disk and only then renamed into place; only after that is an
/// older one let go. A kill at any moment therefore leaves at least as many good backups as before.
/// Records kept apart from the saved game (the legacy) have a shelf of their own in another folder.
/// </summary>
public sealed class SaveBackups(string dataDirectory, DiagnosticLog log, string folderName = SaveBackups.FOLDER)
{
    public const int KEEP = 5;
    public const string FOLDER = "backups";
    private const string PREFIX = "save-";
    private const string EXTENSION = ".json";
    private const string PASSING = ".part";

    /// <summary>How far ahead of this machine's clock a backup's date may be (a clock set right since) before it counts as damaged.</summary>
    private static readonly TimeSpan LatestAhead = TimeSpan.FromDays(1);

    private readonly SeenBackups seen = new();

    /// <summary>How many times a backup file's bytes were read this run: once a file, unless it changes.</summary>
    internal int filesRead { get; private set; }

    public string folder { get; } = Path.Combine(dataDirectory, folderName);

    /// <summary>The clock backups are dated by; tests set their own.</summary>
    public Func<DateTimeOffset> now { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>
    /// Keeps a copy of <paramref name="records"/> as the newest backup, then lets go of the oldest
    /// beyond <see cref="KEEP"/> good ones (damaged files go first); <paramref name="isGood"/> says which
    /// readable backups are whole games. Its number follows the newest backup that is really one, and
    /// never takes a name already there. When the newest backup already holds these very records (two
    /// saves with nothing played between them), nothing is written and that backup's path is given. The path, or null (logged) when it could not be written.
    /// </summary>
    public string? Keep(IReadOnlyList<KeyValuePair<string, PreferenceEntry>> records, ISet<string> allowedKeys, Func<SaveBackup, bool> isGood)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var shelf = Look(allowedKeys);
            var newest = shelf.Select(file => file.seen.backup).FirstOrDefault(backup => backup is not null);
            if (newest is not null && newest.SameGameAs(records.ToDictionary(pair => pair.Key, pair => pair.Value, StringComparer.Ordinal)))
            {
                log.Log($"backup: {Path.GetFileName(newest.path)} already holds this save; no second copy is kept");
                return newest.path;
            }
            long sequence = NextSequence(newest?.sequence ?? 0);
            string path = PathOf(sequence);
            string passing = path + PASSING;
            byte[] content = SaveBackupFile.Write(sequence, now(), records);
            using (var file = new FileStream(passing, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(passing, path, overwrite: false);
            shelf.Insert(0, (sequence, path, Read(path, sequence, allowedKeys, out _)));
            LetGoOfOld(shelf, allowedKeys, isGood);
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Log("backup: the save could not be backed up (" + failure.Message + "); the earlier backups are kept");
            return null;
        }
    }

    /// <summary>Every backup that can be read, newest first, and how many files could not be.</summary>
    public (IReadOnlyList<SaveBackup> readable, int damaged) List(ISet<string> allowedKeys)
    {
        var shelf = Look(allowedKeys);
        var readable = shelf.Select(file => file.seen.backup).OfType<SaveBackup>().ToList();
        return (readable, shelf.Count - readable.Count);
    }

    /// <summary>Whether <paramref name="backup"/> is a whole game, asked of <paramref name="isGood"/> once a run for each file.</summary>
    public bool IsGood(SaveBackup backup, Func<SaveBackup, bool> isGood, ISet<string> allowedKeys)
    {
        var file = Read(backup.path, backup.sequence, allowedKeys, out _);
        if (!ReferenceEquals(file.backup, backup)) return isGood(backup);
        return file.good ??= isGood(backup);
    }

    /// <summary>Every file under a backup's name, newest first, with what reading it found: a file unchanged since it was read is not read again.</summary>
    private List<(long sequence, string path, SeenBackups.Seen seen)> Look(ISet<string> allowedKeys)
    {
        var shelf = new List<(long, string, SeenBackups.Seen)>();
        foreach (var (sequence, path) in Files())
        {
            var file = Read(path, sequence, allowedKeys, out bool fresh);
            // Each damaged file is named once a run, not at every look at the shelf.
            if (fresh && file.backup is null) log.Log($"backup: {Path.GetFileName(path)} cannot be read ({file.problem})");
            shelf.Add((sequence, path, file));
        }
        return shelf;
    }

    /// <summary>
    /// One above the newest backup that can be read: a stray file under a backup's name, however
    /// large its number, does not set the numbers, and a name that is taken is passed over.
    /// </summary>
    private long NextSequence(long newest)
    {
        for (long sequence = newest + 1; sequence > newest && sequence < long.MaxValue; sequence++)
        {
            string path = PathOf(sequence);
            if (!File.Exists(path) && !Directory.Exists(path) && !File.Exists(path + PASSING)) return sequence;
        }
        throw new IOException($"no backup number is left after {PathOf(newest)}");
    }

    private SeenBackups.Seen Read(string path, long sequence, ISet<string> allowedKeys, out bool fresh)
    {
        var file = new FileInfo(path);
        fresh = false;
        if (seen.Find(path, file, allowedKeys) is SeenBackups.Seen known) return known;
        fresh = true;
        filesRead++;
        var backup = Read(path, file, sequence, allowedKeys, out string? problem);
        return seen.Remember(path, file, backup, problem);
    }

    private SaveBackup? Read(string path, FileInfo file, long sequence, ISet<string> allowedKeys, out string? problem)
    {
        try
        {
            if (file.LinkTarget is not null || !file.Exists) return Fail("not a plain file", out problem);
            // A named pipe or a device under a backup's name would hold the save until something writes to it.
            if (LegacyRecordReader.ReadFile(path, (int)SaveBackupFile.MAX_BYTES, out string? refusal) is not byte[] bytes) return Fail(refusal ?? "not a plain file", out problem);
            var backup = SaveBackupFile.Read(path, sequence, bytes, allowedKeys, out problem);
            if (backup is not null && backup.taken > now() + LatestAhead)
                return Fail($"it is dated {backup.taken:u}, later than today", out problem);
            return backup;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Fail(failure.Message, out problem);
        }
    }

    // Good backups beyond the newest five go, oldest first; damaged ones go once five good ones stand; passing files a kill left go too.
    private void LetGoOfOld(List<(long sequence, string path, SeenBackups.Seen seen)> shelf, ISet<string> allowedKeys, Func<SaveBackup, bool> isGood)
    {
        int good = 0;
        var damaged = new List<string>();
        foreach (var (_, path, file) in shelf)
        {
            if (good >= KEEP) Delete(path);
            else if (file.backup is SaveBackup backup && IsGood(backup, isGood, allowedKeys)) good++;
            else damaged.Add(path);
        }
        if (good >= KEEP) foreach (string path in damaged) Delete(path);
        foreach (string passing in Directory.EnumerateFiles(folder, PREFIX + "*" + EXTENSION + PASSING)) File.Delete(passing);
    }

    private void Delete(string path)
    {
        File.Delete(path);
        seen.Forget(path);
    }

    /// <summary>
    /// The backup files by their number, newest first. A name whose number cannot be read (letters,
    /// more digits than a number holds) is not ours and is left alone.
    /// </summary>
    private List<(long sequence, string path)> Files()
    {
        if (!Directory.Exists(folder)) return [];
        var files = new List<(long, string)>();
        foreach (string path in Directory.EnumerateFiles(folder, PREFIX + "*" + EXTENSION))
        {
            string name = Path.GetFileNameWithoutExtension(path)[PREFIX.Length..];
            if (name.Length is > 0 and <= 19 && name.All(char.IsAsciiDigit)
                && long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out long sequence) && sequence > 0)
                files.Add((sequence, path));
        }
        files.Sort((a, b) => b.Item1.CompareTo(a.Item1));
        return files;
    }

    private string PathOf(long sequence) => Path.Combine(folder, PREFIX + sequence.ToString("D8", CultureInfo.InvariantCulture) + EXTENSION);

    private static SaveBackup? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}
