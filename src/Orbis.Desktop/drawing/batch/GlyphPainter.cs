using System.Numerics;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>Puts the glyphs of a run of text on the frame's quad list, each from its copy in the atlas.</summary>
internal sealed class GlyphPainter
{
    private readonly QuadList quads;
    private readonly UiAtlas atlas;
    private readonly List<(int index, RectF rect)> placed = new();

    public GlyphPainter(QuadList quads, UiAtlas atlas)
    {
        this.quads = quads;
        this.atlas = atlas;
    }

    /// <summary>Draws <paramref name="text"/> with its pen starting at <paramref name="at"/>, as raylib's text drawing places it.</summary>
    public void Draw(GlyphSet glyphs, ReadOnlySpan<char> text, Vector2 at, float pixelSize, Color tint)
    {
        glyphs.Layout(text, at, pixelSize, placed);
        foreach (var (index, rect) in placed) quads.AddRect(rect, glyphs.RegionOf(index, atlas), tint);
    }
}
