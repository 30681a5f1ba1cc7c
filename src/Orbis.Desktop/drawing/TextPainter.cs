using System.Numerics;
using System.Runtime.CompilerServices;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform;
using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Paints labels and rich labels. Lines are broken in reference pixels, as the widget model lays
/// them out, and painted in window pixels, glyph by glyph from the widget atlas; a label's lines
/// and their widths are kept until its text, size, box or the window's scale changes.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontLibrary fonts;
    private readonly ITextMeasurer measurer;
    private readonly GlyphPainter glyphs;
    private readonly ConditionalWeakTable<Label, CachedLines> cache = new();

    public TextPainter(FontLibrary fonts, ITextMeasurer measurer, GlyphPainter glyphs)
    {
        this.fonts = fonts;
        this.measurer = measurer;
        this.glyphs = glyphs;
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
        var widths = cached.WidthsAt(pixelSize, fonts, label.font, scale);
        var tint = color.ToColor();
        float inset = (arranged.lineHeight - arranged.fontSize) / 2f;
        for (int i = 0; i < arranged.lines.Count; i++)
        {
            string line = arranged.lines[i];
            if (line.Length == 0) continue;
            Vector2 origin = arranged.LineOrigin(i, widths[i]) + new Vector2(0f, inset);
            TextRuns.Draw(fonts, glyphs, label.font, line, ToScreen(origin), pixelSize, tint);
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
                // A rich run is drawn in the label's own font, every character of it.
                var set = fonts.GlyphsOf(label.font, size, run.text);
                var runColour = run.color is Rgba c ? c.WithAlpha(c.a * color.a) : color;
                var tint = runColour.ToColor();
                Vector2 at = toScreen(new Vector2(x + placed.x, y + (line.height - (run.size ?? label.fontSize)) / 2f));
                glyphs.Draw(set, run.text, at, size, tint);
                // Fonts without a bold face are thickened by a second pass a hair to the right.
                if (run.bold) glyphs.Draw(set, run.text, at + new Vector2(MathF.Max(1f, size / 30f), 0f), size, tint);
            }
            y += line.height;
        }
        return lines.Count > 0;
    }

    private readonly record struct CacheKey(string text, RectF box, float fontSize, string? font, bool wrap, bool bestFit, float minFontSize, float lineSpacing, TextAnchor alignment);

    private sealed class CachedLines(CacheKey key, TextArrangement arrangement)
    {
        private float[] widths = [];
        private float widthsPixelSize = -1f, widthsScale = -1f;

        public CacheKey key { get; } = key;
        public TextArrangement arrangement { get; } = arrangement;

        /// <summary>Each line's width in reference pixels, as painted at <paramref name="pixelSize"/>.</summary>
        public float[] WidthsAt(float pixelSize, FontLibrary fonts, string? font, float scale)
        {
            if (pixelSize == widthsPixelSize && scale == widthsScale && widths.Length == arrangement.lines.Count) return widths;
            if (widths.Length != arrangement.lines.Count) widths = new float[arrangement.lines.Count];
            for (int i = 0; i < widths.Length; i++)
                widths[i] = arrangement.lines[i].Length == 0 ? 0f : TextRuns.Measure(fonts, font, arrangement.lines[i], pixelSize) / scale;
            widthsPixelSize = pixelSize;
            widthsScale = scale;
            return widths;
        }
    }
}
