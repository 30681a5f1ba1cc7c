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
    private int width = 1280, height = 720;
    private int drawn;

    public WidgetDrawer(Engine engine, TextureCache textures, FontLibrary fonts, ITextMeasurer measurer)
    {
        this.engine = engine;
        this.fonts = fonts;
        atlas = new UiAtlas(engine.log);
        images = new ImagePainter(engine.resources, textures, engine.log, quads, atlas);
        texts = new TextPainter(fonts, measurer, new GlyphPainter(quads, atlas));
        drawLine = DrawLine;
    }

    public int drawnLastFrame { get; private set; }

    /// <summary>How many separate draws raylib was handed for the widgets last frame.</summary>
    public int batchesLastFrame { get; private set; }

    public int atlasPages => atlas.pageCount;

    /// <summary>Tells every canvas the window size, so layout and hit testing agree with what is drawn.</summary>
    public void SetScreenSize(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        foreach (var canvas in UiCanvas.InDrawOrder(engine)) canvas.SetScreenSize(width, height);
    }

    public void Draw()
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
        atlas.Commit();
        quads.Emit(drawLine);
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
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.enabled) continue;
            switch (component)
            {
                case Panel panel when panel.dropShadow && panel.background is Image background:
                    images.PaintShadow(panel, screen, scale, background.GetDrawColor().a);
                    break;
                case Image image:
                    if (images.Paint(image, screen, scale, image.GetDrawColor())) drawn++;
                    break;
                case Polyline line:
                    var color = line.GetDrawColor();
                    if (color.a <= 0f || line.Points.Count < 2 || screen.width <= 0f || screen.height <= 0f) break;
                    lines.Add((line, screen, scale, color, quads.clip));
                    quads.AddDeferred(lines.Count - 1);
                    drawn++;
                    break;
                case Label label:
                    if (texts.Paint(label, layout, screen, label.GetDrawColor())) drawn++;
                    break;
            }
        }
    }

    // A chart's line is raylib's own strip, drawn in its place with the scissor of its clip.
    private void DrawLine(int index)
    {
        var (line, rect, scale, color, clip) = lines[index];
        if (clip is RectF c) Raylib.BeginScissorMode((int)c.x, (int)c.y, (int)c.width, (int)c.height);
        PolylinePainter.Paint(line, rect, scale, color);
        if (clip is not null) Raylib.EndScissorMode();
    }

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
        images.Dispose();
        atlas.Dispose();
    }
}
