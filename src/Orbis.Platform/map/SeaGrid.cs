using System.Numerics;

namespace Orbis.Platform.Map;

/// <summary>
/// The land/sea raster the ships sail on: square cells of <see cref="CellSize"/> map units, row 0 at
/// the bottom (<see cref="OriginY"/>). Besides the raw cells it knows which sea cells touch land,
/// which sea cells are joined to one another, and the nearest ocean cell of every cell.
/// </summary>
public sealed class SeaGrid
{
    private readonly bool[] sea;
    private readonly bool[] coastal;
    private readonly int[] component;
    private readonly int[] nearestOcean;

    public SeaGrid(int width, int height, float originX, float originY, float cellSize, bool[] seaCells)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("grid must have cells");
        if (seaCells.Length != width * height) throw new ArgumentException("cell count does not match the size", nameof(seaCells));
        if (cellSize <= 0f) throw new ArgumentException("cell size must be positive", nameof(cellSize));
        Width = width;
        Height = height;
        OriginX = originX;
        OriginY = originY;
        CellSize = cellSize;
        sea = seaCells;
        coastal = new bool[sea.Length];
        component = new int[sea.Length];
        nearestOcean = new int[sea.Length];
        MarkCoasts();
        OceanComponent = LabelComponents();
        FindNearestOcean();
    }

    public int Width { get; }
    public int Height { get; }
    public float OriginX { get; }
    public float OriginY { get; }
    public float CellSize { get; }

    /// <summary>The label of the largest body of water; land points are snapped into it.</summary>
    public int OceanComponent { get; }

    public int CellCount => sea.Length;

    public bool IsSea(int cell) => sea[cell];

    /// <summary>A sea cell with land among its eight neighbours.</summary>
    public bool IsCoastal(int cell) => coastal[cell];

    /// <summary>The label of the body of water a sea cell belongs to; −1 for land.</summary>
    public int ComponentOf(int cell) => component[cell];

    /// <summary>The nearest cell of the ocean (the largest body of water), or −1 if there is none.</summary>
    public int NearestOceanCell(int cell) => nearestOcean[cell];

    public int CellAt(Vector2 point)
    {
        int cx = Math.Clamp((int)MathF.Floor((point.X - OriginX) / CellSize), 0, Width - 1);
        int cy = Math.Clamp((int)MathF.Floor((point.Y - OriginY) / CellSize), 0, Height - 1);
        return cy * Width + cx;
    }

    public Vector2 CellCentre(int cell) => new(
        OriginX + (cell % Width + 0.5f) * CellSize,
        OriginY + (cell / Width + 0.5f) * CellSize);

    public bool IsSeaAt(Vector2 point) => sea[CellAt(point)];

    /// <summary>Whether the point is at sea, in the ocean, and not in a cell that touches land.</summary>
    public bool IsOpenOceanAt(Vector2 point)
    {
        int cell = CellAt(point);
        return sea[cell] && !coastal[cell] && component[cell] == OceanComponent;
    }

    private void MarkCoasts()
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int cell = y * Width + x;
                if (!sea[cell]) continue;
                for (int dy = -1; dy <= 1 && !coastal[cell]; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                        if (!sea[ny * Width + nx]) { coastal[cell] = true; break; }
                    }
                }
            }
        }
    }

    // Ships move diagonally only where both side cells are sea, so four-way joins decide which waters meet.
    private int LabelComponents()
    {
        Array.Fill(component, -1);
        // A cell is pushed once at most, when it is labelled; the nearest-ocean cells, worked out
        // next, lend their array to the stack meanwhile.
        int[] stack = nearestOcean;
        int depth = 0;
        int label = 0, largest = -1, largestSize = 0;
        for (int start = 0; start < sea.Length; start++)
        {
            if (!sea[start] || component[start] >= 0) continue;
            int size = 0;
            component[start] = label;
            stack[depth++] = start;
            while (depth > 0)
            {
                int cell = stack[--depth];
                size++;
                int x = cell % Width, y = cell / Width;
                if (x > 0) Visit(cell - 1);
                if (x < Width - 1) Visit(cell + 1);
                if (y > 0) Visit(cell - Width);
                if (y < Height - 1) Visit(cell + Width);
            }
            if (size > largestSize) { largestSize = size; largest = label; }
            label++;
        }
        return largest;

        void Visit(int next)
        {
            if (!sea[next] || component[next] >= 0) return;
            component[next] = label;
            stack[depth++] = next;
        }
    }

    private void FindNearestOcean()
    {
        Array.Fill(nearestOcean, -1);
        // Every cell joins the queue once at most: one array of the raster's size holds it, where a
        // growing queue would leave a trail of ever larger copies behind.
        var queue = new int[sea.Length];
        int head = 0, tail = 0;
        for (int cell = 0; cell < sea.Length; cell++)
        {
            if (component[cell] != OceanComponent || OceanComponent < 0) continue;
            nearestOcean[cell] = cell;
            queue[tail++] = cell;
        }
        while (head < tail)
        {
            int cell = queue[head++];
            int x = cell % Width, y = cell / Width;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                    int next = ny * Width + nx;
                    if (nearestOcean[next] >= 0) continue;
                    nearestOcean[next] = nearestOcean[cell];
                    queue[tail++] = next;
                }
            }
        }
    }
}
