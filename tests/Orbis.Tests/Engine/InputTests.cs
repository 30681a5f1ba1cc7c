using System.Numerics;
using Orbis.Platform.Input;

namespace Orbis.Tests.Engine;

public class InputTests
{
    [Fact]
    public void Presses_and_releases_last_one_frame_and_holds_last_until_released()
    {
        var input = new InputState();
        input.SetKey(Key.Z, true);
        input.SetMouseButton(MouseButton.Right, true);
        input.SetScroll(2f);
        Assert.True(input.GetKeyDown(Key.Z) && input.GetKey(Key.Z) && input.anyKeyDown);
        Assert.True(input.GetMouseButtonDown(MouseButton.Right));

        input.BeginFrame();
        input.SetKey(Key.Z, true);
        input.SetMouseButton(MouseButton.Right, true);
        Assert.False(input.GetKeyDown(Key.Z));
        Assert.True(input.GetKey(Key.Z));
        Assert.False(input.GetMouseButtonDown(MouseButton.Right));
        Assert.Equal(0f, input.mouseScrollDelta);

        input.BeginFrame();
        input.SetKey(Key.Z, false);
        input.SetMouseButton(MouseButton.Right, false);
        Assert.True(input.GetKeyUp(Key.Z) && !input.GetKey(Key.Z));
        Assert.True(input.GetMouseButtonUp(MouseButton.Right));

        input.BeginFrame();
        Assert.False(input.GetKeyUp(Key.Z) || input.GetMouseButtonUp(MouseButton.Right));
    }

    [Fact]
    public void Losing_focus_releases_everything_held()
    {
        var input = new InputState();
        input.SetKey(Key.X, true);
        input.SetMouseButton(MouseButton.Left, true);
        input.BeginFrame();
        input.ReleaseAll();
        Assert.True(input.GetKeyUp(Key.X) && input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(input.GetKey(Key.X) || input.GetMouseButton(MouseButton.Left));
    }

    public static TheoryData<Key> EveryKey() => new(Enum.GetValues<Key>().Where(k => k != Key.None));

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void Every_key_reads_back_from_its_stored_name(Key key) => Assert.Equal(key, KeyNames.Parse(KeyNames.Name(key), Key.None));

    [Theory]
    [InlineData("Z", Key.Z)]
    [InlineData("KeypadAdd", Key.KeypadAdd)]
    [InlineData(null, Key.X)]
    [InlineData("", Key.X)]
    [InlineData(" ", Key.X)]
    [InlineData("z", Key.X)]
    [InlineData("3", Key.X)]
    [InlineData("A,B", Key.X)]
    [InlineData(" Z", Key.X)]
    [InlineData("NoSuchKey", Key.X)]
    public void Stored_key_names_parse_exactly_or_fall_back(string? stored, Key expected) => Assert.Equal(expected, KeyNames.Parse(stored, Key.X));

    [Fact]
    public void The_left_button_acts_as_finger_zero_through_every_phase()
    {
        var input = new InputState();
        var phases = new List<TouchPhase?>();
        void Frame(Vector2 at, bool down)
        {
            input.BeginFrame();
            input.SetMouse(at);
            input.SetMouseButton(MouseButton.Left, down);
            input.AddMouseAsTouch();
            phases.Add(input.touchCount == 0 ? null : input.Touches[0].phase);
        }

        Frame(new Vector2(10, 10), false);
        Frame(new Vector2(10, 10), true);
        Frame(new Vector2(10, 10), true);
        Frame(new Vector2(15, 12), true);
        Frame(new Vector2(15, 12), false);
        Frame(new Vector2(15, 12), false);

        Assert.Equal([null, TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null], phases);
        input.BeginFrame();
        input.SetMouse(new Vector2(20, 20));
        input.SetMouseButton(MouseButton.Left, true);
        input.AddMouseAsTouch();
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(20, 20), new Vector2(5, 8)), input.Touches[0]);
    }
}
