namespace Orbis.Platform.Map;

/// <summary>
/// A* over the sea's regions. Besides the chain of regions it leaves, for every region on the chain
/// and next to it, how far the voyage still has to go from there: the cell search follows that
/// instead of the straight line, which would lead it into every bay that points at the goal.
/// </summary>
internal sealed class RegionSearch
{
    // A little greedy: long voyages expand far fewer regions, for a route a few percent longer.
    private const float HeuristicWeight = 1.25f;

    private readonly SeaRegions regions;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly PriorityQueue<int, float> open = new();
    private int generation;

    public RegionSearch(SeaRegions regions)
    {
        this.regions = regions;
        cost = new float[regions.Count];
        parent = new int[regions.Count];
        stamp = new int[regions.Count];
        Remaining = new float[regions.Count];
        CorridorStamp = new int[regions.Count];
    }

    /// <summary>For corridor regions of the last search: the distance left to the goal, in cell units.</summary>
    public float[] Remaining { get; }

    /// <summary>A region is in the last search's corridor when its entry equals <see cref="Generation"/>.</summary>
    public int[] CorridorStamp { get; }

    public int Generation => generation;

    /// <summary>Finds the chain of regions and marks the corridor; false when the goal cannot be reached.</summary>
    public bool Find(int startRegion, int goalRegion)
    {
        generation++;
        open.Clear();
        float goalX = regions.CentreX[goalRegion], goalY = regions.CentreY[goalRegion];
        Touch(startRegion, 0f, -1);
        open.Enqueue(startRegion, HeuristicWeight * Distance(startRegion, goalX, goalY));
        bool found = false;
        while (open.TryDequeue(out int region, out float priority))
        {
            if (region == goalRegion) { found = true; break; }
            if (priority - HeuristicWeight * Distance(region, goalX, goalY) > cost[region] + 0.001f) continue;
            ReadOnlySpan<int> next = regions.Neighbours(region);
            ReadOnlySpan<float> step = regions.NeighbourCosts(region);
            for (int k = 0; k < next.Length; k++)
            {
                float candidate = cost[region] + step[k];
                int n = next[k];
                if (stamp[n] == generation && cost[n] <= candidate) continue;
                Touch(n, candidate, region);
                open.Enqueue(n, candidate + HeuristicWeight * Distance(n, goalX, goalY));
            }
        }
        if (!found) return false;
        MarkCorridor(goalRegion);
        return true;
    }

    private void MarkCorridor(int goalRegion)
    {
        var chain = new List<int>();
        for (int r = goalRegion; r >= 0; r = parent[r]) chain.Add(r);
        var onChain = new HashSet<int>(chain);
        float total = cost[goalRegion];
        foreach (int r in chain)
        {
            CorridorStamp[r] = generation;
            Remaining[r] = total - cost[r];
        }
        // The neighbours of the chain widen the corridor, so the ships may cut a corner of a block.
        foreach (int r in chain)
        {
            ReadOnlySpan<int> next = regions.Neighbours(r);
            ReadOnlySpan<float> step = regions.NeighbourCosts(r);
            for (int k = 0; k < next.Length; k++)
            {
                int n = next[k];
                float through = Remaining[r] + step[k];
                if (CorridorStamp[n] != generation) { CorridorStamp[n] = generation; Remaining[n] = through; }
                else if (!onChain.Contains(n) && through < Remaining[n]) Remaining[n] = through;
            }
        }
    }

    private float Distance(int region, float x, float y)
    {
        float dx = regions.CentreX[region] - x, dy = regions.CentreY[region] - y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private void Touch(int region, float newCost, int from)
    {
        stamp[region] = generation;
        cost[region] = newCost;
        parent[region] = from;
    }
}
