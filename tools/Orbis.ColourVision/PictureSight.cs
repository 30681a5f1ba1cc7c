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

    /// <summary>
    /// Writes each picture of <paramref name="sources"/> on a row of its own, as normal eyes see it
    /// beside how <paramref name="vision"/> sees it, each at half its size: two palettes side by side.
    /// </summary>
    public static void Compare(IReadOnlyList<string> sources, string target, Vision vision)
    {
        var pictures = sources.Select(s => SKBitmap.Decode(s) ?? throw new InvalidDataException("not a picture: " + s)).ToList();
        try
        {
            const int caption = 34;
            int w = pictures.Max(p => p.Width) / 2, h = pictures.Max(p => p.Height) / 2;
            using var sheet = new SKBitmap(2 * w, pictures.Count * (h + caption));
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(SKColors.Black);
            using var font = new SKFont { Size = 24 };
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (int row = 0; row < pictures.Count; row++)
            {
                float top = row * (h + caption);
                using var seen = Simulate(pictures[row], vision);
                canvas.DrawBitmap(pictures[row], new SKRect(0, top + caption, w, top + caption + h));
                canvas.DrawBitmap(seen, new SKRect(w, top + caption, 2 * w, top + caption + h));
                string name = Path.GetFileNameWithoutExtension(sources[row]);
                canvas.DrawText(name + ": normal vision", 12, top + caption - 8, font, paint);
                canvas.DrawText(name + ": " + vision, w + 12, top + caption - 8, font, paint);
            }
            Write(sheet, target);
        }
        finally
        {
            foreach (var picture in pictures) picture.Dispose();
        }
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
