using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Tests.Desktop.Widgets;

/// <summary>
/// The kept widget picture: painting again only where two frames' quads differ gives the picture a
/// whole new painting would. Checked with a small painter of plain-colour quads.
/// </summary>
public class WidgetLayerTests
{
    private const int Size = 48;
    private static readonly RectF Window = new(0, 0, Size, Size);
    private static readonly TexRegion White = new(1, 0.5f, 0.5f, 0.5f, 0.5f);

    // Alpha blending of plain colours, pixel by pixel, as the layer's picture gathers them.
    private static Vector4[] Paint(QuadList quads, Vector4[]? onto = null, IReadOnlyList<RectF>? only = null)
    {
        var pixels = onto ?? new Vector4[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (only is not null && !only.Any(a => a.Contains(centre))) continue;
                if (only is not null) pixels[y * Size + x] = Vector4.Zero;
                foreach (var r in quads.records)
                {
                    if (!new RectF(r.p0.X, r.p0.Y, r.p2.X - r.p0.X, r.p2.Y - r.p0.Y).Contains(centre)) continue;
                    float a = r.color.A / 255f;
                    var c = new Vector4(r.color.R, r.color.G, r.color.B, 255f) / 255f;
                    ref var p = ref pixels[y * Size + x];
                    p = new Vector4(new Vector3(c.X, c.Y, c.Z) * a + new Vector3(p.X, p.Y, p.Z) * (1 - a), a + p.W * (1 - a));
                }
            }
        return pixels;
    }

    private static QuadList Quads(IEnumerable<(RectF rect, Color color)> items)
    {
        var list = new QuadList();
        foreach (var (rect, color) in items) list.AddRect(rect, White, color);
        return list;
    }

    private static List<(RectF, Color)> RandomScene(Random random, int count) =>
        Enumerable.Range(0, count).Select(_ => (
            new RectF(random.Next(-8, Size), random.Next(-8, Size), random.Next(1, 30), random.Next(1, 30)),
            new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(30, 256)))).ToList();

    public static TheoryData<string> Edits => new() { "recolour", "move", "insert", "remove", "reorder", "none" };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Painting_again_only_what_changed_gives_the_picture_of_a_whole_painting(string edit)
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var random = new Random(seed * 7 + edit.Length);
            var before = RandomScene(random, 12);
            var after = before.ToList();
            int i = random.Next(after.Count);
            switch (edit)
            {
                case "recolour": after[i] = (after[i].Item1, new Color((byte)1, (byte)2, (byte)3, (byte)200)); break;
                case "move": after[i] = (after[i].Item1.Offset(new Vector2(3, -2)), after[i].Item2); break;
                case "insert": after.Insert(i, (new RectF(10, 10, 12, 7), new Color((byte)9, (byte)9, (byte)9, (byte)99))); break;
                case "remove": after.RemoveAt(i); break;
                case "reorder": (after[i], after[(i + 1) % after.Count]) = (after[(i + 1) % after.Count], after[i]); break;
            }
            QuadList old = Quads(before), now = Quads(after);
            var dirty = new DirtyRegions();
            dirty.AddDifferences(now, old.records, Window);
            if (edit == "none") Assert.Equal(0, dirty.count);

            var kept = Paint(now, Paint(old), dirty.all);
            var fresh = Paint(now);
            for (int p = 0; p < fresh.Length; p++)
                Assert.True(Vector4.Distance(kept[p], fresh[p]) < 1e-4f, $"seed {seed}: pixel {p % Size},{p / Size} differs after {edit}");
        }
    }

    [Fact]
    public void Only_the_changed_figure_is_painted_again()
    {
        var before = new List<(RectF, Color)> { (new RectF(0, 0, 48, 48), new Color(0, 0, 0, 90)), (new RectF(4, 4, 6, 8), new Color(255, 255, 255, 255)) };
        var after = new List<(RectF, Color)> { before[0], (new RectF(4, 4, 7, 8), new Color(255, 255, 255, 255)) };
        var dirty = new DirtyRegions();
        dirty.AddDifferences(Quads(after), Quads(before).records, Window);
        Assert.Equal([new RectF(4, 4, 7, 8)], dirty.all);
    }

    [Fact]
    public void Many_scattered_changes_become_one_rectangle_holding_them()
    {
        var dirty = new DirtyRegions();
        for (int i = 0; i < DirtyRegions.MaxRectangles + 1; i++) dirty.Add(new RectF(i * 40, (i % 2) * 500, 2, 2), new RectF(0, 0, 2000, 2000));
        Assert.Equal([new RectF(0, 0, DirtyRegions.MaxRectangles * 40 + 2, 502)], dirty.all);
    }

    [Fact]
    public void A_deferred_draw_is_painted_again_every_frame()
    {
        var list = new QuadList();
        list.AddDeferred(0, new RectF(5, 6, 10, 10));
        var dirty = new DirtyRegions();
        dirty.AddDifferences(list, list.records.ToArray(), Window);
        Assert.Equal([new RectF(5, 6, 10, 10)], dirty.all);
    }

    [Fact]
    public void The_map_is_cut_around_opaque_panels_and_nowhere_else()
    {
        var pieces = new List<RectF>();
        var holes = new[] { new RectF(10, 10, 20, 20), new RectF(25, 0, 10, 48), new RectF(100, 100, 5, 5) };
        RectSubtraction.Subtract(Window, holes, pieces, new List<RectF>());
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                int inPieces = pieces.Count(p => p.Contains(centre));
                Assert.Equal(holes.Any(h => h.Contains(centre)) ? 0 : 1, inPieces);
            }
    }

    [Fact]
    public void Only_full_alpha_plain_colour_quads_hide_the_map_and_only_their_whole_pixels()
    {
        var list = new QuadList();
        list.AddRect(new RectF(0.5f, 0.5f, 100, 100), White, new Color(1, 2, 3, 255));
        list.AddRect(new RectF(5, 5, 80, 80), White, new Color(1, 2, 3, 255));
        list.AddRect(new RectF(200, 0, 100, 100), White, new Color(1, 2, 3, 254));
        list.AddRect(new RectF(400, 0, 100, 100), new TexRegion(1, 0f, 0f, 1f, 1f), new Color(1, 2, 3, 255));
        list.AddRect(new RectF(600, 0, 30, 30), White, new Color(1, 2, 3, 255));
        var found = new List<RectF>();
        OpaqueAreas.Find(list, White, found);
        // The second lies inside the first; translucent, textured and small quads hide nothing.
        Assert.Equal([new RectF(1, 1, 99, 99)], found);
    }
}
