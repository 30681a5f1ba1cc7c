/*
 * Walks the engine's ScreenMarks in order and strokes each mark twice, halo then line, inside its
 * own clip if it has one; without that service nothing is drawn.
 */
using Orbis.Platform;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>Draws the focus ring and the pad's cursor over everything: a dark halo under a bright line, so either shows on any colour.</summary>
internal static class ScreenMarkPainter
{
    private static readonly Color Halo = new(10, 14, 24, 200);

    public static void Draw(Engine engine)
    {
        if (engine.GetService<ScreenMarks>() is not ScreenMarks marks) return;
        for (int i = 0; i < marks.count; i++) Draw(marks[i]);
    }

    private static void Draw(ScreenMark mark)
    {
        if (mark.rect.width <= 0f || mark.rect.height <= 0f) return;
        bool clipped = mark.clip is RectF;
        if (mark.clip is RectF clip)
        {
            // An empty clip hides the mark, and returning before BeginScissor keeps begin and end
            // paired.
            if (clip.width <= 0f || clip.height <= 0f) return;
            ScreenPixels.BeginScissor((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
        }
        // The wider halo goes first so the line covers its middle: at thickness 5 it is 11 wide,
        // leaving 3 showing on each side.
        Outline(mark.rect, mark.cornerRadius, mark.thickness * 2.2f, Halo);
        Outline(mark.rect, mark.cornerRadius, mark.thickness, mark.color.ToColor());
        if (mark.centreDot)
        {
            var centre = mark.rect.center;
            Raylib.DrawCircleV(centre, mark.thickness * 1.6f, Halo);
            Raylib.DrawCircleV(centre, mark.thickness * 0.9f, mark.color.ToColor());
        }
        if (clipped) ScreenPixels.EndScissor();
    }

    // The line is centred on the rectangle's edge.
    private static void Outline(RectF rect, float radius, float thickness, Color color)
    {
        float shortest = MathF.Min(rect.width, rect.height);
        // Raylib wants a fraction of half the shorter side: radius 10 on a side of 40 gives 0.5.
        float roundness = shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
        // Raylib strokes outward from the rectangle it is given, hence the inset by half the
        // thickness.
        var r = new Rectangle(rect.x + thickness / 2f, rect.y + thickness / 2f, rect.width - thickness, rect.height - thickness);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 24, thickness, color);
    }
}
