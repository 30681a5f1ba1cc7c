using System.Security.Cryptography;
using System.Text;

namespace Orbis.Release;

/// <summary>The release's SHA256SUMS, in the form `sha256sum -c` and `shasum -a 256 -c` check.</summary>
public static class Checksums
{
    public const string FileName = "SHA256SUMS";

    public static string Line(string archivePath)
    {
        using var stream = File.OpenRead(archivePath);
        string hash = Convert.ToHexStringLower(SHA256.HashData(stream));
        return hash + "  " + Path.GetFileName(archivePath);
    }

    /// <summary>Lists every archive of this version in the folder, so releasing one system after another keeps them all.</summary>
    public static string Write(string folder, string version)
    {
        var lines = new StringBuilder();
        var archives = Directory.EnumerateFiles(folder, $"orbis-{version}-*")
            .Where(f => f.EndsWith(".tar.gz", StringComparison.Ordinal) || f.EndsWith(".zip", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (string archive in archives) lines.Append(Line(archive)).Append('\n');
        string path = Path.Combine(folder, FileName);
        File.WriteAllText(path, lines.ToString());
        return path;
    }
}
