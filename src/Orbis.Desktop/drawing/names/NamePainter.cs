using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform;
using Orbis.Platform.Camera;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Names;

/// <summary>
/// Draws the map's names. A name with its outline is eight shifted copies and the text itself;
/// drawn glyph by glyph that is nine passes of every glyph a frame. Here each name is baked once
/// with its outline into an atlas page, at the fraction of a pixel it sits at on screen, and every
/// frame after costs one quad per name, all from the same texture. A name is baked again when its
/// text, font, colour or height changes, or once a pan or a zoom has come to rest; names unseen
/// for a while give their place back.
/// </summary>
internal sealed partial class NamePainter : IDisposable
{
    private const int FramesKeptUnseen = 120;
    private const int FramesBeforePagesGo = 600;
    private const int FramesBetweenRepacks = 60;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly FontLibrary fonts;
    private readonly NameAtlas atlas = new();
    private readonly Dictionary<WorldText, BakedName> names = new(ReferenceEqualityComparer.Instance);
    private readonly List<(WorldText text, BakedName name)> wanted = new();
    private readonly List<BakedName> toBake = new();
    private readonly List<(int index, RectF rect)> placedGlyphs = new();
    private readonly List<WorldText> gone = new();
    private long frame, lastFrameWithNames, lastRepack = -FramesBetweenRepacks;
    private bool inRun;

