using System.Numerics;

namespace Orbis.Platform.Input;

/// <summary>
/// Turns the pads plugged in into the one pad the game reads. The game is played by one person:
/// the pad used last drives it, and another pad takes over only once its own button is pressed or
/// its stick pushed well past the drift of an idle one. A pad's buttons already held as it comes
/// (or comes back) are not presses. Axes the pad lacks read as resting; a trigger without an axis
/// counts as fully pulled while its button is held. Triggers that rest at −1 are told from those
/// that rest at 0 by what they have shown: until one is seen below −0.5, only its upper half counts,
/// so a driver that reports 0 for a let-go trigger of the −1…1 kind never zooms by itself.
/// </summary>
public sealed class GamepadHub
{
    public const int MaxPads = 4;

    /// <summary>A stick pushed this far wakes a pad that is not the one driving.</summary>
    public const float WAKE_STICK = 0.5f;

    private readonly bool[] wasConnected = new bool[MaxPads];
    private readonly uint[] held = new uint[MaxPads];
    private readonly uint[] heldAtArrival = new uint[MaxPads];
    private readonly bool[,] triggerRestsLow = new bool[MaxPads, 2];
    private uint reported;

    /// <summary>The slot of the pad that drives the game, or −1 when none has yet.</summary>
    public int activePad { get; private set; } = -1;

    /// <summary>Reads this frame's slots and reports the driving pad to <paramref name="input"/>.</summary>
    public void Feed(InputState input, IReadOnlyList<PadReading> pads)
    {
        int count = Math.Min(pads.Count, MaxPads);
        bool any = false;
        int woken = -1;
        for (int i = 0; i < count; i++)
        {
            var pad = pads[i];
            if (!pad.connected)
            {
                wasConnected[i] = false;
                held[i] = heldAtArrival[i] = 0;
                triggerRestsLow[i, 0] = triggerRestsLow[i, 1] = false;
                continue;
            }
            any = true;
            if (!wasConnected[i]) heldAtArrival[i] = pad.buttons;
            wasConnected[i] = true;
            // A button held as the pad came counts once it has been let go.
            heldAtArrival[i] &= pad.buttons;
            uint usable = pad.buttons & ~heldAtArrival[i];
            uint fresh = usable & ~held[i];
            held[i] = usable;
            if (i != activePad && woken < 0 && (fresh != 0 || StickPushed(pad))) woken = i;
        }
        if (activePad >= count || (activePad >= 0 && !pads[activePad].connected)) activePad = -1;
        if (woken >= 0) activePad = woken;
        else if (activePad < 0) activePad = FirstConnected(pads, count);

        input.SetPadConnected(any);
        if (activePad < 0)
        {
            Report(input, 0);
            return;
        }
        var driving = pads[activePad];
        Report(input, held[activePad]);
        for (int a = 0; a < 6; a++) input.SetPadAxis((PadAxis)a, AxisValue(driving, activePad, (PadAxis)a));
    }

    private static int FirstConnected(IReadOnlyList<PadReading> pads, int count)
    {
        for (int i = 0; i < count; i++)
            if (pads[i].connected) return i;
        return -1;
    }

    private static bool StickPushed(PadReading pad)
    {
        var left = new Vector2(Axis(pad, PadAxis.LeftX), Axis(pad, PadAxis.LeftY));
        var right = new Vector2(Axis(pad, PadAxis.RightX), Axis(pad, PadAxis.RightY));
        return left.Length() > WAKE_STICK || right.Length() > WAKE_STICK;
    }

    // Only changes are reported, so a press or a release arrives once, whichever pad it came from.
    private void Report(InputState input, uint buttons)
    {
        uint changed = buttons ^ reported;
        for (int b = 0; changed != 0; b++, changed >>= 1)
            if ((changed & 1u) != 0) input.SetPadButton((PadButton)b, (buttons & (1u << b)) != 0);
        reported = buttons;
    }

    private static float Axis(PadReading pad, PadAxis axis)
    {
        int i = (int)axis;
        if (i >= pad.axisCount || i >= pad.axes.Length) return 0f;
        float v = pad.axes[i];
        return float.IsFinite(v) ? v : 0f;
    }

    private float AxisValue(PadReading pad, int slot, PadAxis axis)
    {
        if (axis is not (PadAxis.LeftTrigger or PadAxis.RightTrigger)) return Axis(pad, axis);
        int t = axis == PadAxis.LeftTrigger ? 0 : 1;
        var button = t == 0 ? PadButton.LeftTrigger : PadButton.RightTrigger;
        float pulled = 0f;
        if ((int)axis < pad.axisCount)
        {
            float raw = Axis(pad, axis);
            if (raw < -0.5f) triggerRestsLow[slot, t] = true;
            pulled = triggerRestsLow[slot, t] ? (raw + 1f) / 2f : Math.Max(0f, raw);
        }
        if ((held[slot] & PadReading.Bit(button)) != 0) pulled = 1f;
        return pulled;
    }
}
