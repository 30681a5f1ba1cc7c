using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// The map uploaded for one range of zoom: cut into squares of one size, with outlines at one
/// detail. Close views use small squares (little is drawn outside the window) and every point;
/// far views use a few large squares (few draw calls) and outlines rounded to about a pixel.
/// </summary>
internal sealed class MapLevel : IDisposable
{
    private readonly List<(MapTileMeshes Tile, int First, int Count)>[] runsOf;
    private byte[] colourBuffer = Array.Empty<byte>();

    public MapLevel(MapGeometry geometry, MapOutlines outlines, IReadOnlyList<MapTile> tiles, float maxUnitsPerPixel)
    {
        MaxUnitsPerPixel = maxUnitsPerPixel;
        SegmentCount = outlines.CoastCount + outlines.BorderCount;
        runsOf = new List<(MapTileMeshes, int, int)>[geometry.Countries.Count];
        for (int i = 0; i < runsOf.Length; i++) runsOf[i] = new();
        foreach (MapTile tile in tiles)
        {
            var meshes = new MapTileMeshes(tile);
            Tiles.Add(meshes);
            foreach (var (country, first, count) in tile.Runs) runsOf[country].Add((meshes, first, count));
        }
    }

    /// <summary>The farthest zoom this level is drawn at.</summary>
    public float MaxUnitsPerPixel { get; }

    public int SegmentCount { get; }

    public List<MapTileMeshes> Tiles { get; } = new();

    /// <summary>Rewrites the colour of every vertex of the country.</summary>
    public unsafe void Recolour(int country, Color c)
    {
        foreach (var (tile, first, count) in runsOf[country])
        {
            if (colourBuffer.Length < count * 4) colourBuffer = new byte[count * 4];
            for (int k = 0; k < count * 4; k += 4)
            {
                colourBuffer[k] = c.R;
                colourBuffer[k + 1] = c.G;
                colourBuffer[k + 2] = c.B;
                colourBuffer[k + 3] = 255;
            }
            fixed (byte* data = colourBuffer) Raylib.UpdateMeshBuffer(tile.Land, 3, data, count * 4, first * 4);
        }
    }

    public void Dispose()
    {
        foreach (MapTileMeshes tile in Tiles) tile.Dispose();
    }
}
