using Orbis.Desktop.Drawing;
using Orbis.Platform.App;
using Orbis.Platform.Input;
using Raylib_cs;
using MouseButton = Orbis.Platform.Input.MouseButton;

namespace Orbis.Desktop.Input;

/// <summary>
/// Copies what raylib saw since the last frame into the game's input state, keeping every press
/// and release: a key or a click pressed and let go between two frames still arrives as one press
/// and one release.
/// </summary>
internal sealed class RaylibInputPump
{
    private static readonly (MouseButton ours, Raylib_cs.MouseButton raylib)[] Buttons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylib = KeyMap.Pairs.ToDictionary(p => p.raylib, p => p.key);

    private readonly HashSet<Key> heldLastFrame = new();
    private readonly List<Key> pressedThisFrame = new();
    private readonly bool[] buttonsHeldLastFrame = new bool[Buttons.Length];
    private readonly RaylibPadPump pads = new();
    private bool hadFocus = true;

    /// <summary>Listens to the window's button changes as they happen; without that, a quick click may be missed.</summary>
    public void ListenToButtons(DiagnosticLog log)
    {
        string? reason = ButtonListener.TryInstall(log);
        log.Log(reason is null ? "mouse buttons: every press and release is heard" : "mouse buttons read once a frame (" + reason + "): a very quick click may be missed");
    }

    /// <summary>Reads the frame's input; the pointer, which raylib gives in points, is placed on <paramref name="window"/>'s pixels.</summary>
    public void Pump(InputState input, WindowPixels window)
    {
        input.BeginFrame();

        // Keys let go while another window has the focus would otherwise stay held for ever.
        bool focused = Raylib.IsWindowFocused();
        if (hadFocus && !focused)
        {
            input.ReleaseAll();
            heldLastFrame.Clear();
            Array.Clear(buttonsHeldLastFrame);
        }
        hadFocus = focused;

        input.SetMouse(window.ToPixels(Raylib.GetMousePosition()), Raylib.IsCursorOnScreen());
        input.SetScroll(Raylib.GetMouseWheelMove());
        PumpButtons(input, focused);
        PumpKeys(input, focused);
        pads.Pump(input, focused);

        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) continue;
            foreach (char c in char.ConvertFromUtf32(codepoint)) input.AddTypedCharacter(c);
        }

        input.AddMouseAsTouch();
    }

    private void PumpButtons(InputState input, bool focused)
    {
        Span<(int button, bool down)> heard = stackalloc (int, bool)[32];
        int count = ButtonListener.installed ? ButtonListener.Drain(heard) : 0;
        for (int i = 0; i < count; i++)
        {
            var (button, down) = heard[i];
            if (button < 0 || button >= Buttons.Length || !focused) continue;
            input.SetMouseButton(Buttons[button].ours, down);
            buttonsHeldLastFrame[button] = down;
        }
        // The state at the end of the frame has the last word (and is all there is without the hook).
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = focused && Raylib.IsMouseButtonDown(Buttons[i].raylib);
            if (down != buttonsHeldLastFrame[i]) input.SetMouseButton(Buttons[i].ours, down);
            buttonsHeldLastFrame[i] = down;
        }
    }

    // Raylib queues every key press, even one let go before the frame ends; its held state says
    // which are still down. Together they give each key's presses and releases in order.
    private void PumpKeys(InputState input, bool focused)
    {
        pressedThisFrame.Clear();
        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
            if (focused && KeysByRaylib.TryGetValue((KeyboardKey)code, out var key)) pressedThisFrame.Add(key);

        foreach (var key in pressedThisFrame)
        {
            // Held since last frame and pressed again: it was let go in between.
            if (heldLastFrame.Contains(key)) input.SetKey(key, false);
            input.SetKey(key, true);
            heldLastFrame.Add(key);
        }
        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            bool down = focused && Raylib.IsKeyDown(raylib);
            if (down == heldLastFrame.Contains(key)) continue;
            input.SetKey(key, down);
            if (down) heldLastFrame.Add(key);
            else heldLastFrame.Remove(key);
        }
    }
}
