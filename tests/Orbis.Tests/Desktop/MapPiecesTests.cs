using System.Numerics;
using Orbis.Desktop.Drawing;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Desktop.Drawing.Names;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Tests.Desktop;

/// <summary>
/// The map's pieces as the drawer gathers them: sorted only when they change, painted into the
/// map's picture as the quads raylib would have drawn, and markers giving way to other clusters' names.
/// </summary>
public class MapPiecesTests
{
    [Fact]
    public void The_drawables_are_sorted_again_only_when_a_piece_comes_goes_or_changes_its_order()
    {
        using var engine = new Engine();
        var scene = engine.scenes.activeScene;
        var high = Sprite(scene, "High", 30);
        var low = Sprite(scene, "Low", 10);
        var list = new DrawableList();

        list.Refresh(engine);
        list.Refresh(engine);
        Assert.Equal(1, list.sortCount);
        Assert.Equal([low, high], list.items.Select(d => d.item));

        high.sortingOrder = 5;
        list.Refresh(engine);
        Assert.Equal(2, list.sortCount);
        Assert.Equal([high, low], list.items.Select(d => d.item));

        low.gameObject.SetActive(false);
        list.Refresh(engine);
        Assert.Equal(3, list.sortCount);
        Assert.Equal([high], list.items.Select(d => d.item));

        // A sprite that moves or changes colour is drawn differently, but in the same place of the order.
        high.gameObject.position = new Vector2(4f, 2f);
        high.color = Rgba.Black;
        list.Refresh(engine);
        Assert.Equal(3, list.sortCount);
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(30f, false, false)]
    [InlineData(0f, true, false)]
    [InlineData(0f, false, true)]
    [InlineData(90f, true, true)]
    public void A_picture_becomes_the_quad_raylib_would_draw(float rotation, bool mirrorAcross, bool mirrorDown)
    {
        var source = new Rectangle(16, 8, mirrorAcross ? -32 : 32, mirrorDown ? -16 : 16);
        var destination = new Rectangle(100, 50, 64, 32);
        var origin = new Vector2(32, 16);
        var quads = new QuadList();
        quads.AddPicture(9, 128, 64, source, destination, origin, rotation, Color.White);

        // raylib turns the corners about the destination's place and reads a mirrored source backwards.
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        Vector2 Corner(float dx, float dy) => new Vector2(100, 50) + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
        float left = mirrorAcross ? 48f / 128 : 16f / 128, right = mirrorAcross ? 16f / 128 : 48f / 128;
        float top = mirrorDown ? 24f / 64 : 8f / 64, bottom = mirrorDown ? 8f / 64 : 24f / 64;
        var expected = new (Vector2 at, Vector2 uv)[]
        {
            (Corner(-32, -16), new(left, top)), (Corner(-32, 16), new(left, bottom)),
            (Corner(32, 16), new(right, bottom)), (Corner(32, -16), new(right, top)),
        };
        var corners = new List<(Vector2 at, Vector2 uv)>();
        foreach (var r in quads.records.ToArray())
            corners.AddRange([(r.p0, r.t0), (r.p1, r.t1), (r.p2, r.t2), (r.p3, r.t3)]);
        Assert.All(quads.records.ToArray(), r => Assert.Equal(9u, r.texture));
        foreach (var (at, uv) in expected)
            Assert.Contains(corners, c => Vector2.Distance(c.at, at) < 1e-3f && Vector2.Distance(c.uv, uv) < 1e-5f);
    }

    [Fact]
    public void A_marker_gives_way_to_a_neighbours_name_but_not_to_its_own()
    {
        using var engine = new Engine();
        var scene = engine.scenes.activeScene;
        var ours = scene.CreateObject("Ours");
        var theirs = scene.CreateObject("Theirs");
        var marker = ours.CreateChild("Army").CreateChild("Ball");
        var clearance = new NameClearance();
        clearance.Clear(1280, 720);
        clearance.Add(new RectF(100, 100, 120, 30), ours);
        clearance.Add(new RectF(600, 400, 120, 30), theirs);

        Assert.False(clearance.Crowds(new RectF(90, 110, 20, 20), marker));
        Assert.True(clearance.Crowds(new RectF(590, 420, 20, 20), marker));
        Assert.True(clearance.Crowds(new RectF(715, 380, 30, 30), marker));
        Assert.False(clearance.Crowds(new RectF(590, 440, 20, 20), marker));
        Assert.False(clearance.Crowds(new RectF(300, 300, 20, 20), marker));
    }

    private static SpriteRenderer Sprite(Scene scene, string name, int order)
    {
        var sprite = scene.CreateObject(name).AddComponent<SpriteRenderer>();
        sprite.picture = "Markers/army";
        sprite.sortingOrder = order;
        return sprite;
    }
}
