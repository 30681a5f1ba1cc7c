using Orbis.Platform.Input;
using Raylib_cs;

namespace Orbis.Desktop.Input;

/// <summary>
/// Reads every pad slot raylib offers once a frame and lets the game's hub decide which pad drives.
/// A pad plugged in or pulled out mid-game only changes what the slots say.
/// </summary>
internal sealed class RaylibPadPump
{
    private readonly PadReading[] slots = Enumerable.Range(0, GamepadHub.MaxPads).Select(_ => new PadReading()).ToArray();
    private readonly GamepadHub hub = new();

    /// <summary>Fills the input with the driving pad; nothing is read while another window has the focus.</summary>
    public void Pump(InputState input, bool focused)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.Clear();
            if (!focused || !Raylib.IsGamepadAvailable(i)) continue;
            slot.connected = true;
            foreach (var (button, raylib) in PadMap.Buttons)
                slot.Set(button, Raylib.IsGamepadButtonDown(i, raylib));
            slot.axisCount = Math.Clamp(Raylib.GetGamepadAxisCount(i), 0, PadMap.Axes.Count);
            for (int a = 0; a < slot.axisCount; a++) slot.axes[a] = Raylib.GetGamepadAxisMovement(i, PadMap.Axes[a]);
        }
        hub.Feed(input, slots);
    }
}
