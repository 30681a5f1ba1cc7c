using Orbis.Platform.Input;

namespace Orbis.Platform.Ui;

/// <summary>
/// The keyboard's and the pad's way through the widgets. The topmost scope shown has the focus: Tab
/// and Shift+Tab step through its controls, the arrows and the D-pad move to the nearest control
/// that way (a slider takes left and right), Enter, Space and A press the focused one, Escape and B
/// go back one step, the shoulder buttons (Ctrl+Tab) switch its tabs. Every key it uses is used up,
/// so nothing beneath sees it, and while a modal scope is on top <see cref="keyboardFree"/> is false
/// for whatever would take keys on the map. A bar beside the map (the HUD) takes the focus only once
/// Tab or the D-pad moves into it, and gives it back to the map past its last control or on Escape.
/// The ring shows while the keyboard or the pad was used last; the first key after the mouse only
/// brings it back. Runs after the widget events, before the components.
/// </summary>
public sealed partial class FocusNavigator : IFrameSystem
{
    /// <summary>A held arrow, D-pad or Tab moves again after this long, then at every <see cref="REPEAT_SECONDS"/>.</summary>
    public const float REPEAT_DELAY_SECONDS = 0.4f;
    public const float REPEAT_SECONDS = 0.12f;

    /// <summary>How far the pad's stick must lean to step the focus in a panel.</summary>
    public const float STICK_STEP = 0.6f;

    private readonly List<IFocusScope> scopes = new();
    private readonly Dictionary<IFocusScope, Selectable> remembered = new(ReferenceEqualityComparer.Instance);
    private readonly List<Selectable> order = new();
    private Engine? engine;
    private Selectable? focused;
    private int focusedIndex = -1;

    /// <summary>The navigator of <paramref name="engine"/>, if the game runs one.</summary>
    public static FocusNavigator? For(Engine engine) => engine.GetSystem<FocusNavigator>();

    /// <summary>The scope that has the focus now: the topmost shown.</summary>
    public IFocusScope? top { get; private set; }

    /// <summary>The control the focus is on; null when none (the map has it).</summary>
    public Selectable? focusedControl => focused;

    /// <summary>The bar beside the map has the focus (Tab moved into it).</summary>
    public bool engaged { get; private set; }

    /// <summary>The focus ring is drawn this frame.</summary>
    public bool ringVisible { get; private set; }

    /// <summary>
    /// No panel holds the keyboard: the map's and the HUD's keys may do their work. A panel that closed
    /// since the frame began no longer counts, and whatever it lay on counts in its place.
    /// </summary>
    public bool keyboardFree
    {
        get
        {
            var now = top is { gameObject.activeInHierarchy: true } shown ? shown : engine is null ? null : FindTop(engine);
            return now is not { isModal: true };
        }
    }

    /// <summary>The focus ring's look.</summary>
    public Rgba ringColor = new(1f, 0.86f, 0.3f);
    public float ringThickness = 4f;

    /// <summary>A scope has been shown.</summary>
    public void Enter(IFocusScope scope)
    {
        if (!scopes.Contains(scope)) scopes.Add(scope);
    }

    /// <summary>A scope has been hidden: shown again, it starts afresh.</summary>
    public void Leave(IFocusScope scope)
    {
        scopes.Remove(scope);
        remembered.Remove(scope);
    }

    /// <summary>Puts the focus on <paramref name="control"/> if the top scope holds it.</summary>
    public bool Focus(Selectable control)
    {
        if (top is null || !FocusOrder.Holds(top, control)) return false;
        SetFocus(control);
        if (!top.isModal) engaged = true;
        return true;
    }

