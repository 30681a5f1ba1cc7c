using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// The last good saves, kept as files in the "backups" folder beside the store, so that neither a
/// damaged record nor a damaged store file takes them along. A backup is written whole under a
/// passing name, flushed to the disk and only then renamed into place; only after that is an
/// older one let go. A kill at any moment therefore leaves at least as many good backups as before.
/// </summary>
public sealed class SaveBackups(string dataDirectory, DiagnosticLog log)
{
    public const int KEEP = 5;
    public const string FOLDER = "backups";
    private const string PREFIX = "save-";
    private const string EXTENSION = ".json";
    private const string PASSING = ".part";

    public string folder { get; } = Path.Combine(dataDirectory, FOLDER);

    /// <summary>The clock backups are dated by; tests set their own.</summary>
    public Func<DateTimeOffset> now { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>
    /// Keeps a copy of <paramref name="records"/> as the newest backup, then lets go of the oldest
    /// beyond <see cref="KEEP"/> good ones (damaged files go first); <paramref name="isGood"/> says which
    /// readable backups are whole games. The path, or null (logged) when it could not be written.
    /// </summary>
    public string? Keep(IReadOnlyList<KeyValuePair<string, PreferenceEntry>> records, ISet<string> allowedKeys, Func<SaveBackup, bool> isGood)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var existing = Files();
            long sequence = existing.Count == 0 ? 1 : existing[0].sequence + 1;
            string path = PathOf(sequence);
            string passing = path + PASSING;
            byte[] content = SaveBackupFile.Write(sequence, now(), records);
            using (var file = new FileStream(passing, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(passing, path, overwrite: false);
            LetGoOfOld(allowedKeys, isGood);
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
        var readable = new List<SaveBackup>();
        int damaged = 0;
        foreach (var (sequence, path) in Files())
        {
            if (Read(path, sequence, allowedKeys, out string? problem) is SaveBackup backup) readable.Add(backup);
            else
            {
                damaged++;
                log.Log($"backup: {Path.GetFileName(path)} cannot be read ({problem})");
            }
        }
        return (readable, damaged);
    }

    private static SaveBackup? Read(string path, long sequence, ISet<string> allowedKeys, out string? problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null || !info.Exists) return Fail("not a plain file", out problem);
            if (info.Length > SaveBackupFile.MAX_BYTES) return Fail("too large", out problem);
            return SaveBackupFile.Read(path, sequence, File.ReadAllBytes(path), allowedKeys, out problem);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Fail(failure.Message, out problem);
        }
    }

    // Good backups beyond the newest five go, oldest first; damaged ones go once five good ones stand; passing files a kill left go too.
    private void LetGoOfOld(ISet<string> allowedKeys, Func<SaveBackup, bool> isGood)
    {
        int good = 0;
        var damaged = new List<string>();
        foreach (var (sequence, path) in Files())
        {
            if (good >= KEEP) File.Delete(path);
            else if (Read(path, sequence, allowedKeys, out _) is SaveBackup backup && isGood(backup)) good++;
            else damaged.Add(path);
        }
        if (good >= KEEP) foreach (string path in damaged) File.Delete(path);
        foreach (string passing in Directory.EnumerateFiles(folder, PREFIX + "*" + EXTENSION + PASSING)) File.Delete(passing);
    }

    /// <summary>The backup files by their number, newest first; files of other names are not ours and are left alone.</summary>
    private List<(long sequence, string path)> Files()
    {
        if (!Directory.Exists(folder)) return [];
        var files = new List<(long, string)>();
        foreach (string path in Directory.EnumerateFiles(folder, PREFIX + "*" + EXTENSION))
        {
            string name = Path.GetFileNameWithoutExtension(path)[PREFIX.Length..];
            if (name.Length is > 0 and <= 18 && name.All(char.IsAsciiDigit) && long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out long sequence))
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
