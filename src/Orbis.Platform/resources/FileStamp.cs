namespace Orbis.Platform.Resources;

/// <summary>A file's length and last write time: what tells a read made earlier in the run from a file changed since.</summary>
public readonly record struct FileStamp(long length, DateTime written)
{
    /// <summary>The stamp of <paramref name="file"/> now; a missing file has a stamp of its own.</summary>
    public static FileStamp Of(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc) : new FileStamp(-1, default);
    }
}
