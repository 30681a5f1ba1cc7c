using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>Space kept free inside a layout group's rectangle, in reference pixels.</summary>
public readonly record struct Padding(float left, float top, float right, float bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Places the active children of its object (those with a <see cref="UiRect"/> and without
/// <see cref="UiRect.ignoreLayout"/>). Children are pinned to the group's top-left corner and
/// given positions (and sizes where the group controls them). With <see cref="fitContent"/> the
/// group grows or shrinks along its stacking direction to hold all children — that is how a
/// scrolled list's content knows its length.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding padding;
    public float spacing;
    public bool fitContent;

    /// <summary>Positions the children, given this group's own layout rectangle.</summary>
    public abstract void Arrange(RectF own);

    protected List<UiRect> LaidOutChildren()
    {
        var list = new List<UiRect>();
        foreach (var child in gameObject.Children)
        {
            if (!child.activeInHierarchy) continue;
            if (child.GetComponent<UiRect>() is UiRect r && !r.ignoreLayout) list.Add(r);
        }
        return list;
    }

    protected static void Place(UiRect child, Vector2 topLeft, Vector2 size)
    {
        child.anchorMin = child.anchorMax = Vector2.Zero;
        child.sizeDelta = size;
        child.anchoredPosition = topLeft + size * child.pivot;
    }

    /// <summary>The direction a group stacks its children in.</summary>
    protected enum Axis { Across = 0, Down = 1 }

    /// <summary>
    /// Stacks the children along <paramref name="axis"/>, each keeping its own length along it. Across
    /// it each fills the group's inside when <paramref name="stretch"/> is on, or keeps its own size
    /// and sits at <paramref name="alignment"/> of the room left (0 at the start, 1 at the end).
    /// </summary>
    protected void Stack(RectF own, Axis axis, bool stretch, float alignment)
    {
        int along = (int)axis, across = 1 - along;
        var before = new Vector2(padding.left, padding.top);
        var after = new Vector2(padding.right, padding.bottom);
        float room = new Vector2(own.width, own.height)[across] - before[across] - after[across];
        float reached = before[along];
        var children = LaidOutChildren();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.sizeDelta;
            if (stretch) size[across] = room;
            var topLeft = Vector2.Zero;
            topLeft[along] = reached;
            topLeft[across] = before[across] + (room - size[across]) * alignment;
            Place(child, topLeft, size);
            reached += size[along] + (i < children.Count - 1 ? spacing : 0f);
        }
        if (fitContent) FitOwnLength(axis, reached + after[along], own);
    }

    /// <summary>Sets the group's own length along one axis while keeping its top-left edge.</summary>
    protected void FitOwnLength(Axis axis, float length, RectF own)
    {
        var rect = gameObject.GetComponent<UiRect>();
        if (rect is null) return;
        float current = axis == Axis.Across ? own.width : own.height;
        float change = length - current;
        if (Math.Abs(change) < 0.001f) return;
        if (axis == Axis.Across)
        {
            rect.sizeDelta.X += change;
            rect.anchoredPosition.X += change * rect.pivot.X;
        }
        else
        {
            rect.sizeDelta.Y += change;
            rect.anchoredPosition.Y += change * rect.pivot.Y;
        }
    }

    /// <summary>Arranges every active group below <paramref name="root"/>, parents first so children see their final rectangles.</summary>
    public static void RebuildTree(SceneObject root, UiCanvas canvas)
    {
        if (!root.activeInHierarchy) return;
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not LayoutGroup group || group.destroyed || !group.enabled) continue;
            var rect = root.GetComponent<UiRect>();
            group.Arrange(rect is null ? canvas.canvasRect : canvas.GetLayoutRect(rect));
        }
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) RebuildTree(children[i], canvas);
    }
}
