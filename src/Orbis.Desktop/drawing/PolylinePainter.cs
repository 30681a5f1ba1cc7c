using Orbis.Platform;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>Paints a chart's line: its points joined by one thick strip with mitred joints.</summary>
internal static class PolylinePainter
{
    public static bool Paint(Polyline line, RectF rect, float scale, Rgba color)
    {
        if (color.a <= 0f || line.Points.Count < 2 || rect.width <= 0f || rect.height <= 0f) return false;
        var points = line.ScreenPoints(rect);
        Raylib.DrawSplineLinear(points, points.Length, Math.Max(1f, line.thickness * scale), color.ToColor());
        return true;
    }
}
