using System.Buffers.Binary;
using System.Text.Json;

namespace Orbis.Platform.Resources;

/// <summary>
/// The game's shipped files under one assets folder, found by resource path without extension
/// ("Translations/english_trans", "Fonts/firasans", "ProductionActs/farm"), and pictures of
/// atlases by name ("France", "HiddenBall").
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly Dictionary<string, Picture> atlasPictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture?> fileCache = new(StringComparer.Ordinal);

    public ResourceStore(string root) => this.root = Path.GetFullPath(root);

    public string root { get; }

    /// <summary>Finds the assets folder next to the program, or above it when run from a build tree.</summary>
    public static string LocateAssets(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "translations")) || File.Exists(Path.Combine(dir.FullName, "Orbis.sln")) && Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(startDirectory, "assets");
    }

    /// <summary>
    /// The file of a resource path, or null. Folder names match regardless of case ("Fonts/x" finds
    /// fonts/x.ttf); file names must match exactly. Paths that climb out of the assets folder are refused.
    /// </summary>
    public string? Resolve(string resourcePath, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || resourcePath.Contains("..", StringComparison.Ordinal)
            || resourcePath.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(resourcePath)) return null;
        string rel = resourcePath.Replace('\\', '/').Trim('/');
        if (rel.Length == 0) return null;
        foreach (string candidate in Candidates(rel))
        {
            string? folder = FindFolder(candidate, out string fileName);
            if (folder is null) continue;
            string full = Path.Combine(folder, fileName);
            if (!IsInsideRoot(full)) continue;
            if (Path.HasExtension(full) && File.Exists(full)) return full;
            foreach (string ext in extensions)
                if (File.Exists(full + ext)) return full + ext;
        }
        return null;
    }

    private static IEnumerable<string> Candidates(string rel)
    {
        yield return rel;
        yield return "pictures/" + rel;
    }

    // Walks the folders of a relative path, taking the exact name when it exists and otherwise the
    // one name that differs only in case.
    private string? FindFolder(string rel, out string fileName)
    {
        string[] parts = rel.Split('/', StringSplitOptions.RemoveEmptyEntries);
        fileName = parts[^1];
        string current = root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            string exact = Path.Combine(current, parts[i]);
            if (Directory.Exists(exact))
            {
                current = exact;
                continue;
            }
            string? match = null;
            if (Directory.Exists(current))
                foreach (string dir in Directory.EnumerateDirectories(current))
                    if (string.Equals(Path.GetFileName(dir), parts[i], StringComparison.OrdinalIgnoreCase)) { match = dir; break; }
            if (match is null) return null;
            current = match;
        }
        return current;
    }

    private bool IsInsideRoot(string path)
    {
        string full = Path.GetFullPath(path);
        return full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    public string? ReadText(string resourcePath)
    {
        string? file = Resolve(resourcePath, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    public string? FontFile(string resourcePath) => Resolve(resourcePath, FontExtensions);

    /// <summary>Reads an atlas index: {"texture": "balls.png", "sprites": [{"name", "x", "y", "w", "h"}]}, texture relative to the index.</summary>
    public void LoadAtlas(string indexResourcePath)
    {
        string? file = Resolve(indexResourcePath, TextExtensions) ?? throw new FileNotFoundException("atlas index not found", indexResourcePath);
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        string texture = Path.Combine(Path.GetDirectoryName(file)!, doc.RootElement.GetProperty("texture").GetString()!);
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            string name = s.GetProperty("name").GetString()!;
            atlasPictures[name] = new Picture(name, texture, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
        }
    }

    /// <summary>A picture by atlas name, else by resource path; null when there is none.</summary>
    public Picture? GetPicture(string nameOrPath)
    {
        if (atlasPictures.TryGetValue(nameOrPath, out var atlas)) return atlas;
        if (fileCache.TryGetValue(nameOrPath, out var cached)) return cached;
        Picture? picture = null;
        string? file = Resolve(nameOrPath, PictureExtensions);
        if (file is not null && TryReadPngSize(file, out int w, out int h)) picture = new Picture(nameOrPath, file, 0, 0, w, h);
        fileCache[nameOrPath] = picture;
        return picture;
    }

    public bool HasAtlasPicture(string name) => atlasPictures.ContainsKey(name);

    private static ReadOnlySpan<byte> PngStart => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>Reads the size from a PNG's header chunk; false for anything that is not a PNG.</summary>
    internal static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header[..16].SequenceEqual(PngStart)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
