using System.Runtime.InteropServices;
using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// Where two frames' quads differ, as a few whole-pixel rectangles. Outside them both frames paint
/// every pixel with the same quads in the same order, so only inside them must the picture be
/// painted again. Records that stay in their places are compared one by one; when some come or
/// go, the common start and end of the two lists are kept and everything between them differs.
/// </summary>
internal sealed class DirtyRegions
{
    /// <summary>More rectangles than this are joined into the one that holds them all.</summary>
    public const int MaxRectangles = 24;

    /// <summary>Rectangles this close are joined: one pass over a few quads is cheaper than two.</summary>
    private const float JoinWithin = 16f;

    private readonly List<RectF> rectangles = new();

    public IReadOnlyList<RectF> all => rectangles;

    public int count => rectangles.Count;

    public void Clear() => rectangles.Clear();

    /// <summary>Marks every pixel of <paramref name="area"/>, widened to whole pixels and cut to the window.</summary>
    public void Add(RectF area, RectF window)
    {
        float x0 = MathF.Max(MathF.Floor(area.x), window.x), y0 = MathF.Max(MathF.Floor(area.y), window.y);
        float x1 = MathF.Min(MathF.Ceiling(area.xMax), window.xMax), y1 = MathF.Min(MathF.Ceiling(area.yMax), window.yMax);
        if (!(x1 > x0) || !(y1 > y0)) return;
        var added = new RectF(x0, y0, x1 - x0, y1 - y0);
        for (int i = 0; i < rectangles.Count; i++)
        {
            if (!Near(rectangles[i], added)) continue;
            added = Union(rectangles[i], added);
            rectangles.RemoveAt(i);
            i = -1;
        }
        rectangles.Add(added);
        if (rectangles.Count <= MaxRectangles) return;
        var whole = rectangles[0];
        foreach (var r in rectangles) whole = Union(whole, r);
        rectangles.Clear();
        rectangles.Add(whole);
    }

    /// <summary>Marks where <paramref name="now"/> paints differently from <paramref name="before"/>.</summary>
    public void AddDifferences(QuadList now, ReadOnlySpan<QuadRecord> before, RectF window)
    {
        var after = now.records;
        if (after.Length == before.Length && !HasDeferred(after) && MemoryMarshal.AsBytes(after).SequenceEqual(MemoryMarshal.AsBytes(before))) return;
        int common = Math.Min(before.Length, after.Length);
        if (before.Length == after.Length)
        {
            for (int i = 0; i < common; i++)
                if (after[i].deferred >= 0 || !Same(after[i], before[i])) MarkBoth(before[i], now, i, window);
            return;
        }
        int start = 0;
        while (start < common && after[start].deferred < 0 && Same(after[start], before[start])) start++;
        int end = 0;
        while (end < common - start && after[^(end + 1)].deferred < 0 && Same(after[^(end + 1)], before[^(end + 1)])) end++;
        for (int i = start; i < before.Length - end; i++) Add(Bounds(before[i]), window);
        for (int i = start; i < after.Length - end; i++) Add(now.BoundsOf(i), window);
    }

    // Byte for byte: the records hold nothing but numbers, and this compares them without boxing.
    private static bool Same(in QuadRecord a, in QuadRecord b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<QuadRecord>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<QuadRecord>(in b)));

    private static bool HasDeferred(ReadOnlySpan<QuadRecord> records)
    {
        foreach (ref readonly var r in records)
            if (r.deferred >= 0) return true;
        return false;
    }

    private void MarkBoth(in QuadRecord old, QuadList now, int index, RectF window)
    {
        Add(Bounds(old), window);
        Add(now.BoundsOf(index), window);
    }

    public static RectF Bounds(in QuadRecord r)
    {
        float x0 = MathF.Min(MathF.Min(r.p0.X, r.p1.X), MathF.Min(r.p2.X, r.p3.X)), y0 = MathF.Min(MathF.Min(r.p0.Y, r.p1.Y), MathF.Min(r.p2.Y, r.p3.Y));
        float x1 = MathF.Max(MathF.Max(r.p0.X, r.p1.X), MathF.Max(r.p2.X, r.p3.X)), y1 = MathF.Max(MathF.Max(r.p0.Y, r.p1.Y), MathF.Max(r.p2.Y, r.p3.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Near(RectF a, RectF b) =>
        a.x - JoinWithin <= b.xMax && b.x - JoinWithin <= a.xMax && a.y - JoinWithin <= b.yMax && b.y - JoinWithin <= a.yMax;

    private static RectF Union(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new RectF(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }
}
