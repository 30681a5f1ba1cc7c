using System.Numerics;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// The widgets of one frame as textured quads, in painting order, handed to raylib at the end in
/// one go. Under the software renderer each change of texture and each scissor change costs a
/// draw of its own, so everything a panel paints comes from as few textures as possible and a
/// list's clip is applied here, by cutting the quads, instead of with the scissor test.
/// Triangles (pies, fans) are quads whose last corner repeats the third.
/// </summary>
internal sealed class QuadList
{
    private QuadRecord[] recordArray = new QuadRecord[1024];
    private readonly List<Vector2> polygon = new(8), polygonUv = new(8), scratch = new(8), scratchUv = new(8);

    public int count { get; private set; }

    /// <summary>
    /// Which textures hold premultiplied colour (the baked names); null when none do. Painting into a
    /// kept layer, their quads are blended as such, the others as straight colour.
    /// </summary>
    public Func<uint, bool>? premultiplied { get; set; }

    /// <summary>Window pixels outside which nothing is kept, whole pixels as the scissor test takes them; null keeps all.</summary>
    public RectF? clip { get; set; }

    public ref readonly QuadRecord this[int index] => ref recordArray[index];

    public void Clear() => count = 0;

    /// <summary>The whole pixels a scissor over <paramref name="area"/> lets through, as the drawer has always set it.</summary>
    public static RectF ScissorOf(RectF area) =>
        new(MathF.Floor(area.x), MathF.Floor(area.y), Math.Max(0f, MathF.Ceiling(area.width)), Math.Max(0f, MathF.Ceiling(area.height)));

    /// <summary>An upright rectangle showing <paramref name="region"/> stretched over it.</summary>
    public void AddRect(RectF rect, TexRegion region, Color color) => AddBox(rect.x, rect.y, rect.xMax, rect.yMax, region, color);

    /// <summary>An upright rectangle given by its edges, so that neighbours built from the same edges meet without a gap.</summary>
    public void AddBox(float x0, float y0, float x1, float y1, TexRegion region, Color color)
    {
        if (!(x1 > x0) || !(y1 > y0)) return;
        float u0 = region.u0, v0 = region.v0, u1 = region.u1, v1 = region.v1;
        if (clip is RectF c)
        {
            float cx0 = MathF.Max(x0, c.x), cy0 = MathF.Max(y0, c.y), cx1 = MathF.Min(x1, c.xMax), cy1 = MathF.Min(y1, c.yMax);
            if (!(cx1 > cx0) || !(cy1 > cy0)) return;
            // The picture is cut with its rectangle, so what stays shows exactly where it did.
            float du = (u1 - u0) / (x1 - x0), dv = (v1 - v0) / (y1 - y0);
            (u0, u1) = (u0 + (cx0 - x0) * du, u0 + (cx1 - x0) * du);
            (v0, v1) = (v0 + (cy0 - y0) * dv, v0 + (cy1 - y0) * dv);
            (x0, y0, x1, y1) = (cx0, cy0, cx1, cy1);
        }
        ref var r = ref Next();
        r = new QuadRecord(
            new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
            color, region.texture, -1);
    }

