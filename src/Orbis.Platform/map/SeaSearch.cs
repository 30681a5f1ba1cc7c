namespace Orbis.Platform.Map;

/// <summary>
/// A* over the sea raster with eight-way moves. Diagonal moves may not cut a land corner, and a step
/// into a cell that touches land costs extra, so routes keep a cell off the coast where the sea allows.
/// The buffers are reused between searches; one instance serves one thread.
/// </summary>
internal sealed class SeaSearch
{
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;
    private const int CoastPenalty = 12;
    // A slightly greedy heuristic expands far fewer cells on long voyages for routes a few percent longer.
    private const float HeuristicWeight = 1.15f;
    // Led by the regions, the search may lean harder on the distance left: the corridor already rules out the wrong bays.
    private const float LedWeight = 1.4f;

    private readonly SeaGrid grid;
    private readonly int[] cost;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly List<int> touched = new();
    private readonly PriorityQueue<int, int> open = new();
    private int generation;
    private SeaRegions? ledRegions;
    private RegionSearch? ledBy;

    public SeaSearch(SeaGrid grid)
    {
        this.grid = grid;
        cost = new int[grid.CellCount];
        parent = new int[grid.CellCount];
        stamp = new int[grid.CellCount];
        closed = new bool[grid.CellCount];
    }

    /// <summary>Cells visited by the last search; a measure for benchmarks.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// The cells from start to goal, or null when the goal cannot be reached. With a corridor the
    /// search keeps to the corridor's regions and is led by the distance they have left to go.
    /// </summary>
    public List<int>? FindCells(int start, int goal, SeaRegions? regions = null, RegionSearch? corridor = null)
    {
        if (!grid.IsSea(start) || !grid.IsSea(goal)) return null;
        if (grid.ComponentOf(start) != grid.ComponentOf(goal)) return null;
        if (start == goal) return new List<int> { start };
        ledRegions = regions;
        ledBy = corridor;

        BeginSearch();
        int width = grid.Width, height = grid.Height;
        int goalX = goal % width, goalY = goal / width;
        bool led = regions is not null && corridor is not null;
        int lane = led ? corridor!.Generation : 0;
        Touch(start, 0, -1);
        open.Enqueue(start, led ? Led(start) : Heuristic(start % width, start / width, goalX, goalY));
        int expanded = 0;
        while (open.TryDequeue(out int cell, out _))
        {
            if (closed[cell]) continue;
            closed[cell] = true;
            expanded++;
            if (cell == goal) break;
            int x = cell % width, y = cell / width;
            int baseCost = cost[cell];
            for (int dy = -1; dy <= 1; dy++)
            {
                int ny = y + dy;
                if (ny < 0 || ny >= height) continue;
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int nx = x + dx;
                    if (nx < 0 || nx >= width) continue;
                    int next = ny * width + nx;
                    if (!grid.IsSea(next)) continue;
                    if (led && corridor!.CorridorStamp[regions!.RegionOf(next)] != lane) continue;
                    bool diagonal = dx != 0 && dy != 0;
                    if (diagonal && (!grid.IsSea(y * width + nx) || !grid.IsSea(ny * width + x))) continue;
                    int step = (diagonal ? DiagonalCost : StraightCost) + (grid.IsCoastal(next) ? CoastPenalty : 0);
                    int candidate = baseCost + step;
                    if (stamp[next] == generation && (closed[next] || cost[next] <= candidate)) continue;
                    Touch(next, candidate, cell);
                    open.Enqueue(next, candidate + (led ? Led(next) : Heuristic(nx, ny, goalX, goalY)));
                }
            }
        }
        LastExpanded = expanded;
        if (stamp[goal] != generation || !closed[goal]) return null;

        var cells = new List<int>();
        for (int c = goal; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return cells;
    }

    private int Led(int cell) => (int)(ledBy!.Remaining[ledRegions!.RegionOf(cell)] * StraightCost * LedWeight);

    private static int Heuristic(int x, int y, int goalX, int goalY)
    {
        int dx = Math.Abs(x - goalX), dy = Math.Abs(y - goalY);
        int octile = StraightCost * Math.Max(dx, dy) + (DiagonalCost - StraightCost) * Math.Min(dx, dy);
        return (int)(octile * HeuristicWeight);
    }

    private void BeginSearch()
    {
        open.Clear();
        foreach (int cell in touched) closed[cell] = false;
        touched.Clear();
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(stamp);
            generation = 1;
        }
    }

    private void Touch(int cell, int newCost, int from)
    {
        if (stamp[cell] != generation)
        {
            stamp[cell] = generation;
            touched.Add(cell);
        }
        cost[cell] = newCost;
        parent[cell] = from;
    }
}
