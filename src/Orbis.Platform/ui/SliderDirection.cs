using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>Which way a slider or scroll bar grows from its minimum to its maximum.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

public static class SliderDirectionExtensions
{
    public static bool IsVertical(this SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>How far (0 at the minimum end, 1 at the maximum end) a window point lies along the rectangle.</summary>
    public static float FractionAt(this SliderDirection d, RectF screenRect, Vector2 point)
    {
        float along = d.IsVertical()
            ? (screenRect.height <= 0 ? 0 : (point.Y - screenRect.y) / screenRect.height)
            : (screenRect.width <= 0 ? 0 : (point.X - screenRect.x) / screenRect.width);
        along = Math.Clamp(along, 0f, 1f);
        // Window y grows downwards, so "bottom to top" counts from the bottom edge.
        return d is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1f - along : along;
    }

    /// <summary>Anchors (y down) covering the part of a track from the minimum end up to <paramref name="from"/>..<paramref name="to"/>.</summary>
    public static (Vector2 min, Vector2 max) SpanAnchors(this SliderDirection d, float from, float to) => d switch
    {
        SliderDirection.LeftToRight => (new Vector2(from, 0), new Vector2(to, 1)),
        SliderDirection.RightToLeft => (new Vector2(1 - to, 0), new Vector2(1 - from, 1)),
        SliderDirection.TopToBottom => (new Vector2(0, from), new Vector2(1, to)),
        _ => (new Vector2(0, 1 - to), new Vector2(1, 1 - from)),
    };
}
