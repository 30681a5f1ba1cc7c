using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using Raylib_cs;
using Image = Orbis.Platform.Ui.Image;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Draws every canvas's widget tree over the map, lowest canvas first. Within a canvas a parent
/// paints before its children and children in their order; a clipping widget limits its subtree
/// to its rectangle. The frame's widgets are gathered as quads first, the atlas is filled with
/// whatever they need that it lacks, and then the quads go to raylib in their order: a panel is
/// a handful of draws, whatever its widgets, instead of one at every change of texture.
/// </summary>
internal sealed class WidgetDrawer : IDisposable
{
    private readonly Engine engine;
    private readonly UiAtlas atlas;
    private readonly QuadList quads = new();
    private readonly FontLibrary fonts;
    private readonly ImagePainter images;
    private readonly TextPainter texts;
    private readonly Stack<RectF> clips = new();
    private readonly List<(Polyline line, RectF rect, float scale, Rgba color, RectF? clip)> lines = new();
    private readonly Action<int> drawLine;
    private readonly Action<int, RectF> drawLineWithin;
    private readonly WidgetLayer layer = new();
    private readonly List<RectF> opaque = new();
    private readonly List<Component> steps = new();
    private int width = 1280, height = 720;
    private int drawn;

    public WidgetDrawer(Engine engine, TextureCache textures, FontLibrary fonts, ITextMeasurer measurer)
    {
        this.engine = engine;
        this.fonts = fonts;
        atlas = new UiAtlas(engine.log);
        images = new ImagePainter(engine.resources, textures, engine.log, quads, atlas);
        texts = new TextPainter(fonts, measurer, new GlyphPainter(quads, atlas));
        drawLine = index => DrawLine(index, null);
        drawLineWithin = (index, area) => DrawLine(index, area);
    }

    public int drawnLastFrame { get; private set; }

    /// <summary>How many separate draws the widgets' quads make when they are drawn (a change of texture or a chart's line starts one).</summary>
    public int batchesLastFrame { get; private set; }

    public int atlasPages => atlas.pageCount;

    /// <summary>Pixels of the widget layer painted again last frame, and its parts laid over the map.</summary>
    public long repaintedPixels => layer.repaintedPixels;
    public int laidParts => layer.laidParts;

    /// <summary>The quads gathered last frame.</summary>
    public int quadsLastFrame => quads.count;

    /// <summary>Tells every canvas the window size, so layout and hit testing agree with what is drawn.</summary>
    public void SetScreenSize(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        foreach (var canvas in UiCanvas.InDrawOrder(engine)) canvas.SetScreenSize(width, height);
    }

    /// <summary>Draws the frame's widgets over what is on the window.</summary>
    public void Draw()
    {
        Gather();
        Prepare();
        Present();
    }

    /// <summary>
    /// Window rectangles the widgets gathered this frame paint over with no transparency at all,
    /// the largest first: whatever is drawn beneath them is never seen.
    /// </summary>
    public IReadOnlyList<RectF> opaqueAreas => opaque;

    /// <summary>Lays the frame's widgets out and gathers their quads, before anything is drawn.</summary>
    public void Gather()
    {
        drawn = 0;
        quads.Clear();
        lines.Clear();
        atlas.BeginFrame();
        foreach (var canvas in UiCanvas.InDrawOrder(engine))
        {
            if (!canvas.isActiveAndEnabled) continue;
            canvas.SetScreenSize(width, height);
            canvas.RebuildLayout();
            DrawObject(canvas.gameObject, canvas, canvas.rootPlacement);
        }
        OpaqueAreas.Find(quads, atlas.White, opaque);
    }

    /// <summary>Fills the atlas and the widget picture for the gathered quads: before the map is drawn, so nothing waits for it.</summary>
    public void Prepare()
    {
        atlas.Commit();
        if (layer.available) layer.Update(quads, drawLineWithin, width, height);
    }

    /// <summary>Draws the quads gathered by <see cref="Gather"/> over the window.</summary>
    public void Present()
    {
        if (layer.available) layer.Present(quads, opaque, width, height);
        else quads.Emit(drawLine);
        // The focus ring and the pad's cursor lie over every widget.
        ScreenMarkPainter.Draw(engine);
        fonts.ReleaseRetired();
        drawnLastFrame = drawn;
        batchesLastFrame = quads.Batches();
    }

