using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>A rectangle with others cut out of it, as the few rectangles that are left.</summary>
internal static class RectSubtraction
{
    /// <summary>Fills <paramref name="pieces"/> with the parts of <paramref name="whole"/> that none of <paramref name="holes"/> covers.</summary>
    public static void Subtract(RectF whole, IReadOnlyList<RectF> holes, List<RectF> pieces, List<RectF> scratch)
    {
        pieces.Clear();
        pieces.Add(whole);
        foreach (var hole in holes)
        {
            scratch.Clear();
            foreach (var piece in pieces) Cut(piece, hole, scratch);
            pieces.Clear();
            pieces.AddRange(scratch);
        }
    }

    // What is left of a piece around a hole: a band above, a band below, and the two sides between them.
    private static void Cut(RectF piece, RectF hole, List<RectF> left)
    {
        float x0 = MathF.Max(piece.x, hole.x), x1 = MathF.Min(piece.xMax, hole.xMax);
        float y0 = MathF.Max(piece.y, hole.y), y1 = MathF.Min(piece.yMax, hole.yMax);
        if (!(x1 > x0) || !(y1 > y0))
        {
            left.Add(piece);
            return;
        }
        if (y0 > piece.y) left.Add(new RectF(piece.x, piece.y, piece.width, y0 - piece.y));
        if (y1 < piece.yMax) left.Add(new RectF(piece.x, y1, piece.width, piece.yMax - y1));
        if (x0 > piece.x) left.Add(new RectF(piece.x, y0, x0 - piece.x, y1 - y0));
        if (x1 < piece.xMax) left.Add(new RectF(x1, y0, piece.xMax - x1, y1 - y0));
    }
}
