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
    private readonly SeaRegions regions;
    private readonly RegionSearch regionSearch;
    private readonly Queue<(Action<PathResult> Callback, PathResult Result)> completed = new();

    public GridPathFinder(SeaGrid grid)
    {
        Grid = grid;
        search = new SeaSearch(grid);
        regions = new SeaRegions(grid);
        regionSearch = new RegionSearch(regions);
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
        List<int>? cells = FindCells(startCell, endCell);
        if (cells is null) return PathResult.Failed("the end cannot be reached by sea from the start");

        List<Vector2> points = PathSmoother.Smooth(Grid, cells);
        points[0] = start;
        if (points.Count == 1) points.Add(end);
        else points[^1] = end;
        if (Grid.CellAt(start) != startCell) points.Insert(1, Grid.CellCentre(startCell));
        if (Grid.CellAt(end) != endCell) points.Insert(points.Count - 1, Grid.CellCentre(endCell));
        return PathResult.Found(points);
    }

    // Long voyages are first found among the sea's regions, then followed cell by cell in their
    // corridor; a corridor that should fail (it cannot) falls back to the search of the whole sea.
    private List<int>? FindCells(int startCell, int endCell)
    {
        if (Grid.ComponentOf(startCell) != Grid.ComponentOf(endCell)) return null;
        if (regionSearch.Find(regions.RegionOf(startCell), regions.RegionOf(endCell)))
        {
            List<int>? cells = search.FindCells(startCell, endCell, regions, regionSearch);
            if (cells is not null) return cells;
        }
        return search.FindCells(startCell, endCell);
    }

    private int SnapToWater(int cell) => Grid.IsSea(cell) ? cell : Grid.NearestOceanCell(cell);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
