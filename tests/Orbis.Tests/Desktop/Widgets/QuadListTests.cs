using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Tests.Desktop.Widgets;

/// <summary>The frame's quads: a list's clip cuts them as the scissor did, texture coordinates and all.</summary>
public class QuadListTests
{
    private static readonly TexRegion Picture = new(7, 0.25f, 0.5f, 0.75f, 0.1f);
    private static readonly Color Tint = new(10, 20, 30, 200);

    [Fact]
    public void A_clipped_quad_keeps_showing_each_pixel_what_it_showed()
    {
        var list = new QuadList { clip = new RectF(30, 0, 100, 15) };
        list.AddRect(new RectF(10, 5, 40, 20), Picture, Tint);
        var r = Assert.Single(list.records.ToArray());
        Assert.Equal(new Vector2(30, 5), r.p0);
        Assert.Equal(new Vector2(50, 15), r.p2);
        // x = 30 is half way across the 40-pixel rectangle, y = 15 half way down: so are its coordinates.
        Assert.Equal(0.5f, r.t0.X, 5);
        Assert.Equal(0.75f, r.t2.X, 5);
        Assert.Equal(0.5f, r.t0.Y, 5);
        Assert.Equal(0.3f, r.t2.Y, 5);
        Assert.Equal(Tint, r.color);
    }

    [Theory]
    [InlineData(200f, 0f)]
    [InlineData(-60f, 0f)]
    [InlineData(0f, 100f)]
    public void A_quad_beside_the_clip_is_dropped(float dx, float dy)
    {
        var list = new QuadList { clip = new RectF(0, 0, 100, 50) };
        list.AddRect(new RectF(10 + dx, 10 + dy, 40, 20), Picture, Tint);
        Assert.Equal(0, list.count);
    }

    [Fact]
    public void The_clip_of_a_list_is_the_scissor_it_used_to_be()
    {
        Assert.Equal(new RectF(10, 20, 101, 31), QuadList.ScissorOf(new RectF(10.4f, 20.9f, 100.2f, 30.1f)));
        Assert.Equal(new RectF(-3, 0, 0, 0), QuadList.ScissorOf(new RectF(-2.5f, 0, -4, 0)));
    }

    [Fact]
    public void A_triangle_across_the_clip_is_cut_to_it_and_faces_the_viewer()
    {
        var list = new QuadList { clip = new RectF(0, 0, 10, 10) };
        // Given the other way round, and half outside the clip.
        list.AddTriangle(new Vector2(0, 0), new Vector2(20, 0), new Vector2(0, 20), Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1), Tint, 3);
        float area = 0f;
        foreach (var r in list.records)
        {
            Assert.Equal(r.p2, r.p3);
            foreach (var p in new[] { r.p0, r.p1, r.p2 }) Assert.True(p.X is >= 0 and <= 10 && p.Y is >= 0 and <= 10, $"{p} lies outside the clip");
            float turn = (r.p1.X - r.p0.X) * (r.p2.Y - r.p0.Y) - (r.p1.Y - r.p0.Y) * (r.p2.X - r.p0.X);
            Assert.True(turn < 0f, "turns as raylib's quads do");
            area -= turn / 2f;
            // Texture coordinates follow the corners: here they are the corners / 20.
            Assert.Equal(r.p0 / 20f, r.t0);
        }
        Assert.Equal(100f, area, 3);
    }

    [Fact]
    public void Texture_changes_and_deferred_draws_count_as_separate_draws()
    {
        var list = new QuadList();
        list.AddRect(new RectF(0, 0, 1, 1), Picture, Tint);
        list.AddRect(new RectF(1, 0, 1, 1), Picture, Tint);
        list.AddRect(new RectF(2, 0, 1, 1), Picture with { texture = 9 }, Tint);
        list.AddDeferred(0, new RectF(0, 0, 5, 5));
        list.AddRect(new RectF(3, 0, 1, 1), Picture with { texture = 9 }, Tint);
        Assert.Equal(4, list.Batches());
    }

    [Theory]
    [InlineData(100f, 40f, 12f, 7)]
    // A pill: its corners meet, no band runs between them down the middle.
    [InlineData(100f, 40f, 30f, 6)]
    [InlineData(100f, 40f, 0.3f, 1)]
    public void A_rounded_rectangle_is_its_corners_and_bands_tiling_it_exactly(float width, float height, float radius, int quads)
    {
        var list = new QuadList();
        var white = new TexRegion(1, 0.5f, 0.5f, 0.5f, 0.5f);
        var corner = new TexRegion(1, 0f, 1f, 0.1f, 0.9f);
        RoundedShapes.AddRounded(list, new RectF(5, 7, width, height), radius, corner, white, Tint);
        Assert.Equal(quads, list.count);
        float area = 0f;
        foreach (var r in list.records) area += (r.p2.X - r.p0.X) * (r.p2.Y - r.p0.Y);
        Assert.Equal(width * height, area, 2);
        for (int i = 0; i < list.count; i++)
            for (int j = i + 1; j < list.count; j++)
            {
                var overlap = list.BoundsOf(i).Intersect(list.BoundsOf(j));
                Assert.True(overlap.width * overlap.height < 1e-3f, "quads overlap");
            }
    }

    [Fact]
    public void Corners_are_mirrored_towards_their_own_side()
    {
        var list = new QuadList();
        var corner = new TexRegion(1, 0.1f, 0.9f, 0.2f, 0.8f);
        RoundedShapes.AddRounded(list, new RectF(0, 0, 100, 100), 10f, corner, new TexRegion(1, 0.5f, 0.5f, 0.5f, 0.5f), Tint);
        var records = list.records;
        // Top-left as it is; top-right mirrored across; bottom-left mirrored down.
        Assert.Equal(new Vector2(0.1f, 0.9f), records[0].t0);
        Assert.Equal(new Vector2(0.2f, 0.9f), records[1].t0);
        Assert.Equal(new Vector2(0.1f, 0.8f), records[2].t0);
        Assert.Equal(new Vector2(0.2f, 0.8f), records[3].t0);
    }
}
