using System.Numerics;
using System.Runtime.CompilerServices;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// The root of a widget tree. Layout is done in reference pixels of a 1920×1080 screen; the window
/// shows it scaled by <see cref="scaleFactor"/> = min(width/1920, height/1080), so the whole
/// reference layout always fits and anything anchored to an edge or corner follows that edge on
/// wider or taller windows. The host tells every canvas the window size once per frame.
/// The player's text size (<see cref="TextScale"/>) draws every card and HUD piece laid straight
/// on the canvas (or on a backdrop that fills it) larger, text and all, about the point of the
/// screen it is anchored to: a card centred on the screen grows from the centre, a corner piece
/// from its corner. HUD pieces that share a <see cref="UiRect.zoomGroup"/> grow only as far as they
/// still fit beside one another. A card grows no wider than the screen, so it never has to be moved
/// sideways; one that grows taller than the screen is moved up and down with the wheel or by
/// dragging it, so nothing on it is out of reach.
/// </summary>
public sealed partial class UiCanvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Canvases with a higher order draw and are hit on top (the survivors' canvas above the scene's).</summary>
    public int sortOrder;

    public Vector2 screenSize { get; private set; } = ReferenceResolution;
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in reference pixels: at least 1920×1080, wider or taller with the window's shape.</summary>
    public Vector2 size => screenSize / scaleFactor;

    public RectF canvasRect => new(0f, 0f, size.X, size.Y);

    /// <summary>The text size the player chose: how much larger than the layout a card is drawn.</summary>
    public float textScale => engine.GetService<TextScale>()?.factor ?? TextScale.Smallest;

    private readonly Dictionary<string, float> groupZooms = new(StringComparer.Ordinal);
    private readonly HashSet<UiRect> shownCards = new();
    private readonly HashSet<UiRect> seenCards = new();

    public void SetScreenSize(float width, float height)
    {
        if (width <= 0 || height <= 0) return;
        screenSize = new Vector2(width, height);
        scaleFactor = Math.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
    }

    /// <summary>The widget's rectangle in window pixels, after every ancestor's scale.</summary>
    public RectF GetScreenRect(UiRect widget) => GetCanvasRect(widget).Scaled(scaleFactor);

    /// <summary>The rectangle of the nearest <see cref="UiRect"/> on this object or above it; the whole canvas when none.</summary>
    public RectF GetScreenRect(SceneObject obj)
    {
        var rect = obj.GetComponentInParent<UiRect>();
        return rect is null ? canvasRect.Scaled(scaleFactor) : GetScreenRect(rect);
    }

    /// <summary>The widget's rectangle in reference pixels of this canvas, after every ancestor's scale.</summary>
    public RectF GetCanvasRect(UiRect widget)
    {
        var (layout, toCanvas) = Resolve(widget);
        Vector2 a = toCanvas.Apply(layout.min), b = toCanvas.Apply(layout.max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The widget's unscaled layout rectangle in reference pixels; layout groups and scroll lists work in it.</summary>
    public RectF GetLayoutRect(UiRect widget) => Resolve(widget).layout;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;

    /// <summary>A window-pixel motion expressed in reference pixels.</summary>
    public Vector2 ScreenToCanvasDelta(Vector2 screenDelta) => screenDelta / scaleFactor;

    /// <summary>
    /// Where a subtree's widgets are laid out: the layout rectangle of its nearest placed ancestor
    /// and the scaling that ancestors apply. Walking a tree from its canvas down, each widget is
    /// placed once from its parent's placement, instead of resolving every ancestor again for each
    /// widget as <see cref="GetScreenRect(UiRect)"/> does.
    /// </summary>
    public readonly struct Placement
    {
        private readonly Affine toCanvas;

        internal Placement(RectF layout, Affine toCanvas, bool onScreen = false)
        {
            this.layout = layout;
            this.toCanvas = toCanvas;
            this.onScreen = onScreen;
        }

        /// <summary>Its children lie straight on the screen (the canvas, or a backdrop that fills it): each that is no backdrop is a card the text size grows.</summary>
        internal bool onScreen { get; }

        /// <summary>The unscaled layout rectangle in reference pixels, as <see cref="GetLayoutRect"/> gives it.</summary>
        public RectF layout { get; }

        internal Affine transform => toCanvas;
    }

    /// <summary>The placement the canvas gives its own children.</summary>
    public Placement rootPlacement => new(canvasRect, Affine.Identity, onScreen: true);

    /// <summary>The placement of <paramref name="widget"/>, whose nearest placed ancestor has <paramref name="parent"/>.</summary>
    public Placement Place(UiRect widget, Placement parent)
    {
        var (layout, transform, onScreen) = Placed(widget, parent.layout, parent.transform, parent.onScreen);
        return new Placement(layout, transform, onScreen);
    }

    private (RectF layout, Affine transform, bool onScreen) Placed(UiRect widget, RectF parentLayout, Affine parentTransform, bool parentOnScreen)
    {
        RectF layout = widget.ComputeRect(parentLayout);
        var transform = parentTransform;
        bool onScreen = false;
        if (parentOnScreen)
        {
            if (widget.fillsParent) onScreen = true;
            else transform = transform.Then(ZoomOf(widget, parentLayout, layout));
        }
        Vector2 scale = widget.gameObject.localScale;
        if (scale != Vector2.One) transform = transform.Then(Affine.ScaleAbout(layout.PointAt(widget.pivot), scale));
        return (layout, transform, onScreen);
    }

    private (RectF layout, Affine toCanvas) Resolve(UiRect widget)
    {
        var (layout, toCanvas, _) = ResolveWithScreen(widget);
        return (layout, toCanvas);
    }

    private (RectF layout, Affine toCanvas, bool onScreen) ResolveWithScreen(UiRect widget)
    {
        var parent = widget.parentRect;
        var (parentLayout, parentToCanvas, parentOnScreen) = parent is null ? (canvasRect, Affine.Identity, true) : ResolveWithScreen(parent);
        return Placed(widget, parentLayout, parentToCanvas, parentOnScreen);
    }

    /// <summary>Every live canvas of the active scene and of the survivors, bottom first; a list of the caller's own.</summary>
    public static List<UiCanvas> FindAll(Engine engine) => new(InDrawOrder(engine));

    /// <summary>
    /// Every live canvas of the active scene and of the survivors, bottom first, shared and never
    /// changed afterwards: asked for every frame by the widget events and the drawer, it is sorted
    /// again only when a canvas comes or goes or a sort order changes.
    /// </summary>
    public static IReadOnlyList<UiCanvas> InDrawOrder(Engine engine) => orders.GetValue(engine, static _ => new CanvasOrder()).Get(engine);

    private static readonly ConditionalWeakTable<Engine, CanvasOrder> orders = new();

    private sealed class CanvasOrder
    {
        private IReadOnlyList<UiCanvas>? persistentCanvases, sceneCanvases;
        private List<UiCanvas> sorted = new();
        private int[] sortOrders = [];

        public IReadOnlyList<UiCanvas> Get(Engine engine)
        {
            var persistent = engine.scenes.persistent.ComponentsOf<UiCanvas>();
            var scene = engine.scenes.activeScene.ComponentsOf<UiCanvas>();
            if (ReferenceEquals(persistent, persistentCanvases) && ReferenceEquals(scene, sceneCanvases) && OrdersUnchanged()) return sorted;
            persistentCanvases = persistent;
            sceneCanvases = scene;
            var all = new List<UiCanvas>(persistent.Count + scene.Count);
            all.AddRange(persistent);
            all.AddRange(scene);
            // A stable sort keeps the scene order for equal sort orders.
            sorted = all.Select((c, i) => (c, i)).OrderBy(p => p.c.sortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
            sortOrders = sorted.Select(c => c.sortOrder).ToArray();
            return sorted;
        }

        private bool OrdersUnchanged()
        {
            for (int i = 0; i < sorted.Count; i++)
                if (sorted[i].sortOrder != sortOrders[i]) return false;
            return true;
        }
    }

    /// <summary>
    /// Positions the children of every active layout group, parents before children; then sizes the
    /// HUD's groups for the text size and keeps every card that outgrew the screen within reach.
    /// </summary>
    public void RebuildLayout()
    {
        LayoutGroup.RebuildTree(gameObject, this);
        groupZooms.Clear();
        seenCards.Clear();
        foreach (var (card, parentLayout) in CardsOnScreen()) KeepInReach(card, parentLayout);
        shownCards.Clear();
        shownCards.UnionWith(seenCards);
    }

    internal readonly record struct Affine(Vector2 scale, Vector2 offset)
    {
        public static readonly Affine Identity = new(Vector2.One, Vector2.Zero);
        public static Affine ScaleAbout(Vector2 centre, Vector2 k) => new(k, centre * (Vector2.One - k));
        public Vector2 Apply(Vector2 p) => p * scale + offset;

        /// <summary>This transform applied after <paramref name="inner"/>.</summary>
        public Affine Then(Affine inner) => new(scale * inner.scale, inner.offset * scale + offset);
    }
}
