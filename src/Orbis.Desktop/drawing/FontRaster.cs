using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>Rasterises a font's glyphs into an atlas, or reads their measures alone, with raylib.</summary>
internal static class FontRaster
{
    // As raylib's own loading, except that the atlas is packed by each glyph's real size.
    public static unsafe Font Rasterise(ReadOnlySpan<byte> face, int size, int[] codepoints, int padding)
    {
        GlyphInfo* glyphs = LoadGlyphs(face, size, codepoints);
        if (glyphs == null) return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 1);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // Text is drawn from the atlas alone: each glyph's own picture would be a second copy of it in memory.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    // The glyphs' measures alone, as raylib reads them, with each glyph's rectangle its picture's size.
    public static unsafe Font Measure(ReadOnlySpan<byte> face, int size, int[] codepoints)
    {
        GlyphInfo* glyphs = LoadGlyphs(face, size, codepoints);
        if (glyphs == null) return default;
        var recs = (Rectangle*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)codepoints.Length, (nuint)sizeof(Rectangle));
        for (int i = 0; i < codepoints.Length; i++) recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0, Recs = recs, Glyphs = glyphs };
    }

    private static unsafe GlyphInfo* LoadGlyphs(ReadOnlySpan<byte> face, int size, int[] codepoints)
    {
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
            return Raylib.LoadFontData(data, face.Length, size, wanted, codepoints.Length, FontType.Default);
    }

    // The atlas is two bytes a texel, grey and alpha.
    public static long AtlasBytes(Font font) => 2L * font.Texture.Width * font.Texture.Height;

    /// <summary>Lets go of a font <see cref="Rasterise"/> (<paramref name="textured"/>) or <see cref="Measure"/> made.</summary>
    public static unsafe void Unload(Font font, bool textured)
    {
        if (textured)
        {
            Raylib.UnloadFont(font);
            return;
        }
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        System.Runtime.InteropServices.NativeMemory.Free(font.Recs);
    }
}
