using SkiaSharp;

namespace Orbis.ColourVision;

/// <summary>A picture as a player with a colour-vision deficiency sees it, pixel by pixel.</summary>
public static class PictureSight
{
    /// <summary>Writes <paramref name="source"/> as seen under <paramref name="vision"/> to <paramref name="target"/> (PNG).</summary>
    public static void Simulate(string source, string target, Vision vision)
    {
        using var bitmap = SKBitmap.Decode(source) ?? throw new InvalidDataException("not a picture: " + source);
        using var seen = Simulate(bitmap, vision);
        Write(seen, target);
    }

    /// <summary>
    /// Writes the picture as seen under every vision of <paramref name="visions"/>, side by side and
    /// each captioned with its name, to <paramref name="target"/>.
    /// </summary>
    public static void SideBySide(string source, string target, IReadOnlyList<Vision> visions)
    {
        using var bitmap = SKBitmap.Decode(source) ?? throw new InvalidDataException("not a picture: " + source);
        const int caption = 40;
        using var sheet = new SKBitmap(bitmap.Width * visions.Count, bitmap.Height + caption);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Black);
        using var font = new SKFont { Size = 28 };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < visions.Count; i++)
        {
            using var seen = Simulate(bitmap, visions[i]);
            canvas.DrawBitmap(seen, i * bitmap.Width, caption);
            canvas.DrawText(visions[i].ToString(), i * bitmap.Width + 16, caption - 10, font, paint);
        }
        Write(sheet, target);
    }

    private static SKBitmap Simulate(SKBitmap bitmap, Vision vision)
    {
        var seen = new SKBitmap(bitmap.Width, bitmap.Height);
        // Pictures hold few distinct colours: each is simulated once.
        var known = new Dictionary<SKColor, SKColor>();
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                var colour = bitmap.GetPixel(x, y);
                if (!known.TryGetValue(colour, out var shown))
                {
                    var (r, g, b) = ColourSight.Seen(colour.Red, colour.Green, colour.Blue, vision);
                    known[colour] = shown = new SKColor(r, g, b, colour.Alpha);
                }
                seen.SetPixel(x, y, shown);
            }
        return seen;
    }

    private static void Write(SKBitmap bitmap, string target)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(target);
        data.SaveTo(file);
    }
}