    public void RunFrame(Engine engine)
    {
        this.engine = engine;
        var input = engine.input;
        var now = FindTop(engine);
        if (!ReferenceEquals(now, top)) SwitchTo(now, input);
        if (top is null)
        {
            deviceBefore = input.lastDevice;
            Show(null);
            return;
        }
        if (input.lastDevice == InputDevice.Mouse && !top.isModal) Disengage();
        if (focused is not null && !FocusOrder.Holds(top, focused)) Refocus();
        bool active = top.isModal || engaged;
        if (active && focused is null) Refocus();

        HandleKeys(input, engine.clock.unscaledTime);
        deviceBefore = input.lastDevice;

        // A press that closed the panel leaves the focus on a control that is gone until the next frame.
        active = top.isModal || engaged;
        bool shown = active && input.lastDevice != InputDevice.Mouse && focused is not null && FocusOrder.Holds(top, focused);
        Show(shown ? focused : null);
    }

    private IFocusScope? FindTop(Engine engine)
    {
        IFocusScope? best = null;
        bool bestModal = false;
        var canvases = UiCanvas.InDrawOrder(engine);
        for (int i = scopes.Count - 1; i >= 0; i--)
        {
            var scope = scopes[i];
            if (scope.gameObject.isDestroyed || !scope.gameObject.activeInHierarchy)
            {
                scopes.RemoveAt(i);
                continue;
            }
            // A modal scope is above every bar; among their kind, the one drawn last.
            bool modal = scope.isModal;
            if (best is null || (modal && !bestModal)
                || (modal == bestModal && FocusOrder.CompareDrawOrder(scope.gameObject, best.gameObject, canvases) > 0))
            {
                best = scope;
                bestModal = modal;
            }
        }
        return best;
    }

    private void SwitchTo(IFocusScope? now, InputState input)
    {
        // The scope beneath a new one gets its focus back when the new one goes.
        if (top is not null && focused is not null && top.gameObject.activeInHierarchy) remembered[top] = focused;
        top = now;
        SetFocus(null);
        engaged = false;
        repeat = null;
        // A key held from before the scope changed (the Enter that opened it) does nothing in the
        // new one; one pressed in this very frame is meant for it.
        foreach (var key in NavigationKeys)
            if (input.GetKey(key) && !input.GetKeyDown(key)) input.IgnoreUntilReleased(key);
        foreach (var button in NavigationButtons)
            if (input.GetPadButton(button) && !input.GetPadButtonDown(button)) input.IgnoreUntilReleased(button);
        stickLeaning = input.padLeftStick.Length() >= STICK_STEP;
        if (now is null || !now.isModal) return;
        if (remembered.TryGetValue(now, out var back) && FocusOrder.Holds(now, back)) SetFocus(back);
        else Refocus();
    }

    // The control the focus should be on when the one it was on has gone: the next one in order
    // after where it was, else the scope's chosen first control, else its first.
    private void Refocus()
    {
        if (top is null) return;
        FocusOrder.Collect(top, order);
        if (order.Count == 0)
        {
            SetFocus(null);
            return;
        }
        if (focused is not null && focusedIndex >= 0)
        {
            SetFocus(order[Math.Min(focusedIndex, order.Count - 1)]);
            return;
        }
        if (top.firstFocus is Selectable first && FocusOrder.Holds(top, first)) SetFocus(first);
        else SetFocus(order[0]);
    }

    private void SetFocus(Selectable? control)
    {
        if (ReferenceEquals(control, focused)) return;
        if (focused is not null) focused.isFocused = false;
        focused = control;
        if (control is null)
        {
            focusedIndex = -1;
            return;
        }
        control.isFocused = true;
        if (top is not null)
        {
            FocusOrder.Collect(top, order);
            focusedIndex = order.IndexOf(control);
        }
        FocusScroll.IntoView(control);
    }

    private void Disengage()
    {
        if (!engaged) return;
        engaged = false;
        SetFocus(null);
    }

    private void Show(Selectable? control)
    {
        ringVisible = control is not null;
        if (engine is null) return;
        var marks = ScreenMarks.For(engine);
        marks.Set(this, control is null ? null : FocusRing.Around(control, ringColor, ringThickness));
    }
}
