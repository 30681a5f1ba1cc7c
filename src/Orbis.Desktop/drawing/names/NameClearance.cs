using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing.Names;

/// <summary>
/// The window boxes of the names drawn this frame, in a coarse grid, so that a marker that gives
/// way to names can ask cheaply whether it would cover one of another cluster. Pulled out to a
/// region, neighbouring countries' markers land on each other's names; leaving those markers out
/// keeps the names readable and the frame cheaper.
/// </summary>
internal sealed class NameClearance
{
    private const int Cell = 128;

    private readonly List<(RectF box, SceneObject? owner)> boxes = new();
    private List<int>[] cells = [];
    private int columns, rows;

    public int count => boxes.Count;

    /// <summary>Forgets the last frame's names, for a window of the given size.</summary>
    public void Clear(int width, int height)
    {
        boxes.Clear();
        columns = Math.Max(1, (width + Cell - 1) / Cell);
        rows = Math.Max(1, (height + Cell - 1) / Cell);
        if (cells.Length < columns * rows)
        {
            cells = new List<int>[columns * rows];
            for (int i = 0; i < cells.Length; i++) cells[i] = new List<int>();
        }
        foreach (var cell in cells) cell.Clear();
    }

    /// <summary>A name written in <paramref name="box"/>; <paramref name="owner"/> holds it and the markers that are its own.</summary>
    public void Add(RectF box, SceneObject? owner)
    {
        int index = boxes.Count;
        boxes.Add((box, owner));
        ForCells(box, cell => cells[cell].Add(index));
    }

    /// <summary>Whether <paramref name="rect"/> overlaps a name that <paramref name="piece"/> does not belong with.</summary>
    public bool Crowds(RectF rect, SceneObject piece)
    {
        if (boxes.Count == 0) return false;
        int c0 = Math.Clamp((int)(rect.x / Cell), 0, columns - 1), c1 = Math.Clamp((int)(rect.xMax / Cell), 0, columns - 1);
        int r0 = Math.Clamp((int)(rect.y / Cell), 0, rows - 1), r1 = Math.Clamp((int)(rect.yMax / Cell), 0, rows - 1);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                foreach (int index in cells[r * columns + c])
                {
                    var (box, owner) = boxes[index];
                    if (box.x < rect.xMax && rect.x < box.xMax && box.y < rect.yMax && rect.y < box.yMax && !BelongsTo(piece, owner)) return true;
                }
        return false;
    }

    private static bool BelongsTo(SceneObject piece, SceneObject? owner)
    {
        if (owner is null) return false;
        for (var o = piece.parent; o is not null; o = o.parent)
            if (ReferenceEquals(o, owner)) return true;
        return false;
    }

    private void ForCells(RectF box, Action<int> visit)
    {
        int c0 = Math.Clamp((int)(box.x / Cell), 0, columns - 1), c1 = Math.Clamp((int)(box.xMax / Cell), 0, columns - 1);
        int r0 = Math.Clamp((int)(box.y / Cell), 0, rows - 1), r1 = Math.Clamp((int)(box.yMax / Cell), 0, rows - 1);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) visit(r * columns + c);
    }
}
