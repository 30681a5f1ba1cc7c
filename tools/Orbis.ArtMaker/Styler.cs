using SkiaSharp;
using Svg.Skia;

namespace Orbis.ArtMaker;

/// <summary>
/// Turns an SVG into a finished game picture in the house style: the drawing's own flat colours,
/// a soft light-from-above shading, a dark ink outline around the silhouette and a small drop
/// shadow. Every picture goes through the same steps, so icons from different sets sit together.
/// </summary>
internal static class Styler
{
    public static readonly SKColor Ink = SKColor.Parse("#2B2233");

    // Layers are drawn one to one, so no resampling is wanted.
    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    public static SKBitmap Render(ArtPiece piece)
    {
        int w = piece.width, h = piece.height, small = Math.Min(w, h);
        if (piece.bare) return Rasterise(piece.svg, w, h, 0);

        float outline = MathF.Max(2f, small * 0.032f);
        int margin = (int)MathF.Ceiling(outline * 1.9f);
        using SKBitmap art = Rasterise(piece.svg, w, h, margin);
        using SKImage artImage = SKImage.FromBitmap(art);

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var layer = SKSurface.Create(info);
        var lc = layer.Canvas;
        lc.Clear(SKColors.Transparent);
        if (piece.innerTint is not null)
        {
            // Closing the silhouette (grow, then shrink) fills its narrow cut-outs; they show the tint.
            float close = MathF.Max(1.5f, small * 0.03f * piece.tintReach);
            using var closeFilter = SKImageFilter.CreateErode(close, close, SKImageFilter.CreateDilate(close, close));
            using var tint = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(SKColor.Parse(piece.innerTint), SKBlendMode.SrcIn), closeFilter);
            using var tintPaint = new SKPaint { ImageFilter = tint };
            lc.DrawImage(artImage, 0, 0, Nearest, tintPaint);
        }
        lc.DrawImage(artImage, 0, 0, Nearest);
        Shade(lc, w, h, margin);
        using SKImage body = layer.Snapshot();

        using var final = SKSurface.Create(info);
        var c = final.Canvas;
        c.Clear(SKColors.Transparent);
        using var inked = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(Ink, SKBlendMode.SrcIn), RoundGrow(outline));
        using var shadow = SKImageFilter.CreateOffset(0, outline * 0.7f,
            SKImageFilter.CreateBlur(outline * 0.6f, outline * 0.6f,
                SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(Ink.WithAlpha(80), SKBlendMode.SrcIn), RoundGrow(outline))));
        using (var p = new SKPaint { ImageFilter = shadow }) c.DrawImage(body, 0, 0, Nearest, p);
        using (var p = new SKPaint { ImageFilter = inked }) c.DrawImage(body, 0, 0, Nearest, p);
        c.DrawImage(body, 0, 0, Nearest);
        return Snapshot(final, info);
    }

    // Grows the silhouette by r with rounded corners: Skia's dilation alone grows by a square and
    // leaves stepped corners, so part of the growth is a blur cut off again at a low alpha.
    private static SKImageFilter RoundGrow(float r)
    {
        float sigma = r * 0.45f, threshold = 0.15f, steep = MathF.Max(2f, sigma * 2.5f);
        float[] matrix =
        [
            1, 0, 0, 0, 0,
            0, 1, 0, 0, 0,
            0, 0, 1, 0, 0,
            0, 0, 0, steep, -threshold * steep,
        ];
        return SKImageFilter.CreateColorFilter(SKColorFilter.CreateColorMatrix(matrix),
            SKImageFilter.CreateBlur(sigma, sigma, SKImageFilter.CreateDilate(r * 0.55f, r * 0.55f)));
    }

    // Light from above: a highlight on the upper part and a gentle darkening toward the bottom,
    // painted only where the drawing already is.
    private static void Shade(SKCanvas canvas, int w, int h, int margin)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, margin), new SKPoint(0, h - margin),
            [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(60)],
            [0f, 0.42f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.SrcATop, IsAntialias = true };
        canvas.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>Draws the SVG fitted into the picture less a margin, keeping its shape, centred.</summary>
    public static SKBitmap Rasterise(string svgText, int w, int h, int margin)
    {
        using var svg = new SKSvg();
        svg.FromSvg(svgText);
        SKPicture picture = svg.Picture ?? throw new InvalidDataException("the SVG did not parse");
        SKRect cull = picture.CullRect;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        float scale = MathF.Min((w - 2f * margin) / cull.Width, (h - 2f * margin) / cull.Height);
        canvas.Translate(w / 2f, h / 2f);
        canvas.Scale(scale);
        canvas.Translate(-cull.MidX, -cull.MidY);
        canvas.DrawPicture(picture);
        return Snapshot(surface, info);
    }

    private static SKBitmap Snapshot(SKSurface surface, SKImageInfo info)
    {
        var bitmap = new SKBitmap(info);
        surface.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0);
        return bitmap;
    }
}
