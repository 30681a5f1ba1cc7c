using System.Numerics;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// One loaded font's glyphs, read once from raylib: where each sits in the font's texture, how
/// far it is drawn from the pen and how far it moves the pen. Text is measured and laid out here
/// exactly as raylib's text drawing does (same sums, same order), glyph by glyph, and each glyph
/// is drawn from its copy in the widget atlas; a code point the font lacks shows its '?'.
/// </summary>
internal sealed class GlyphSet
{
    private readonly Dictionary<int, int> indexOf;
    private readonly int[] advance, offsetX, offsetY;
    private readonly Rectangle[] recs;
    private readonly (TexRegion region, int generation)[] copies;
    private readonly int fallbackIndex;

    public GlyphSet(Font font, int[] codepoints, int[] advanceX, int[] offsetsX, int[] offsetsY, Rectangle[] rectangles)
    {
        this.font = font;
        baseSize = font.BaseSize;
        padding = font.GlyphPadding;
        advance = advanceX;
        offsetX = offsetsX;
        offsetY = offsetsY;
        recs = rectangles;
        copies = new (TexRegion, int)[codepoints.Length];
        Array.Fill(copies, (default(TexRegion), -1));
        indexOf = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++)
        {
            indexOf.TryAdd(codepoints[i], i);
            if (codepoints[i] == '?') fallbackIndex = i;
        }
        // raylib gives a blank glyph no width unless it is the plain space, so the no-break space
        // between a French number's thousands would vanish: every space is drawn as the space is.
        if (indexOf.TryGetValue(' ', out int space))
            for (int i = 0; i < codepoints.Length; i++)
                if (codepoints[i] != ' ' && advance[i] == 0 && IsSpace(codepoints[i])) indexOf[codepoints[i]] = space;
    }

    private static bool IsSpace(int codepoint) =>
        codepoint <= char.MaxValue && char.GetUnicodeCategory((char)codepoint) == System.Globalization.UnicodeCategory.SpaceSeparator;

    /// <summary>The glyphs of a font raylib has loaded.</summary>
    public static unsafe GlyphSet Of(Font font)
    {
        int n = Math.Max(0, font.GlyphCount);
        var codepoints = new int[n];
        var advanceX = new int[n];
        var offsetsX = new int[n];
        var offsetsY = new int[n];
        var rectangles = new Rectangle[n];
        for (int i = 0; i < n; i++)
        {
            var glyph = font.Glyphs[i];
            codepoints[i] = glyph.Value;
            advanceX[i] = glyph.AdvanceX;
            offsetsX[i] = glyph.OffsetX;
            offsetsY[i] = glyph.OffsetY;
            rectangles[i] = font.Recs[i];
        }
        return new GlyphSet(font, codepoints, advanceX, offsetsX, offsetsY, rectangles);
    }

    public Font font { get; }
    public int baseSize { get; }
    public int padding { get; }

    /// <summary>The glyph raylib would draw for <paramref name="codepoint"/>.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : fallbackIndex;

    /// <summary>The top and bottom of the glyph's picture below the top of its line, in pixels of <see cref="baseSize"/>.</summary>
    public (float top, float bottom) InkOf(int codepoint)
    {
        if (recs.Length == 0) return (0f, 0f);
        int index = IndexOf(codepoint);
        return (offsetY[index], offsetY[index] + recs[index].Height);
    }

    /// <summary>The width raylib measures for <paramref name="text"/> at <paramref name="pixelSize"/>, with no spacing.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        if (text.IsEmpty || recs.Length == 0) return 0f;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = CodepointAt(text, ref i);
            if (codepoint == '\n') continue;
            int index = IndexOf(codepoint);
            width += advance[index] > 0 ? advance[index] : recs[index].Width + offsetX[index];
        }
        return width * (pixelSize / baseSize);
    }

    /// <summary>Where each glyph of <paramref name="text"/> is drawn with its pen starting at <paramref name="at"/>: its index and its window rectangle, padding included.</summary>
    public void Layout(ReadOnlySpan<char> text, Vector2 at, float pixelSize, List<(int index, RectF rect)> placed)
    {
        placed.Clear();
        if (recs.Length == 0) return;
        float scale = pixelSize / baseSize;
        float penX = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = CodepointAt(text, ref i);
            int index = IndexOf(codepoint);
            if (codepoint == '\n') continue;
            if (codepoint != ' ' && codepoint != '\t')
            {
                var rec = recs[index];
                placed.Add((index, new RectF(
                    at.X + penX + offsetX[index] * scale - padding * scale,
                    at.Y + offsetY[index] * scale - padding * scale,
                    (rec.Width + 2f * padding) * scale,
                    (rec.Height + 2f * padding) * scale)));
            }
            penX += advance[index] == 0 ? recs[index].Width * scale : advance[index] * scale;
        }
    }

    /// <summary>The glyph's picture, padding included: its copy in the atlas, or its place in the font's own texture.</summary>
    public TexRegion RegionOf(int index, UiAtlas? atlas)
    {
        var rec = recs[index];
        if (atlas is not null)
        {
            var (region, generation) = copies[index];
            if (atlas.IsCurrent(generation)) return region;
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var texture = font.Texture;
            if (atlas.TryReserve((int)MathF.Ceiling(source.Width), (int)MathF.Ceiling(source.Height), PictureCopies.Writer(texture, source), out var copy))
            {
                copies[index] = (copy, atlas.generation);
                return copy;
            }
        }
        return TexRegion.Of(font.Texture.Id, font.Texture.Width, font.Texture.Height, rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
    }

    /// <summary>The code point at <paramref name="i"/>, moving past a surrogate pair; a lone surrogate reads as the replacement character, as it reaches raylib.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
