using System.Buffers.Binary;
using System.Text.Json;

namespace Orbis.Platform.Resources;

/// <summary>
/// The game's shipped files under one assets folder, found by resource path without extension
/// ("Translations/english_trans", "Fonts/pompiere", "ProductionActs/farm"), and pictures of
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

    /// <summary>The file of a resource path, or null. Folder names match regardless of case.</summary>
    public string? Resolve(string resourcePath, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || resourcePath.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(resourcePath)) return null;
        string rel = resourcePath.Replace('\\', '/').TrimStart('/');
        foreach (string candidate in Candidates(rel))
        {
            string full = Path.GetFullPath(Path.Combine(root, candidate));
            if (!full.StartsWith(root, StringComparison.Ordinal)) continue;
            if (Path.HasExtension(full) && File.Exists(full)) return full;
            foreach (string ext in extensions)
                if (File.Exists(full + ext)) return full + ext;
        }
        return null;
    }

    private static IEnumerable<string> Candidates(string rel)
    {
        yield return rel;
        int slash = rel.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0) yield return rel[..slash].ToLowerInvariant() + rel[slash..];
        yield return "pictures/" + rel;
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

    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
