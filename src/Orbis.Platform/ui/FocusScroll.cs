using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>A list scrolls, and a card taller than the screen moves, so that the control the focus moves to can be seen.</summary>
public static class FocusScroll
{
    public static void IntoView(Selectable control)
    {
        ListIntoView(control);
        if (control.gameObject.GetComponent<UiRect>() is UiRect rect) control.gameObject.GetComponentInParent<UiCanvas>()?.Reveal(rect);
    }

    private static void ListIntoView(Selectable control)
    {
        var obj = control.gameObject;
        if (obj.GetComponent<UiRect>() is not UiRect rect) return;
        for (var o = obj.parent; o is not null; o = o.parent)
        {
            if (o.GetComponent<ScrollList>() is not ScrollList list || list.viewport is null || list.content is null) continue;
            var canvas = o.GetComponentInParent<UiCanvas>();
            if (canvas is null) return;
            RectF view = canvas.GetCanvasRect(list.viewport), row = canvas.GetCanvasRect(rect);
            // Canvas rectangles carry the ancestors' scale; the list's offset is in its own unscaled pixels.
            float scale = canvas.GetLayoutRect(list.viewport).height is float h && h > 0f ? view.height / h : 1f;
            if (scale <= 0f) scale = 1f;
            Vector2 by = Vector2.Zero;
            if (list.vertical) by.Y = Shift(row.y, row.yMax, view.y, view.yMax) / scale;
            if (list.horizontal) by.X = Shift(row.x, row.xMax, view.x, view.xMax) / scale;
            if (by != Vector2.Zero) list.ScrollTo(list.scrollOffset + by);
            return;
        }
    }

    // How far the view must move so that [low, high] lies inside [viewLow, viewHigh]: a row taller than the view shows its top.
    private static float Shift(float low, float high, float viewLow, float viewHigh)
    {
        if (low < viewLow || high - low > viewHigh - viewLow) return low - viewLow;
        if (high > viewHigh) return high - viewHigh;
        return 0f;
    }
}
