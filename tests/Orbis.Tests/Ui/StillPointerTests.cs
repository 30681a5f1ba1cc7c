using System.Numerics;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

/// <summary>
/// A pointer at rest is not looked for among the widgets again every frame: only when it moves,
/// presses or scrolls, when something is shown, hidden or rearranged, or now and then.
/// </summary>
public class StillPointerTests
{
    [Fact]
    public void A_still_pointer_over_an_unchanged_screen_is_hit_tested_now_and_then()
    {
        using var ui = new UiFixture();
        UiBuilder.Button(ui.root, "Button", "", null, UiPlace.Center(200, 100));
        var centre = new Vector2(960, 540);
        ui.MoveTo(centre);
        long before = ui.events.hitTests;
        for (int i = 0; i < 3 * UiEventSystem.StillPointerFrames; i++) ui.MoveTo(centre);

        Assert.InRange(ui.events.hitTests - before, 1, 4);
        Assert.True(ui.events.IsPointerOverUi());
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("show")]
    [InlineData("reparent")]
    public void A_panel_that_comes_or_goes_under_a_still_pointer_is_noticed_at_once(string change)
    {
        using var ui = new UiFixture();
        var panel = UiBuilder.Panel(ui.root, "Panel", UiPlace.Center(400, 400));
        var elsewhere = UiBuilder.Rect(ui.root, "Elsewhere", UiPlace.TopLeft(0, 0, 10, 10)).gameObject;
        if (change == "show") panel.gameObject.SetActive(false);
        var centre = new Vector2(960, 540);
        ui.MoveTo(centre);
        ui.MoveTo(centre);
        Assert.Equal(change == "show" ? false : true, ui.events.IsPointerOverUi());

        switch (change)
        {
            case "hide": panel.gameObject.SetActive(false); break;
            case "show": panel.gameObject.SetActive(true); break;
            default: panel.gameObject.SetParent(elsewhere); break;
        }
        ui.MoveTo(centre);

        Assert.Equal(change == "show", ui.events.IsPointerOverUi());
    }

    [Fact]
    public void A_press_under_a_still_pointer_still_finds_its_button()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var centre = new Vector2(960, 540);
        ui.MoveTo(centre);
        ui.MoveTo(centre);
        UiBuilder.Button(ui.root, "Late", "", () => clicks++, UiPlace.Center(200, 100));
        ui.Press(centre);
        ui.Release(centre);
        Assert.Equal(1, clicks);
    }
}