    public NamePainter(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>
    /// Works out how each of the frame's names is drawn and bakes those that need it. Runs before
    /// anything is drawn to the window, so the trips to the atlas never wait for the map's pixels.
    /// <paramref name="hidden"/> says whether a circle on screen lies wholly under an opaque widget.
    /// <paramref name="viewSize"/> is the window's camera size, which decides the names too small to
    /// show, when <paramref name="camera"/> places them in a picture larger than the window.
    /// </summary>
    public void Prepare(List<WorldText> texts, OrthoCamera camera, Func<Vector2, float, bool> hidden, float? viewSize = null)
    {
        float shownSize = viewSize ?? camera.orthographicSize;
        frame++;
        wanted.Clear();
        toBake.Clear();
        float pixelsPerUnit = 1f / camera.unitsPerPixel;
        int screenWidth = camera.pixelWidth, screenHeight = camera.pixelHeight;
        // Every name's characters are asked for before any is measured, so a font that lacks several is rebuilt once.
        foreach (var text in texts)
            if (ShownHeight(text, shownSize, pixelsPerUnit) is float height) fonts.Ask(text.text, text.font, height);
        foreach (var text in texts)
        {
            if (ShownHeight(text, shownSize, pixelsPerUnit) is not float pixelHeight) continue;
            var look = new NameLook(text.text, text.font ?? fonts.defaultFont, pixelHeight, text.color.ToColor(),
                text.outlineColor.a > 0f ? text.outlineColor.ToColor(text.color.a) : default);
            if (!names.TryGetValue(text, out var name)) names[text] = name = new BakedName();
            name.screen = camera.WorldToScreenPoint(text.gameObject.position);
            name.rotation = -text.gameObject.rotation;
            bool turned = name.rotation != 0f;
            // Measuring walks the font's glyphs: a name keeps the size it measured while its look stays.
            if (!name.measuredLook.SameAs(look)) (name.measuredLook, name.measuredSize) = (look, Measure(look));
            Vector2 measured = name.measuredSize;
            Vector2 phase = NameSlot.PhaseOf(name.screen - measured / 2f);
            float reach = measured.Length() / 2f + OutlineOf(pixelHeight);
            bool offScreen = name.screen.X + reach < 0f || name.screen.X - reach > screenWidth || name.screen.Y + reach < 0f || name.screen.Y - reach > screenHeight;
            if (offScreen || hidden(name.screen, reach))
            {
                name.lastUsed = frame;
                continue;
            }
            name.use = name.Decide(look, phase, turned);
            name.direct = text.text.Contains('\n');
            if (name.use == NameUse.Bake && !name.direct) toBake.Add(Planned(name, look, turned ? default : phase, measured));
            name.Wanted(look, phase, frame);
            name.plannedFrame = frame;
            wanted.Add((text, name));
        }
        Bake();
        LetGoOfUnseen();
        allBaked = true;
        foreach (var (_, name) in wanted) allBaked &= !name.direct && name.placed;
    }

    /// <summary>Whether <paramref name="text"/> was planned this frame; only those are drawn.</summary>
    public bool Draw(WorldText text)
    {
        if (!names.TryGetValue(text, out var name) || name.plannedFrame != frame) return false;
        if (name.direct || !name.placed)
        {
            EndRun();
            DrawGlyphByGlyph(name.lastWanted, name.screen, name.rotation);
            return true;
        }
        BeginRun();
        QuadOf(name).Draw();
        return true;
    }

    /// <summary>Whether every name planned this frame is drawn from the atlas, as one quad each.</summary>
    public bool allBaked { get; private set; }

    /// <summary>The quad of the baked picture of <paramref name="text"/>, when it was planned this frame and is baked.</summary>
    public PictureQuad? BakedQuadOf(WorldText text) =>
        names.TryGetValue(text, out var name) && name.plannedFrame == frame && !name.direct && name.placed ? QuadOf(name) : null;

    /// <summary>Where <paramref name="text"/> is written on screen this frame (its measured box about its place), when it was planned.</summary>
    public RectF? BoxOf(WorldText text) =>
        names.TryGetValue(text, out var name) && name.plannedFrame == frame
            ? new RectF(name.screen.X - name.measured.X / 2f, name.screen.Y - name.measured.Y / 2f, name.measured.X, name.measured.Y)
            : null;

    /// <summary>Whether <paramref name="texture"/> is a page of baked names, whose colour is premultiplied.</summary>
    public bool IsNamePage(uint texture)
    {
        for (int page = 0; page < atlas.pageCount; page++)
            if (atlas.TextureOf(page).Id == texture) return true;
        return false;
    }

    private PictureQuad QuadOf(BakedName name)
    {
        var slot = name.slot;
        var texture = atlas.TextureOf(name.page);
        var source = new Rectangle(name.x, NameAtlas.PageSize - name.y - slot.height, slot.width, -slot.height);
        if (name.use != NameUse.Stretched && name.rotation == 0f)
        {
            Vector2 corner = slot.SnappedCorner(name.screen - name.measured / 2f);
            return new PictureQuad(texture, source, new Rectangle(corner.X, corner.Y, slot.width, slot.height), Vector2.Zero, 0f, Color.White);
        }
        float stretch = name.lastWanted.pixelHeight / name.look.pixelHeight;
        Vector2 centre = (slot.textAt + name.measured / 2f) * stretch;
        return new PictureQuad(texture, source, new Rectangle(name.screen.X, name.screen.Y, slot.width * stretch, slot.height * stretch), centre, name.rotation, Color.White);
    }

    /// <summary>Ends a run of names: what follows on the map blends as usual.</summary>
    public void EndRun()
    {
        if (!inRun) return;
        Raylib.EndBlendMode();
        inRun = false;
    }

    private void BeginRun()
    {
        if (inRun) return;
        // The baked pictures hold premultiplied colour.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        inRun = true;
    }

    // How tall the name is written on screen; null when it is not written at all.
    private static float? ShownHeight(WorldText text, float shownSize, float pixelsPerUnit)
    {
        if (text.hideAboveCameraSize > 0f && shownSize > text.hideAboveCameraSize) return null;
        float pixelHeight = text.size * MathF.Abs(text.gameObject.lossyScale.Y) * pixelsPerUnit;
        if (pixelHeight < 3f || text.color.a <= 0f) return null;
        return MathF.Max(pixelHeight, text.minPixelHeight);
    }

    private static float OutlineOf(float pixelHeight) => MathF.Max(1f, pixelHeight / 24f);

    private Vector2 Measure(in NameLook look) => Raylib.MeasureTextEx(fonts.Get(look.font, look.pixelHeight, look.text), look.text, look.pixelHeight, 0f);

    private BakedName Planned(BakedName name, in NameLook look, Vector2 phase, Vector2 measured)
    {
        var glyphs = fonts.GlyphsOf(look.font, look.pixelHeight, look.text);
        var slot = NameSlot.For(InkOf(glyphs, look.text, look.pixelHeight), look.outline.A > 0 ? OutlineOf(look.pixelHeight) : 0f, phase);
        // A picture that fits where the old one was is baked in its place.
        if (name.placed && (slot.width > name.slot.width || slot.height > name.slot.height))
        {
            atlas.Release(name.page);
            name.page = -1;
        }
        name.look = look;
        name.phase = phase;
        name.measured = measured;
        name.slot = slot;
        return name;
    }

    private RectF InkOf(GlyphSet glyphs, string text, float pixelHeight)
    {
        glyphs.Layout(text, Vector2.Zero, pixelHeight, placedGlyphs);
        if (placedGlyphs.Count == 0) return new RectF(0f, 0f, 1f, 1f);
        float inset = glyphs.padding * (pixelHeight / glyphs.baseSize);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (_, rect) in placedGlyphs)
        {
            x0 = MathF.Min(x0, rect.x + inset);
            y0 = MathF.Min(y0, rect.y + inset);
            x1 = MathF.Max(x1, rect.xMax - inset);
            y1 = MathF.Max(y1, rect.yMax - inset);
        }
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
