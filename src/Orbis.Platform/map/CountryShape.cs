namespace Orbis.Platform.Map;

/// <summary>
/// One country's surface on the world map: a triangle list for filling, closed outlines for
/// its borders and coasts, and the box around them for quick hit tests.
/// </summary>
public sealed class CountryShape
{
    public CountryShape(string name, float[] vertices, int[] triangles, IReadOnlyList<float[]> outlines, MapRect? focusBounds = null)
    {
        if (vertices.Length % 2 != 0) throw new ArgumentException("vertices hold x, y pairs", nameof(vertices));
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles hold index triples", nameof(triangles));
        int count = vertices.Length / 2;
        foreach (int index in triangles)
        {
            if (index < 0 || index >= count) throw new ArgumentException($"triangle index {index} outside {count} vertices of {name}", nameof(triangles));
        }
        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Outlines = outlines;
        Bounds = MapRect.Around(vertices);
        FocusBounds = focusBounds ?? Bounds;
    }

    /// <summary>The renderer's name of the country; the game looks countries up by it.</summary>
    public string Name { get; }

    /// <summary>Interleaved x, y pairs in map units.</summary>
    public float[] Vertices { get; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>Closed rings of interleaved x, y pairs (first point not repeated).</summary>
    public IReadOnlyList<float[]> Outlines { get; }

    public MapRect Bounds { get; }

    /// <summary>The box of the country's main land, leaving out far-away islands and overseas parts; views frame this.</summary>
    public MapRect FocusBounds { get; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Whether the point lies inside one of the country's triangles.</summary>
    public bool Contains(float x, float y)
    {
        if (!Bounds.Contains(x, y)) return false;
        float[] v = Vertices;
        int[] t = Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = t[i] * 2, b = t[i + 1] * 2, c = t[i + 2] * 2;
            if (InTriangle(x, y, v[a], v[a + 1], v[b], v[b + 1], v[c], v[c + 1])) return true;
        }
        return false;
    }

    private static bool InTriangle(float px, float py, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = (px - bx) * (ay - by) - (ax - bx) * (py - by);
        float d2 = (px - cx) * (by - cy) - (bx - cx) * (py - cy);
        float d3 = (px - ax) * (cy - ay) - (cx - ax) * (py - ay);
        bool hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        bool hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }
}
