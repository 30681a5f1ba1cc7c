namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// Places rectangles on one square page in shelves: rows as tall as the first rectangle that
/// opened them, filled left to right. Glyphs and icons of a few sizes fill such rows with little
/// waste, and finding a place is a short walk over the shelves.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new();
    private int nextShelfY;

    public ShelfPacker(int size) => this.size = size;

    public int size { get; }

    /// <summary>The top-left corner of a free <paramref name="width"/> × <paramref name="height"/> place, or null when the page is full.</summary>
    public (int x, int y)? Allocate(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > size || height > size) return null;
        // A shelf much taller than the rectangle would waste its height: a lower one is opened instead while there is room.
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.height < height || shelf.x + width > size) continue;
            if (shelf.height > height * 2 && nextShelfY + height <= size) continue;
            shelves[i] = shelf with { x = shelf.x + width };
            return (shelf.x, shelf.y);
        }
        if (nextShelfY + height > size) return null;
        shelves.Add(new Shelf(nextShelfY, height, width));
        nextShelfY += height;
        return (0, nextShelfY - height);
    }

    public void Clear()
    {
        shelves.Clear();
        nextShelfY = 0;
    }

    private readonly record struct Shelf(int y, int height, int x);
}
