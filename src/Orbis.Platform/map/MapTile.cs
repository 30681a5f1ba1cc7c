namespace Orbis.Platform.Map;

/// <summary>
/// One square of the map cut up for drawing: the triangles whose centre falls in it, in runs by
/// country, and the coast and border segments whose middle falls in it. <see cref="Bounds"/> covers
/// everything it holds, which may reach past the square.
/// </summary>
public sealed class MapTile
{
    internal MapTile() { }

    public MapRect Bounds { get; internal set; }

    /// <summary>Triangle corners as x, y pairs, three corners a triangle, country after country.</summary>
    public List<float> Corners { get; } = new();

    /// <summary>Which country each run of corners belongs to: country index, first corner, corner count.</summary>
    public List<(int Country, int First, int Count)> Runs { get; } = new();

    /// <summary>Segments as x0, y0, x1, y1 quadruples.</summary>
    public List<float> Coasts { get; } = new();

    public List<float> Borders { get; } = new();

    public int CornerCount => Corners.Count / 2;

    public bool IsEmpty => Corners.Count == 0 && Coasts.Count == 0 && Borders.Count == 0;

    /// <summary>Cuts the map into squares of <paramref name="size"/> map units; empty squares are left out.</summary>
    public static List<MapTile> Split(MapGeometry geometry, MapOutlines outlines, float size)
    {
        MapRect world = geometry.WorldBounds;
        int columns = Math.Max(1, (int)MathF.Ceiling(world.Width / size));
        int rows = Math.Max(1, (int)MathF.Ceiling(world.Height / size));
        var tiles = new MapTile[columns * rows];
        for (int i = 0; i < tiles.Length; i++) tiles[i] = new MapTile();
        MapTile TileAt(float x, float y)
        {
            int cx = Math.Clamp((int)MathF.Floor((x - world.MinX) / size), 0, columns - 1);
            int cy = Math.Clamp((int)MathF.Floor((y - world.MinY) / size), 0, rows - 1);
            return tiles[cy * columns + cx];
        }

        for (int c = 0; c < geometry.Countries.Count; c++)
        {
            CountryShape shape = geometry.Countries[c];
            float[] v = shape.Vertices;
            int[] t = shape.Triangles;
            for (int k = 0; k < t.Length; k += 3)
            {
                int a = t[k] * 2, b = t[k + 1] * 2, d = t[k + 2] * 2;
                MapTile tile = TileAt((v[a] + v[b] + v[d]) / 3f, (v[a + 1] + v[b + 1] + v[d + 1]) / 3f);
                if (tile.Runs.Count == 0 || tile.Runs[^1].Country != c) tile.Runs.Add((c, tile.CornerCount, 0));
                tile.Corners.AddRange(new[] { v[a], v[a + 1], v[b], v[b + 1], v[d], v[d + 1] });
                var run = tile.Runs[^1];
                tile.Runs[^1] = run with { Count = run.Count + 3 };
            }
        }
        Distribute(outlines.Coasts, tile => tile.Coasts);
        Distribute(outlines.Borders, tile => tile.Borders);

        var kept = tiles.Where(tile => !tile.IsEmpty).ToList();
        foreach (MapTile tile in kept)
        {
            var points = new List<float>(tile.Corners);
            AddPoints(points, tile.Coasts);
            AddPoints(points, tile.Borders);
            tile.Bounds = MapRect.Around(points.ToArray());
        }
        return kept;

        void Distribute(float[] segments, Func<MapTile, List<float>> into)
        {
            for (int s = 0; s < segments.Length; s += 4)
            {
                List<float> list = into(TileAt((segments[s] + segments[s + 2]) / 2f, (segments[s + 1] + segments[s + 3]) / 2f));
                for (int k = 0; k < 4; k++) list.Add(segments[s + k]);
            }
        }
    }

    private static void AddPoints(List<float> points, List<float> segments) => points.AddRange(segments);
}
