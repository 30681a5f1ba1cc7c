using System.Numerics;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Paints the map's uploaded squares into whatever is being drawn to, for a view of a given centre
/// and size, in layers that may be painted all at once or one at a time.
/// </summary>
internal sealed class MapPainter
{
    private readonly MapShaders shaders;

    public MapPainter(MapShaders shaders) => this.shaders = shaders;

    /// <summary>The layers of a painting of the map, from the bottom: shallows on the cleared sea, land, borders, coasts.</summary>
    public const int Layers = 4;

    /// <summary>
    /// Paints layers <paramref name="firstLayer"/> up to <paramref name="endLayer"/> of the map into the picture being painted; returns the squares drawn.
    /// With <paramref name="within"/> only the squares that may reach into that part of the view are drawn.
    /// </summary>
    public int Paint(Vector2 centre, float halfHeight, float halfWidth, float unitsPerPixel, MapLevel level, Color openSea, int firstLayer = 0, int endLayer = Layers, MapRect? within = null)
    {
        if (firstLayer == 0) Raylib.ClearBackground(openSea);
        Camera3D eye = Eye(centre, halfHeight);
        // Lines reach a few pixels past what they outline.
        float shallows = MapStyle.ShallowsWidth(unitsPerPixel, shaders.density);
        float margin = shallows * shaders.density * unitsPerPixel;
        Vector2 min = centre - new Vector2(halfWidth, halfHeight), max = centre + new Vector2(halfWidth, halfHeight);
        if (within is MapRect part)
        {
            min = Vector2.Max(min, new Vector2(part.MinX, part.MinY));
            max = Vector2.Min(max, new Vector2(part.MaxX, part.MaxY));
        }
        var visible = level.Tiles.Where(t => t.Bounds.MinX - margin <= max.X && t.Bounds.MaxX + margin >= min.X
            && t.Bounds.MinY - margin <= max.Y && t.Bounds.MaxY + margin >= min.Y).ToList();

        Raylib.BeginMode3D(eye);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int layer = firstLayer; layer < endLayer; layer++)
        {
            switch (layer)
            {
                case 0:
                    // The shallows fade into the sea; where their quads overlap the lighter colour
                    // wins, so joints and neighbouring coasts merge without darker seams.
                    shaders.SetLine(shallows, unitsPerPixel, MapStyle.Shallows, openSea);
                    Rlgl.SetBlendFactors(1, 1, 0x8008);
                    Raylib.BeginBlendMode(BlendMode.Custom);
                    foreach (MapTileMeshes tile in visible) tile.DrawCoasts(shaders.Lines);
                    Raylib.EndBlendMode();
                    break;
                case 1:
                    foreach (MapTileMeshes tile in visible) tile.DrawLand(shaders.Land);
                    break;
                case 2:
                    shaders.SetLine(MapStyle.BorderPixels, unitsPerPixel, MapStyle.Border);
                    foreach (MapTileMeshes tile in visible) tile.DrawBorders(shaders.Lines);
                    break;
                default:
                    shaders.SetLine(MapStyle.CoastPixels, unitsPerPixel, MapStyle.Coast);
                    foreach (MapTileMeshes tile in visible) tile.DrawCoasts(shaders.Lines);
                    break;
            }
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        return visible.Count;
    }

    public static Camera3D Eye(Vector2 centre, float halfHeight) => new()
    {
        Position = new Vector3(centre, 10f),
        Target = new Vector3(centre, 0f),
        Up = Vector3.UnitY,
        FovY = halfHeight * 2f,
        Projection = CameraProjection.Orthographic,
    };
}
