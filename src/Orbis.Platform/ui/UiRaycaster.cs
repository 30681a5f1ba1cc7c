using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Finds the widget under a window point: the last-drawn active raycast-target graphic that contains
/// it, walking canvases top first and each tree in reverse draw order. Children of a clipping object
/// are only hit inside its rectangle; subtrees of inactive objects and of groups that let the
/// pointer through are skipped.
/// </summary>
public static class UiRaycaster
{
    public readonly record struct Hit(SceneObject target, UiCanvas canvas);

    public static Hit? Raycast(IReadOnlyList<UiCanvas> canvasesBottomFirst, Vector2 point)
    {
        for (int i = canvasesBottomFirst.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesBottomFirst[i];
            if (!canvas.isActiveAndEnabled) continue;
            if (Walk(canvas.gameObject, canvas, point) is SceneObject found) return new Hit(found, canvas);
        }
        return null;
    }

    private static SceneObject? Walk(SceneObject obj, UiCanvas canvas, Vector2 point)
    {
        if (!obj.activeInHierarchy) return null;
        if (obj.GetComponent<UiGroup>() is UiGroup group && group.enabled && !group.blocksRaycasts) return null;
        var rect = obj.GetComponent<UiRect>();
        bool clipped = obj.GetComponent<UiClip>() is UiClip clip && clip.enabled && rect is not null
            && !canvas.GetScreenRect(rect).Contains(point);
        if (!clipped)
        {
            var children = obj.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (Walk(children[i], canvas, point) is SceneObject found) return found;
        }
        if (rect is null || !canvas.GetScreenRect(rect).Contains(point)) return null;
        foreach (var graphic in obj.GetComponents<UiGraphic>())
            if (graphic.raycastTarget && graphic.isActiveAndEnabled) return obj;
        return null;
    }

    /// <summary>The first live component implementing <typeparamref name="T"/> on the object or above it.</summary>
    public static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.parent)
            foreach (var c in o.Components)
                if (c is T handler && c.isActiveAndEnabled) return handler;
        return null;
    }

    /// <summary>Every live component implementing <typeparamref name="T"/> from the object up to its root.</summary>
    public static List<T> FindAllHandlers<T>(SceneObject? start) where T : class
    {
        var list = new List<T>();
        for (var o = start; o is not null; o = o.parent)
            foreach (var c in o.Components)
                if (c is T handler && c.isActiveAndEnabled) list.Add(handler);
        return list;
    }
}
