using System.Numerics;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

public class ScrollListTests
{
    /// <summary>A 300-pixel viewport over ten 100-pixel rows: 700 pixels of scrolling.</summary>
    private static (UiFixture ui, ScrollList list, List<int> clicks) Build()
    {
        var ui = new UiFixture();
        var list = UiBuilder.ScrollList(ui.root, "List", UiPlace.TopLeft(0, 0, 416, 300), spacing: 0);
        var clicks = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            int row = i;
            UiBuilder.Button(list.content!.gameObject, "Row" + i, "", () => clicks.Add(row), UiPlace.Sized(0, 100));
        }
        ui.Frame();
        return (ui, list, clicks);
    }

    [Fact]
    public void Starts_at_the_top_and_clamps_at_both_ends()
    {
        var (ui, list, _) = Build();
        using var _ui = ui;
        Assert.Equal(1f, list.verticalNormalizedPosition);
        Assert.Equal(700f, list.maxOffset.Y, 2);

        list.ScrollTo(new Vector2(0, 5000));
        Assert.Equal(700f, list.scrollOffset.Y, 2);
        Assert.Equal(0f, list.verticalNormalizedPosition, 4);

        list.verticalNormalizedPosition = 3f;
        Assert.Equal(0f, list.scrollOffset.Y, 2);
        Assert.Equal(1f, list.verticalScrollBar!.value, 4);
    }

    [Fact]
    public void The_bar_shows_only_while_the_rows_do_not_all_fit()
    {
        var (ui, list, _) = Build();
        using var _ui = ui;
        var bar = list.verticalScrollBar!.gameObject;
        Assert.True(bar.activeSelfFlag);

        foreach (var row in list.content!.gameObject.Children.Skip(2).ToList()) row.DestroyImmediate();
        ui.Frame();
        Assert.False(bar.activeSelfFlag);

        UiBuilder.Button(list.content.gameObject, "Row2", "", null, UiPlace.Sized(0, 100));
        UiBuilder.Button(list.content.gameObject, "Row3", "", null, UiPlace.Sized(0, 100));
        ui.Frame();
        Assert.True(bar.activeSelfFlag);
    }

    [Fact]
    public void Wheel_scrolls_and_stops_at_the_top()
    {
        var (ui, list, _) = Build();
        using var _ui = ui;
        ui.Frame(i => { i.SetMouse(new Vector2(200, 150)); i.SetScroll(-2); });
        Assert.Equal(120f, list.scrollOffset.Y, 2);
        ui.Frame(i => { i.SetMouse(new Vector2(200, 150)); i.SetScroll(10); });
        Assert.Equal(0f, list.scrollOffset.Y, 2);
    }

    [Fact]
    public void Drag_on_a_row_scrolls_the_list_and_does_not_click_the_row()
    {
        var (ui, list, clicks) = Build();
        using var _ui = ui;
        ui.Press(new Vector2(200, 250));
        ui.MoveTo(new Vector2(200, 200));
        ui.MoveTo(new Vector2(200, 100));
        ui.Release(new Vector2(200, 100));

        Assert.Empty(clicks);
        Assert.Equal(150f, list.scrollOffset.Y, 2);
        // The row now under the press point is the one scrolled into view.
        ui.Click(new Vector2(200, 50));
        Assert.Equal(new[] { 2 }, clicks);
    }

    [Fact]
    public void Small_wobble_during_a_tap_still_clicks_the_row()
    {
        var (ui, list, clicks) = Build();
        using var _ui = ui;
        ui.Press(new Vector2(200, 150));
        ui.MoveTo(new Vector2(204, 146));
        ui.Release(new Vector2(204, 146));
        Assert.Equal(new[] { 1 }, clicks);
        Assert.Equal(0f, list.scrollOffset.Y, 2);
    }

    [Fact]
    public void Removing_rows_pulls_the_offset_back_inside()
    {
        var (ui, list, _) = Build();
        using var _ui = ui;
        list.verticalNormalizedPosition = 0f;
        foreach (var row in list.content!.gameObject.Children.Skip(2).ToList()) row.Destroy();
        ui.Frame();
        ui.Frame();
        Assert.Equal(0f, list.scrollOffset.Y, 2);
        Assert.Equal(1f, list.verticalNormalizedPosition);
    }
}
