namespace Orbis.Platform.Storage;

/// <summary>
/// Where the earlier version kept its record files: "&lt;data directory&gt;/&lt;record key&gt;.dat".
/// A record key (a country's save key) that could name anything other than a file directly
/// inside the data directory gives no path, so no key can reach outside it.
/// </summary>
public static class LegacyRecordPaths
{
    public const string Extension = ".dat";

    /// <summary>
    /// The file of <paramref name="recordKey"/>, or null when the key is empty, ".", "..", holds a
    /// path separator ('/' or '\'), a colon, or a control character, or the result would not sit
    /// directly in <paramref name="dataDirectory"/>. Keys are rejected rather than rewritten: a
    /// rewritten key would name a file the earlier version never wrote.
    /// </summary>
    public static string? ForRecordKey(string dataDirectory, string? recordKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        if (!IsSafeFileStem(recordKey)) return null;

        string directory = Path.GetFullPath(dataDirectory);
        string path = Path.GetFullPath(Path.Combine(directory, recordKey + Extension));
        string? parent = Path.GetDirectoryName(path);
        return parent is not null && string.Equals(
            Path.TrimEndingDirectorySeparator(parent), Path.TrimEndingDirectorySeparator(directory), StringComparison.Ordinal)
            ? path
            : null;
    }

    /// <summary>True when <paramref name="recordKey"/> can be used as a plain file name stem.</summary>
    public static bool IsSafeFileStem(string? recordKey)
    {
        if (string.IsNullOrEmpty(recordKey) || recordKey is "." or "..") return false;
        foreach (char c in recordKey)
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        return !Path.IsPathRooted(recordKey);
    }
}
