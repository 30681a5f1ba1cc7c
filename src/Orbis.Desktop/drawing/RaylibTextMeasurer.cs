using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing;

/// <summary>Measures widget text with the very fonts the drawer paints it with, so lines break where they are seen to.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;

    public RaylibTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public float MeasureWidth(string text, string? font, float size)
    {
        if (text.Length == 0 || size <= 0f) return 0f;
        return TextRuns.Measure(fonts, font, text, size);
    }

    public float InkHeight(string? font, float size) => fonts.InkRatio(font) * size;
}
