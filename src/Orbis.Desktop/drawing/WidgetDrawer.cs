using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using Raylib_cs;
using Image = Orbis.Platform.Ui.Image;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Draws every canvas's widget tree over the map, lowest canvas first. Within a canvas a parent
/// paints before its children and children in their order; a clipping widget limits its subtree
/// to its rectangle with the scissor test.
/// </summary>
internal sealed class WidgetDrawer : IDisposable
{
    private readonly Engine engine;
    private readonly ImagePainter images;
    private readonly TextPainter texts;
    private readonly Stack<RectF> clips = new();
    private int width = 1280, height = 720;
    private int drawn;

    public WidgetDrawer(Engine engine, TextureCache textures, FontLibrary fonts, ITextMeasurer measurer)
    {
        this.engine = engine;
        images = new ImagePainter(engine.resources, textures, engine.log);
        texts = new TextPainter(fonts, measurer);
    }

    public int drawnLastFrame { get; private set; }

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
        foreach (var canvas in UiCanvas.InDrawOrder(engine))
        {
            if (!canvas.isActiveAndEnabled) continue;
            canvas.SetScreenSize(width, height);
            canvas.RebuildLayout();
            DrawObject(canvas.gameObject, canvas, canvas.rootPlacement);
        }
        drawnLastFrame = drawn;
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
                    if (PolylinePainter.Paint(line, screen, scale, line.GetDrawColor())) drawn++;
                    break;
                case Label label:
                    if (texts.Paint(label, layout, screen, label.GetDrawColor())) drawn++;
                    break;
            }
        }
    }

    private void PushClip(RectF area)
    {
        if (clips.Count > 0) area = clips.Peek().Intersect(area);
        clips.Push(area);
        ApplyClip();
    }

    private void PopClip()
    {
        clips.Pop();
        if (clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip();
    }

    // raylib's scissor does not nest, so the innermost intersection is set anew each time.
    private void ApplyClip()
    {
        var a = clips.Peek();
        Raylib.BeginScissorMode((int)MathF.Floor(a.x), (int)MathF.Floor(a.y), Math.Max(0, (int)MathF.Ceiling(a.width)), Math.Max(0, (int)MathF.Ceiling(a.height)));
    }

    public void Dispose() => images.Dispose();
}
