using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Clips the children of its object to the object's rectangle, for drawing and for the pointer:
/// a list row scrolled out of a viewport is neither seen nor hit.
/// </summary>
public sealed class UiClip : Component
{
    /// <summary>The window-pixel area that the object's clipping ancestors leave visible; null when nothing clips it.</summary>
    public static RectF? VisibleArea(SceneObject obj, UiCanvas canvas)
    {
        RectF? area = null;
        for (var o = obj.parent; o is not null; o = o.parent)
        {
            if (o.GetComponent<UiClip>() is not UiClip clip || !clip.enabled) continue;
            if (o.GetComponent<UiRect>() is not UiRect r) continue;
            RectF here = canvas.GetScreenRect(r);
            area = area is RectF a ? a.Intersect(here) : here;
        }
        return area;
    }
}
