using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// A scrolled list: a clipping <see cref="viewport"/> and a <see cref="content"/> whose rows are
/// placed by a layout group on it (with <see cref="LayoutGroup.fitContent"/>, so the content is as
/// long as its rows). The wheel and drags scroll it; the scroll never passes either end.
/// <see cref="verticalNormalizedPosition"/> is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollList : Scene.Component, IDragHandler, IScrollHandler
{
    private Vector2 offset;

    public UiRect? viewport;
    public UiRect? content;
    public bool vertical = true;
    public bool horizontal;

    /// <summary>Reference pixels scrolled per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    public ScrollBar? verticalScrollBar;
    public ScrollBar? horizontalScrollBar;

    /// <summary>Called with the normalized position (x, y) whenever the list scrolls.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>How far the content is scrolled from its top-left, in reference pixels.</summary>
    public Vector2 scrollOffset => offset;

    /// <summary>The largest offset each way: content length minus viewport length, never negative.</summary>
    public Vector2 maxOffset
    {
        get
        {
            var canvas = gameObject.GetComponentInParent<UiCanvas>();
            if (canvas is null || viewport is null || content is null) return Vector2.Zero;
            LayoutGroup.RebuildTree(content.gameObject, canvas);
            RectF view = canvas.GetLayoutRect(viewport), inner = canvas.GetLayoutRect(content);
            return Vector2.Max(Vector2.Zero, inner.size - view.size);
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            float max = maxOffset.Y;
            return max <= 0f ? 1f : 1f - offset.Y / max;
        }
        set => ScrollTo(new Vector2(offset.X, (1f - Math.Clamp(value, 0f, 1f)) * maxOffset.Y));
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            float max = maxOffset.X;
            return max <= 0f ? 0f : offset.X / max;
        }
        set => ScrollTo(new Vector2(Math.Clamp(value, 0f, 1f) * maxOffset.X, offset.Y));
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    /// <summary>Scrolls to an offset, clamped to the ends; axes that do not scroll stay at 0.</summary>
    public void ScrollTo(Vector2 target)
    {
        Vector2 max = maxOffset;
        var clamped = new Vector2(horizontal ? Math.Clamp(target.X, 0f, max.X) : 0f, vertical ? Math.Clamp(target.Y, 0f, max.Y) : 0f);
        bool moved = clamped != offset;
        offset = clamped;
        Apply();
        if (moved) onValueChanged.Invoke(normalizedPosition);
    }

    private void Apply()
    {
        if (content is not null)
        {
            // The list owns the content's placement: pinned by its top-left corner, moved up as it scrolls.
            content.pivot = Vector2.Zero;
            content.anchoredPosition = -offset;
        }
        if (verticalScrollBar is not null)
        {
            verticalScrollBar.size = ViewFraction(1);
            verticalScrollBar.SetValueWithoutNotify(verticalNormalizedPosition);
            ShowWhileScrollable(verticalScrollBar);
        }
        if (horizontalScrollBar is not null)
        {
            horizontalScrollBar.size = ViewFraction(0);
            horizontalScrollBar.SetValueWithoutNotify(horizontalNormalizedPosition);
            ShowWhileScrollable(horizontalScrollBar);
        }
    }

    // A bar over a list that shows all its rows has nothing to do: it shows only while there is more to scroll to.
    private static void ShowWhileScrollable(ScrollBar bar)
    {
        bool scrollable = bar.size < 1f;
        if (bar.gameObject.activeSelfFlag != scrollable) bar.gameObject.SetActive(scrollable);
    }

    private float ViewFraction(int axis)
    {
        var canvas = gameObject.GetComponentInParent<UiCanvas>();
        if (canvas is null || viewport is null || content is null) return 1f;
        RectF view = canvas.GetLayoutRect(viewport), inner = canvas.GetLayoutRect(content);
        float length = axis == 0 ? inner.width : inner.height;
        float visible = axis == 0 ? view.width : view.height;
        return length <= 0f ? 1f : Math.Clamp(visible / length, 0f, 1f);
    }

    protected internal override void Start()
    {
        verticalScrollBar?.onValueChanged.AddListener(v => verticalNormalizedPosition = v);
        horizontalScrollBar?.onValueChanged.AddListener(v => horizontalNormalizedPosition = v);
    }

    /// <summary>Rows come and go as panels refresh; keep the offset inside the new length.</summary>
    protected internal override void LateUpdate(float deltaTime) => ScrollTo(offset);

    public void OnScroll(PointerEvent e)
    {
        if (vertical) ScrollTo(offset - new Vector2(0f, e.scrollDelta * scrollSensitivity));
        else if (horizontal) ScrollTo(offset - new Vector2(e.scrollDelta * scrollSensitivity, 0f));
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        var canvas = e.canvas ?? gameObject.GetComponentInParent<UiCanvas>();
        if (canvas is null) return;
        ScrollTo(offset - canvas.ScreenToCanvasDelta(e.delta));
    }

    public void OnEndDrag(PointerEvent e) { }
}
