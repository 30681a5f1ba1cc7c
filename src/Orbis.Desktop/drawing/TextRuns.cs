using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Measures and draws one line of text in its font, switching to a fallback font only for the
/// characters the font has no glyph for, so a line mixing scripts is measured as it is drawn.
/// </summary>
internal static class TextRuns
{
    public static float Measure(FontLibrary fonts, string? fontPath, string text, float pixelSize)
    {
        if (OneFont(fonts, fontPath, text) is string only) return Raylib.MeasureTextEx(fonts.Get(only, pixelSize), text, pixelSize, 0f).X;
        float width = 0f;
        foreach (var (run, font) in Split(fonts, fontPath, text)) width += Raylib.MeasureTextEx(fonts.Get(font, pixelSize), run, pixelSize, 0f).X;
        return width;
    }

    public static void Draw(FontLibrary fonts, string? fontPath, string text, Vector2 at, float pixelSize, Color tint)
    {
        if (OneFont(fonts, fontPath, text) is string only)
        {
            Raylib.DrawTextEx(fonts.Get(only, pixelSize), text, at, pixelSize, 0f, tint);
            return;
        }
        foreach (var (run, font) in Split(fonts, fontPath, text))
        {
            Font loaded = fonts.Get(font, pixelSize);
            Raylib.DrawTextEx(loaded, run, at, pixelSize, 0f, tint);
            at.X += Raylib.MeasureTextEx(loaded, run, pixelSize, 0f).X;
        }
    }

    // Most lines need one font; they are told apart without cutting anything.
    private static string? OneFont(FontLibrary fonts, string? fontPath, string text)
    {
        string? only = null;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = CodepointAt(text, ref i);
            string font = fonts.FontFor(fontPath, codepoint);
            if (only is null) only = font;
            else if (!ReferenceEquals(only, font) && only != font) return null;
        }
        return only ?? fonts.FontFor(fontPath, ' ');
    }

    private static IEnumerable<(string run, string font)> Split(FontLibrary fonts, string? fontPath, string text)
    {
        int start = 0;
        string? current = null;
        for (int i = 0; i < text.Length; i++)
        {
            int at = i;
            int codepoint = CodepointAt(text, ref i);
            // Spaces and marks stay with the run they are in.
            string font = char.IsWhiteSpace((char)Math.Min(codepoint, char.MaxValue)) && current is not null ? current : fonts.FontFor(fontPath, codepoint);
            if (current is null) current = font;
            else if (font != current)
            {
                yield return (text[start..at], current);
                start = at;
                current = font;
            }
        }
        if (current is not null && start < text.Length) yield return (text[start..], current);
    }

    private static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }
}
