using System.Numerics;
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>For every sea cell: how many cells it lies from land, and whose land that is.</summary>
internal sealed class SeaDistances
{
    public SeaDistances(SeaGrid grid, int[] owner)
    {
        Grid = grid;
        Owner = owner;
        Distance = new int[owner.Length];
        NearestOwner = new int[owner.Length];
        Array.Fill(Distance, int.MaxValue);
        var queue = new Queue<int>();
        for (int cell = 0; cell < owner.Length; cell++)
        {
            if (owner[cell] < 0) continue;
            Distance[cell] = 0;
            NearestOwner[cell] = owner[cell];
            queue.Enqueue(cell);
        }
        int width = grid.Width, height = grid.Height;
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            int x = cell % width, y = cell / width;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    int next = ny * width + nx;
                    if (Distance[next] != int.MaxValue) continue;
                    Distance[next] = Distance[cell] + 1;
                    NearestOwner[next] = NearestOwner[cell];
                    queue.Enqueue(next);
                }
            }
        }
    }

    public SeaGrid Grid { get; }
    public int[] Owner { get; }
    public int[] Distance { get; }
    public int[] NearestOwner { get; }

    public bool IsOcean(int cell) => Grid.IsSea(cell) && Grid.ComponentOf(cell) == Grid.OceanComponent;

    /// <summary>
    /// Open water for the country's fleet off its own coast, nearest the point: two or three cells
    /// out, and nearer that coast than any other country's (<paramref name="offOwnShore"/> measures
    /// it on the coasts themselves). A short coast squeezed between neighbours may need the cells
    /// one out, or a spot off its own beach inside such a cell, even one the raster gives a
    /// neighbour. None when no water lies off its coast: the country has none of its own.
    /// </summary>
    public Vector2? FleetOffShore(int country, Vector2 at, Func<Vector2, bool> offOwnShore) =>
        Nearest(at, Cells(at, 2, 3, country).Select(Grid.CellCentre), offOwnShore)
        ?? Nearest(at, Cells(at, 1, 3, country).Select(Grid.CellCentre), offOwnShore)
        ?? Nearest(at, Cells(at, 1, 3, country).SelectMany(SpotsIn), offOwnShore)
        ?? Nearest(at, Cells(at, 1, 3, -1).Take(400).SelectMany(SpotsIn), offOwnShore);

    /// <summary>The open water two or three cells off any land that lies nearest the point.</summary>
    public Vector2? NearestOpenWater(Vector2 at) => Nearest(at, Cells(at, 2, 3, -1).Select(Grid.CellCentre), null);

    // Ocean cells at the given distances from land (whose land lies nearest, unless −1), nearest the point first.
    private IEnumerable<int> Cells(Vector2 at, int nearest, int farthest, int country)
    {
        var found = new List<(float Distance, int Cell)>();
        for (int cell = 0; cell < Owner.Length; cell++)
        {
            int d = Distance[cell];
            if (d < nearest || d > farthest || !IsOcean(cell)) continue;
            if (country >= 0 && NearestOwner[cell] != country) continue;
            found.Add((Vector2.DistanceSquared(Grid.CellCentre(cell), at), cell));
        }
        found.Sort();
        return found.Select(f => f.Cell);
    }

    // A four-by-four grid of spots inside a cell.
    private IEnumerable<Vector2> SpotsIn(int cell)
    {
        Vector2 corner = Grid.CellCentre(cell) - new Vector2(Grid.CellSize / 2f);
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
                yield return corner + new Vector2(i + 0.5f, j + 0.5f) * (Grid.CellSize / 4f);
    }

    private static Vector2? Nearest(Vector2 at, IEnumerable<Vector2> spots, Func<Vector2, bool>? accept)
    {
        var ordered = spots.OrderBy(p => Vector2.DistanceSquared(p, at)).ThenBy(p => p.Y).ThenBy(p => p.X);
        foreach (Vector2 p in ordered)
        {
            if (accept is null || accept(p)) return p;
        }
        return null;
    }
}
