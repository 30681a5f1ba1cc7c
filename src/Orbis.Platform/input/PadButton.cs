namespace Orbis.Platform.Input;

/// <summary>
/// A gamepad's buttons, named by their place on the common layout: <see cref="A"/> is the bottom
/// face button, <see cref="B"/> the right one, <see cref="X"/> the left one, <see cref="Y"/> the top one.
/// </summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    /// <summary>The triggers as buttons, for pads whose triggers have no axis.</summary>
    LeftTrigger, RightTrigger,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>A gamepad's axes: sticks from −1 to 1 (y down), triggers from 0 (let go) to 1 (pulled).</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>What the player touched last: the prompts name its buttons, and only the keyboard and the pad show the focus ring.</summary>
public enum InputDevice { Mouse, Keyboard, Gamepad }
