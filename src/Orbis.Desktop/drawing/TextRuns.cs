using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Measures and draws one line of text in its font, switching to a fallback font only for the
/// characters the font has no glyph for, so a line mixing scripts is measured as it is drawn.
/// </summary>
internal static class TextRuns
{
    [ThreadStatic] private static List<(int start, int length, string font)>? runs;

    public static float Measure(FontLibrary fonts, string? fontPath, string text, float pixelSize)
    {
        if (OneFont(fonts, fontPath, text) is string only) return fonts.GlyphsOf(only, pixelSize, text).Measure(text, pixelSize);
        float width = 0f;
        foreach (var (start, length, font) in Split(fonts, fontPath, text))
        {
            var run = text.AsSpan(start, length);
            width += fonts.GlyphsOf(font, pixelSize, run).Measure(run, pixelSize);
        }
        return width;
    }

    public static void Draw(FontLibrary fonts, GlyphPainter painter, string? fontPath, string text, Vector2 at, float pixelSize, Color tint)
    {
        if (OneFont(fonts, fontPath, text) is string only)
        {
            painter.Draw(fonts.GlyphsOf(only, pixelSize, text), text, at, pixelSize, tint);
            return;
        }
        foreach (var (start, length, font) in Split(fonts, fontPath, text))
        {
            var run = text.AsSpan(start, length);
            var glyphs = fonts.GlyphsOf(font, pixelSize, run);
            painter.Draw(glyphs, run, at, pixelSize, tint);
            at.X += glyphs.Measure(run, pixelSize);
        }
    }

    // Most lines need one font; they are told apart without cutting anything.
    private static string? OneFont(FontLibrary fonts, string? fontPath, string text)
    {
        string? only = null;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = GlyphSet.CodepointAt(text, ref i);
            string font = fonts.FontFor(fontPath, codepoint);
            if (only is null) only = font;
            else if (!ReferenceEquals(only, font) && only != font) return null;
        }
        return only ?? fonts.FontFor(fontPath, ' ');
    }

    private static List<(int start, int length, string font)> Split(FontLibrary fonts, string? fontPath, string text)
    {
        var found = runs ??= new();
        found.Clear();
        int start = 0;
        string? current = null;
        for (int i = 0; i < text.Length; i++)
        {
            int at = i;
            int codepoint = GlyphSet.CodepointAt(text, ref i);
            // Spaces and marks stay with the run they are in.
            string font = char.IsWhiteSpace((char)Math.Min(codepoint, char.MaxValue)) && current is not null ? current : fonts.FontFor(fontPath, codepoint);
            if (current is null) current = font;
            else if (font != current)
            {
                found.Add((start, at - start, current));
                start = at;
                current = font;
            }
        }
        if (current is not null && start < text.Length) found.Add((start, text.Length - start, current));
        return found;
    }
}
