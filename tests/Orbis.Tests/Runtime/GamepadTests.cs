using System.Numerics;
using Orbis.Platform.Input;

namespace Orbis.Tests.Runtime;

/// <summary>The pads the host reads, turned into the one pad the game reads: presses, drift, missing axes, two pads, plugging in and out.</summary>
public sealed class GamepadTests
{
    private readonly InputState input = new();
    private readonly GamepadHub hub = new();
    private readonly PadReading[] slots = Enumerable.Range(0, GamepadHub.MaxPads).Select(_ => new PadReading()).ToArray();

    private PadReading Plug(int slot, int axes = 6)
    {
        var pad = slots[slot];
        pad.connected = true;
        pad.axisCount = axes;
        // A trigger of the common kind rests at −1.
        if (axes > 4) pad.axes[4] = -1f;
        if (axes > 5) pad.axes[5] = -1f;
        return pad;
    }

    private void Frame()
    {
        input.BeginFrame();
        hub.Feed(input, slots);
    }

    [Fact]
    public void A_press_is_seen_once_and_its_release_once_and_makes_the_pad_the_last_device()
    {
        var pad = Plug(0);
        Frame();
        Assert.True(input.padConnected);
        Assert.Equal(InputDevice.Mouse, input.lastDevice);
        pad.Set(PadButton.A, true);
        Frame();
        Assert.True(input.GetPadButtonDown(PadButton.A) && input.GetPadButton(PadButton.A));
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);
        Frame();
        Assert.False(input.GetPadButtonDown(PadButton.A));
        pad.Set(PadButton.A, false);
        Frame();
        Assert.True(input.GetPadButtonUp(PadButton.A));
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.625f, 0.5f)]
    public void A_stick_near_its_centre_reads_as_resting_and_rises_smoothly_past_the_dead_zone(float raw, float read)
    {
        var pad = Plug(0);
        pad.axes[0] = raw;
        Frame();
        Assert.Equal(read, input.GetPadAxis(PadAxis.LeftX), 3);
    }

    [Fact]
    public void Triggers_resting_at_minus_one_read_as_let_go_and_a_pad_that_reports_zero_before_any_pull_does_not_zoom()
    {
        var pad = Plug(0);
        Frame();
        Assert.Equal(0f, input.GetPadAxis(PadAxis.RightTrigger));
        pad.axes[5] = 1f;
        Frame();
        Assert.Equal(1f, input.GetPadAxis(PadAxis.RightTrigger), 3);
        pad.axes[5] = 0f;
        Frame();
        Assert.True(input.GetPadAxis(PadAxis.RightTrigger) is > 0.4f and < 0.5f, "half pulled");

        // A driver that says 0 for a trigger nobody has touched yet.
        var fresh = Plug(1);
        fresh.axes[4] = fresh.axes[5] = 0f;
        Frame();
        fresh.Set(PadButton.X, true);
        Frame();
        Assert.Equal(1, hub.activePad);
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftTrigger));
        Assert.Equal(0f, input.GetPadAxis(PadAxis.RightTrigger));
    }

    [Fact]
    public void A_pad_with_missing_axes_rests_on_them_and_its_trigger_buttons_pull_fully()
    {
        var pad = Plug(0, axes: 2);
        // What the driver puts where there is no axis is not read.
        pad.axes[2] = pad.axes[3] = 0.9f;
        pad.axes[4] = pad.axes[5] = 0.3f;
        Frame();
        Assert.Equal(Vector2.Zero, input.padRightStick);
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftTrigger));
        pad.Set(PadButton.LeftTrigger, true);
        Frame();
        Assert.Equal(1f, input.GetPadAxis(PadAxis.LeftTrigger));
        pad.axes[0] = float.NaN;
        Frame();
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftX));
    }

    [Fact]
    public void With_two_pads_the_one_used_last_drives_and_an_idle_pads_drift_takes_nothing()
    {
        var first = Plug(0);
        var second = Plug(1);
        Frame();
        first.Set(PadButton.A, true);
        second.axes[0] = 0.4f;
        Frame();
        Assert.Equal(0, hub.activePad);
        Assert.True(input.GetPadButton(PadButton.A));
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftX));

        second.Set(PadButton.B, true);
        Frame();
        Assert.Equal(1, hub.activePad);
        Assert.True(input.GetPadButtonUp(PadButton.A), "the first pad's held button is let go");
        Assert.True(input.GetPadButtonDown(PadButton.B));
        Assert.True(input.GetPadAxis(PadAxis.LeftX) > 0f);

        first.axes[1] = 0.9f;
        Frame();
        Assert.Equal(0, hub.activePad);
    }

    [Fact]
    public void Pulling_the_pad_out_lets_go_of_what_it_held_and_a_button_held_as_it_comes_back_is_no_press()
    {
        var pad = Plug(0);
        Frame();
        pad.Set(PadButton.DPadDown, true);
        pad.axes[0] = 1f;
        Frame();
        Assert.True(input.GetPadButtonDown(PadButton.DPadDown));

        pad.Clear();
        Frame();
        Assert.False(input.padConnected);
        Assert.True(input.GetPadButtonUp(PadButton.DPadDown));
        Assert.Equal(Vector2.Zero, input.padLeftStick);
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);

        pad = Plug(0);
        pad.Set(PadButton.Start, true);
        Frame();
        Assert.False(input.GetPadButtonDown(PadButton.Start));
        Assert.False(input.GetPadButton(PadButton.Start));
        pad.Set(PadButton.Start, false);
        Frame();
        pad.Set(PadButton.Start, true);
        Frame();
        Assert.True(input.GetPadButtonDown(PadButton.Start));
    }

    [Fact]
    public void The_last_device_follows_the_keyboard_the_mouse_and_the_pad_but_not_a_nudge_of_the_mouse()
    {
        input.SetKey(Key.Tab, true);
        Assert.Equal(InputDevice.Keyboard, input.lastDevice);
        input.SetMouse(new Vector2(1, 1));
        Assert.Equal(InputDevice.Keyboard, input.lastDevice);
        input.SetMouse(new Vector2(40, 40));
        Assert.Equal(InputDevice.Mouse, input.lastDevice);
        input.SetPadAxis(PadAxis.LeftY, 0.1f);
        Assert.Equal(InputDevice.Mouse, input.lastDevice);
        input.SetPadAxis(PadAxis.LeftY, 0.8f);
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);
    }

    [Fact]
    public void A_pad_button_held_back_by_a_fade_stays_ignored_until_let_go()
    {
        input.SetPadButton(PadButton.A, true);
        input.BeginFrame();
        input.Swallow();
        input.BeginFrame();
        input.SetPadButton(PadButton.A, true);
        Assert.False(input.GetPadButton(PadButton.A));
        input.SetPadButton(PadButton.A, false);
        input.BeginFrame();
        input.SetPadButton(PadButton.A, true);
        Assert.True(input.GetPadButtonDown(PadButton.A));
    }
}
