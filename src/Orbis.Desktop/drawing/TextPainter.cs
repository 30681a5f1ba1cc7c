using System.Numerics;
using System.Runtime.CompilerServices;
using Orbis.Platform;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Paints labels and rich labels. Lines are broken in reference pixels, as the widget model lays
/// them out, and painted in window pixels; a label's lines are kept until its text, size or box changes.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontLibrary fonts;
    private readonly ITextMeasurer measurer;
    private readonly ConditionalWeakTable<Label, CachedLines> cache = new();

    public TextPainter(FontLibrary fonts, ITextMeasurer measurer)
    {
        this.fonts = fonts;
        this.measurer = measurer;
    }

    /// <summary>
    /// Paints <paramref name="label"/> laid out in <paramref name="layout"/> (reference pixels) and shown in
    /// <paramref name="screen"/> (window pixels), which differ by the canvas scale and any widget scaling.
    /// </summary>
    public bool Paint(Label label, RectF layout, RectF screen, Rgba color)
    {
        if (color.a <= 0f || layout.width <= 0f || layout.height <= 0f) return false;
        string shown = label.displayText;
        if (shown.Length == 0) return false;
        fonts.Require(shown);
        Vector2 k = new(screen.width / layout.width, screen.height / layout.height);
        Vector2 ToScreen(Vector2 p) => screen.min + (p - layout.min) * k;
        float scale = k.Y;

        if (label is RichLabel rich) return PaintRich(rich, layout, color, scale, ToScreen);

        var key = new CacheKey(label.text, layout, label.fontSize, label.font, label.wrap, label.bestFit, label.minFontSize, label.lineSpacing, label.alignment);
        if (!cache.TryGetValue(label, out var cached) || cached.key != key)
        {
            cached = new CachedLines(key, label.Arrange(layout, measurer));
            cache.AddOrUpdate(label, cached);
        }
        var arranged = cached.arrangement;
        float pixelSize = arranged.fontSize * scale;
        if (pixelSize < 2f) return false;
        var tint = color.ToColor();
        float inset = (arranged.lineHeight - arranged.fontSize) / 2f;
        for (int i = 0; i < arranged.lines.Count; i++)
        {
            string line = arranged.lines[i];
            if (line.Length == 0) continue;
            float width = TextRuns.Measure(fonts, label.font, line, pixelSize) / scale;
            Vector2 origin = arranged.LineOrigin(i, width) + new Vector2(0f, inset);
            TextRuns.Draw(fonts, label.font, line, ToScreen(origin), pixelSize, tint);
        }
        return true;
    }

    private bool PaintRich(RichLabel label, RectF layout, Rgba color, float scale, Func<Vector2, Vector2> toScreen)
    {
        var lines = label.ArrangeRuns(layout, measurer);
        float total = 0f;
        foreach (var line in lines) total += line.height;
        float y = layout.y + (layout.height - total) * label.alignment.Vertical();
        foreach (var line in lines)
        {
            float x = layout.x + (layout.width - line.width) * label.alignment.Horizontal();
            foreach (var placed in line.runs)
            {
                var run = placed.run;
                float size = (run.size ?? label.fontSize) * scale;
                if (size < 2f) continue;
                Font font = fonts.Get(label.font, size);
                var runColour = run.color is Rgba c ? c.WithAlpha(c.a * color.a) : color;
                var tint = runColour.ToColor();
                Vector2 at = toScreen(new Vector2(x + placed.x, y + (line.height - (run.size ?? label.fontSize)) / 2f));
                Raylib.DrawTextEx(font, run.text, at, size, 0f, tint);
                // Fonts without a bold face are thickened by a second pass a hair to the right.
                if (run.bold) Raylib.DrawTextEx(font, run.text, at + new Vector2(MathF.Max(1f, size / 30f), 0f), size, 0f, tint);
            }
            y += line.height;
        }
        return lines.Count > 0;
    }

    private readonly record struct CacheKey(string text, RectF box, float fontSize, string? font, bool wrap, bool bestFit, float minFontSize, float lineSpacing, TextAnchor alignment);

    private sealed record CachedLines(CacheKey key, TextArrangement arrangement);
}
