using System.Numerics;
using NetTopologySuite.Algorithm.Distance;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Distance;

namespace Orbis.WorldBuilder;

/// <summary>
/// Fits a country's markers onto its own land. A marker keeps the place the cluster's pattern
/// gives it when that place is well inside the country and clear of what is already placed;
/// otherwise it moves to the nearest place that is, and where a small country has no such room
/// the margins and the gaps are given up step by step, never the land itself.
/// The game grows a cluster about its ball as the view zooms out (so that a small country's ball
/// stays big enough to find); the markers are fitted into the land shrunk by each growth the
/// cluster takes up to the given one, so that they stay on the land as it grows.
/// </summary>
internal sealed class MarkerLayout
{
    private static readonly GeometryFactory Factory = new();

    // How many of a marker's radii must lie between its centre and the border (its gauge hangs a
    // little further down than the ball reaches), and how much of two markers' radii must lie
    // between their centres: the first step is tried everywhere before the next. The margin goes
    // first; markers may touch only where the land has no room at all.
    private static readonly (float Margin, float Gap)[] Steps = { (1.4f, 1f), (0.8f, 1f), (0.3f, 1f), (0f, 1f), (0f, 0.95f), (0f, 0f) };

    // The world's file keeps three decimals; a point this far inside stays inside once written.
    private const float LeastMargin = 0.01f;

    private readonly IPreparedGeometry land;
    private readonly IndexedFacetDistance border;
    private readonly Func<Vector2, bool> isOwnLand;
    private readonly Vector2 anchor;
    private readonly float step;
    private readonly float reach;
    private readonly List<(Vector2 Centre, Vector2 Half)> taken = new();
    private Func<Vector2, bool>? allowed;

    /// <param name="mainLand">the land the cluster stands on</param>
    /// <param name="isOwnLand">whether the game's map counts a point as the country's</param>
    /// <param name="anchor">the country's ball, the centre of the cluster</param>
    /// <param name="spacing">the cluster's spacing: the search looks a few of these around a marker's place</param>
    /// <param name="growth">the most the cluster grows in the views the markers must stay on the land in</param>
    public MarkerLayout(Polygon mainLand, Func<Vector2, bool> isOwnLand, Vector2 anchor, float spacing, float growth)
    {
        Geometry room = Room(mainLand, anchor, growth);
        land = PreparedGeometryFactory.Prepare(room);
        border = new IndexedFacetDistance(room.Boundary);
        this.isOwnLand = isOwnLand;
        this.anchor = anchor;
        step = MathF.Max(spacing * 0.1f, 0.01f);
        reach = spacing * 3f;
    }

    /// <summary>Where a point may lie so that, grown about the anchor by any growth up to the given one, it is still on the land.</summary>
    private static Geometry Room(Polygon mainLand, Vector2 anchor, float growth)
    {
        Geometry room = mainLand;
        for (float g = 1.25f; g < growth + 0.125f; g += 0.25f)
        {
            float k = 1f / MathF.Min(g, growth);
            var shrink = AffineTransformation.ScaleInstance(k, k, anchor.X, anchor.Y);
            room = room.Intersection(shrink.Transform(mainLand));
        }
        return room;
    }

    /// <summary>Keeps a box clear around a point that is already placed (the ball, the name).</summary>
    public void Reserve(Vector2 centre, Vector2 half) => taken.Add((centre, half));

    /// <summary>
    /// Where a marker of the given radius stands: its wanted place when that fits, else the nearest
    /// that does. A shown marker keeps its room for the markers after it; a hidden one only needs land.
    /// <paramref name="line"/> offers places to try before any others, and <paramref name="allowed"/>
    /// says which places will do at all (the production marker keeps its distance across, which sizes the cluster).
    /// </summary>
    public Vector2 Place(Vector2 wanted, float radius, bool shown, Func<Vector2, IEnumerable<Vector2>>? line = null, Func<Vector2, bool>? allowed = null)
    {
        var steps = shown ? Steps : Steps[^1..];
        this.allowed = allowed;
        var (place, gap) = Find(wanted, radius, steps, line);
        this.allowed = null;
        if (!shown) return place;
        taken.Add((place, new Vector2(radius, radius)));
        if (gap < 1f) Crowded = true;
        return place;
    }

    /// <summary>Whether some shown marker found no room clear of the others.</summary>
    public bool Crowded { get; private set; }

    private (Vector2 Place, float Gap) Find(Vector2 wanted, float radius, (float Margin, float Gap)[] steps, Func<Vector2, IEnumerable<Vector2>>? line)
    {
        if (Fits(wanted, radius, steps[0])) return (wanted, steps[0].Gap);
        if (line is not null)
        {
            foreach (var s in steps[..^1])
            {
                foreach (Vector2 p in line(wanted))
                    if (Fits(p, radius, s)) return (p, s.Gap);
            }
        }
        foreach (var s in steps)
        {
            if (Nearest(wanted, radius, s) is Vector2 p) return (p, s.Gap);
        }
        return (anchor, 0f);
    }

    // Rings of growing size around the wanted place; on the first ring that has room, the place nearest the ball.
    private Vector2? Nearest(Vector2 wanted, float radius, (float Margin, float Gap) s)
    {
        for (float r = step; r <= reach; r += step)
        {
            int count = Math.Max(8, (int)MathF.Ceiling(2f * MathF.PI * r / step));
            Vector2? best = null;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < count; i++)
            {
                float a = 2f * MathF.PI * i / count;
                Vector2 p = wanted + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                if (!Fits(p, radius, s)) continue;
                float d = Vector2.DistanceSquared(p, anchor);
                if (d < bestDistance) { bestDistance = d; best = p; }
            }
            if (best is not null) return best;
        }
        return null;
    }

    private bool Fits(Vector2 p, float radius, (float Margin, float Gap) s)
    {
        var point = Factory.CreatePoint(new Coordinate(p.X, p.Y));
        if (allowed?.Invoke(p) == false || !land.Contains(point) || !isOwnLand(p)) return false;
        if (border.Distance(point) < MathF.Max(radius * s.Margin, LeastMargin)) return false;
        if (s.Gap <= 0f) return true;
        foreach (var (centre, half) in taken)
        {
            // A box widened by the marker's radius, with the gap asked for on each side.
            Vector2 d = Vector2.Abs(p - centre);
            if (d.X < (half.X + radius) * s.Gap && d.Y < (half.Y + radius) * s.Gap) return false;
        }
        return true;
    }
}
