using Orbis.Platform.App;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// One texture for what the widgets paint: a white block for plain colours, rounded corners,
/// glyphs, small pictures and baked shadows, copied in on first use. A panel painted from it is
/// one draw for raylib instead of one for every change between shapes, fonts and pictures.
/// Places are reserved while the frame's quads are gathered and filled in <see cref="Commit"/>,
/// before the quads are drawn, so a new glyph costs one trip to the page and not one per glyph.
/// Pages are render textures, kept upside down; when every page is full the atlas starts again
/// empty in a later frame, and what did not fit meanwhile is drawn from its own texture.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pixels around every entry, so that filtering at its edges reads what it would read in its own texture.</summary>
    public const int Gutter = 2;

    /// <summary>The largest entry, either way; larger pictures stay in their own textures.</summary>
    public const int MaxEntry = 256;

    public const int MaxPages = 6;

    /// <summary>Frames between two fresh starts, so an atlas that overflows every frame does not redo its work every frame.</summary>
    private const int FramesBetweenResets = 120;

    // Glyph atlases keep white under their clear texels; so does this, so filtering towards an edge keeps the colour.
    private static readonly Color ClearWhite = new(255, 255, 255, 0);

    private readonly DiagnosticLog log;
    private readonly List<Page> pages = new();
    private readonly Dictionary<int, (TexRegion region, int generation)> corners = new();
    private (TexRegion region, int generation) white = (default, -1);
    private bool resetWanted, pagesRefused;
    private long frame, lastReset = -FramesBetweenResets;

    public UiAtlas(DiagnosticLog log) => this.log = log;

    /// <summary>Goes up each time the atlas starts again; a region kept from an older generation is gone.</summary>
    public int generation { get; private set; }

    public int pageCount => pages.Count;

    public bool IsCurrent(int regionGeneration) => regionGeneration == generation;

    /// <summary>The white block's centre: a plain colour is that texel times the colour.</summary>
    public TexRegion White
    {
        get
        {
            if (white.generation != generation && TryReserve(4, 4, static area => Raylib.DrawRectangleRec(area, Color.White), out var block))
            {
                float u = (block.u0 + block.u1) / 2f, v = (block.v0 + block.v1) / 2f;
                white = (new TexRegion(block.texture, u, v, u, v), generation);
            }
            // Without a page the plain colours come from raylib's own white texel.
            return white.generation == generation ? white.region : new TexRegion(Rlgl.GetTextureIdDefault(), 0.5f, 0.5f, 0.5f, 0.5f);
        }
    }

    /// <summary>The top-left quarter of a disc <paramref name="radius"/> pixels across, edge smoothed; null when it does not fit.</summary>
    public TexRegion? Corner(int radius)
    {
        if (corners.TryGetValue(radius, out var known) && known.generation == generation) return known.region;
        int side = radius + 2 * Gutter;
        if (!TryReserveWithGutter(side, side, area => PaintCorner(area, radius), out var withGutter)) return null;
        // The reserved place includes the corner's own gutter, painted as the shape continues.
        var region = withGutter.Part(Gutter / (float)side, Gutter / (float)side, (Gutter + radius) / (float)side, (Gutter + radius) / (float)side);
        corners[radius] = (region, generation);
        return region;
    }

    /// <summary>Starts a frame: an atlas that overflowed starts again empty, if it has not done so lately.</summary>
    public void BeginFrame()
    {
        frame++;
        if (!resetWanted || frame - lastReset < FramesBetweenResets) return;
        resetWanted = false;
        lastReset = frame;
        generation++;
        foreach (var page in pages)
        {
            page.packer.Clear();
            page.pending.Clear();
            page.fresh = true;
        }
        log.Log($"widget atlas full ({pages.Count} pages): starting again");
    }

    /// <summary>
    /// Reserves <paramref name="width"/> × <paramref name="height"/> pixels, which <paramref name="write"/> fills
    /// during <see cref="Commit"/> (blending off, the place given in the page's drawing coordinates).
    /// </summary>
    public bool TryReserve(int width, int height, Action<Rectangle> write, out TexRegion region)
    {
        if (!TryReserveWithGutter(width + 2 * Gutter, height + 2 * Gutter, outer => write(new Rectangle(outer.X + Gutter, outer.Y + Gutter, width, height)), out var outerRegion))
        {
            region = default;
            return false;
        }
        int w = width + 2 * Gutter, h = height + 2 * Gutter;
        region = outerRegion.Part(Gutter / (float)w, Gutter / (float)h, (Gutter + width) / (float)w, (Gutter + height) / (float)h);
        return true;
    }

    // A place whose writer paints its gutter itself.
    private bool TryReserveWithGutter(int width, int height, Action<Rectangle> write, out TexRegion region)
    {
        region = default;
        if (width <= 0 || height <= 0 || width > MaxEntry + 2 * Gutter || height > MaxEntry + 2 * Gutter) return false;
        Page? chosen = null;
        (int x, int y) at = default;
        foreach (var page in pages)
        {
            if (page.packer.Allocate(width, height) is not (int, int) place) continue;
            chosen = page;
            at = place;
            break;
        }
        if (chosen is null && pages.Count < MaxPages && !pagesRefused && NewPage() is Page added && added.packer.Allocate(width, height) is (int, int) first)
        {
            chosen = added;
            at = first;
        }
        if (chosen is null)
        {
            resetWanted = true;
            return false;
        }
        var area = new Rectangle(at.x, at.y, width, height);
        chosen.pending.Add((write, area));
        region = TexRegion.InRenderTexture(chosen.target.Texture.Id, PageSize, PageSize, at.x, at.y, width, height);
        return true;
    }

    private Page? NewPage()
    {
        var target = ColourTarget.Create(PageSize, PageSize, TextureFilter.Bilinear);
        if (target.Id == 0)
        {
            log.Log("widget atlas: no render texture; widgets are drawn from their own textures");
            pagesRefused = true;
            return null;
        }
        var page = new Page(target);
        pages.Add(page);
        return page;
    }

    /// <summary>Fills every place reserved since the last call. Nothing may be clipped by the scissor meanwhile.</summary>
    public void Commit()
    {
        foreach (var page in pages)
        {
            if (page.pending.Count == 0 && !page.fresh) continue;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(page.target);
            if (page.fresh) Raylib.ClearBackground(ClearWhite);
            page.fresh = false;
            Rlgl.DisableColorBlend();
            foreach (var (write, area) in page.pending) write(area);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            ScreenPixels.EndPicture();
            page.pending.Clear();
        }
    }

    /// <summary>Copies <paramref name="source"/> of <paramref name="texture"/> into <paramref name="area"/>, with what lies around the source in the gutter.</summary>
    public static void Copy(Texture2D texture, Rectangle source, Rectangle area)
    {
        float kx = source.Width / area.Width, ky = source.Height / area.Height;
        var outerSource = new Rectangle(source.X - Gutter * kx, source.Y - Gutter * ky, source.Width + 2 * Gutter * kx, source.Height + 2 * Gutter * ky);
        var outerArea = new Rectangle(area.X - Gutter, area.Y - Gutter, area.Width + 2 * Gutter, area.Height + 2 * Gutter);
        Raylib.DrawTexturePro(texture, outerSource, outerArea, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    private static unsafe void PaintCorner(Rectangle area, int radius)
    {
        int side = (int)area.Width;
        byte[] alpha = CornerMask.Coverage(radius, Gutter);
        var image = Raylib.GenImageColor(side, side, ClearWhite);
        var pixels = (Color*)image.Data;
        for (int i = 0; i < alpha.Length; i++) pixels[i] = new Color((byte)255, (byte)255, (byte)255, alpha[i]);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, side, side), area, System.Numerics.Vector2.Zero, 0f, Color.White);
        // The copy must be drawn before its texture goes.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadRenderTexture(page.target);
        pages.Clear();
    }

    private sealed class Page(RenderTexture2D target)
    {
        public readonly RenderTexture2D target = target;
        public readonly ShelfPacker packer = new(PageSize);
        public readonly List<(Action<Rectangle> write, Rectangle area)> pending = new();
        public bool fresh = true;
    }
}
