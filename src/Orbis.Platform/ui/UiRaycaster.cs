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
            if (Walk(canvas.gameObject, canvas, canvas.rootPlacement, point) is SceneObject found) return new Hit(found, canvas);
        }
        return null;
    }

    private static SceneObject? Walk(SceneObject obj, UiCanvas canvas, UiCanvas.Placement inherited, Vector2 point)
    {
        if (!obj.activeInHierarchy) return null;
        if (obj.GetComponent<UiGroup>() is UiGroup group && group.enabled && !group.blocksRaycasts) return null;
        var below = canvas.PlaceChildrenOf(obj, inherited, out var own, out var rect);
        bool contains = rect is not null && canvas.ScreenRectOf(own).Contains(point);
        bool clipped = rect is not null && !contains && obj.GetComponent<UiClip>() is UiClip clip && clip.enabled;
        if (!clipped)
        {
            var children = obj.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (Walk(children[i], canvas, below, point) is SceneObject found) return found;
        }
        if (!contains) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic graphic && graphic.raycastTarget && graphic.isActiveAndEnabled) return obj;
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
