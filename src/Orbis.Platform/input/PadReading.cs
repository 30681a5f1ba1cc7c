namespace Orbis.Platform.Input;

/// <summary>
/// One gamepad slot as the host read it this frame: plugged in or not, the buttons held (one bit
/// per <see cref="PadButton"/>) and the axes it has, raw. The host keeps one per slot and fills it
/// again every frame.
/// </summary>
public sealed class PadReading
{
    public bool connected;

    /// <summary>Bit <c>1 &lt;&lt; (int)button</c> is set while the button is held.</summary>
    public uint buttons;

    /// <summary>How many of the axes, in <see cref="PadAxis"/> order, the pad really has; the others it lacks.</summary>
    public int axisCount;

    /// <summary>
    /// Raw axis values in <see cref="PadAxis"/> order. Sticks run from −1 to 1; triggers as the
    /// driver gives them, either −1 (let go) to 1 (pulled) or 0 to 1.
    /// </summary>
    public readonly float[] axes = new float[6];

    public bool Holds(PadButton button) => (buttons & Bit(button)) != 0;

    public void Set(PadButton button, bool down)
    {
        if (down) buttons |= Bit(button);
        else buttons &= ~Bit(button);
    }

    public static uint Bit(PadButton button) => 1u << (int)button;

    /// <summary>Empties the slot, as for a pad that is not there.</summary>
    public void Clear()
    {
        connected = false;
        buttons = 0;
        axisCount = 0;
        Array.Clear(axes);
    }
}
