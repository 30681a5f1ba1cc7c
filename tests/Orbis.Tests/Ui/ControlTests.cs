/*
 * Checks how buttons, toggles and sliders answer pointer input and changes made in code. Each test
 * builds its widgets under a UiFixture's root, feeds mouse or touch input through the fixture
 * frame by frame, and counts the callbacks or reads the widget's state. Press, MoveTo and Release
 * are separate calls because the outcome depends on where the pointer is at each stage.
 */
using System.Numerics;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// The centre of a 1920 by 1080 screen, which a 200 by 100 button placed with Center covers
    /// from 860 to 1060 across and 490 to 590 down.
    /// </summary>
    private static readonly Vector2 Inside = new(960, 540);
    private static readonly Vector2 Outside = new(10, 10);

    [Theory]
    [InlineData(true, true, 1)] // press and release inside
    [InlineData(true, false, 0)] // pressed inside, released outside
    [InlineData(false, true, 0)] // pressed outside, released inside
    public void Button_clicks_only_on_press_and_release_inside(bool pressInside, bool releaseInside, int expected)
    {
        using var ui = new UiFixture();
        int clicks = 0;
        UiBuilder.Button(ui.root, "B", "Go", () => clicks++, UiPlace.Center(200, 100));

        ui.Press(pressInside ? Inside : Outside);
        // The pointer moves while the button is still held, so the release is judged by where it
        // ends and not by where it began.
        ui.MoveTo(releaseInside ? Inside : Outside);
        ui.Release(releaseInside ? Inside : Outside);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Button_hidden_between_press_and_release_is_not_clicked()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var panel = UiBuilder.Panel(ui.root, "P", UiPlace.Fill());
        UiBuilder.Button(panel.gameObject, "B", "Go", () => clicks++, UiPlace.Center(200, 100));
        ui.Press(Inside);
        // The parent is hidden, not the button, so the button's own active flag stays set and the
        // click must be refused because of its ancestor.
        panel.gameObject.SetActive(false);
        ui.Release(Inside);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Non_interactable_button_ignores_clicks_and_shows_disabled_tint()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var button = UiBuilder.Button(ui.root, "B", "Go", () => clicks++, UiPlace.Center(200, 100));
        button.interactable = false;
        // Tries both ways in, a pointer click and a direct Press, since each must respect the
        // flag.
        ui.Click(Inside);
        button.Press();
        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabled, button.targetGraphic!.tint);

        button.interactable = true;
        // The button itself is enabled again, so only the group on its parent can be what stops
        // this click.
        button.gameObject.parent!.AddComponent<UiGroup>().interactable = false;
        ui.Click(Inside);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Button_tints_while_hovered_and_pressed()
    {
        using var ui = new UiFixture();
        var button = UiBuilder.Button(ui.root, "B", "Go", null, UiPlace.Center(200, 100));
        ui.MoveTo(Inside);
        Assert.Equal(SelectionState.Hover, button.state);
        ui.Press(Inside);
        Assert.Equal(button.colors.pressed, button.targetGraphic!.tint);
        ui.Release(Inside);
        // After the release the pointer is still over the button, so it has to move off before the
        // state can return to Normal.
        ui.MoveTo(Outside);
        Assert.Equal(SelectionState.Normal, button.state);
    }

    [Fact]
    public void Finger_tap_clicks_like_the_mouse()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        UiBuilder.Button(ui.root, "B", "Go", () => clicks++, UiPlace.Center(200, 100));
        // The mouse is marked absent and placed outside, so the click can come only from the
        // finger. Both frames use touch id 3, which ties the end to its beginning.
        ui.Frame(i => { i.SetMouse(Outside, present: false); i.AddTouch(new Touch(3, TouchPhase.Began, Inside, Vector2.Zero)); });
        ui.Frame(i => i.AddTouch(new Touch(3, TouchPhase.Ended, Inside, Vector2.Zero)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mouse_mirrored_as_finger_zero_clicks_once()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        UiBuilder.Button(ui.root, "B", "Go", () => clicks++, UiPlace.Center(200, 100));
        // The same press arrives both as a mouse button and as a touch, and must still count as
        // one click.
        ui.Frame(i => { i.SetMouse(Inside); i.SetMouseButton(MouseButton.Left, true); i.AddMouseAsTouch(); });
        ui.Frame(i => { i.SetMouse(Inside); i.SetMouseButton(MouseButton.Left, false); i.AddMouseAsTouch(); });
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_flips_and_reports_and_a_group_keeps_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.root.AddComponent<ToggleGroup>();
        var a = UiBuilder.Toggle(ui.root, "A", "a", UiPlace.TopLeft(0, 0, 200, 50), isOn: true, group: group);
        var b = UiBuilder.Toggle(ui.root, "B", "b", UiPlace.TopLeft(0, 100, 200, 50), group: group);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));

        // The point lies in B, which spans 0 to 200 across and 100 to 150 down. The expected order
        // shows that the group switches A off, and A reports it, before B reports being on.
        ui.Click(new Vector2(25, 125));
        Assert.Equal(new[] { "aFalse", "bTrue" }, changes);
        Assert.True(b.checkmark!.activeSelfFlag);
        Assert.False(a.checkmark!.activeSelfFlag);

        ui.Click(new Vector2(25, 125)); // the only one on stays on
        Assert.True(b.isOn);
        // The refused click also fires no listener, so nobody hears a false change followed by a
        // true one.
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_reports_whole_numbers()
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.root, "S", UiPlace.TopLeft(100, 100, 1000, 40), min: 0, max: 10, wholeNumbers: true);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The slider spans 100 to 1100, so a press 420 along it gives 0.42 × 10 = 4.2, which
        // rounds to 4.
        ui.Press(new Vector2(100 + 420, 120));
        Assert.Equal(4f, slider.value);
        // The drag goes on past the right end at 1100 with the button still held, and the value
        // stops at the maximum.
        ui.Frame(i => i.SetMouse(new Vector2(100 + 2000, 120)));
        Assert.Equal(10f, slider.value);
        ui.Release(new Vector2(2100, 120));
        // Only two reports: the release at the same place changes nothing and adds none.
        Assert.Equal(new[] { 4f, 10f }, values);

        // The range also binds values set in code, so -3 becomes 0 and the fill shrinks to no
        // width.
        slider.value = -3;
        Assert.Equal(0f, slider.value);
        var fill = ui.canvas.GetLayoutRect(slider.fillRect!);
        Assert.Equal(0f, fill.width, 3);
    }

    [Fact]
    public void Slider_value_set_in_code_is_clamped_and_fires_only_on_change()
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.root, "S", UiPlace.Center(400, 40));
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        // Setting 2 is clamped to 1 and fires once. Setting 1 is then no change, and the quiet
        // setter moves the value to 0.5 without a call, so the count stays at 1.
        slider.value = 2f;
        slider.value = 1f;
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal((1f, 1), (slider.value == 0.5f ? 1f : 0f, calls));
    }
}
