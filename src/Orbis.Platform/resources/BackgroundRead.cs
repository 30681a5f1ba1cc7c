namespace Orbis.Platform.Resources;

/// <summary>
/// A file read on a worker thread, with the stamp the file had when the read began: its result
/// stands for that file only while the file is unchanged. A read that failed gives null, so the
/// caller reads the file itself and reports what is wrong with it where it always did.
/// </summary>
public sealed class BackgroundRead<T> where T : class
{
    private readonly string file;
    private readonly FileStamp stamp;

    private BackgroundRead(string file, Func<string, T?> read)
    {
        this.file = file;
        stamp = FileStamp.Of(file);
        work = Task.Run(() =>
        {
            try
            {
                return read(file);
            }
            catch (Exception)
            {
                return null;
            }
        });
    }

    /// <summary>The read itself; null when it failed.</summary>
    public Task<T?> work { get; }

    public static BackgroundRead<T> Start(string file, Func<string, T?> read) => new(Path.GetFullPath(file), read);

    /// <summary>What was read, waiting for it if need be, when <paramref name="path"/> is that file and it has not changed since; else null.</summary>
    public T? ResultFor(string path)
    {
        if (!string.Equals(file, Path.GetFullPath(path), StringComparison.Ordinal)) return null;
        return work.GetAwaiter().GetResult() is T result && FileStamp.Of(file) == stamp ? result : null;
    }
}
