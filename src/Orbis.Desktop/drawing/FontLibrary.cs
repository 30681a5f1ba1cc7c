using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Desktop.Drawing.Batch;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// The TTF fonts the game draws with. A font's glyphs are rasterised up front, so each font at
/// each size keeps the characters texts drawn with it have asked for (see <see cref="GlyphDemand"/>)
/// and is rebuilt when a text brings a character it lacks.
/// Each font is kept at pixel sizes a quarter apart and the nearest larger one is scaled down, so
/// glyphs are drawn close to the size they were rasterised at. Glyphs are packed into the atlas
/// by their real extents: accents and tall capitals reach past the nominal size and must not
/// spill into the row below. A text falls back, character by character, to the fonts of
/// <see cref="GameFonts.Fallbacks"/> for the characters its own font lacks.
/// The fonts are a bounded cache: a size no text has drawn with for a while is unloaded (a window
/// resized, a text size changed, a language left), and so are the longest unused ones while
/// their atlases hold more than <see cref="TextureBudgetBytes"/>.
/// Without a window (<c>withTextures: false</c>) only the glyphs' measures are read, so that text
/// is laid out headless exactly as the window lays it out.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] PixelSizes = [16, 20, 25, 32, 40, 50, 64, 80, 100, 128, 160];
    private const int GlyphPadding = 4;

    /// <summary>Frames a font size is kept while nothing draws with it: about a minute at the screen's rate.</summary>
    public const int FontKeptFrames = 3600;

    /// <summary>Frames a character no text asks for stays in its font, until the font is next rebuilt.</summary>
    public const int GlyphKeptFrames = 3600;

    /// <summary>What the glyph atlases may hold before the longest unused sizes go early.</summary>
    public const long TextureBudgetBytes = 48L << 20;

    private readonly ResourceStore resources;
    private readonly DiagnosticLog log;
    private readonly Dictionary<(string path, int size), FontEntry> fonts = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontCoverage> coverage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int[]> alwaysHeld = new(StringComparer.Ordinal);
    private readonly List<LoadedFont> retired = new();
    private readonly List<FontKeeping.Held> held = new();
    private readonly Dictionary<string, float> inkRatios = new(StringComparer.Ordinal);
    private readonly FontFaces faces = new();
    private readonly bool withTextures;
    private long frame;

    public FontLibrary(ResourceStore resources, DiagnosticLog log, string defaultFont, bool withTextures = true)
    {
        this.resources = resources;
        this.log = log;
        this.defaultFont = defaultFont;
        this.withTextures = withTextures;
    }

    public string defaultFont { get; }

    /// <summary>Font sizes with their atlas in memory.</summary>
    public int loadedCount
    {
        get
        {
            int count = 0;
            foreach (var entry in fonts.Values) count += entry.loaded is null ? 0 : 1;
            return count;
        }
    }

    /// <summary>Atlases unloaded so far, replaced or let go.</summary>
    public int unloaded { get; private set; }

    /// <summary>Bytes the loaded glyph atlases hold.</summary>
    public long textureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var entry in fonts.Values) bytes += entry.loaded?.bytes ?? 0;
            return bytes;
        }
    }

    /// <summary>
    /// Notes that <paramref name="text"/> is drawn in the font at <paramref name="resourcePath"/> at
    /// <paramref name="pixelSize"/>, each character in the very font it is drawn with: its own, or
    /// with <paramref name="fallback"/> the first of <see cref="GameFonts.Fallbacks"/> that has it.
    /// The font is rebuilt with them when it is next asked for.
    /// </summary>
    public void Ask(ReadOnlySpan<char> text, string? resourcePath, float pixelSize, bool fallback = false)
    {
        string path = PathOf(resourcePath);
        int size = BucketFor(pixelSize);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < 127 && c >= 32) continue;
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            else if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            EntryOf(fallback ? FontFor(path, codepoint) : path, size).demand.Ask(codepoint, frame);
        }
    }

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel text with; raylib's own font when the file is missing.</summary>
    public Font Get(string? resourcePath, float pixelSize) => Loaded(PathOf(resourcePath), BucketFor(pixelSize)).font;

    /// <summary>The font to draw <paramref name="text"/> with, all of it in this one font.</summary>
    public Font Get(string? resourcePath, float pixelSize, ReadOnlySpan<char> text)
    {
        Ask(text, resourcePath, pixelSize);
        return Get(resourcePath, pixelSize);
    }

    /// <summary>The glyphs of the font <see cref="Get(string?, float)"/> gives, for measuring and drawing text glyph by glyph.</summary>
    public GlyphSet GlyphsOf(string? resourcePath, float pixelSize) => Loaded(PathOf(resourcePath), BucketFor(pixelSize)).glyphs;

    /// <summary>The glyphs to measure and draw <paramref name="text"/> with, all of it in this one font.</summary>
    public GlyphSet GlyphsOf(string? resourcePath, float pixelSize, ReadOnlySpan<char> text)
    {
        Ask(text, resourcePath, pixelSize);
        return GlyphsOf(resourcePath, pixelSize);
    }

    private string PathOf(string? resourcePath) => string.IsNullOrEmpty(resourcePath) ? defaultFont : resourcePath;

    private FontEntry EntryOf(string path, int size)
    {
        if (fonts.TryGetValue((path, size), out var entry)) return entry;
        entry = new FontEntry(new GlyphDemand(AlwaysHeld(path)));
        fonts[(path, size)] = entry;
        return entry;
    }

    private LoadedFont Loaded(string path, int size)
    {
        var entry = EntryOf(path, size);
        entry.lastUsed = frame;
        if (entry.loaded is LoadedFont current && current.generation == entry.demand.generation) return current;
        // The frame may still draw from the old texture (its glyphs waiting to be copied): it goes after the frame.
        if (entry.loaded is { ownsFont: true } old) retired.Add(old);
        int generation = entry.demand.generation;
        var font = Load(path, size, entry.demand.Codepoints(frame - GlyphKeptFrames), out bool owns);
        var loaded = new LoadedFont(font, generation, owns, GlyphSet.Of(font), owns && withTextures ? FontRaster.AtlasBytes(font) : 0, withTextures);
        entry.loaded = loaded;
        return loaded;
    }

    // Printable ASCII stays in a text's own font whatever it covers; the font's own Latin-1 letters and marks come with it.
    private int[] AlwaysHeld(string path)
    {
        if (alwaysHeld.TryGetValue(path, out var known)) return known;
        var own = CoverageOf(path);
        var codepoints = new SortedSet<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++)
            if (own.Has(c)) codepoints.Add(c);
        foreach (char c in "–—‘’“”…€•")
            if (own.Has(c)) codepoints.Add(c);
        known = [.. codepoints];
        alwaysHeld[path] = known;
        return known;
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
        string path = PathOf(resourcePath);
        if (inkRatios.TryGetValue(path, out float known)) return known;
        var glyphs = GlyphsOf(path, 64f, "Hy");
        var (top, _) = glyphs.InkOf('H');
        var (_, bottom) = glyphs.InkOf('y');
        float ratio = glyphs.baseSize > 0 && bottom > top ? (bottom - top) / glyphs.baseSize : 0.7f;
        inkRatios[path] = ratio;
        return ratio;
    }

    /// <summary>The characters the font at <paramref name="resourcePath"/> has glyphs for; a missing font has none.</summary>
    public FontCoverage CoverageOf(string? resourcePath)
    {
        string path = PathOf(resourcePath);
        if (coverage.TryGetValue(path, out var known)) return known;
        var read = TryReadFace(path, out var face) ? FontCoverage.Read(face) : FontCoverage.Everything;
        coverage[path] = read;
        return read;
    }

    /// <summary>The font to draw <paramref name="codepoint"/> with: the text's own, or the first fallback that has it.</summary>
    public string FontFor(string? resourcePath, int codepoint)
    {
        string path = PathOf(resourcePath);
        if (codepoint < 128 || CoverageOf(path).Has(codepoint)) return path;
        foreach (string fallback in GameFonts.Fallbacks)
            if (CoverageOf(fallback).Has(codepoint)) return fallback;
        return path;
    }

    private bool TryReadFace(string resourcePath, out ReadOnlySpan<byte> face)
    {
        face = default;
        string? file = resources.FontFile(resourcePath);
        if (file is null) return false;
        try
        {
            // raylib reads only plain font files; a collection's first face is cut out into one.
            face = faces.Read(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Log("font not read: " + resourcePath + ": " + e.Message);
            return false;
        }
    }

    private unsafe Font Load(string resourcePath, int size, int[] codepoints, out bool owns)
    {
        owns = false;
        bool read = TryReadFace(resourcePath, out var face);
        if (!withTextures)
        {
            var measured = read ? FontRaster.Measure(face, size, codepoints) : default;
            if (measured.GlyphCount == 0 && reportedMissing.Add(resourcePath)) log.Log("missing: font " + resourcePath + (read ? " could not be read" : ""));
            owns = measured.GlyphCount > 0;
            return measured;
        }
        Font font = read ? FontRaster.Rasterise(face, size, codepoints, GlyphPadding) : default;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (reportedMissing.Add(resourcePath)) log.Log("missing: font " + resourcePath + (read ? " could not be read" : ""));
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owns = true;
        return font;
    }

    /// <summary>
    /// Ends a frame once it has been drawn: unloads the fonts replaced during it, and the sizes
    /// the cache lets go of (see <see cref="FontKeeping"/>).
    /// </summary>
    public void ReleaseRetired()
    {
        foreach (var font in retired) Unload(font);
        unloaded += retired.Count;
        retired.Clear();
        held.Clear();
        foreach (var (key, entry) in fonts) held.Add(new FontKeeping.Held(key, entry.lastUsed, entry.loaded?.bytes ?? 0, entry.loaded is not null, entry.demand.lastAskedFrame));
        foreach (var (key, forget) in FontKeeping.LetGo(held, frame, FontKeptFrames, GlyphKeptFrames, TextureBudgetBytes))
        {
            var entry = fonts[key];
            if (entry.loaded is { ownsFont: true } loaded)
            {
                Unload(loaded);
                unloaded++;
            }
            entry.loaded = null;
            if (forget) fonts.Remove(key);
        }
        frame++;
    }

    private static void Unload(LoadedFont loaded)
    {
        if (loaded.ownsFont) FontRaster.Unload(loaded.font, loaded.textured);
    }

    public void Dispose()
    {
        ReleaseRetired();
        foreach (var entry in fonts.Values)
            if (entry.loaded is LoadedFont loaded) Unload(loaded);
        fonts.Clear();
        faces.Dispose();
    }

    private sealed class FontEntry(GlyphDemand demand)
    {
        public readonly GlyphDemand demand = demand;
        public LoadedFont? loaded;
        public long lastUsed;
    }

    private sealed record LoadedFont(Font font, int generation, bool ownsFont, GlyphSet glyphs, long bytes, bool textured);
}
