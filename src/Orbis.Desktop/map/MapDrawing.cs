using Orbis.Platform.Map;

namespace Orbis.Desktop.Map;

/// <summary>
/// The map drawer's work that needs no window: the outlines at both details and the squares of
/// both zoom levels. It only reads the geometry, so it can be worked out on a worker thread while
/// the window opens; the drawer then only uploads it.
/// </summary>
public sealed class MapDrawing
{
    public const float CloseTileSize = 15f;
    public const float FarTileSize = 45f;
    public const float FarOutlineSnap = 0.05f;

    private MapDrawing(MapOutlines close, MapOutlines far, List<MapTile> closeTiles, List<MapTile> farTiles)
    {
        Close = close;
        Far = far;
        CloseTiles = closeTiles;
        FarTiles = farTiles;
    }

    public MapOutlines Close { get; }
    public MapOutlines Far { get; }
    public List<MapTile> CloseTiles { get; }
    public List<MapTile> FarTiles { get; }

    public static MapDrawing Prepare(MapGeometry geometry)
    {
        MapOutlines close = MapOutlines.Build(geometry, 0f);
        MapOutlines far = MapOutlines.Build(geometry, FarOutlineSnap);
        return new MapDrawing(close, far, MapTile.Split(geometry, close, CloseTileSize), MapTile.Split(geometry, far, FarTileSize));
    }
}