    /// <summary>
    /// A picture as raylib's DrawTexturePro draws it: <paramref name="source"/> texels (a negative
    /// width or height mirrors them) over <paramref name="destination"/>, turned
    /// <paramref name="rotation"/> degrees about <paramref name="origin"/>, which sits at the destination's corner.
    /// </summary>
    public void AddPicture(uint texture, int textureWidth, int textureHeight, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color color)
    {
        float u0 = source.X / textureWidth, u1 = (source.X + MathF.Abs(source.Width)) / textureWidth;
        float v0 = source.Y / textureHeight, v1 = (source.Y + MathF.Abs(source.Height)) / textureHeight;
        if (source.Width < 0) (u0, u1) = (u1, u0);
        if (source.Height < 0) (v0, v1) = (v1, v0);
        if (rotation == 0f)
        {
            float x = destination.X - origin.X, y = destination.Y - origin.Y;
            AddBox(x, y, x + destination.Width, y + destination.Height, new TexRegion(texture, u0, v0, u1, v1), color);
            return;
        }
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var at = new Vector2(destination.X, destination.Y);
        Vector2 Corner(float dx, float dy) => at + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
        Vector2 topLeft = Corner(-origin.X, -origin.Y), bottomLeft = Corner(-origin.X, destination.Height - origin.Y);
        Vector2 bottomRight = Corner(destination.Width - origin.X, destination.Height - origin.Y), topRight = Corner(destination.Width - origin.X, -origin.Y);
        // A turned quad is two triangles, which the clip and the kept layer's cut both handle.
        AddTriangle(topLeft, bottomLeft, bottomRight, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), color, texture);
        AddTriangle(topLeft, bottomRight, topRight, new Vector2(u0, v0), new Vector2(u1, v1), new Vector2(u1, v0), color, texture);
    }

    /// <summary>A triangle with its texture coordinates, facing the viewer whichever way it was given.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color color, uint texture)
    {
        if (clip is RectF area && !(Inside(a, area) && Inside(b, area) && Inside(c, area)))
        {
            ClipTriangle(a, b, c, ta, tb, tc, area, color, texture);
            return;
        }
        PutTriangle(a, b, c, ta, tb, tc, color, texture);
    }

    /// <summary>A place in the painting order where the drawer calls raylib itself (number <paramref name="index"/> of its own list), within <paramref name="bounds"/>.</summary>
    public void AddDeferred(int index, RectF bounds)
    {
        ref var r = ref Next();
        r = new QuadRecord(bounds.min, new Vector2(bounds.x, bounds.yMax), bounds.max, new Vector2(bounds.xMax, bounds.y), default, default, default, default, default, 0, index);
    }

    /// <summary>The window rectangle a record covers.</summary>
    public RectF BoundsOf(int index)
    {
        ref readonly var r = ref recordArray[index];
        var min = Vector2.Min(Vector2.Min(r.p0, r.p1), Vector2.Min(r.p2, r.p3));
        var max = Vector2.Max(Vector2.Max(r.p0, r.p1), Vector2.Max(r.p2, r.p3));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The records as they stand, to compare with another frame's.</summary>
    public ReadOnlySpan<QuadRecord> records => recordArray.AsSpan(0, count);

    /// <summary>How many times the texture changes from one quad to the next, deferred draws counted as changes: what raylib draws separately.</summary>
    public int Batches()
    {
        int batches = 0;
        uint current = 0;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            ref readonly var r = ref recordArray[i];
            if (r.deferred >= 0 || !any || r.texture != current) batches++;
            any = r.deferred < 0;
            current = r.texture;
        }
        return batches;
    }

    /// <summary>Hands every quad to raylib in order; <paramref name="deferred"/> draws the drawer's own pieces in their places.</summary>
    public void Emit(Action<int> deferred)
    {
        var emitter = new Emitter(premultiplied);
        for (int i = 0; i < count; i++)
        {
            ref readonly var r = ref recordArray[i];
            if (r.deferred >= 0)
            {
                emitter.Close();
                deferred(r.deferred);
            }
            else emitter.Put(r);
        }
        emitter.Close();
    }

    /// <summary>
    /// Hands raylib what falls inside <paramref name="area"/> (whole pixels), cut to it, in order: the
    /// same pixels there as <see cref="Emit"/> paints. <paramref name="deferred"/> gets the area to clip its own drawing to.
    /// </summary>
    public void EmitWithin(RectF area, Action<int, RectF> deferred)
    {
        var emitter = new Emitter(premultiplied);
        for (int i = 0; i < count; i++)
        {
            ref readonly var r = ref recordArray[i];
            var bounds = BoundsOf(i);
            if (bounds.x >= area.xMax || bounds.xMax <= area.x || bounds.y >= area.yMax || bounds.yMax <= area.y) continue;
            if (r.deferred >= 0)
            {
                emitter.Close();
                deferred(r.deferred, area);
                continue;
            }
            if (bounds.x >= area.x && bounds.xMax <= area.xMax && bounds.y >= area.y && bounds.yMax <= area.yMax)
            {
                emitter.Put(r);
                continue;
            }
            if (r.p3 == r.p2)
            {
                polygon.Clear(); polygonUv.Clear();
                ClipTriangle(r.p0, r.p1, r.p2, r.t0, r.t1, r.t2, area);
                for (int k = 1; k + 1 < polygon.Count; k++)
                    emitter.Put(new QuadRecord(polygon[0], polygon[k], polygon[k + 1], polygon[k + 1], polygonUv[0], polygonUv[k], polygonUv[k + 1], polygonUv[k + 1], r.color, r.texture, -1));
                continue;
            }
            // An upright quad: its corners run top-left, bottom-left, bottom-right, top-right.
            float x0 = r.p0.X, y0 = r.p0.Y, x1 = r.p2.X, y1 = r.p2.Y;
            float cx0 = MathF.Max(x0, area.x), cy0 = MathF.Max(y0, area.y), cx1 = MathF.Min(x1, area.xMax), cy1 = MathF.Min(y1, area.yMax);
            if (!(cx1 > cx0) || !(cy1 > cy0)) continue;
            float du = (r.t2.X - r.t0.X) / (x1 - x0), dv = (r.t2.Y - r.t0.Y) / (y1 - y0);
            float u0 = r.t0.X + (cx0 - x0) * du, u1 = r.t0.X + (cx1 - x0) * du;
            float v0 = r.t0.Y + (cy0 - y0) * dv, v1 = r.t0.Y + (cy1 - y0) * dv;
            emitter.Put(new QuadRecord(
                new Vector2(cx0, cy0), new Vector2(cx0, cy1), new Vector2(cx1, cy1), new Vector2(cx1, cy0),
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), r.color, r.texture, -1));
        }
        emitter.Close();
    }

    /// <summary>
    /// Feeds raylib quads, opening a new run only when the texture changes. Where the textures'
    /// kind of colour changes, the blending of a kept layer's painting changes with it.
    /// </summary>
    private struct Emitter(Func<uint, bool>? premultiplied)
    {
        private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
        private bool open;
        private uint current;
        private bool premultipliedRun;

        public void Put(in QuadRecord r)
        {
            if (!open || r.texture != current)
            {
                if (open) Rlgl.End();
                if (premultiplied is not null && premultiplied(r.texture) != premultipliedRun)
                {
                    premultipliedRun = !premultipliedRun;
                    Rlgl.SetBlendFactorsSeparate(premultipliedRun ? GlOne : GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                    Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                }
                Rlgl.SetTexture(r.texture);
                Rlgl.Begin(DrawMode.Quads);
                open = true;
                current = r.texture;
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(r.color.R, r.color.G, r.color.B, r.color.A);
            Rlgl.TexCoord2f(r.t0.X, r.t0.Y); Rlgl.Vertex2f(r.p0.X, r.p0.Y);
            Rlgl.TexCoord2f(r.t1.X, r.t1.Y); Rlgl.Vertex2f(r.p1.X, r.p1.Y);
            Rlgl.TexCoord2f(r.t2.X, r.t2.Y); Rlgl.Vertex2f(r.p2.X, r.p2.Y);
            Rlgl.TexCoord2f(r.t3.X, r.t3.Y); Rlgl.Vertex2f(r.p3.X, r.p3.Y);
        }

        public void Close()
        {
            if (open) Rlgl.End();
            open = false;
            if (!premultipliedRun) return;
            // The next run starts as a kept layer's painting begins: with straight colour.
            premultipliedRun = false;
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        }
    }

    private static bool Inside(Vector2 p, RectF area) => p.X >= area.x && p.X <= area.xMax && p.Y >= area.y && p.Y <= area.yMax;

    private void PutTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color color, uint texture)
    {
        // raylib's quads run top-left, bottom-left, bottom-right: clockwise in numbers, with y down.
        float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn == 0f) return;
        if (turn > 0f)
        {
            (b, c) = (c, b);
            (tb, tc) = (tc, tb);
        }
        ref var r = ref Next();
        r = new QuadRecord(a, b, c, c, ta, tb, tc, tc, color, texture, -1);
    }

    // The triangle cut by the four sides of the clip, one side at a time; what is left is a convex
    // polygon, painted as a fan. The texture coordinates are cut along with the corners.
    private void ClipTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, RectF area, Color color, uint texture)
    {
        ClipTriangle(a, b, c, ta, tb, tc, area);
        for (int i = 1; i + 1 < polygon.Count; i++)
            PutTriangle(polygon[0], polygon[i], polygon[i + 1], polygonUv[0], polygonUv[i], polygonUv[i + 1], color, texture);
    }

    // Leaves the cut triangle in the polygon lists.
    private void ClipTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, RectF area)
    {
        polygon.Clear(); polygonUv.Clear();
        polygon.Add(a); polygon.Add(b); polygon.Add(c);
        polygonUv.Add(ta); polygonUv.Add(tb); polygonUv.Add(tc);
        for (int side = 0; side < 4 && polygon.Count >= 3; side++)
        {
            scratch.Clear(); scratchUv.Clear();
            for (int i = 0; i < polygon.Count; i++)
            {
                Vector2 p = polygon[i], q = polygon[(i + 1) % polygon.Count];
                Vector2 tp = polygonUv[i], tq = polygonUv[(i + 1) % polygon.Count];
                float dp = Distance(p, side, area), dq = Distance(q, side, area);
                if (dp >= 0f) { scratch.Add(p); scratchUv.Add(tp); }
                if ((dp >= 0f) != (dq >= 0f))
                {
                    float t = dp / (dp - dq);
                    scratch.Add(Vector2.Lerp(p, q, t));
                    scratchUv.Add(Vector2.Lerp(tp, tq, t));
                }
            }
            polygon.Clear(); polygon.AddRange(scratch);
            polygonUv.Clear(); polygonUv.AddRange(scratchUv);
        }
    }

    // How far inside the given side of the area a point is (negative: outside).
    private static float Distance(Vector2 p, int side, RectF area) => side switch
    {
        0 => p.X - area.x,
        1 => area.xMax - p.X,
        2 => p.Y - area.y,
        _ => area.yMax - p.Y,
    };

    private ref QuadRecord Next()
    {
        if (count == recordArray.Length) Array.Resize(ref recordArray, recordArray.Length * 2);
        return ref recordArray[count++];
    }
}

/// <summary>One quad: corners top-left, bottom-left, bottom-right, top-right, their texture coordinates, a colour and a texture; or a deferred draw of the drawer's (<see cref="deferred"/> ≥ 0).</summary>
internal readonly record struct QuadRecord(
    Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
    Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3,
    Color color, uint texture, int deferred);
