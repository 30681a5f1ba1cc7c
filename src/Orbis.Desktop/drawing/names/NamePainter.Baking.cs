using System.Numerics;
using Orbis.Platform.Scene;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Names;

internal sealed partial class NamePainter
{
    private void Bake()
    {
        if (toBake.Count == 0) return;
        if (!PlaceAll() && frame - lastRepack >= FramesBetweenRepacks)
        {
            // Every page is full of places given up along the way: start again with just this frame's names.
            lastRepack = frame;
            atlas.Clear();
            toBake.Clear();
            foreach (var name in names.Values) name.page = -1;
            foreach (var (_, name) in wanted)
            {
                if (name.direct) continue;
                name.use = NameUse.Bake;
                toBake.Add(Planned(name, name.lastWanted, name.rotation != 0f ? default : name.lastPhase, Measure(name.lastWanted)));
            }
            // What does not fit even now is drawn glyph by glyph, and the pages are not started again for a while.
            PlaceAll();
        }
        for (int page = 0; page < atlas.pageCount; page++) BakePage(page);
    }

    private bool PlaceAll()
    {
        bool all = true;
        foreach (var name in toBake)
        {
            if (name.placed) continue;
            if (atlas.Allocate(name.slot.width, name.slot.height) is (int page, int x, int y)) (name.page, name.x, name.y) = (page, x, y);
            else all = false;
        }
        return all;
    }

    private void BakePage(int page)
    {
        bool any = false;
        foreach (var name in toBake) any |= name.page == page;
        if (!any) return;
        Raylib.BeginTextureMode(atlas.TargetOf(page));
        foreach (var name in toBake)
        {
            if (name.page != page) continue;
            Raylib.BeginScissorMode(name.x, name.y, name.slot.width, name.slot.height);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndScissorMode();
        }
        // Colour blends as on the map; alpha gathers coverage, so the picture holds premultiplied colour
        // and laying it over the map gives what the nine passes would have given there.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var name in toBake)
        {
            if (name.page != page) continue;
            DrawWithOutline(name.look, new Vector2(name.x, name.y) + name.slot.textAt, Vector2.Zero, 0f);
        }
        Raylib.EndBlendMode();
        ScreenPixels.EndPicture();
    }

    // Text the atlas cannot hold (several lines, or no page to be had) is drawn as it always was.
    private void DrawGlyphByGlyph(in NameLook look, Vector2 screen, float rotation)
    {
        Vector2 origin = Raylib.MeasureTextEx(fonts.Get(look.font, look.pixelHeight, look.text), look.text, look.pixelHeight, 0f) / 2f;
        DrawWithOutline(look, screen, origin, rotation);
    }

    // The outline is the text shifted a pixel or more each way, beneath the text itself.
    private void DrawWithOutline(in NameLook look, Vector2 position, Vector2 origin, float rotation)
    {
        Font font = fonts.Get(look.font, look.pixelHeight, look.text);
        if (look.outline.A > 0)
        {
            float o = OutlineOf(look.pixelHeight);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                        Raylib.DrawTextPro(font, look.text, position + new Vector2(dx * o, dy * o), origin, rotation, look.pixelHeight, 0f, look.outline);
        }
        Raylib.DrawTextPro(font, look.text, position, origin, rotation, look.pixelHeight, 0f, look.fill);
    }

    private void LetGoOfUnseen()
    {
        if (wanted.Count > 0) lastFrameWithNames = frame;
        gone.Clear();
        foreach (var (text, name) in names)
            if (frame - name.lastUsed > FramesKeptUnseen) gone.Add(text);
        foreach (var text in gone)
        {
            atlas.Release(names[text].page);
            names.Remove(text);
        }
        // A scene without names (the menu, the sandbox) keeps no pages.
        if (names.Count == 0 && atlas.pageCount > 0 && frame - lastFrameWithNames > FramesBeforePagesGo) atlas.Dispose();
    }

    public void Dispose() => atlas.Dispose();
}
