using System.Numerics;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// Plain-colour shapes as quads of the atlas: a rounded rectangle is its four corners from the
/// corner picture and three bands of the white block (seven quads, where the tessellated shape
/// took fifty-eight triangles), a pie is a fan of triangles of the white block.
/// </summary>
internal static class RoundedShapes
{
    /// <summary>Segments of a full circle in a pie; the same as the shapes drawn before.</summary>
    public const int RadialSegments = 48;

    private const int FallbackCornerSegments = 12;

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels, at most half its shorter side.</summary>
    public static void AddRounded(QuadList list, UiAtlas atlas, RectF rect, float radius, Color color)
    {
        float shortest = MathF.Min(rect.width, rect.height);
        if (!(shortest > 0f)) return;
        float r = MathF.Min(MathF.Max(radius, 0f), shortest / 2f);
        TexRegion? corner = r < 0.5f ? null : atlas.Corner(CornerMask.PictureRadiusFor(r));
        AddRounded(list, rect, r, corner, atlas.White, color);
    }

    /// <summary>The same with the pictures given: <paramref name="corner"/> null draws the corners as fans of triangles.</summary>
    public static void AddRounded(QuadList list, RectF rect, float radius, TexRegion? corner, TexRegion white, Color color)
    {
        float r = MathF.Min(MathF.Max(radius, 0f), MathF.Min(rect.width, rect.height) / 2f);
        if (r < 0.5f)
        {
            list.AddRect(rect, white, color);
            return;
        }
        if (corner is not TexRegion c)
        {
            AddTessellated(list, white, rect, r, color);
            return;
        }
        float x0 = rect.x, x1 = rect.x + r, x2 = rect.xMax - r, x3 = rect.xMax;
        float y0 = rect.y, y1 = rect.y + r, y2 = rect.yMax - r, y3 = rect.yMax;
        list.AddBox(x0, y0, x1, y1, c, color);
        list.AddBox(x2, y0, x3, y1, c.Mirrored(across: true, down: false), color);
        list.AddBox(x0, y2, x1, y3, c.Mirrored(across: false, down: true), color);
        list.AddBox(x2, y2, x3, y3, c.Mirrored(across: true, down: true), color);
        list.AddBox(x1, y0, x2, y1, white, color);
        list.AddBox(x0, y1, x3, y2, white, color);
        list.AddBox(x1, y2, x2, y3, white, color);
    }

    /// <summary>A pie from <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (0 to the right, growing clockwise on screen).</summary>
    public static void AddPie(QuadList list, TexRegion white, Vector2 centre, float radius, float startDegrees, float endDegrees, Color color)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * MathF.Abs(endDegrees - startDegrees) / 360f));
        var uv = new Vector2(white.u0, white.v0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = startDegrees + (endDegrees - startDegrees) * i / segments, a1 = startDegrees + (endDegrees - startDegrees) * (i + 1) / segments;
            list.AddTriangle(centre, centre + Direction(a0) * radius, centre + Direction(a1) * radius, uv, uv, uv, color, white.texture);
        }
    }

    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }

    // Without room for the corner picture the corners are fans of triangles, as they were tessellated before.
    private static void AddTessellated(QuadList list, TexRegion white, RectF rect, float r, Color color)
    {
        float x1 = rect.x + r, x2 = rect.xMax - r, y1 = rect.y + r, y2 = rect.yMax - r;
        list.AddBox(x1, rect.y, x2, y1, white, color);
        list.AddBox(rect.x, y1, rect.xMax, y2, white, color);
        list.AddBox(x1, y2, x2, rect.yMax, white, color);
        var uv = new Vector2(white.u0, white.v0);
        ReadOnlySpan<(float cx, float cy, float from)> corners = [(x1, y1, 180f), (x2, y1, 270f), (x2, y2, 0f), (x1, y2, 90f)];
        foreach (var (cx, cy, from) in corners)
        {
            var c = new Vector2(cx, cy);
            for (int i = 0; i < FallbackCornerSegments; i++)
            {
                float a0 = from + 90f * i / FallbackCornerSegments, a1 = from + 90f * (i + 1) / FallbackCornerSegments;
                list.AddTriangle(c, c + Direction(a0) * r, c + Direction(a1) * r, uv, uv, uv, color, white.texture);
            }
        }
    }
}
