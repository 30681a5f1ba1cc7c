using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in reference pixels of the 1920×1080 layout.
/// Coordinates run from the top-left corner with y downwards: anchor (0,0) is the parent's top-left,
/// (1,1) its bottom-right. The anchors span a region of the parent; <see cref="sizeDelta"/> is added
/// to that region's size, and the pivot point (fractions of the widget's own size) is placed at the
/// matching point of the region plus <see cref="anchoredPosition"/>. Equal anchors give a fixed-size
/// widget pinned to one point of the parent; anchors (0,0)-(1,1) with a zero size delta fill it.
/// The object's <c>localScale</c> scales the widget and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Layout groups leave this child where it is.</summary>
    public bool ignoreLayout;

    /// <summary>
    /// Widgets laid straight on the screen that share a group (the HUD's pieces round the map) grow
    /// with the text size only as far as they all still fit beside one another; null grows a widget
    /// by the whole text size, a card that outgrows the screen then being moved by the player.
    /// </summary>
    public string? zoomGroup;

    /// <summary>A card that code places beside the pointer grows about its own pivot, not about the screen's point it is anchored to.</summary>
    public bool zoomAboutItself;

    /// <summary>How far the player has moved a card that the text size made larger than the screen, in reference pixels.</summary>
    public Vector2 panned;

    /// <summary>Stretched over the whole of its parent: a backdrop or a screen-wide layer, not a card.</summary>
    public bool fillsParent => anchorMin == Vector2.Zero && anchorMax == Vector2.One;

    /// <summary>Distance of the top-left corner from the anchor region's top-left corner.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Distance of the bottom-right corner from the anchor region's bottom-right corner.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Pins the widget to one point of the parent with a fixed size.</summary>
    public void SetFixed(Vector2 anchor, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Stretches the widget over the anchor region, inset by the given margins (left, top, right, bottom).</summary>
    public void SetStretch(Vector2 fromAnchor, Vector2 toAnchor, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = fromAnchor;
        anchorMax = toAnchor;
        pivot = new Vector2(0.5f, 0.5f);
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>The widget's rectangle in its parent's layout space, given the parent's rectangle.</summary>
    public RectF ComputeRect(RectF parentRect)
    {
        Vector2 regionMin = parentRect.PointAt(anchorMin);
        Vector2 regionMax = parentRect.PointAt(anchorMax);
        Vector2 size = regionMax - regionMin + sizeDelta;
        Vector2 pivotAt = Vector2.Lerp(regionMin, regionMax, pivot) + anchoredPosition;
        Vector2 topLeft = pivotAt - size * pivot;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The nearest ancestor's layout rectangle below the canvas; null when the canvas is the parent.</summary>
    public UiRect? parentRect
    {
        get
        {
            for (var o = gameObject.parent; o is not null; o = o.parent)
            {
                if (o.GetComponent<UiCanvas>() is not null) return null;
                if (o.GetComponent<UiRect>() is UiRect r) return r;
            }
            return null;
        }
    }

    public UiCanvas? canvas => gameObject.GetComponentInParent<UiCanvas>();
}
