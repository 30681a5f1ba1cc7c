using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>How the text size grows the cards laid on the screen, and keeps them within reach.</summary>
public sealed partial class UiCanvas
{
    /// <summary>How a card on the screen is grown and moved: about its anchor point, then by the player's move.</summary>
    private Affine ZoomOf(UiRect card, RectF parentLayout, RectF layout)
    {
        float zoom = ZoomFactor(card, layout.width);
        if (zoom == 1f && card.panned == Vector2.Zero) return Affine.Identity;
        Vector2 centre = ZoomCentre(card, parentLayout, layout);
        return new Affine(new Vector2(zoom), centre * (1f - zoom) + card.panned);
    }

    private static Vector2 ZoomCentre(UiRect card, RectF parentLayout, RectF layout) =>
        card.zoomAboutItself ? layout.PointAt(card.pivot) : parentLayout.PointAt((card.anchorMin + card.anchorMax) * 0.5f);

    /// <summary>Room left at each side of the screen by a card grown as wide as the screen allows.</summary>
    public const float ScreenMargin = 16f;

    /// <summary>How much larger than its layout a card <paramref name="layoutWidth"/> wide laid on the screen is drawn now.</summary>
    public float ZoomFactor(UiRect card, float layoutWidth)
    {
        float wanted = textScale;
        if (wanted <= 1f) return 1f;
        if (card.zoomGroup is string group)
        {
            if (!groupZooms.TryGetValue(group, out float zoom)) groupZooms[group] = zoom = GroupZoom(group, wanted);
            return zoom;
        }
        // Wider than the screen would hide its sides: it grows as far as the screen's width allows.
        float widest = layoutWidth > 0f ? (size.X - 2f * ScreenMargin) / layoutWidth : wanted;
        return Math.Clamp(widest, 1f, wanted);
    }

    /// <summary>
    /// The placement that the children of <paramref name="obj"/> inherit, given the one it
    /// inherited: its own when it is a widget, the canvas's own below a canvas.
    /// </summary>
    public Placement PlaceChildrenOf(SceneObject obj, Placement inherited, out Placement own, out UiRect? rect)
    {
        rect = obj.GetComponent<UiRect>();
        own = rect is null ? inherited : Place(rect, inherited);
        return obj.GetComponent<UiCanvas>() is not null ? rootPlacement : own;
    }