    private void DrawObject(SceneObject obj, UiCanvas canvas, UiCanvas.Placement inherited)
    {
        if (!obj.activeInHierarchy) return;
        var below = canvas.PlaceChildrenOf(obj, inherited, out var own, out var rect);
        RectF screen = rect is null ? default : canvas.ScreenRectOf(own);
        if (rect is not null && rect.enabled) DrawGraphics(obj, own.layout, screen, canvas);

        bool clipping = rect is not null && obj.GetComponent<UiClip>() is UiClip clip && clip.enabled;
        if (clipping) PushClip(screen);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], canvas, below);
        if (clipping) PopClip();
    }

    private void DrawGraphics(SceneObject obj, RectF layout, RectF screen, UiCanvas canvas)
    {
        // A row scrolled out of its list lies beside the clip in either direction.
        if (clips.Count > 0 && clips.Peek().Intersect(screen) is { width: <= 0f } or { height: <= 0f }) return;
        float scale = canvas.scaleFactor;
        PaintSteps(obj, steps);
        for (int i = 0; i < steps.Count; i++)
        {
            switch (steps[i])
            {
                case Panel panel:
                    images.PaintShadow(panel, screen, scale, panel.background!.GetDrawColor().a);
                    break;
                case Image image:
                    if (images.Paint(image, screen, scale, image.GetDrawColor())) drawn++;
                    break;
                case Polyline line:
                    var color = line.GetDrawColor();
                    if (color.a <= 0f || line.Points.Count < 2 || screen.width <= 0f || screen.height <= 0f) break;
                    lines.Add((line, screen, scale, color, quads.clip));
                    quads.AddDeferred(lines.Count - 1, quads.clip is RectF lineClip ? lineClip.Intersect(Widen(screen, line.thickness * scale)) : Widen(screen, line.thickness * scale));
                    drawn++;
                    break;
                case Label label:
                    if (texts.Paint(label, layout, screen, label.GetDrawColor())) drawn++;
                    break;
            }
        }
    }

    /// <summary>
    /// What of <paramref name="obj"/> paints, in painting order: a panel (its shadow) before all the
    /// rest, whichever order its parts were added in, for a shadow painted after its card would
    /// darken the card and cover whatever the card lies over; then the other graphics in their order.
    /// </summary>
    internal static void PaintSteps(SceneObject obj, List<Component> steps)
    {
        steps.Clear();
        var components = obj.Components;
        if (obj.GetComponent<Panel>() is { enabled: true, dropShadow: true, background.enabled: true } shadowed) steps.Add(shadowed);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic { enabled: true } graphic) steps.Add(graphic);
    }

    // A chart's line is raylib's own strip, drawn in its place with the scissor of its clip and of
    // the area of the widget picture being painted; with no area it is drawn straight on the window.
    private void DrawLine(int index, RectF? area)
    {
        var (line, rect, scale, color, clip) = lines[index];
        RectF? limit = clip is RectF c && area is RectF a ? c.Intersect(a) : clip ?? area;
        if (limit is RectF l)
        {
            if (area is null) ScreenPixels.BeginScissor((int)l.x, (int)l.y, (int)l.width, (int)l.height);
            else Raylib.BeginScissorMode((int)l.x, (int)l.y, (int)l.width, (int)l.height);
        }
        PolylinePainter.Paint(line, rect, scale, color);
        if (limit is not null) Raylib.EndScissorMode();
    }

    // A thick line reaches past its points by half its thickness, and its mitred joints a little further.
    private static RectF Widen(RectF rect, float thickness) => new(rect.x - thickness * 2f, rect.y - thickness * 2f, rect.width + thickness * 4f, rect.height + thickness * 4f);

    private void PushClip(RectF area)
    {
        if (clips.Count > 0) area = clips.Peek().Intersect(area);
        clips.Push(area);
        quads.clip = QuadList.ScissorOf(area);
    }

    private void PopClip()
    {
        clips.Pop();
        quads.clip = clips.Count == 0 ? null : QuadList.ScissorOf(clips.Peek());
    }

    public void Dispose()
    {
        layer.Dispose();
        images.Dispose();
        atlas.Dispose();
    }
}
