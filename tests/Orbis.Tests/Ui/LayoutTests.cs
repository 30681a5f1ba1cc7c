using System.Numerics;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1f)] // wider window: the height decides
    [InlineData(1280, 1024, 2f / 3f)] // taller window: the width decides
    public void Scale_fits_the_reference_layout_into_the_window(float w, float h, float expected)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(expected, ui.canvas.scaleFactor, 4);
        Assert.True(ui.canvas.size.X >= 1919.9f && ui.canvas.size.Y >= 1079.9f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(2560, 1080)]
    public void Corner_anchored_button_keeps_its_corner(float w, float h)
    {
        using var ui = new UiFixture(w, h);
        var button = UiBuilder.Button(ui.root, "Close", "x", null, UiPlace.TopRight(20, 30, 100, 50));
        var bottomLeft = UiBuilder.Button(ui.root, "Menu", "m", null, UiPlace.BottomLeft(10, 10, 200, 80));
        float s = ui.canvas.scaleFactor;

        var r = ui.canvas.GetScreenRect(button.rect());
        Assert.Equal(w - 20 * s, r.xMax, 2);
        Assert.Equal(30 * s, r.y, 2);
        Assert.Equal(100 * s, r.width, 2);
        Assert.Equal(50 * s, r.height, 2);

        var b = ui.canvas.GetScreenRect(bottomLeft.rect());
        Assert.Equal(10 * s, b.x, 2);
        Assert.Equal(h - 10 * s, b.yMax, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1280, 1024)]
    public void Stretched_panel_fills_the_window_and_its_children_follow(float w, float h)
    {
        using var ui = new UiFixture(w, h);
        var panel = UiBuilder.Panel(ui.root, "Back", UiPlace.Fill());
        var inner = UiBuilder.Image(panel.gameObject, "Inner", UiPlace.Fill(40));
        float s = ui.canvas.scaleFactor;

        Assert.Equal(new RectF(0, 0, w, h), Round(ui.canvas.GetScreenRect(panel.gameObject)));
        Assert.Equal(Round(new RectF(40 * s, 40 * s, w - 80 * s, h - 80 * s)), Round(ui.canvas.GetScreenRect(inner.gameObject)));
    }

    [Fact]
    public void Offsets_round_trip_through_anchored_position_and_size()
    {
        using var ui = new UiFixture();
        var rect = UiBuilder.Rect(ui.root, "R", UiPlace.Center(10, 10));
        rect.SetStretch(new Vector2(0, 0), new Vector2(1, 0.5f), left: 10, top: 20, right: 30, bottom: 40);
        Assert.Equal(new RectF(10, 20, 1920 - 40, 540 - 60), Round(ui.canvas.GetLayoutRect(rect)));
    }

    [Fact]
    public void Scale_grows_a_widget_about_its_pivot_with_its_children()
    {
        using var ui = new UiFixture();
        var box = UiBuilder.Image(ui.root, "Box", UiPlace.Center(100, 100));
        var child = UiBuilder.Image(box.gameObject, "Child", UiPlace.TopLeft(0, 0, 50, 50));
        box.gameObject.localScale = new Vector2(2, 2);

        Assert.Equal(new RectF(860, 440, 200, 200), Round(ui.canvas.GetScreenRect(box.gameObject)));
        Assert.Equal(new RectF(860, 440, 100, 100), Round(ui.canvas.GetScreenRect(child.gameObject)));
    }

    [Fact]
    public void Vertical_stack_places_active_rows_one_below_the_other()
    {
        using var ui = new UiFixture();
        var stack = UiBuilder.VerticalStack(ui.root, "Stack", UiPlace.TopLeft(0, 0, 300, 0), spacing: 10, padding: Padding.All(5), fitContent: true);
        var a = UiBuilder.Rect(stack.gameObject, "A", UiPlace.Sized(0, 40));
        var hidden = UiBuilder.Rect(stack.gameObject, "Hidden", UiPlace.Sized(0, 999));
        var b = UiBuilder.Rect(stack.gameObject, "B", UiPlace.Sized(0, 60));
        hidden.gameObject.SetActive(false);
        ui.canvas.RebuildLayout();

        Assert.Equal(new RectF(5, 5, 290, 40), Round(ui.canvas.GetLayoutRect(a)));
        Assert.Equal(new RectF(5, 55, 290, 60), Round(ui.canvas.GetLayoutRect(b)));
        Assert.Equal(5 + 40 + 10 + 60 + 5, ui.canvas.GetLayoutRect(stack.gameObject.GetComponent<UiRect>()!).height, 2);
    }

    [Fact]
    public void Grid_fills_rows_of_as_many_cells_as_fit()
    {
        using var ui = new UiFixture();
        var gridRect = UiBuilder.Rect(ui.root, "Grid", UiPlace.TopLeft(0, 0, 330, 0));
        var grid = gridRect.gameObject.AddComponent<GridLayout>();
        grid.cellSize = new Vector2(100, 50);
        grid.columnSpacing = 10;
        grid.spacing = 5;
        grid.fitContent = true;
        var cells = Enumerable.Range(0, 4).Select(i => UiBuilder.Rect(gridRect.gameObject, "C" + i, UiPlace.Sized(1, 1))).ToList();
        ui.canvas.RebuildLayout();

        Assert.Equal(3, grid.ColumnCount(ui.canvas.GetLayoutRect(gridRect)));
        Assert.Equal(new RectF(220, 0, 100, 50), Round(ui.canvas.GetLayoutRect(cells[2])));
        Assert.Equal(new RectF(0, 55, 100, 50), Round(ui.canvas.GetLayoutRect(cells[3])));
        Assert.Equal(105, ui.canvas.GetLayoutRect(gridRect).height, 2);
    }

    internal static RectF Round(RectF r) =>
        new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

internal static class WidgetTestExtensions
{
    public static UiRect rect(this Orbis.Platform.Scene.Component c) => c.gameObject.GetComponent<UiRect>()!;
}
