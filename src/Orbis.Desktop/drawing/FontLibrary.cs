using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Desktop.Drawing.Batch;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// The TTF fonts the game draws with. A font's glyphs are rasterised up front, so the library
/// keeps the set of code points the game has asked to show (every text drawn, every entry of a
/// loaded translation table) and rebuilds a font when a text brings a character it lacks.
/// Each font is kept at pixel sizes a quarter apart and the nearest larger one is scaled down, so
/// glyphs are drawn close to the size they were rasterised at. Glyphs are packed into the atlas
/// by their real extents: accents and tall capitals reach past the nominal size and must not
/// spill into the row below. A text falls back, character by character, to the fonts of
/// <see cref="GameFonts.Fallbacks"/> for the characters its own font lacks.
/// Without a window (<c>withTextures: false</c>) only the glyphs' measures are read, so that text
/// is laid out headless exactly as the window lays it out.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] PixelSizes = [16, 20, 25, 32, 40, 50, 64, 80, 100, 128, 160];
    private const int GlyphPadding = 4;

    private readonly ResourceStore resources;
    private readonly DiagnosticLog log;
    private readonly SortedSet<int> codepoints = new();
    private readonly Dictionary<(string path, int size), LoadedFont> fonts = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontCoverage> coverage = new(StringComparer.Ordinal);
    private readonly List<LoadedFont> retired = new();
    private readonly Dictionary<string, float> inkRatios = new(StringComparer.Ordinal);
    private readonly bool withTextures;
    private int codepointGeneration;
    private int[] codepointArray = [];

    public FontLibrary(ResourceStore resources, DiagnosticLog log, string defaultFont, bool withTextures = true)
    {
        this.resources = resources;
        this.log = log;
        this.defaultFont = defaultFont;
        this.withTextures = withTextures;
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
    public Font Get(string? resourcePath, float pixelSize) => Loaded(resourcePath, pixelSize).font;

    /// <summary>The glyphs of the font <see cref="Get"/> gives, for measuring and drawing text glyph by glyph.</summary>
    public GlyphSet GlyphsOf(string? resourcePath, float pixelSize) => Loaded(resourcePath, pixelSize).glyphs;

    private LoadedFont Loaded(string? resourcePath, float pixelSize)
    {
        string path = string.IsNullOrEmpty(resourcePath) ? defaultFont : resourcePath;
        int size = BucketFor(pixelSize);
        if (fonts.TryGetValue((path, size), out var loaded) && loaded.generation == codepointGeneration) return loaded;
        // The frame may still draw from the old texture (its glyphs waiting to be copied): it goes after the frame.
        if (loaded.ownsFont) retired.Add(loaded);
        var font = Load(path, size, out bool owns);
        loaded = new LoadedFont(font, codepointGeneration, owns, GlyphSet.Of(font), withTextures);
        fonts[(path, size)] = loaded;
        return loaded;
    }

    internal static int BucketFor(float pixelSize)
    {
        foreach (int size in PixelSizes)
            if (pixelSize <= size * 1.02f) return size;
        return PixelSizes[^1];
    }

    /// <summary>
    /// How tall a line of the font stands for its size: from the top of its "H" to the bottom of its
    /// "y", over the pixel size raylib gives the font (the height from its ascender to its descender).
    /// </summary>
    public float InkRatio(string? resourcePath)
    {
        string path = string.IsNullOrEmpty(resourcePath) ? defaultFont : resourcePath;
        if (inkRatios.TryGetValue(path, out float known)) return known;
        Require("Hy");
        var glyphs = GlyphsOf(path, 64f);
        var (top, _) = glyphs.InkOf('H');
        var (_, bottom) = glyphs.InkOf('y');
        float ratio = glyphs.baseSize > 0 && bottom > top ? (bottom - top) / glyphs.baseSize : 0.7f;
        inkRatios[path] = ratio;
        return ratio;
    }

    /// <summary>The characters the font at <paramref name="resourcePath"/> has glyphs for; a missing font has none.</summary>
    public FontCoverage CoverageOf(string? resourcePath)
    {
        string path = string.IsNullOrEmpty(resourcePath) ? defaultFont : resourcePath;
        if (coverage.TryGetValue(path, out var known)) return known;
        var read = ReadFace(path) is byte[] face ? FontCoverage.Read(face) : FontCoverage.Everything;
        coverage[path] = read;
        return read;
    }

    /// <summary>The font to draw <paramref name="codepoint"/> with: the text's own, or the first fallback that has it.</summary>
    public string FontFor(string? resourcePath, int codepoint)
    {
        string path = string.IsNullOrEmpty(resourcePath) ? defaultFont : resourcePath;
        if (codepoint < 128 || CoverageOf(path).Has(codepoint)) return path;
        foreach (string fallback in GameFonts.Fallbacks)
            if (CoverageOf(fallback).Has(codepoint)) return fallback;
        return path;
    }

    private byte[]? ReadFace(string resourcePath)
    {
        string? file = resources.FontFile(resourcePath);
        if (file is null) return null;
        try
        {
            byte[] data = File.ReadAllBytes(file);
            // raylib reads only plain font files; a collection's first face is cut out into one.
            return TrueTypeCollection.IsCollection(data) ? TrueTypeCollection.FirstFace(data) : data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Log("font not read: " + resourcePath + ": " + e.Message);
            return null;
        }
    }

    private unsafe Font Load(string resourcePath, int size, out bool owns)
    {
        owns = false;
        byte[]? face = ReadFace(resourcePath);
        if (!withTextures)
        {
            var measured = face is null ? default : Measure(face, size, codepointArray);
            if (measured.GlyphCount == 0 && reportedMissing.Add(resourcePath)) log.Log("missing: font " + resourcePath + (face is null ? "" : " could not be read"));
            owns = measured.GlyphCount > 0;
            return measured;
        }
        Font font = face is null ? default : Rasterise(face, size, codepointArray);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (reportedMissing.Add(resourcePath)) log.Log("missing: font " + resourcePath + (face is null ? "" : " could not be read"));
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owns = true;
        return font;
    }

    // As raylib's own loading, except that the atlas is packed by each glyph's real size.
    private static unsafe Font Rasterise(byte[] face, int size, int[] codepoints)
    {
        GlyphInfo* glyphs = LoadGlyphs(face, size, codepoints);
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 1);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    // The glyphs' measures alone, as raylib reads them, with each glyph's rectangle its picture's size.
    private static unsafe Font Measure(byte[] face, int size, int[] codepoints)
    {
        GlyphInfo* glyphs = LoadGlyphs(face, size, codepoints);
        if (glyphs == null) return default;
        var recs = (Rectangle*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)codepoints.Length, (nuint)sizeof(Rectangle));
        for (int i = 0; i < codepoints.Length; i++) recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0, Recs = recs, Glyphs = glyphs };
    }

    private static unsafe GlyphInfo* LoadGlyphs(byte[] face, int size, int[] codepoints)
    {
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
            return Raylib.LoadFontData(data, face.Length, size, wanted, codepoints.Length, FontType.Default);
    }

    /// <summary>Unloads the fonts replaced during the frame, once it has been drawn.</summary>
    public void ReleaseRetired()
    {
        foreach (var font in retired) Unload(font);
        retired.Clear();
    }

    private static unsafe void Unload(LoadedFont loaded)
    {
        if (!loaded.ownsFont) return;
        if (loaded.textured)
        {
            Raylib.UnloadFont(loaded.font);
            return;
        }
        Raylib.UnloadFontData(loaded.font.Glyphs, loaded.font.GlyphCount);
        System.Runtime.InteropServices.NativeMemory.Free(loaded.font.Recs);
    }

    public void Dispose()
    {
        ReleaseRetired();
        foreach (var loaded in fonts.Values) Unload(loaded);
        fonts.Clear();
    }

    private readonly record struct LoadedFont(Font font, int generation, bool ownsFont, GlyphSet glyphs, bool textured);
}
