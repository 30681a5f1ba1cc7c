namespace Orbis.Game.Persistence;

/// <summary>
/// What reading each backup file found, kept for the run: a folder of ten thousand damaged files
/// is read once, not at every save. A file is read again only when its size or its time of
/// writing has changed, or when the saved game's keys (another world) have.
/// </summary>
internal sealed class SeenBackups
{
    private readonly Dictionary<string, Seen> seen = new(StringComparer.Ordinal);
    private HashSet<string>? keysSeenWith;

    /// <summary>One file as it was read: the backup, or why it is none, and once asked whether it is a whole game.</summary>
    public sealed class Seen(long length, DateTime written, SaveBackup? backup, string? problem)
    {
        public long length { get; } = length;
        public DateTime written { get; } = written;
        public SaveBackup? backup { get; } = backup;
        public string? problem { get; } = problem;
        public bool? good { get; set; }
    }

    /// <summary>The earlier reading of <paramref name="path"/> if the file is unchanged since; null when it must be read.</summary>
    public Seen? Find(string path, FileInfo file, ISet<string> allowedKeys)
    {
        if (keysSeenWith is null || !keysSeenWith.SetEquals(allowedKeys))
        {
            seen.Clear();
            keysSeenWith = new HashSet<string>(allowedKeys, StringComparer.Ordinal);
        }
        return seen.TryGetValue(path, out var known) && known.length == Length(file) && known.written == Written(file) ? known : null;
    }

    public Seen Remember(string path, FileInfo file, SaveBackup? backup, string? problem)
    {
        var entry = new Seen(Length(file), Written(file), backup, problem);
        seen[path] = entry;
        return entry;
    }

    public void Forget(string path) => seen.Remove(path);

    private static long Length(FileInfo file) => file.Exists ? file.Length : -1;

    private static DateTime Written(FileInfo file) => file.Exists ? file.LastWriteTimeUtc : DateTime.MinValue;
}
