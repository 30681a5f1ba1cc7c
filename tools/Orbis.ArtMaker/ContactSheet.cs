using SkiaSharp;

namespace Orbis.ArtMaker;

/// <summary>
/// Every picture on one labelled grid, each shown at its own size scaled to a cell and again at
/// 48 px (the size a row icon or a map marker is seen at), over a checker so outlines show.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 180, Label = 34, Columns = 10;

    /// <summary>
    /// Pictures the game lays over one another, shown together: the overlay cropped from the left
    /// to the given share, as a horizontal fill shows it.
    /// </summary>
    public static readonly (string under, string over, float share)[] Overlays =
    [
        ("Markers/meterFrame", "Markers/meterFill", 0.6f),
        ("Markers/starEmpty", "Markers/star", 0.5f),
        ("Images/missileBooster", "Images/missile", 1f),
    ];

    public static void Write(IReadOnlyList<(ArtPiece piece, SKBitmap bitmap)> pictures, string fontFile, string outFile)
    {
        var overlays = Overlays.Select(o => (under: Find(pictures, o.under), over: Find(pictures, o.over), o.share))
            .Where(o => o.under is not null && o.over is not null).ToList();
        int rows = (pictures.Count + overlays.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("#E9E2D0"));
        using var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 12);
        using var ink = new SKPaint { Color = Styler.Ink, IsAntialias = true };
        using var dark = new SKPaint { Color = SKColor.Parse("#3C5A78") };
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < pictures.Count; i++)
        {
            var (piece, bitmap) = pictures[i];
            float x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            // Half the cell on the map's sea blue, to check contrast on both grounds.
            canvas.DrawRect(x + Cell - 58, y + 4, 54, 54, dark);
            using SKImage image = SKImage.FromBitmap(bitmap);
            float big = Cell - 66f;
            float s = MathF.Min(big / bitmap.Width, big / bitmap.Height);
            var bigRect = SKRect.Create(x + 6, y + 6 + (big - bitmap.Height * s) / 2, bitmap.Width * s, bitmap.Height * s);
            canvas.DrawImage(image, bigRect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            float t = MathF.Min(48f / bitmap.Width, 48f / bitmap.Height);
            var smallRect = SKRect.Create(x + Cell - 55, y + 7 + (48 - bitmap.Height * t) / 2, bitmap.Width * t, bitmap.Height * t);
            canvas.DrawImage(image, smallRect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            string name = piece.path;
            canvas.DrawText(Shorten(name, font, Cell - 6), x + 4, y + Cell + 2, SKTextAlign.Left, font, ink);
            canvas.DrawText(Shorten($"{bitmap.Width}x{bitmap.Height} {piece.source}", font, Cell - 6), x + 4, y + Cell + 16, SKTextAlign.Left, font, ink);
        }
        for (int k = 0; k < overlays.Count; k++)
        {
            int i = pictures.Count + k;
            float x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            SKBitmap under = overlays[k].under!, over = overlays[k].over!;
            float s = MathF.Min((Cell - 12f) / under.Width, (Cell - 12f) / under.Height);
            var rect = SKRect.Create(x + 6, y + 6, under.Width * s, under.Height * s);
            using SKImage a = SKImage.FromBitmap(under), b = SKImage.FromBitmap(over);
            var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            canvas.DrawImage(a, rect, smooth);
            float share = overlays[k].share;
            canvas.DrawImage(b, SKRect.Create(0, 0, over.Width * share, over.Height), SKRect.Create(rect.Left, rect.Top, rect.Width * share, rect.Height), smooth, null);
            canvas.DrawText($"overlay {share:P0}", x + 4, y + Cell + 2, SKTextAlign.Left, font, ink);
        }
        using SKImage sheet = surface.Snapshot();
        using SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(outFile, png.ToArray());
    }

    private static SKBitmap? Find(IReadOnlyList<(ArtPiece piece, SKBitmap bitmap)> pictures, string path) =>
        pictures.FirstOrDefault(p => p.piece.path == path).bitmap;

    private static string Shorten(string text, SKFont font, float width)
    {
        while (text.Length > 4 && font.MeasureText(text) > width) text = "…" + text[2..];
        return text;
    }
}
