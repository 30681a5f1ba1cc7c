/*
 * Checks that the component and canvas lookups follow a changing scene, and that placing widgets
 * in one walk down the tree gives the same rectangles as asking for each alone. Each test starts
 * from a UiFixture, whose own canvas is already in the active scene, and adds canvases or widgets
 * to it. The lookups are then read before and after a change, so both the new answer and the lists
 * already handed out can be compared.
 */
using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

/// <summary>The per-frame lookups the widget events and the drawer lean on: kept lists that stay true as the scene changes.</summary>
public class CanvasLookupTests
{
    [Fact]
    public void Kept_component_list_follows_arrivals_deaths_and_moves_and_never_changes_under_a_holder()
    {
        using var ui = new UiFixture();
        var scene = ui.engine.scenes.activeScene;
        var first = scene.ComponentsOf<UiCanvas>();
        // While nothing has changed, the same list instance comes back, so a repeated lookup
        // builds nothing.
        Assert.Same(first, scene.ComponentsOf<UiCanvas>());
        Assert.Equal([ui.canvas], first);

        var second = UiBuilder.Canvas(scene, "Second");
        var withSecond = scene.ComponentsOf<UiCanvas>();
        Assert.Equal([ui.canvas, second], withSecond);
        // The arrival produced a new list and left the old one as it was, so code still iterating
        // over it is not disturbed.
        Assert.Equal([ui.canvas], first);

        // The move must update two lists: the canvas leaves the active scene's and enters the
        // persistent scene's.
        ui.engine.scenes.DontDestroyOnLoad(second.gameObject);
        Assert.Equal([ui.canvas], scene.ComponentsOf<UiCanvas>());
        Assert.Equal([second], ui.engine.scenes.persistent.ComponentsOf<UiCanvas>());

        ui.canvas.gameObject.DestroyImmediate();
        Assert.Empty(scene.ComponentsOf<UiCanvas>());
        // One of its canvases has moved and the other is destroyed, yet the held list keeps both
        // entries.
        Assert.Equal(2, withSecond.Count);
    }

    [Fact]
    public void Canvases_are_drawn_in_sort_order_even_when_an_order_changes_later()
    {
        using var ui = new UiFixture();
        var scene = ui.engine.scenes.activeScene;
        var high = UiBuilder.Canvas(scene, "High", sortOrder: 5);
        var low = UiBuilder.Canvas(scene, "Low", sortOrder: -1);
        Assert.Equal([low, ui.canvas, high], UiCanvas.InDrawOrder(ui.engine));

        // Raising the order from -1 to 9 takes this canvas past the one at 5, so the order must be
        // worked out from current values.
        low.sortOrder = 9;
        Assert.Equal([ui.canvas, high, low], UiCanvas.InDrawOrder(ui.engine));
        // Unlike ComponentsOf, FindAll returns a separate list on each call, so reordering one
        // result leaves the next untouched.
        Assert.NotSame(UiCanvas.FindAll(ui.engine), UiCanvas.FindAll(ui.engine));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1600)]
    public void Walking_down_from_the_canvas_places_every_widget_where_asking_for_it_alone_does(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var panel = UiBuilder.Panel(ui.root, "Panel", UiPlace.TopRight(40f, 30f, 700f, 500f));
        panel.gameObject.localScale = new Vector2(0.8f, 1.2f);
        // An object without a rect sits between two scaled ones, so the walk must hand the panel's
        // placement on through it to the row.
        var loose = panel.gameObject.CreateChild("NoRect");
        var row = UiBuilder.Rect(loose, "Row", UiPlace.Fill(20f));
        row.gameObject.localScale = new Vector2(1.5f, 0.5f);
        UiBuilder.Label(row.gameObject, "Text", "Gold", UiPlace.Left(10f, 200f, 60f));
        UiBuilder.Image(panel.gameObject, "Icon", UiPlace.Center(64f, 64f, 100f, -20f));

        var walked = new List<(UiRect rect, RectF screen, RectF layout)>();
        void Walk(SceneObject obj, UiCanvas.Placement inherited)
        {
            // The returned placement is what the children inherit, while own is the object's own.
            // An object without a rect leaves rect null and is not recorded, but its children are
            // still visited.
            var below = ui.canvas.PlaceChildrenOf(obj, inherited, out var own, out var rect);
            if (rect is not null) walked.Add((rect, ui.canvas.ScreenRectOf(own), own.layout));
            foreach (var child in obj.Children) Walk(child, below);
        }
        Walk(ui.root, ui.canvas.rootPlacement);

        // Panel, Row, Text and Icon. The count also keeps the loop below from passing on an empty
        // list.
        Assert.Equal(4, walked.Count);
        foreach (var (rect, screen, layout) in walked)
        {
            AssertClose(ui.canvas.GetScreenRect(rect), screen);
            AssertClose(ui.canvas.GetLayoutRect(rect), layout);
        }
    }

    private static void AssertClose(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
