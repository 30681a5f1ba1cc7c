namespace Orbis.Platform.Map;

/// <summary>
/// A coarse picture of the sea for long voyages. The raster is cut into square blocks; the sea cells
/// of a block that join one another inside it form a region, and two regions are neighbours where
/// their cells touch across a block edge. A chain of neighbouring regions is therefore always a
/// real passage for a ship, so a voyage found among regions can be followed cell by cell inside them.
/// </summary>
internal sealed class SeaRegions
{
    public const int BlockSize = 8;

    private readonly int[] regionOf;
    private readonly int[] edgeStart;
    private readonly int[] edgeTarget;
    private readonly float[] edgeCost;

    public SeaRegions(SeaGrid grid)
    {
        regionOf = new int[grid.CellCount];
        Array.Fill(regionOf, -1);
        var centreX = new List<float>();
        var centreY = new List<float>();
        LabelRegions(grid, centreX, centreY);
        Count = centreX.Count;
        CentreX = centreX.ToArray();
        CentreY = centreY.ToArray();
        (edgeStart, edgeTarget, edgeCost) = JoinNeighbours(grid);
    }

    public int Count { get; }

    /// <summary>The middle of each region's cells, in cell units.</summary>
    public float[] CentreX { get; }
    public float[] CentreY { get; }

    /// <summary>The region of a sea cell, −1 for land.</summary>
    public int RegionOf(int cell) => regionOf[cell];

    /// <summary>The neighbours of a region and the distance between their middles, in cell units.</summary>
    public ReadOnlySpan<int> Neighbours(int region) => edgeTarget.AsSpan(edgeStart[region], edgeStart[region + 1] - edgeStart[region]);

    public ReadOnlySpan<float> NeighbourCosts(int region) => edgeCost.AsSpan(edgeStart[region], edgeStart[region + 1] - edgeStart[region]);

    private void LabelRegions(SeaGrid grid, List<float> centreX, List<float> centreY)
    {
        int width = grid.Width, height = grid.Height;
        var stack = new Stack<int>();
        for (int by = 0; by < height; by += BlockSize)
        {
            for (int bx = 0; bx < width; bx += BlockSize)
            {
                int maxX = Math.Min(bx + BlockSize, width), maxY = Math.Min(by + BlockSize, height);
                for (int y = by; y < maxY; y++)
                {
                    for (int x = bx; x < maxX; x++)
                    {
                        int start = y * width + x;
                        if (!grid.IsSea(start) || regionOf[start] >= 0) continue;
                        int region = centreX.Count;
                        long sumX = 0, sumY = 0, size = 0;
                        regionOf[start] = region;
                        stack.Push(start);
                        while (stack.Count > 0)
                        {
                            int cell = stack.Pop();
                            int cx = cell % width, cy = cell / width;
                            sumX += cx; sumY += cy; size++;
                            if (cx > bx) Visit(cell - 1);
                            if (cx < maxX - 1) Visit(cell + 1);
                            if (cy > by) Visit(cell - width);
                            if (cy < maxY - 1) Visit(cell + width);

                            void Visit(int next)
                            {
                                if (!grid.IsSea(next) || regionOf[next] >= 0) return;
                                regionOf[next] = region;
                                stack.Push(next);
                            }
                        }
                        centreX.Add(sumX / (float)size + 0.5f);
                        centreY.Add(sumY / (float)size + 0.5f);
                    }
                }
            }
        }
    }

    private (int[], int[], float[]) JoinNeighbours(SeaGrid grid)
    {
        int width = grid.Width, height = grid.Height;
        var pairs = new HashSet<(int, int)>();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int a = regionOf[y * width + x];
                if (a < 0) continue;
                if (x + 1 < width && (x + 1) % BlockSize == 0) Join(a, regionOf[y * width + x + 1]);
                if (y + 1 < height && (y + 1) % BlockSize == 0) Join(a, regionOf[(y + 1) * width + x]);
            }
        }
        var lists = new List<int>[Count];
        for (int i = 0; i < Count; i++) lists[i] = new List<int>();
        foreach (var (a, b) in pairs)
        {
            lists[a].Add(b);
            lists[b].Add(a);
        }
        var start = new int[Count + 1];
        for (int i = 0; i < Count; i++) start[i + 1] = start[i] + lists[i].Count;
        var target = new int[start[Count]];
        var cost = new float[start[Count]];
        for (int i = 0; i < Count; i++)
        {
            for (int k = 0; k < lists[i].Count; k++)
            {
                int j = lists[i][k];
                target[start[i] + k] = j;
                cost[start[i] + k] = MathF.Sqrt((CentreX[i] - CentreX[j]) * (CentreX[i] - CentreX[j]) + (CentreY[i] - CentreY[j]) * (CentreY[i] - CentreY[j]));
            }
        }
        return (start, target, cost);

        void Join(int a, int b)
        {
            if (b < 0 || a == b) return;
            pairs.Add(a < b ? (a, b) : (b, a));
        }
    }
}
