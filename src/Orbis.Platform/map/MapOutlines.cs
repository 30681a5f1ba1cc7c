namespace Orbis.Platform.Map;

/// <summary>
/// The map's outline segments split into coasts (a country edge no other country shares) and land
/// borders (an edge two countries share, kept once). Countries are cut from one topology, so a
/// shared border has the same points on both sides.
/// </summary>
public sealed class MapOutlines
{
    private MapOutlines(float[] coasts, float[] borders, int[] coastOwners, (int, int)[] borderOwners)
    {
        Coasts = coasts;
        Borders = borders;
        CoastOwners = coastOwners;
        BorderOwners = borderOwners;
    }

    /// <summary>Segments as x0, y0, x1, y1 quadruples.</summary>
    public float[] Coasts { get; }

    /// <summary>Segments as x0, y0, x1, y1 quadruples, each shared border once.</summary>
    public float[] Borders { get; }

    /// <summary>The country of each coast segment.</summary>
    public int[] CoastOwners { get; }

    /// <summary>The two countries of each border segment.</summary>
    public (int First, int Second)[] BorderOwners { get; }

    public int CoastCount => Coasts.Length / 4;
    public int BorderCount => Borders.Length / 4;

    /// <summary>
    /// Classifies every outline segment. With a <paramref name="snap"/> step the points are first
    /// rounded to that lattice and repeats dropped: a coarser outline for far views, and since the
    /// rounding does not depend on which way a ring runs, both sides of a border still agree.
    /// </summary>
    public static MapOutlines Build(MapGeometry geometry, float snap = 0f)
    {
        var uses = new Dictionary<(long, long), (int Count, int First, int Second)>();
        for (int c = 0; c < geometry.Countries.Count; c++)
        {
            int country = c;
            foreach (float[] ring in geometry.Countries[c].Outlines) ForEachSegment(Snapped(ring, snap), (x0, y0, x1, y1) =>
            {
                var key = Key(x0, y0, x1, y1);
                uses[key] = uses.TryGetValue(key, out var seen) ? (seen.Count + 1, seen.First, seen.First == country ? seen.Second : country) : (1, country, country);
            });
        }
        var coasts = new List<float>();
        var borders = new List<float>();
        var coastOwners = new List<int>();
        var borderOwners = new List<(int, int)>();
        var written = new HashSet<(long, long)>();
        for (int c = 0; c < geometry.Countries.Count; c++)
        {
            int country = c;
            foreach (float[] ring in geometry.Countries[c].Outlines) ForEachSegment(Snapped(ring, snap), (x0, y0, x1, y1) =>
            {
                var key = Key(x0, y0, x1, y1);
                var use = uses[key];
                bool border = use.Count > 1;
                if (border && !written.Add(key)) return;
                List<float> target = border ? borders : coasts;
                target.Add(x0); target.Add(y0); target.Add(x1); target.Add(y1);
                if (border) borderOwners.Add((use.First, use.Second));
                else coastOwners.Add(country);
            });
        }
        return new MapOutlines(coasts.ToArray(), borders.ToArray(), coastOwners.ToArray(), borderOwners.ToArray());
    }

    private static float[] Snapped(float[] ring, float snap)
    {
        if (snap <= 0f) return ring;
        var points = new List<float>(ring.Length);
        for (int k = 0; k + 1 < ring.Length; k += 2)
        {
            float x = MathF.Round(ring[k] / snap) * snap, y = MathF.Round(ring[k + 1] / snap) * snap;
            if (points.Count >= 2 && points[^2] == x && points[^1] == y) continue;
            points.Add(x);
            points.Add(y);
        }
        if (points.Count >= 4 && points[0] == points[^2] && points[1] == points[^1]) points.RemoveRange(points.Count - 2, 2);
        return points.Count >= 4 ? points.ToArray() : Array.Empty<float>();
    }

    private static void ForEachSegment(float[] ring, Action<float, float, float, float> visit)
    {
        int n = ring.Length / 2;
        if (n < 2) return;
        for (int k = 0; k < n; k++)
        {
            int next = (k + 1) % n;
            float x0 = ring[k * 2], y0 = ring[k * 2 + 1], x1 = ring[next * 2], y1 = ring[next * 2 + 1];
            if (x0 == x1 && y0 == y1) continue;
            visit(x0, y0, x1, y1);
        }
    }

    // Points are matched on a fine lattice so that the two sides of a border meet even after rounding.
    private static (long, long) Key(float x0, float y0, float x1, float y1)
    {
        long a = Point(x0, y0), b = Point(x1, y1);
        return a < b ? (a, b) : (b, a);
    }

    private static long Point(float x, float y) => ((long)MathF.Round(x * 10000f) << 32) ^ (uint)(int)MathF.Round(y * 10000f);
}
