using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Which controls of a scope the focus walks through, in which order, and which one lies next in
/// a direction. The order is the order the controls are drawn in (parents before children, earlier
/// siblings first), which is how every panel is built: title, content, then its buttons. Hidden,
/// switched-off and skipped controls (<see cref="Selectable.focusable"/>) are left out, and so are
/// the controls of a scope shown inside this one, which has its own focus. Controls marked
/// <see cref="Selectable.focusLast"/> come after the rest.
/// </summary>
public static class FocusOrder
{
    /// <summary>Fills <paramref name="into"/> with the scope's controls in focus order.</summary>
    public static void Collect(IFocusScope scope, List<Selectable> into)
    {
        into.Clear();
        var root = scope.gameObject;
        if (!root.activeInHierarchy) return;
        CollectInOrder(scope, root, into);
        int last = 0;
        for (int i = 0; i < into.Count; i++)
            if (into[i].focusLast) last++;
        if (last == 0) return;
        // A stable move of the marked ones to the end.
        var tail = new List<Selectable>(last);
        into.RemoveAll(s =>
        {
            if (!s.focusLast) return false;
            tail.Add(s);
            return true;
        });
        into.AddRange(tail);
    }

    private static void CollectInOrder(IFocusScope scope, SceneObject root, List<Selectable> into)
    {
        if (scope is FocusScope { sections.Count: > 0 } ordered)
        {
            foreach (var path in ordered.sections)
                if (root.Find(path) is SceneObject part) Walk(part, root, into);
            int placed = into.Count;
            var rest = new List<Selectable>();
            Walk(root, root, rest);
            foreach (var s in rest)
                if (into.IndexOf(s, 0, placed) < 0) into.Add(s);
            return;
        }
        Walk(root, root, into);
    }

    /// <summary>The scope's controls in focus order, as a new list (tests, tables).</summary>
    public static List<Selectable> Of(IFocusScope scope)
    {
        var list = new List<Selectable>();
        Collect(scope, list);
        return list;
    }

    private static void Walk(SceneObject obj, SceneObject root, List<Selectable> into)
    {
        if (!obj.activeInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A scope inside this one keeps its controls to itself.
            if (!ReferenceEquals(obj, root) && components[i] is IFocusScope && components[i].enabled) return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && Takes(s)) into.Add(s);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], root, into);
    }

    /// <summary>The control can hold the focus: shown, switched on and not skipped. Scroll bars are moved by the focus, never focused.</summary>
    public static bool Takes(Selectable s) => s.focusable && s is not ScrollBar && !s.gameObject.isDestroyed && s.IsInteractable();

    /// <summary>True when <paramref name="s"/> can hold the focus of <paramref name="scope"/>: it takes focus and lies inside the scope, not in a scope within it.</summary>
    public static bool Holds(IFocusScope scope, Selectable s)
    {
        if (!Takes(s)) return false;
        for (var o = s.gameObject; o is not null; o = o.parent)
        {
            if (ReferenceEquals(o, scope.gameObject)) return true;
            foreach (var c in o.Components)
                if (c is IFocusScope && c.enabled) return false;
        }
        return false;
    }

    /// <summary>
    /// The control that lies next from <paramref name="from"/> in <paramref name="direction"/> (a unit
    /// vector, y down): the nearest one ahead, where a control beside the line costs twice its distance
    /// from it, and one that overlaps the line's width costs nothing for it. Within a scrolled list the
    /// arrows keep to its rows (those scrolled out of sight too) until its end. Null when none lies ahead.
    /// </summary>
    public static Selectable? Next(Selectable from, Vector2 direction, IReadOnlyList<Selectable> candidates)
    {
        if (RectOf(from) is not RectF start) return null;
        var list = ListOf(from);
        if (list is not null && Nearest(from, start, direction, candidates, list) is Selectable inList) return inList;
        return Nearest(from, start, direction, candidates, null);
    }

    private static Selectable? Nearest(Selectable from, RectF start, Vector2 direction, IReadOnlyList<Selectable> candidates, ScrollList? within)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (ReferenceEquals(c, from) || (within is not null && !ReferenceEquals(ListOf(c), within)) || RectOf(c) is not RectF r) continue;
            float score = Score(start, r, direction);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static float Score(RectF from, RectF to, Vector2 direction)
    {
        Vector2 d = to.center - from.center;
        float along = Vector2.Dot(d, direction);
        if (along <= 1f) return float.MaxValue;
        bool horizontal = MathF.Abs(direction.X) > MathF.Abs(direction.Y);
        // Controls on the same row (or column) as the start, even if not centred on it, lie on the line.
        bool overlaps = horizontal
            ? to.y < from.yMax && to.yMax > from.y
            : to.x < from.xMax && to.xMax > from.x;
        float beside = overlaps ? 0f : MathF.Abs(horizontal ? d.Y : d.X);
        return along + 2f * beside;
    }

    private static ScrollList? ListOf(Selectable s)
    {
        for (var o = s.gameObject.parent; o is not null; o = o.parent)
            if (o.GetComponent<ScrollList>() is ScrollList list) return list;
        return null;
    }

    /// <summary>The control's rectangle in window pixels; null for one outside any canvas.</summary>
    public static RectF? RectOf(Selectable s)
    {
        if (s.gameObject.GetComponent<UiRect>() is not UiRect rect) return null;
        if (s.gameObject.GetComponentInParent<UiCanvas>() is not UiCanvas canvas) return null;
        return canvas.GetScreenRect(rect);
    }

    /// <summary>
    /// Compares where two objects are drawn: negative when <paramref name="a"/> is drawn first
    /// (beneath), positive when it is drawn over <paramref name="b"/>. Canvases go by their order in
    /// <paramref name="canvases"/>; within one, a parent is drawn before its children and siblings in turn.
    /// </summary>
    public static int CompareDrawOrder(SceneObject a, SceneObject b, IReadOnlyList<UiCanvas> canvases)
    {
        if (ReferenceEquals(a, b)) return 0;
        int ca = CanvasIndex(a, canvases), cb = CanvasIndex(b, canvases);
        if (ca != cb) return ca.CompareTo(cb);
        int da = Depth(a), db = Depth(b);
        SceneObject x = a, y = b;
        for (; da > db; da--)
        {
            x = x.parent!;
            if (ReferenceEquals(x, b)) return 1;
        }
        for (; db > da; db--)
        {
            y = y.parent!;
            if (ReferenceEquals(y, a)) return -1;
        }
        while (!ReferenceEquals(x.parent, y.parent))
        {
            x = x.parent!;
            y = y.parent!;
        }
        return x.siblingIndex.CompareTo(y.siblingIndex);
    }

    private static int CanvasIndex(SceneObject obj, IReadOnlyList<UiCanvas> canvases)
    {
        var canvas = obj.GetComponentInParent<UiCanvas>();
        for (int i = 0; i < canvases.Count; i++)
            if (ReferenceEquals(canvases[i], canvas)) return i;
        return -1;
    }

    private static int Depth(SceneObject obj)
    {
        int depth = 0;
        for (var o = obj.parent; o is not null; o = o.parent) depth++;
        return depth;
    }
}
