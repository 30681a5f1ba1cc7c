/*
 * Joins atlas arcs into a country's polygons and turns those into triangles, outlines and a frame
 * for the view. The constructor prepares the arc list; BuildPolygons builds rings from it through
 * MakeRing, repairs or cuts them in SplitAtDateLine, and fills country.Polygons. Triangulate reads
 * those polygons, so BuildPolygons must have run for that country first. FindNeighbours works from
 * the arc references alone and needs no polygons. Coordinates are projected map units throughout,
 * with x in degrees of longitude.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Triangulate.Polygon;
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>
/// Turns the atlas arcs into the map's country shapes: projects and simplifies every shared arc once
/// (so neighbours keep a common border), closes the rings, drops specks of islands, and triangulates.
/// </summary>
internal sealed class ShapeBuilder
{
    private static readonly GeometryFactory Factory = new();
    /// <summary>
    /// Same order as topology.Arcs, because MakeRing looks an arc up by its reference number.
    /// </summary>
    private readonly List<Coordinate[]> simplifiedArcs;

    public ShapeBuilder(TopoJson topology, double tolerance)
    {
        // Projecting comes before simplifying, so the tolerance is measured in map units, not in
        // raw latitude.
        simplifiedArcs = topology.Arcs.Select(arc => Simplify(arc.Select(p =>
        {
            var (x, y) = Projection.Project(p[0], p[1]);
            return new Coordinate(x, y);
        }).ToArray(), tolerance)).ToList();
    }

    /// <summary>
    /// Appends to country.Polygons, so a second call for the same country would add its land twice.
    /// The minimum area is in square map units.
    /// </summary>
    public void BuildPolygons(MapCountry country, double minimumIslandArea)
    {
        var polygons = new List<Polygon>();
        foreach (List<List<int>> arcPolygon in country.ArcPolygons)
        {
            LinearRing? shell = MakeRing(arcPolygon[0]);
            // A shell that collapsed in simplifying takes its holes with it, while a collapsed
            // hole is merely left out.
            if (shell is null) continue;
            var holes = arcPolygon.Skip(1).Select(MakeRing).OfType<LinearRing>().ToArray();
            Geometry fixedGeometry = SplitAtDateLine(Factory.CreatePolygon(shell, holes));
            for (int i = 0; i < fixedGeometry.NumGeometries; i++)
            {
                // Repairing a ring can split it into several parts or leave lines and points
                // behind; only parts with an area count as land.
                if (fixedGeometry.GetGeometryN(i) is Polygon p && p.Area > 0) polygons.Add(p);
            }
        }
        if (polygons.Count == 0) throw new InvalidOperationException($"{country.Name} has no land left after simplifying");
        double largest = polygons.Max(p => p.Area);
        // The largest part stays whatever its size, so a country made of tiny islands keeps some
        // land.
        country.Polygons.AddRange(polygons.Where(p => p.Area >= minimumIslandArea || p.Area == largest));
    }

    // A ring that jumps from one edge of the map to the other (Chukotka, Fiji) is unwrapped past
    // 180° and cut there, so that no polygon stretches across the whole map.
    private static Geometry SplitAtDateLine(Polygon polygon)
    {
        bool jumps = false;
        Coordinate[] shell = polygon.ExteriorRing.Coordinates;
        // A step from 179 to −179 measures 358, which gives away a ring that wrapped round the
        // map's edge.
        for (int i = 0; i + 1 < shell.Length && !jumps; i++) jumps = Math.Abs(shell[i + 1].X - shell[i].X) > 180;
        if (!jumps) return GeometryFixer.Fix(polygon);

        // The shift writes into the points themselves, and rings of other countries are built from
        // the same arcs, so it works on a copy.
        Geometry unwrapped = polygon.Copy();
        unwrapped.Apply(new CoordinateShift());
        unwrapped = GeometryFixer.Fix(unwrapped);
        // Projected y stays within about ±115, so the ±400 box cuts in x only.
        Geometry west = unwrapped.Intersection(Factory.ToGeometry(new Envelope(-180, 180, -400, 400)));
        Geometry east = unwrapped.Intersection(Factory.ToGeometry(new Envelope(180, 540, -400, 400)));
        var transform = new NetTopologySuite.Geometries.Utilities.AffineTransformation();
        transform.Translate(-360, 0);
        // The part beyond 180 has been moved back to start at −180; both parts are returned as one
        // geometry, which BuildPolygons takes apart again.
        return Factory.BuildGeometry(new[] { west, transform.Transform(east) }.Where(g => !g.IsEmpty)).Union();
    }

    /// <summary>
    /// Moves negative x up by a full turn: −179 becomes 181, next to 179, which stays.
    /// </summary>
    private sealed class CoordinateShift : IEntireCoordinateSequenceFilter
    {
        public bool Done => false;
        /// <summary>
        /// Tells the library that the points moved, so that it drops the envelope it had cached.
        /// </summary>
        public bool GeometryChanged => true;

        public void Filter(CoordinateSequence seq)
        {
            for (int i = 0; i < seq.Count; i++)
            {
                if (seq.GetX(i) < 0) seq.SetX(i, seq.GetX(i) + 360);
            }
        }
    }

    /// <summary>
    /// Countries are neighbours when they use the same arc, in either direction; touching at a
    /// single point is not enough. Each pair is recorded on both sides.
    /// </summary>
    public static void FindNeighbours(List<MapCountry> countries)
    {
        var users = new Dictionary<int, List<MapCountry>>();
        foreach (MapCountry country in countries)
        {
            // ~a undoes the backwards mark, so −3 and 2 both mean arc 2. Distinct lists a country
            // once per arc even if two of its own rings share it.
            foreach (int arc in country.ArcPolygons.SelectMany(p => p).SelectMany(r => r).Select(a => a < 0 ? ~a : a).Distinct())
            {
                if (!users.TryGetValue(arc, out var list)) users[arc] = list = new List<MapCountry>();
                list.Add(country);
            }
        }
        foreach (List<MapCountry> sharing in users.Values)
        {
            foreach (MapCountry a in sharing)
            {
                foreach (MapCountry b in sharing)
                {
                    if (a != b) a.Neighbours.Add(b.Name);
                }
            }
        }
    }

    /// <summary>
    /// Vertices are pooled over all polygons of the country, and triangles hold three vertex
    /// indices each. The outlines keep shells and holes alike, as separate rings.
    /// </summary>
    public static CountryShape Triangulate(MapCountry country)
    {
        var vertices = new List<float>();
        var indexOf = new Dictionary<(float, float), int>();
        var triangles = new List<int>();
        var outlines = new List<float[]>();
        foreach (Polygon polygon in country.Polygons)
        {
            Geometry result = ConstrainedDelaunayTriangulator.Triangulate(polygon);
            for (int i = 0; i < result.NumGeometries; i++)
            {
                Coordinate[] c = result.GetGeometryN(i).Coordinates;
                int a = Index(c[0]), b = Index(c[1]), d = Index(c[2]);
                // Corners that differ as doubles can become equal as floats; such a triangle has
                // no area left and is skipped.
                if (a == b || b == d || a == d) continue;
                // Counter-clockwise in map space, so every triangle faces the same way.
                double cross = (c[1].X - c[0].X) * (c[2].Y - c[0].Y) - (c[1].Y - c[0].Y) * (c[2].X - c[0].X);
                // For (0,0), (0,1), (1,0) the cross product is −1, which is clockwise, so the last
                // two corners swap.
                if (cross >= 0) triangles.AddRange(new[] { a, b, d });
                else triangles.AddRange(new[] { a, d, b });
            }
            outlines.Add(Ring(polygon.ExteriorRing));
            foreach (LineString hole in polygon.InteriorRings) outlines.Add(Ring(hole));
        }
        return new CountryShape(country.Name, vertices.ToArray(), triangles.ToArray(), outlines, FocusBounds(country));

        int Index(Coordinate c)
        {
            var key = ((float)c.X, (float)c.Y);
            if (indexOf.TryGetValue(key, out int index)) return index;
            // Two floats make one vertex, so with six floats stored the new vertex gets index 3.
            // This must be read before the floats are added.
            index = vertices.Count / 2;
            vertices.Add(key.Item1);
            vertices.Add(key.Item2);
            indexOf[key] = index;
            return index;
        }
    }

    // The main land and whatever lies close to it; overseas parts far away are left out of the frame.
    private static MapRect FocusBounds(MapCountry country)
    {
        Envelope main = country.MainPolygon.EnvelopeInternal.Copy();
        double reach = Math.Max(3, Math.Max(main.Width, main.Height) * 0.25);
        // The search area is fixed before the loop, so parts taken in do not extend the reach and
        // the order of polygons does not matter. A main land 40 units wide reaches 10 units out;
        // one 8 wide gets the minimum of 3.
        var near = new Envelope(main);
        near.ExpandBy(reach);
        foreach (Polygon p in country.Polygons)
        {
            if (near.Intersects(p.EnvelopeInternal)) main.ExpandToInclude(p.EnvelopeInternal);
        }
        return new MapRect((float)main.MinX, (float)main.MinY, (float)main.MaxX, (float)main.MaxY);
    }

    /// <summary>
    /// Flattens a ring to x, y pairs without the closing point, which repeats the first: five
    /// coordinates give eight floats.
    /// </summary>
    private static float[] Ring(LineString ring)
    {
        Coordinate[] c = ring.Coordinates;
        var xy = new float[(c.Length - 1) * 2];
        for (int i = 0; i < c.Length - 1; i++)
        {
            xy[i * 2] = (float)c[i].X;
            xy[i * 2 + 1] = (float)c[i].Y;
        }
        return xy;
    }

    /// <summary>
    /// Returns null when too little is left for a ring, which callers must skip.
    /// </summary>
    private LinearRing? MakeRing(List<int> arcRefs)
    {
        var points = new List<Coordinate>();
        foreach (int reference in arcRefs)
        {
            Coordinate[] arc = simplifiedArcs[reference < 0 ? ~reference : reference];
            IEnumerable<Coordinate> walk = reference < 0 ? arc.Reverse() : arc;
            foreach (Coordinate c in walk)
            {
                // Consecutive arcs meet in a common point, which would otherwise appear twice.
                if (points.Count > 0 && points[^1].Equals2D(c)) continue;
                points.Add(c);
            }
        }
        if (points.Count < 3) return null;
        if (!points[0].Equals2D(points[^1])) points.Add(points[0].Copy());
        // A closed ring needs four points. An island simplified to A, B, A passes the first check
        // and ends here.
        if (points.Count < 4) return null;
        return Factory.CreateLinearRing(points.ToArray());
    }

    /// <summary>Douglas–Peucker on one arc; a closed arc is split at its farthest point first.</summary>
    private static Coordinate[] Simplify(Coordinate[] arc, double tolerance)
    {
        if (arc.Length <= 2) return arc;
        var keep = new bool[arc.Length];
        keep[0] = keep[^1] = true;
        if (arc[0].Equals2D(arc[^1]))
        {
            int far = 0;
            double best = -1;
            for (int i = 1; i < arc.Length - 1; i++)
            {
                double d = arc[i].Distance(arc[0]);
                if (d > best) { best = d; far = i; }
            }
            // The far point is kept even when it lies within the tolerance, since a closed arc has
            // no distinct end points to span a line.
            keep[far] = true;
            Mark(arc, 0, far, tolerance, keep);
            Mark(arc, far, arc.Length - 1, tolerance, keep);
        }
        else
        {
            Mark(arc, 0, arc.Length - 1, tolerance, keep);
        }
        return arc.Where((_, i) => keep[i]).ToArray();
    }

    /// <summary>
    /// Marks the points to keep between first and last, whose own marks the caller has set. Each
    /// span keeps its point farthest from the chord if that exceeds the tolerance, then both halves
    /// are examined. With a tolerance of 0.03, a lone point 0.02 off the chord goes and one 0.05
    /// off stays.
    /// </summary>
    private static void Mark(Coordinate[] arc, int first, int last, double tolerance, bool[] keep)
    {
        var stack = new Stack<(int, int)>();
        stack.Push((first, last));
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            double best = -1;
            int index = -1;
            for (int i = a + 1; i < b; i++)
            {
                double d = SegmentDistance(arc[i], arc[a], arc[b]);
                if (d > best) { best = d; index = i; }
            }
            if (index < 0 || best <= tolerance) continue;
            keep[index] = true;
            stack.Push((a, index));
            stack.Push((index, b));
        }
    }

    private static double SegmentDistance(Coordinate p, Coordinate a, Coordinate b)
    {
        double dx = b.X - a.X, dy = b.Y - a.Y;
        double lengthSquared = dx * dx + dy * dy;
        if (lengthSquared == 0) return p.Distance(a);
        // Clamping measures to the segment, not to the endless line: from (5,4) to the segment
        // (0,0)–(2,0), t is 2.5, becomes 1, and the distance is 5.
        double t = Math.Clamp(((p.X - a.X) * dx + (p.Y - a.Y) * dy) / lengthSquared, 0, 1);
        double x = a.X + t * dx - p.X, y = a.Y + t * dy - p.Y;
        return Math.Sqrt(x * x + y * y);
    }
}
