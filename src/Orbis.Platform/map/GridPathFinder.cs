using System.Numerics;

namespace Orbis.Platform.Map;

/// <summary>
/// The ships' path finder. A request is computed at once, but its callback runs only from
/// <see cref="DeliverCompleted"/>, which the frame loop calls once per frame on the game thread.
/// A start or end on land is moved to the nearest ocean cell; the path then begins and ends at the
/// requested points themselves, so a caravan walks from its market to the water and back ashore.
/// </summary>
public sealed class GridPathFinder
{
    private readonly SeaSearch search;
    private readonly Queue<(Action<PathResult> Callback, PathResult Result)> completed = new();

    public GridPathFinder(SeaGrid grid)
    {
        Grid = grid;
        search = new SeaSearch(grid);
    }

    public SeaGrid Grid { get; }

    /// <summary>Results waiting for the next <see cref="DeliverCompleted"/>.</summary>
    public int PendingCount => completed.Count;

    /// <summary>Cells expanded by the last search, for benchmarks.</summary>
    public int LastExpanded => search.LastExpanded;

    public void RequestPath(Vector2 start, Vector2 end, Action<PathResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        completed.Enqueue((onComplete, FindPath(start, end)));
    }

    /// <summary>Runs the callbacks of every finished request, oldest first.</summary>
    public int DeliverCompleted()
    {
        int count = completed.Count;
        for (int i = 0; i < count; i++)
        {
            var (callback, result) = completed.Dequeue();
            callback(result);
        }
        return count;
    }

    /// <summary>Computes a path now, without a callback.</summary>
    public PathResult FindPath(Vector2 start, Vector2 end)
    {
        if (!IsFinite(start) || !IsFinite(end)) return PathResult.Failed("start or end is not a number");
        int startCell = SnapToWater(Grid.CellAt(start));
        int endCell = SnapToWater(Grid.CellAt(end));
        if (startCell < 0 || endCell < 0) return PathResult.Failed("the map has no ocean");
        List<int>? cells = search.FindCells(startCell, endCell);
        if (cells is null) return PathResult.Failed("the end cannot be reached by sea from the start");

        List<Vector2> points = PathSmoother.Smooth(Grid, cells);
        points[0] = start;
        if (points.Count == 1) points.Add(end);
        else points[^1] = end;
        if (Grid.CellAt(start) != startCell) points.Insert(1, Grid.CellCentre(startCell));
        if (Grid.CellAt(end) != endCell) points.Insert(points.Count - 1, Grid.CellCentre(endCell));
        return PathResult.Found(points);
    }

    private int SnapToWater(int cell) => Grid.IsSea(cell) ? cell : Grid.NearestOceanCell(cell);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
