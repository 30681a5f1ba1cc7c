using System.Numerics;
using Orbis.Platform.Input;

namespace Orbis.Platform.Ui;

// The keys and buttons the focus answers to.
public sealed partial class FocusNavigator
{
    private static readonly Key[] NavigationKeys = [Key.Tab, Key.Enter, Key.KeypadEnter, Key.Space, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly PadButton[] NavigationButtons =
        [PadButton.A, PadButton.B, PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight];

    private static readonly (Key key, PadButton button, Vector2 direction)[] Directions =
    [
        (Key.Up, PadButton.DPadUp, new Vector2(0f, -1f)),
        (Key.Down, PadButton.DPadDown, new Vector2(0f, 1f)),
        (Key.Left, PadButton.DPadLeft, new Vector2(-1f, 0f)),
        (Key.Right, PadButton.DPadRight, new Vector2(1f, 0f)),
    ];

    /// <summary>What repeats while held: a key, a pad button or the stick (null), which way, and when it moves next.</summary>
    private (object? source, Vector2 direction, int tabStep, double next)? repeat;

    private bool stickLeaning;
    private InputDevice deviceBefore = InputDevice.Mouse;

    private void HandleKeys(InputState input, double now)
    {
        var scope = top!;
        bool modal = scope.isModal;
        // After the mouse the ring is hidden: the first Enter brings it back where it was instead of
        // pressing a control the player cannot see. Tab and the arrows move at once: the ring shows where they went.
        bool unseen = modal && deviceBefore == InputDevice.Mouse && focused is not null;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

        if (SwitchTabs(input, scope, control, shift)) return;
        if (Pressed(input, scope, Key.Tab))
        {
            input.UsePress(Key.Tab);
            int step = shift ? -1 : 1;
            StepOrder(step);
            repeat = (Key.Tab, Vector2.Zero, step, now + REPEAT_DELAY_SECONDS);
            return;
        }
        if (Directional(input, scope, modal, now)) return;
        Repeat(input, now);
        if (PressFocused(input, scope, unseen)) return;
        GoBack(input, scope);
    }

    private bool SwitchTabs(InputState input, IFocusScope scope, bool control, bool shift)
    {
        if (!scope.isModal && !engaged) return false;
        int step = 0;
        if (control && Pressed(input, scope, Key.Tab))
        {
            step = shift ? -1 : 1;
            input.IgnoreUntilReleased(Key.Tab);
        }
        else if (input.GetPadButtonDown(PadButton.LeftShoulder))
        {
            step = -1;
            input.IgnoreUntilReleased(PadButton.LeftShoulder);
        }
        else if (input.GetPadButtonDown(PadButton.RightShoulder))
        {
            step = 1;
            input.IgnoreUntilReleased(PadButton.RightShoulder);
        }
        if (step == 0) return false;
        if (scope.SwitchTab(step)) Refocus();
        return true;
    }

    // Arrows move within a panel; on the map they are the map's. The D-pad and a lean of the stick move in a panel,
    // and the D-pad moves into the HUD from the map.
    private bool Directional(InputState input, IFocusScope scope, bool modal, double now)
    {
        foreach (var (key, button, direction) in Directions)
        {
            object? source = null;
            if (modal && Pressed(input, scope, key))
            {
                input.UsePress(key);
                source = key;
            }
            else if (input.GetPadButtonDown(button))
            {
                input.UsePress(button);
                source = button;
            }
            if (source is null) continue;
            Move(direction);
            repeat = (source, direction, 0, now + REPEAT_DELAY_SECONDS);
            return true;
        }
        if (!modal) return false;
        var stick = input.padLeftStick;
        bool leaning = stick.Length() >= STICK_STEP;
        bool began = leaning && !stickLeaning;
        stickLeaning = leaning;
        if (!began) return false;
        var way = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        Move(way);
        repeat = (null, way, 0, now + REPEAT_DELAY_SECONDS);
        return true;
    }

    private void Repeat(InputState input, double now)
    {
        if (repeat is not var (source, direction, tabStep, next)) return;
        bool held = source switch
        {
            Key key => input.GetKey(key),
            PadButton button => input.GetPadButton(button),
            _ => Vector2.Dot(input.padLeftStick, direction) >= STICK_STEP,
        };
        if (!held)
        {
            repeat = null;
            return;
        }
        if (now < next) return;
        if (tabStep != 0) StepOrder(tabStep);
        else Move(direction);
        repeat = (source, direction, tabStep, now + REPEAT_SECONDS);
    }

    private bool PressFocused(InputState input, IFocusScope scope, bool unseen)
    {
        if (!scope.isModal && !engaged) return false;
        Key? key = Pressed(input, scope, Key.Enter) ? Key.Enter
            : Pressed(input, scope, Key.KeypadEnter) ? Key.KeypadEnter
            : Pressed(input, scope, Key.Space) ? Key.Space
            : null;
        bool pad = key is null && input.GetPadButtonDown(PadButton.A);
        if (key is null && !pad) return false;
        if (key is Key k) input.IgnoreUntilReleased(k);
        else input.IgnoreUntilReleased(PadButton.A);
        if (focused is null) return true;
        // A card with a single button can only mean that one, seen or not.
        if (unseen)
        {
            FocusOrder.Collect(scope, order);
            if (order.Count > 1) return true;
        }
        Activate(focused);
        return true;
    }

    private void GoBack(InputState input, IFocusScope scope)
    {
        bool escape = input.GetKeyUp(Key.Escape) && !scope.OwnsKey(Key.Escape);
        bool pad = input.GetPadButtonDown(PadButton.B);
        if (!escape && !pad) return;
        if (!scope.isModal)
        {
            if (!engaged) return;
            Disengage();
        }
        else if (!scope.GoBack() && !pad) return;
        if (escape) input.IgnoreUntilReleased(Key.Escape);
        if (pad) input.IgnoreUntilReleased(PadButton.B);
    }

    private static bool Pressed(InputState input, IFocusScope scope, Key key) => input.GetKeyDown(key) && !scope.OwnsKey(key);

    private static void Activate(Selectable control)
    {
        switch (control)
        {
            case Button button: button.Press(); break;
            case Toggle toggle: toggle.Press(); break;
        }
    }

    // Tab: the next control in order, round to the first; in the HUD, past the last back to the map.
    private void StepOrder(int step)
    {
        if (top is null) return;
        FocusOrder.Collect(top, order);
        if (order.Count == 0) return;
        int at = focused is null ? -1 : order.IndexOf(focused);
        if (!top.isModal)
        {
            if (!engaged || at < 0)
            {
                engaged = true;
                SetFocus(step > 0 ? order[0] : order[^1]);
                return;
            }
            int next = at + step;
            if (next < 0 || next >= order.Count) Disengage();
            else SetFocus(order[next]);
            return;
        }
        if (at < 0)
        {
            SetFocus(step > 0 ? order[0] : order[^1]);
            return;
        }
        SetFocus(order[((at + step) % order.Count + order.Count) % order.Count]);
    }

    // An arrow: a slider takes left and right; otherwise the nearest control that way.
    private void Move(Vector2 direction)
    {
        if (top is null) return;
        if (focused is Slider slider && direction.Y == 0f)
        {
            slider.Step(MathF.Sign(direction.X));
            return;
        }
        FocusOrder.Collect(top, order);
        if (order.Count == 0) return;
        if (!top.isModal) engaged = true;
        if (focused is null)
        {
            SetFocus(order[0]);
            return;
        }
        if (FocusOrder.Next(focused, direction, order) is Selectable next) SetFocus(next);
    }
}
