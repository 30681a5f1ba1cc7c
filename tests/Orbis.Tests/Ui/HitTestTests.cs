/*
 * Checks which widget a click reaches when several overlap, are hidden, clipped or let the pointer
 * through. Each test stacks widgets under a UiFixture's root, where a later sibling lies above an
 * earlier one, clicks a point they share and compares the callback counters. Some also ask the
 * event system directly what lies under the pointer and whether a press was captured.
 */
using System.Numerics;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void Top_panel_wins_over_the_one_beneath()
    {
        using var ui = new UiFixture();
        int low = 0, high = 0;
        var lower = UiBuilder.Panel(ui.root, "Lower", UiPlace.Center(800, 600));
        UiBuilder.Button(lower.gameObject, "B", "", () => low++, UiPlace.Center(200, 100));
        // Added second, so it lies above Lower, and both buttons are centred on the same point.
        var upper = UiBuilder.Panel(ui.root, "Upper", UiPlace.Center(400, 400));
        UiBuilder.Button(upper.gameObject, "B", "", () => high++, UiPlace.Center(200, 100));

        ui.Click(new Vector2(960, 540));

        Assert.Equal((0, 1), (low, high));
        // The hit is the button itself, not the panel that contains it.
        Assert.Same(upper.gameObject.Find("B"), ui.events.HitTest(new Vector2(960, 540)));
    }

    [Fact]
    public void Inactive_panel_is_skipped_and_the_one_beneath_gets_the_click()
    {
        using var ui = new UiFixture();
        int low = 0, high = 0;
        UiBuilder.Button(ui.root, "Low", "", () => low++, UiPlace.Center(200, 100));
        var upper = UiBuilder.Panel(ui.root, "Upper", UiPlace.Center(400, 400));
        UiBuilder.Button(upper.gameObject, "High", "", () => high++, UiPlace.Center(200, 100));
        upper.gameObject.SetActive(false);

        // Upper is still the last sibling and its button covers this point, so only its inactive
        // state lets the click fall through.
        ui.Click(new Vector2(960, 540));

        Assert.Equal((1, 0), (low, high));
    }

    [Fact]
    public void Touch_blocker_swallows_every_click_beneath_it()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        UiBuilder.Button(ui.root, "Under", "", () => clicks++, UiPlace.TopLeft(0, 0, 200, 100));
        var blocker = UiBuilder.Blocker(ui.root, "Protector");

        ui.Click(new Vector2(50, 50));
        Assert.Equal(0, clicks);
        // The pointer counts as over the UI even though no button answered, because the blocker
        // itself is a hit.
        Assert.True(ui.events.IsPointerOverUi());

        blocker.gameObject.SetActive(false);
        ui.Click(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_over_empty_screen_is_not_over_the_ui()
    {
        using var ui = new UiFixture();
        UiBuilder.Button(ui.root, "Corner", "", null, UiPlace.TopLeft(0, 0, 100, 100));
        ui.Press(new Vector2(900, 900));
        Assert.False(ui.events.IsPointerOverUi());
        Assert.False(ui.events.pointerCaptured);
        // The first press must end before the second starts, since capture is decided by what lies
        // under the pointer when the press begins.
        ui.Release(new Vector2(900, 900));
        ui.Press(new Vector2(50, 50));
        Assert.True(ui.events.pointerCaptured);
    }

    [Fact]
    public void Row_scrolled_outside_the_viewport_is_not_hit()
    {
        using var ui = new UiFixture();
        var list = UiBuilder.ScrollList(ui.root, "List", UiPlace.TopLeft(0, 0, 400, 300), spacing: 0, scrollBar: false);
        int clickedRow = -1;
        for (int i = 0; i < 10; i++)
        {
            // Each lambda needs its own copy, because a for loop shares one variable among them
            // and every row would otherwise report 10.
            int row = i;
            var b = UiBuilder.Button(list.content!.gameObject, "Row" + i, "", () => clickedRow = row, UiPlace.Sized(0, 100));
        }
        // Something under the list where row 4 would be drawn if it were not clipped.
        int under = 0;
        UiBuilder.Button(ui.root, "Under", "", () => under++, UiPlace.TopLeft(0, 400, 400, 100));
        ui.Frame();
        // Under was added after the list and would lie on top of it. Raising the list means that
        // row 4, spanning 400 to 500, would take the click at 450 if the 300 high viewport did not
        // clip it.
        ui.canvas.SetAsLastChild(list);

        ui.Click(new Vector2(200, 450));
        Assert.Equal(-1, clickedRow);
        Assert.Equal(1, under);

        // Inside the viewport the rows do answer: 150 falls in row 1, which spans 100 to 200.
        ui.Click(new Vector2(200, 150));
        Assert.Equal(1, clickedRow);
    }

    [Fact]
    public void Group_that_lets_the_pointer_through_hides_its_subtree_from_hits()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        UiBuilder.Button(ui.root, "Under", "", () => clicks++, UiPlace.Center(300, 300));
        var overlay = UiBuilder.Panel(ui.root, "Overlay", UiPlace.Fill());
        // The overlay fills the screen above the button, so the click can arrive only because this
        // flag takes the whole subtree out of hit testing.
        overlay.gameObject.AddComponent<UiGroup>().blocksRaycasts = false;

        ui.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Higher_canvas_is_hit_first()
    {
        using var ui = new UiFixture();
        int scene = 0, top = 0;
        // The lower canvas's button covers the whole screen, so both buttons lie under the click
        // and the canvas sort order has to decide.
        UiBuilder.Button(ui.root, "A", "", () => scene++, UiPlace.Fill());
        var survivors = UiBuilder.Canvas(ui.engine.scenes.activeScene, "Overlay", sortOrder: 10);
        UiBuilder.Button(survivors.gameObject, "B", "", () => top++, UiPlace.Center(100, 100));
        ui.Click(new Vector2(960, 540));
        Assert.Equal((0, 1), (scene, top));
    }
}

/// <summary>
/// Hit tests favour later siblings, so moving a widget's object to the end of its parent's children
/// puts it in front. The move stays within that parent, and the canvas the method is called on does
/// not affect it.
/// </summary>
internal static class CanvasTestExtensions
{
    /// <summary>Puts a widget on top of its siblings, as a panel opened last would be.</summary>
    public static void SetAsLastChild(this UiCanvas _, Orbis.Platform.Scene.Component widget) => widget.gameObject.SetAsLastSibling();
}
