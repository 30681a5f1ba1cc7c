using SkiaSharp;

namespace Orbis.WorldBuilder;

/// <summary>
/// Paints one ball into an atlas cell: a face (a flag, or one of our own designs) clipped to a
/// circle, then the same soft light from the upper left, a rim shadow and a dark outline on every
/// ball so that flags and special balls sit together on the map.
/// </summary>
internal static class BallPainter
{
    public static void Paint(SKCanvas canvas, int cell, Action<SKCanvas, SKPoint, float> face)
    {
        var centre = new SKPoint(cell / 2f, cell / 2f);
        float radius = cell / 2f - 4f;
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), radius), SKClipOperation.Intersect, true);
        face(canvas, centre, radius);
        Shade(canvas, centre, radius);
        canvas.Restore();

        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cell / 40f, Color = new SKColor(28, 26, 36, 215) };
        canvas.DrawCircle(centre, radius, outline);
    }

    private static void Shade(SKCanvas canvas, SKPoint centre, float radius)
    {
        var light = new SKPoint(centre.X - radius * 0.38f, centre.Y - radius * 0.42f);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(light, radius * 1.1f,
                new[] { new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, radius, glow);
        }
        using (var rim = new SKPaint { IsAntialias = true })
        {
            rim.Shader = SKShader.CreateRadialGradient(light, radius * 1.75f,
                new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(10, 10, 30, 105) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, radius, rim);
        }
        using (var shine = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.06f) })
        {
            shine.Color = new SKColor(255, 255, 255, 150);
            canvas.Save();
            canvas.RotateDegrees(-35f, light.X, light.Y);
            canvas.DrawOval(new SKRect(light.X - radius * 0.2f, light.Y - radius * 0.1f, light.X + radius * 0.2f, light.Y + radius * 0.1f), shine);
            canvas.Restore();
        }
    }

    /// <summary>The face of a round flag picture, filling the ball.</summary>
    public static Action<SKCanvas, SKPoint, float> Flag(SKPicture picture) => (canvas, centre, radius) =>
    {
        SKRect bounds = picture.CullRect;
        float scale = radius * 2f / Math.Max(bounds.Width, bounds.Height);
        canvas.Save();
        canvas.Translate(centre.X - radius, centre.Y - radius);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    };

    /// <summary>Fills the face with a vertical two-colour gradient.</summary>
    public static void Gradient(SKCanvas canvas, SKPoint centre, float radius, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(centre.X, centre.Y - radius), new SKPoint(centre.X, centre.Y + radius),
            new[] { top, bottom }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>A path given in units of the radius around the centre, filled or stroked.</summary>
    public static void Shape(SKCanvas canvas, SKPoint centre, float radius, string unitPath, SKColor color, float strokeWidth = 0f)
    {
        using SKPath path = SKPath.ParseSvgPathData(unitPath);
        path.Transform(SKMatrix.CreateScaleTranslation(radius, radius, centre.X, centre.Y));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = strokeWidth > 0f ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
            StrokeWidth = strokeWidth * radius,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }
}
