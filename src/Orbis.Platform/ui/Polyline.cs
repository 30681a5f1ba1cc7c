using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// A line through a run of points inside its object's rectangle: the line of a chart. Points are
/// fractions of the rectangle, (0, 0) its top-left corner and (1, 1) its bottom-right, so the line
/// follows the layout at any window size. It does not catch the pointer.
/// </summary>
public sealed class Polyline : UiGraphic
{
    private Vector2[] points = [];

    public Polyline() => raycastTarget = false;

    /// <summary>Width of the line in reference pixels.</summary>
    public float thickness = 3f;

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Takes the points, each clamped into the rectangle; a point that is not a number is left out.</summary>
    public void SetPoints(IEnumerable<Vector2> fractions) =>
        points = fractions.Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y))
            .Select(p => new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f))).ToArray();

    /// <summary>The points in window pixels for a rectangle of the window.</summary>
    public Vector2[] ScreenPoints(RectF screen)
    {
        var placed = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            placed[i] = new Vector2(screen.x + points[i].X * screen.width, screen.y + points[i].Y * screen.height);
        return placed;
    }
}