    /// <summary>The placed widget's rectangle in window pixels, as <see cref="GetScreenRect(UiRect)"/> gives it.</summary>
    public RectF ScreenRectOf(Placement placement)
    {
        Vector2 a = placement.transform.Apply(placement.layout.min), b = placement.transform.Apply(placement.layout.max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Scaled(scaleFactor);
    }

    /// <summary>Every active card laid straight on the screen, with the layout of the screen it lies on.</summary>
    public IEnumerable<(UiRect card, RectF parentLayout)> CardsOnScreen() => CardsBelow(gameObject, canvasRect);

    private static IEnumerable<(UiRect, RectF)> CardsBelow(SceneObject obj, RectF screen)
    {
        foreach (var child in obj.Children)
        {
            if (!child.activeSelfFlag) continue;
            if (child.GetComponent<UiRect>() is not UiRect rect) { foreach (var found in CardsBelow(child, screen)) yield return found; }
            else if (rect.fillsParent) { foreach (var found in CardsBelow(child, rect.ComputeRect(screen))) yield return found; }
            else yield return (rect, screen);
        }
    }

    /// <summary>The card's rectangle grown by its zoom about its anchor, before the player's move.</summary>
    private RectF Grown(UiRect card, RectF parentLayout, float zoom)
    {
        RectF layout = card.ComputeRect(parentLayout);
        Vector2 centre = ZoomCentre(card, parentLayout, layout);
        return RectF.FromMinMax(centre + (layout.min - centre) * zoom, centre + (layout.max - centre) * zoom);
    }

    // A card that fits stays on the screen; a larger one may be moved no further than its edges
    // reach the screen's. A card just opened shows its top, where its title and its close are.
    private void KeepInReach(UiRect card, RectF parentLayout)
    {
        seenCards.Add(card);
        float zoom = ZoomFactor(card, card.ComputeRect(parentLayout).width);
        if (zoom <= 1f && card.panned == Vector2.Zero) return;
        RectF grown = Grown(card, parentLayout, zoom);
        RectF screen = canvasRect;
        bool opened = !shownCards.Contains(card);
        float x = Reach(card.panned.X, grown.x, grown.width, screen.x, screen.width, opened, alignStart: false);
        float y = Reach(card.panned.Y, grown.y, grown.height, screen.y, screen.height, opened, alignStart: true);
        card.panned = new Vector2(x, y);
        bool outgrown = grown.width > screen.width + 0.5f || grown.height > screen.height + 0.5f;
        if (outgrown && card.gameObject.GetComponent<UiPanner>() is null) card.gameObject.AddComponent<UiPanner>();
    }

    private static float Reach(float panned, float start, float length, float screenStart, float screenLength, bool opened, bool alignStart)
    {
        float towardStart = screenStart - start, towardEnd = screenStart + screenLength - (start + length);
        float low = Math.Min(towardStart, towardEnd), high = Math.Max(towardStart, towardEnd);
        if (opened) panned = length > screenLength && alignStart ? towardStart : 0f;
        return Math.Clamp(panned, low, high);
    }

    /// <summary>
    /// The largest zoom, up to <paramref name="wanted"/>, at which the group's pieces all stay on the
    /// screen and none covers another that it did not cover at the layout's own size.
    /// </summary>
    private float GroupZoom(string group, float wanted)
    {
        var pieces = CardsOnScreen().Where(c => c.card.zoomGroup == group).ToList();
        if (pieces.Count == 0) return wanted;
        var apart = new List<(int, int)>();
        var plain = pieces.Select(p => Grown(p.card, p.parentLayout, 1f)).ToList();
        for (int i = 0; i < plain.Count; i++)
            for (int j = i + 1; j < plain.Count; j++)
                if (!Overlap(plain[i], plain[j])) apart.Add((i, j));
        bool Fits(float zoom)
        {
            var grown = pieces.Select(p => Grown(p.card, p.parentLayout, zoom)).ToList();
            RectF screen = canvasRect;
            if (grown.Any(r => r.x < screen.x - 0.5f || r.y < screen.y - 0.5f || r.xMax > screen.xMax + 0.5f || r.yMax > screen.yMax + 0.5f)) return false;
            return apart.All(pair => !Overlap(grown[pair.Item1], grown[pair.Item2]));
        }
        if (Fits(wanted)) return wanted;
        float low = 1f, high = wanted;
        for (int step = 0; step < 12; step++)
        {
            float middle = (low + high) / 2f;
            if (Fits(middle)) low = middle; else high = middle;
        }
        return low;
    }

    /// <summary>Pieces of a group that grew keep at least this much room between them, in reference pixels.</summary>
    public const float GroupGap = 12f;

    private static bool Overlap(RectF a, RectF b) =>
        a.x < b.xMax + GroupGap && b.x < a.xMax + GroupGap && a.y < b.yMax + GroupGap && b.y < a.yMax + GroupGap;

    /// <summary>Room kept in sight around a widget brought into sight: its focus ring's and a little more.</summary>
    public const float RevealMargin = 2f * FocusRing.GAP;

    /// <summary>Moves the card that holds <paramref name="widget"/> up or down, as far as it must, so that the widget is on the screen.</summary>
    public void Reveal(UiRect widget)
    {
        foreach (var (card, _) in CardsOnScreen())
        {
            if (!IsWithin(widget.gameObject, card.gameObject)) continue;
            // The focus ring stands a little outside the widget: it comes into sight too.
            RectF shown = GetCanvasRect(widget);
            float top = shown.y - RevealMargin, bottom = shown.yMax + RevealMargin;
            if (top < 0f) card.panned += new Vector2(0f, -top);
            else if (bottom > size.Y) card.panned -= new Vector2(0f, Math.Min(bottom - size.Y, top));
            return;
        }
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.parent)
            if (ReferenceEquals(o, ancestor)) return true;
        return false;
    }
}
