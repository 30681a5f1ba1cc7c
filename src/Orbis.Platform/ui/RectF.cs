using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>An axis-aligned rectangle with its origin at the top-left corner and y growing downwards.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(xMax, yMax);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside; the right and bottom edges belong to the neighbour.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        float left = Math.Max(x, other.x), top = Math.Max(y, other.y);
        float right = Math.Min(xMax, other.xMax), bottom = Math.Min(yMax, other.yMax);
        return new RectF(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
    }

    public RectF Scaled(float factor) => new(x * factor, y * factor, width * factor, height * factor);

    public RectF Offset(Vector2 by) => new(x + by.X, y + by.Y, width, height);

    /// <summary>A point given as fractions of this rectangle (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 PointAt(Vector2 fraction) => new(x + width * fraction.X, y + height * fraction.Y);
}
