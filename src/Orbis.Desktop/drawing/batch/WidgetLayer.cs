using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// The widgets kept painted in a window-sized picture. Each frame only the places where the
/// frame's quads differ from the last frame's are painted again (a treasury figure, a hovered
/// button, a bar that moved), and the picture is laid over the map where it holds anything.
/// Under the software renderer painting is paid per pixel, so an open panel costs about one
/// layer of its area a frame instead of every layer of every widget in it.
/// The picture holds premultiplied colour: painted with the alpha of each layer gathered as it
/// would fall on the screen, it lays over the map as the widgets would have been blended.
/// </summary>
internal sealed class WidgetLayer : IDisposable
{
    /// <summary>The grid of the parts laid over the map; a part is laid only where some quad reaches.</summary>
    public const int Tile = 32;

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly DirtyRegions dirty = new();
    private RenderTexture2D target;
    private QuadRecord[] previous = [];
    private int previousCount;
    private bool[] covered = [];
    private bool refused;
    private Shader? shader;

    /// <summary>Pixels painted again into the picture last frame, and parts of it laid over the map.</summary>
    public long repaintedPixels { get; private set; }
    public int laidParts { get; private set; }

    /// <summary>False when the driver gave no picture to keep the widgets in: they are then drawn straight to the window.</summary>
    public bool available => !refused;

    /// <summary>
    /// Brings the picture up to date with <paramref name="quads"/>. Done before the map is drawn, so the
    /// software renderer paints it while the map is being gathered, and laying it does not wait.
    /// </summary>
    public void Update(QuadList quads, Action<int, RectF> deferred, int width, int height)
    {
        var window = new RectF(0, 0, width, height);
        dirty.Clear();
        repaintedPixels = 0;
        switch (ColourTarget.Refit(ref target, width, height, TextureFilter.Point))
        {
            case ColourTarget.Fit.REFUSED:
                refused = true;
                return;
            case ColourTarget.Fit.MADE:
                dirty.Add(window, window);
                break;
            default:
                dirty.AddDifferences(quads, previous.AsSpan(0, previousCount), window);
                break;
        }

        if (dirty.count > 0) Repaint(quads, deferred);
        Keep(quads);
    }

    /// <summary>Lays the picture over the window wherever some quad reaches.</summary>
    public void Present(QuadList quads, IReadOnlyList<RectF> opaque, int width, int height)
    {
        if (target.Id != 0) Lay(quads, opaque, width, height);
    }

    private void Repaint(QuadList quads, Action<int, RectF> deferred)
    {
        Raylib.BeginTextureMode(target);
        foreach (var area in dirty.all)
        {
            Raylib.BeginScissorMode((int)area.x, (int)area.y, (int)area.width, (int)area.height);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndScissorMode();
            repaintedPixels += (long)(area.width * area.height);
        }
        // Colour blends as on the screen; alpha gathers coverage, so the picture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var area in dirty.all) quads.EmitWithin(area, deferred);
        Raylib.EndBlendMode();
        ScreenPixels.EndPicture();
    }

    private void Keep(QuadList quads)
    {
        var now = quads.records;
        if (previous.Length < now.Length) previous = new QuadRecord[Math.Max(now.Length, previous.Length * 2)];
        now.CopyTo(previous);
        previousCount = now.Length;
    }

    // The picture goes over the window in runs of the grid's parts that some quad reaches; where it
    // is opaque (the plain parts the map was not painted under) it is copied without blending.
    private void Lay(QuadList quads, IReadOnlyList<RectF> opaque, int width, int height)
    {
        int columns = (width + Tile - 1) / Tile, rows = (height + Tile - 1) / Tile;
        if (covered.Length < columns * rows) covered = new bool[columns * rows];
        Array.Clear(covered, 0, columns * rows);
        for (int i = 0; i < quads.count; i++)
        {
            var b = quads.BoundsOf(i);
            int c0 = Math.Max(0, (int)(b.x / Tile)), c1 = Math.Min(columns - 1, (int)(b.xMax / Tile));
            int r0 = Math.Max(0, (int)(b.y / Tile)), r1 = Math.Min(rows - 1, (int)(b.yMax / Tile));
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) covered[r * columns + c] = true;
        }
        foreach (var area in opaque)
        {
            int c0 = (int)MathF.Ceiling(area.x / Tile), c1 = (int)MathF.Floor(area.xMax / Tile) - 1;
            int r0 = (int)MathF.Ceiling(area.y / Tile), r1 = (int)MathF.Floor(area.yMax / Tile) - 1;
            for (int r = Math.Max(0, r0); r <= Math.Min(rows - 1, r1); r++)
                for (int c = Math.Max(0, c0); c <= Math.Min(columns - 1, c1); c++) covered[r * columns + c] = false;
        }
        laidParts = 0;
        shader ??= CopyShader.Load();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (shader is Shader copy) Raylib.BeginShaderMode(copy);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (!covered[r * columns + c]) continue;
                int start = c;
                while (c + 1 < columns && covered[r * columns + c + 1]) c++;
                float x = start * Tile, y = r * Tile;
                Copy(x, y, Math.Min(width, (c + 1) * Tile) - x, Math.Min(height, (r + 1) * Tile) - y, height);
                laidParts += c - start + 1;
            }
        }
        Raylib.EndBlendMode();
        if (opaque.Count > 0)
        {
            // Every pixel there is the picture's own, whatever lay beneath: a plain copy.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            foreach (var area in opaque) Copy(area.x, area.y, area.width, area.height, height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (shader is not null) Raylib.EndShaderMode();
    }

    // The picture is upside down, as render textures are.
    private void Copy(float x, float y, float w, float h, int height) =>
        Raylib.DrawTexturePro(target.Texture, new Rectangle(x, height - y - h, w, -h), new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);

    public void Dispose()
    {
        if (shader is Shader loaded) Raylib.UnloadShader(loaded);
        shader = null;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
