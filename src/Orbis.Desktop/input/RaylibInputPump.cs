using Orbis.Platform.Input;
using Raylib_cs;
using MouseButton = Orbis.Platform.Input.MouseButton;

namespace Orbis.Desktop.Input;

/// <summary>Copies what raylib saw since the last frame into the game's input state.</summary>
internal sealed class RaylibInputPump
{
    private static readonly (MouseButton ours, Raylib_cs.MouseButton raylib)[] Buttons =
    [
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    private bool hadFocus = true;

    public void Pump(InputState input)
    {
        input.BeginFrame();

        // Keys let go while another window has the focus would otherwise stay held for ever.
        bool focused = Raylib.IsWindowFocused();
        if (hadFocus && !focused) input.ReleaseAll();
        hadFocus = focused;

        input.SetMouse(Raylib.GetMousePosition(), Raylib.IsCursorOnScreen());
        input.SetScroll(Raylib.GetMouseWheelMove());
        foreach (var (ours, raylib) in Buttons) input.SetMouseButton(ours, focused && Raylib.IsMouseButtonDown(raylib));
        foreach (var (key, raylib) in KeyMap.Pairs) input.SetKey(key, focused && Raylib.IsKeyDown(raylib));

        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) continue;
            foreach (char c in char.ConvertFromUtf32(codepoint)) input.AddTypedCharacter(c);
        }

        input.AddMouseAsTouch();
    }
}
