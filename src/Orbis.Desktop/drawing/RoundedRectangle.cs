using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

internal static class RoundedRectangle
{
    /// <summary>A filled rectangle whose corners are rounded by <paramref name="radius"/> window pixels, at most half its shorter side.</summary>
    public static void Draw(RectF rect, float radius, Color tint)
    {
        float shortest = MathF.Min(rect.width, rect.height);
        if (shortest <= 0f) return;
        float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(ImagePainter.ToRectangle(rect), roundness, 12, tint);
    }
}
