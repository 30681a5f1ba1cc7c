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

    /// <summary>Whether some ocean cell touches the country's land.</summary>
    public bool HasOceanCoast(int country)
    {
        for (int cell = 0; cell < Owner.Length; cell++)
        {
            if (Distance[cell] == 1 && NearestOwner[cell] == country && IsOcean(cell)) return true;
        }
        return false;
    }

    /// <summary>
    /// Open water for a fleet: two or three cells off the country's own coast, nearest the point; for a
    /// country without an ocean coast, the open water nearest the point.
    /// </summary>
    public int FleetCell(int country, float x, float y)
    {
        int best = -1;
        double bestDistance = double.MaxValue;
        for (int pass = 0; pass < 2 && best < 0; pass++)
        {
            for (int cell = 0; cell < Owner.Length; cell++)
            {
                int d = Distance[cell];
                if (d < 2 || d > 3 || !IsOcean(cell)) continue;
                if (pass == 0 && NearestOwner[cell] != country) continue;
                var centre = Grid.CellCentre(cell);
                double distance = (centre.X - x) * (centre.X - x) + (centre.Y - y) * (centre.Y - y);
                if (distance < bestDistance) { bestDistance = distance; best = cell; }
            }
        }
        return best;
    }
}
