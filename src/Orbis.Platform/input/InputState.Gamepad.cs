using System.Numerics;

namespace Orbis.Platform.Input;

// The pad the player holds, as the host's pad reader reports it: its buttons with their edges like
// the keys', its axes already cleaned of drift and of axes the pad lacks.
public sealed partial class InputState
{
    /// <summary>A stick nearer its centre than this reads as let go: worn sticks never rest exactly at 0.</summary>
    public const float STICK_DEAD_ZONE = 0.25f;

    /// <summary>A trigger pulled less than this reads as let go.</summary>
    public const float TRIGGER_DEAD_ZONE = 0.1f;

    // Moving the mouse by less than this is a nudge of the desk, not a choice of the mouse.
    private const float MOUSE_USE_PIXELS = 3f;

    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];
    private readonly bool[] padReleased = new bool[PadButtonCount];
    private readonly bool[] padIgnored = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];

    /// <summary>A pad is plugged in.</summary>
    public bool padConnected { get; private set; }

    /// <summary>The keyboard, the mouse or the pad: whichever the player used last.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Mouse;

    public bool GetPadButton(PadButton button) => padHeld[(int)button];
    public bool GetPadButtonDown(PadButton button) => padPressed[(int)button];
    public bool GetPadButtonUp(PadButton button) => padReleased[(int)button];

    /// <summary>The axis after its dead zone: 0 inside it, rising smoothly to ±1 at the rim.</summary>
    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>The left stick after its dead zone, y down.</summary>
    public Vector2 padLeftStick => new(padAxes[(int)PadAxis.LeftX], padAxes[(int)PadAxis.LeftY]);

    /// <summary>The right stick after its dead zone, y down.</summary>
    public Vector2 padRightStick => new(padAxes[(int)PadAxis.RightX], padAxes[(int)PadAxis.RightY]);

    public void SetPadConnected(bool connected)
    {
        if (padConnected == connected) return;
        padConnected = connected;
        if (connected) return;
        // Unplugged: whatever it held is let go and its sticks rest; nothing else changes, not even
        // the prompts, until the player touches something else.
        for (int i = 0; i < PadButtonCount; i++) SetPadButton((PadButton)i, false);
        Array.Clear(padAxes);
    }

    /// <summary>Reports a pad button's state; call it once for every change, in order.</summary>
    public void SetPadButton(PadButton button, bool down)
    {
        int i = (int)button;
        if (padIgnored[i])
        {
            if (!down) padIgnored[i] = false;
            return;
        }
        if (down == padHeld[i]) return;
        padHeld[i] = down;
        if (down)
        {
            padPressed[i] = true;
            lastDevice = InputDevice.Gamepad;
        }
        else padReleased[i] = true;
    }

    /// <summary>Reports an axis as the pad gives it (sticks −1…1, triggers 0…1); the dead zone is taken off here.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        if (float.IsNaN(value)) value = 0f;
        bool trigger = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;
        float zone = trigger ? TRIGGER_DEAD_ZONE : STICK_DEAD_ZONE;
        value = trigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
        float size = MathF.Abs(value);
        float cleaned = size <= zone ? 0f : MathF.CopySign((size - zone) / (1f - zone), value);
        padAxes[(int)axis] = cleaned;
        if (cleaned != 0f) lastDevice = InputDevice.Gamepad;
    }

    /// <summary>The button has done its work: nothing else sees it this frame, nor its release later.</summary>
    public void IgnoreUntilReleased(PadButton button)
    {
        int i = (int)button;
        if (padHeld[i]) padIgnored[i] = true;
        padHeld[i] = padPressed[i] = padReleased[i] = false;
    }

    /// <summary>The button's press has done its work; it stays held, so a held D-pad can repeat.</summary>
    public void UsePress(PadButton button) => padPressed[(int)button] = false;

    private void BeginPadFrame()
    {
        Array.Clear(padPressed);
        Array.Clear(padReleased);
    }

    private void SwallowPad()
    {
        for (int i = 0; i < PadButtonCount; i++)
            if (padHeld[i]) padIgnored[i] = true;
        Array.Clear(padHeld);
        BeginPadFrame();
        Array.Clear(padAxes);
    }

    private void ReleasePad()
    {
        for (int i = 0; i < PadButtonCount; i++) SetPadButton((PadButton)i, false);
        Array.Clear(padAxes);
    }

    private void NoteKeyboard() => lastDevice = InputDevice.Keyboard;

    private void NoteMouse(Vector2 delta, bool pressed)
    {
        if (pressed || delta.LengthSquared() > MOUSE_USE_PIXELS * MOUSE_USE_PIXELS) lastDevice = InputDevice.Mouse;
    }
}
