using System.Numerics;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Paints recoloured countries into a picture of the map by painting the map again within each
/// one's bounding rectangle only: the same squares, layers and lines as a whole painting, cut by
/// the scissor, so the rectangle comes out exactly as a painting of the whole picture would have
/// left it. No mesh of its own is kept for any country.
/// </summary>
internal sealed class CountryRepaint
{
    private readonly MapPainter painter;
    private readonly MapRect[] bounds;

    public CountryRepaint(MapGeometry geometry, MapPainter painter)
    {
        this.painter = painter;
        bounds = new MapRect[geometry.Countries.Count];
        for (int i = 0; i < bounds.Length; i++)
        {
            float[] vertices = geometry.Countries[i].Vertices;
            bounds[i] = vertices.Length >= 2 ? MapRect.Around(vertices) : default;
        }
    }

    /// <summary>
    /// Paints <paramref name="countries"/> again into the picture being drawn to (<paramref name="width"/> ×
    /// <paramref name="height"/> texels), which shows <paramref name="centre"/> ± the half sizes;
    /// <paramref name="lineUnitsPerPixel"/> sizes the lines as the whole painting did.
    /// </summary>
    public void Paint(IEnumerable<int> countries, Vector2 centre, float halfWidth, float halfHeight, int width, int height,
        float lineUnitsPerPixel, MapLevel level, Color openSea)
    {
        float left = centre.X - halfWidth, top = centre.Y + halfHeight;
        float texelsPerUnitX = width / (2f * halfWidth), texelsPerUnitY = height / (2f * halfHeight);
        foreach (int country in countries)
        {
            if ((uint)country >= (uint)bounds.Length) continue;
            MapRect shape = bounds[country];
            if (shape.Width <= 0f && shape.Height <= 0f) continue;
            // A texel's colour is that of its centre: every texel the land touches lies within these, rounded out.
            int x0 = Math.Max(0, (int)MathF.Floor((shape.MinX - left) * texelsPerUnitX) - 1);
            int x1 = Math.Min(width, (int)MathF.Ceiling((shape.MaxX - left) * texelsPerUnitX) + 1);
            int y0 = Math.Max(0, (int)MathF.Floor((top - shape.MaxY) * texelsPerUnitY) - 1);
            int y1 = Math.Min(height, (int)MathF.Ceiling((top - shape.MinY) * texelsPerUnitY) + 1);
            if (x1 <= x0 || y1 <= y0) continue;
            var within = new MapRect(left + x0 / texelsPerUnitX, top - y1 / texelsPerUnitY, left + x1 / texelsPerUnitX, top - y0 / texelsPerUnitY);
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            painter.Paint(centre, halfHeight, halfWidth, lineUnitsPerPixel, level, openSea, within: within);
            Raylib.EndScissorMode();
        }
    }
}
