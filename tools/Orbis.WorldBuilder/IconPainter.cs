/*
 * Draws an icon in two stages: first the badge with its two rings straight onto the canvas, then
 * the glyph in a separate layer that is composited over it. The glyph is a text of layers split by
 * '|', each made of a kind letter, one separator character and SVG path data. Layers are painted
 * in order, so a cut-out only removes what earlier layers drew.
 */
using SkiaSharp;

namespace Orbis.WorldBuilder;

/// <summary>
/// Paints one icon: a round badge in its family's colours and our glyph on it in cream, with the
/// glyph's cut-outs showing the badge through and a soft shadow under it.
/// </summary>
internal static class IconPainter
{
    private const float GlyphGrid = 24f;
    private static readonly SKColor Glyph = new(255, 248, 231);

    public static void Paint(SKCanvas canvas, int cell, string glyph, SKColor top, SKColor bottom)
    {
        // The 3 pixel margin leaves room for the outer half of the dark ring's stroke: a 96 pixel
        // cell gives radius 45 and a stroke of 2.4, so 1.2 reaches beyond the badge.
        float radius = cell / 2f - 3f;
        var centre = new SKPoint(cell / 2f, cell / 2f);
        using (var badge = new SKPaint { IsAntialias = true })
        {
            badge.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre.Y - radius), new SKPoint(0, centre.Y + radius),
                new[] { top, bottom }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, radius, badge);
        }
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cell / 40f })
        {
            ring.Color = new SKColor(255, 255, 255, 70);
            canvas.DrawCircle(centre, radius - cell / 22f, ring);
            ring.Color = Darker(bottom, 0.55f);
            canvas.DrawCircle(centre, radius, ring);
        }

        // Pixels per glyph unit: radius 45 gives 45 × 1.3 / 24 ≈ 2.44, so the 24 unit grid covers
        // 58.5 pixels.
        float scale = radius * 1.3f / GlyphGrid;
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, cell / 48f, cell / 60f, cell / 60f, new SKColor(20, 12, 6, 150)) };
        // The separate layer keeps DstOut from erasing the badge, and lets the shadow follow the
        // finished glyph, holes included, when Restore composites it.
        canvas.SaveLayer(shadow);
        canvas.Translate(centre.X - GlyphGrid / 2f * scale, centre.Y - GlyphGrid / 2f * scale);
        canvas.Scale(scale);
        foreach (string layer in glyph.Split('|'))
        {
            char kind = layer[0];
            using SKPath path = SKPath.ParseSvgPathData(layer[2..]) ?? throw new FormatException("bad glyph path: " + layer);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Color = Glyph,
                Style = kind is 'F' or 'X' ? SKPaintStyle.Fill : SKPaintStyle.Stroke,
                StrokeWidth = kind == 'S' ? 1.9f : 1.15f,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                BlendMode = kind is 'X' or 'Y' ? SKBlendMode.DstOut : SKBlendMode.SrcOver,
            };
            canvas.DrawPath(path, paint);
        }
        canvas.Restore();
    }

    /// <summary>
    /// The factor must stay between 0 and 1 for the byte casts to hold; alpha is fixed at 230
    /// whatever the input's.
    /// </summary>
    private static SKColor Darker(SKColor c, float k) => new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), 230);
}
