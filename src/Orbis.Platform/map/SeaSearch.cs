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

    // A cell's parent is kept as the step that reached it, one of the eight directions: a byte, not a cell number.
    private const byte NoParent = 255;
    private static readonly int[] StepX = [-1, 0, 1, -1, 1, -1, 0, 1];
    private static readonly int[] StepY = [-1, -1, -1, 0, 0, 1, 1, 1];

    private readonly SeaGrid grid;
    // Made at the first search: a game that never sails does not hold a raster's worth of them.
    private int[] cost = [];
    private byte[] parentStep = [];
    // A cell's stamp is twice the search it was reached in, plus one once it is closed.
    private int[] stamp = [];
    private readonly PriorityQueue<int, int> open = new();
    private int generation;
    private SeaRegions? ledRegions;
    private RegionSearch? ledBy;

    public SeaSearch(SeaGrid grid) => this.grid = grid;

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
        Touch(start, 0, NoParent);
        open.Enqueue(start, led ? Led(start) : Heuristic(start % width, start / width, goalX, goalY));
        int expanded = 0;
        while (open.TryDequeue(out int cell, out _))
        {
            if (IsClosed(cell)) continue;
            stamp[cell] = 2 * generation + 1;
            expanded++;
            if (cell == goal) break;
            int x = cell % width, y = cell / width;
            int baseCost = cost[cell];
            for (byte step = 0; step < StepX.Length; step++)
            {
                int dx = StepX[step], dy = StepY[step];
                int ny = y + dy, nx = x + dx;
                if (ny < 0 || ny >= height || nx < 0 || nx >= width) continue;
                int next = ny * width + nx;
                if (!grid.IsSea(next)) continue;
                if (led && corridor!.CorridorStamp[regions!.RegionOf(next)] != lane) continue;
                bool diagonal = dx != 0 && dy != 0;
                if (diagonal && (!grid.IsSea(y * width + nx) || !grid.IsSea(ny * width + x))) continue;
                int candidate = baseCost + (diagonal ? DiagonalCost : StraightCost) + (grid.IsCoastal(next) ? CoastPenalty : 0);
                if (Reached(next) && (IsClosed(next) || cost[next] <= candidate)) continue;
                Touch(next, candidate, step);
                open.Enqueue(next, candidate + (led ? Led(next) : Heuristic(nx, ny, goalX, goalY)));
            }
        }
        LastExpanded = expanded;
        if (!IsClosed(goal)) return null;

        var cells = new List<int>();
        for (int c = goal; ; c -= StepY[parentStep[c]] * width + StepX[parentStep[c]])
        {
            cells.Add(c);
            if (parentStep[c] == NoParent) break;
        }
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

    private bool Reached(int cell) => stamp[cell] >> 1 == generation;

    private bool IsClosed(int cell) => stamp[cell] == 2 * generation + 1;

    private void BeginSearch()
    {
        if (stamp.Length != grid.CellCount)
        {
            cost = new int[grid.CellCount];
            parentStep = new byte[grid.CellCount];
            stamp = new int[grid.CellCount];
        }
        open.Clear();
        generation++;
        if (generation >= int.MaxValue / 2)
        {
            Array.Clear(stamp);
            generation = 1;
        }
    }

    private void Touch(int cell, int newCost, byte step)
    {
        stamp[cell] = 2 * generation;
        cost[cell] = newCost;
        parentStep[cell] = step;
    }
}
