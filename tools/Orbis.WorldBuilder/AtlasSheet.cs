using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Orbis.WorldBuilder;

/// <summary>
/// A picture atlas laid out as a grid of equal cells: each picture is painted into its own cell by
/// a callback, and the sheet is written as a PNG with the index the engine's resource store reads.
/// </summary>
internal sealed class AtlasSheet : IDisposable
{
    private readonly int cell;
    private readonly int columns;
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private readonly List<(string Name, int X, int Y)> sprites = new();

    public AtlasSheet(int cell, int columns, int count)
    {
        this.cell = cell;
        this.columns = columns;
        int rows = Math.Max(1, (count + columns - 1) / columns);
        bitmap = new SKBitmap(new SKImageInfo(cell * columns, cell * rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
    }

    public int Cell => cell;

    /// <summary>Paints the next cell; the callback draws in cell coordinates (0 to <see cref="Cell"/>).</summary>
    public void Add(string name, Action<SKCanvas> paint)
    {
        if (sprites.Exists(s => s.Name == name)) throw new InvalidOperationException($"atlas picture {name} added twice");
        int index = sprites.Count;
        int x = index % columns * cell, y = index / columns * cell;
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + cell, y + cell));
        canvas.Translate(x, y);
        paint(canvas);
        canvas.Restore();
        sprites.Add((name, x, y));
    }

    /// <summary>Writes <paramref name="baseName"/>.png and <paramref name="baseName"/>.json into the folder.</summary>
    public void Write(string folder, string baseName)
    {
        Directory.CreateDirectory(folder);
        canvas.Flush();
        using (SKImage image = SKImage.FromBitmap(bitmap))
        using (SKData png = image.Encode(SKEncodedImageFormat.Png, 100))
        using (FileStream file = File.Create(Path.Combine(folder, baseName + ".png")))
        {
            png.SaveTo(file);
        }
        var index = new
        {
            texture = baseName + ".png",
            sprites = sprites.Select(s => new { name = s.Name, x = s.X, y = s.Y, w = cell, h = cell }),
        };
        string json = JsonSerializer.Serialize(index, new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(Path.Combine(folder, baseName + ".json"), json + "\n", new UTF8Encoding(false));
        Console.WriteLine($"  {baseName}: {sprites.Count} pictures on {bitmap.Width}×{bitmap.Height}");
    }

    public void Dispose()
    {
        canvas.Dispose();
        bitmap.Dispose();
    }
}
