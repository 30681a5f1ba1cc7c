using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// The TTF fonts the game draws with. A font's glyphs are rasterised up front, so the library
/// keeps the set of code points the game has asked to show (every text drawn, every entry of a
/// loaded translation table) and rebuilds a font when a text brings a character it lacks.
/// Each font is kept at a few pixel sizes and the nearest larger one is scaled down.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] PixelSizes = [20, 32, 48, 72, 108, 160];

    private readonly ResourceStore resources;
    private readonly DiagnosticLog log;
    private readonly SortedSet<int> codepoints = new();
    private readonly Dictionary<(string path, int size), LoadedFont> fonts = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private int codepointGeneration;
    private int[] codepointArray = [];

    public FontLibrary(ResourceStore resources, DiagnosticLog log, string defaultFont)
    {
        this.resources = resources;
        this.log = log;
        this.defaultFont = defaultFont;
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        foreach (char c in "–—‘’“”…€•") codepoints.Add(c);
        codepointArray = codepoints.ToArray();
    }

    public string defaultFont { get; }

    public int loadedCount => fonts.Count;

    /// <summary>Makes sure every character of <paramref name="text"/> gets a glyph.</summary>
    public void Require(string text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 127 && c >= 32) continue;
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            else if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            added |= codepoints.Add(codepoint);
        }
        if (!added) return;
        codepointGeneration++;
        codepointArray = codepoints.ToArray();
    }

    public void RequireAll(IEnumerable<string> texts)
    {
        foreach (string text in texts) Require(text);
    }

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel text with; raylib's own font when the file is missing.</summary>
    public Font Get(string? resourcePath, float pixelSize)
    {
        string path = string.IsNullOrEmpty(resourcePath) ? defaultFont : resourcePath;
        int size = BucketFor(pixelSize);
        if (fonts.TryGetValue((path, size), out var loaded) && loaded.generation == codepointGeneration) return loaded.font;
        if (loaded.font.Texture.Id != 0 && loaded.ownsFont) Raylib.UnloadFont(loaded.font);
        var font = Load(path, size, out bool owns);
        fonts[(path, size)] = new LoadedFont(font, codepointGeneration, owns);
        return font;
    }

    internal static int BucketFor(float pixelSize)
    {
        foreach (int size in PixelSizes)
            if (pixelSize <= size * 1.05f) return size;
        return PixelSizes[^1];
    }

    private unsafe Font Load(string resourcePath, int size, out bool owns)
    {
        owns = false;
        string? file = resources.FontFile(resourcePath);
        if (file is null)
        {
            if (reportedMissing.Add(resourcePath)) log.Log("missing: font " + resourcePath);
            return Raylib.GetFontDefault();
        }
        Font font;
        if (file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            // raylib reads only plain font files; a collection's first face is cut out into one.
            byte[] face = TrueTypeCollection.FirstFace(File.ReadAllBytes(file));
            font = Raylib.LoadFontFromMemory(".ttf", face, size, codepointArray, codepointArray.Length);
        }
        else font = Raylib.LoadFontEx(file, size, codepointArray, codepointArray.Length);

        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (reportedMissing.Add(resourcePath)) log.Log("missing: font " + resourcePath + " could not be read");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owns = true;
        return font;
    }

    public void Dispose()
    {
        foreach (var loaded in fonts.Values)
            if (loaded.ownsFont) Raylib.UnloadFont(loaded.font);
        fonts.Clear();
    }

    private readonly record struct LoadedFont(Font font, int generation, bool ownsFont);
}
