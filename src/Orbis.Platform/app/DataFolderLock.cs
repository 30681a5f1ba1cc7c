using System.Globalization;

namespace Orbis.Platform.App;

/// <summary>
/// One copy of the game per data folder: a lock file held open, and locked against every other
/// opening, for the whole run. The system lets go of the lock when the process ends, however it
/// ends, so a copy that was killed never keeps the next one out; the file itself may stay behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "orbis.lock";

    // What a lock another process holds makes the open fail with: EWOULDBLOCK on Linux and on
    // macOS, a sharing or lock violation on Windows.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream file;

    private DataFolderLock(FileStream file, string path)
    {
        this.file = file;
        this.path = path;
    }

    /// <summary>The lock file.</summary>
    public string path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>, making the folder when it is new. Null
    /// with <paramref name="heldElsewhere"/> when another process holds it; null with a
    /// <paramref name="problem"/> when the folder cannot hold a lock file at all (read-only, not a folder).
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        string path = Path.Combine(directory, FILE_NAME);
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(directory);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // Whoever looks at the folder sees which process holds it.
            file.SetLength(0);
            using (var writer = new StreamWriter(file, leaveOpen: true))
                writer.Write(string.Create(CultureInfo.InvariantCulture, $"process {Environment.ProcessId}, since {DateTimeOffset.Now:u}\n"));
            file.Flush();
            return new DataFolderLock(file, path);
        }
        catch (IOException held) when (Array.IndexOf(HeldElsewhereCodes, held.HResult) >= 0)
        {
            file?.Dispose();
            heldElsewhere = true;
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file?.Dispose();
            problem = failure.Message;
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
