using System.Numerics;
using Orbis.Platform.Camera;

namespace Orbis.Desktop.Map;

/// <summary>Where a wrapped picture's texture coordinates stand in the window: tiles of a world size, upright, one corner at a world point.</summary>
public static class SeaMapping
{
    /// <summary>
    /// The texture coordinates at the window's top-left pixel (kept within 0..1) and how far they
    /// move per window pixel, for tiles of <paramref name="tileSize"/> world units whose lower-left
    /// corner lies at <paramref name="origin"/>.
    /// </summary>
    public static (Vector2 atZero, Vector2 perPixel) At(Vector2 tileSize, Vector2 origin, OrthoCamera camera)
    {
        float unitsPerPixel = camera.unitsPerPixel;
        Vector2 half = new(camera.pixelWidth * 0.5f * unitsPerPixel, camera.pixelHeight * 0.5f * unitsPerPixel);
        // u runs east from the tile's corner; v runs down from the tile's top edge, as the picture's rows do.
        float u = (camera.position.X - half.X - origin.X) / tileSize.X;
        float v = (origin.Y - camera.position.Y - half.Y) / tileSize.Y;
        var atZero = new Vector2(u - MathF.Floor(u), v - MathF.Floor(v));
        return (atZero, new Vector2(unitsPerPixel / tileSize.X, unitsPerPixel / tileSize.Y));
    }
}
