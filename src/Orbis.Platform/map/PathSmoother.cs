using System.Numerics;

namespace Orbis.Platform.Map;

/// <summary>
/// Straightens a cell route by line of sight: a leg may skip ahead while the straight line crosses
/// only sea, and crosses coast cells only where the route itself went along the coast.
/// </summary>
internal static class PathSmoother
{
    public static List<Vector2> Smooth(SeaGrid grid, List<int> cells)
    {
        var points = new List<Vector2>();
        if (cells.Count == 0) return points;
        var onRoute = new HashSet<int>(cells);
        int anchor = 0;
        points.Add(grid.CellCentre(cells[0]));
        while (anchor < cells.Count - 1)
        {
            int reach = anchor + 1;
            while (reach + 1 < cells.Count && IsClear(grid, cells[anchor], cells[reach + 1], onRoute)) reach++;
            points.Add(grid.CellCentre(cells[reach]));
            anchor = reach;
        }
        return points;
    }

    /// <summary>Walks every cell the segment between two cell centres touches.</summary>
    private static bool IsClear(SeaGrid grid, int fromCell, int toCell, HashSet<int> onRoute)
    {
        int width = grid.Width;
        return Traverse(grid, fromCell % width, fromCell / width, toCell % width, toCell / width, onRoute);
    }

    private static bool Traverse(SeaGrid grid, int x0, int y0, int x1, int y1, HashSet<int> onRoute)
    {
        int width = grid.Width;
        int dx = Math.Abs(x1 - x0), dy = Math.Abs(y1 - y0);
        int sx = Math.Sign(x1 - x0), sy = Math.Sign(y1 - y0);
        int x = x0, y = y0;
        // Supercover walk: compare how far the line is through the current column and row.
        long ix = 0, iy = 0;
        while (ix < dx || iy < dy)
        {
            long decision = (1 + 2 * ix) * dy - (1 + 2 * iy) * dx;
            if (decision == 0)
            {
                // The line passes exactly through a corner: both side cells must be open.
                if (!Open(grid, (y) * width + x + sx, onRoute) || !Open(grid, (y + sy) * width + x, onRoute)) return false;
                x += sx; y += sy; ix++; iy++;
            }
            else if (decision < 0)
            {
                x += sx; ix++;
            }
            else
            {
                y += sy; iy++;
            }
            if (!Open(grid, y * width + x, onRoute)) return false;
        }
        return true;
    }

    private static bool Open(SeaGrid grid, int cell, HashSet<int> onRoute) =>
        grid.IsSea(cell) && (!grid.IsCoastal(cell) || onRoute.Contains(cell));
}
