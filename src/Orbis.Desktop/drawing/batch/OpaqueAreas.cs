using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// The parts of the window that a frame's widgets cover with no transparency: plain colour quads
/// of full alpha. Whatever later quads paint over them, the pixels stay fully covered, so the map
/// need not be painted under them. Only whole pixels inside such quads are kept, the largest
/// quads only, so that cutting them out of the map costs less than painting what they hide.
/// </summary>
internal static class OpaqueAreas
{
    public const int MaxAreas = 12;

    /// <summary>Smaller areas than this are not worth a cut in the map's picture.</summary>
    public const float MinPixels = 64 * 64;

    private sealed class LargestFirst : IComparer<RectF>
    {
        public static readonly LargestFirst Instance = new();
        public int Compare(RectF a, RectF b) => (b.width * b.height).CompareTo(a.width * a.height);
    }

    private static bool Contains(RectF outer, RectF inner) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    public static void Find(QuadList quads, TexRegion white, List<RectF> found)
    {
        found.Clear();
        var records = quads.records;
        for (int i = 0; i < records.Length; i++)
        {
            ref readonly var r = ref records[i];
            if (r.deferred >= 0 || r.color.A != 255 || r.texture != white.texture || r.t0 != r.t2 || r.p3 == r.p2) continue;
            if (r.t0.X != white.u0 || r.t0.Y != white.v0) continue;
            // Pixels whose centres lie inside the quad: those are the ones it paints.
            float x0 = MathF.Ceiling(r.p0.X), y0 = MathF.Ceiling(r.p0.Y), x1 = MathF.Floor(r.p2.X), y1 = MathF.Floor(r.p2.Y);
            var area = new RectF(x0, y0, x1 - x0, y1 - y0);
            if (area.width <= 0f || area.height <= 0f || area.width * area.height < MinPixels) continue;
            found.Add(area);
        }
        // A row inside its card is already cut out with the card.
        found.Sort(LargestFirst.Instance);
        for (int i = found.Count - 1; i > 0; i--)
            for (int j = 0; j < i; j++)
                if (Contains(found[j], found[i]))
                {
                    found.RemoveAt(i);
                    break;
                }
        if (found.Count > MaxAreas) found.RemoveRange(MaxAreas, found.Count - MaxAreas);
    }
}
