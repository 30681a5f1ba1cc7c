using System.Numerics;

namespace Orbis.Platform.Input;

/// <summary>
/// Everything the player did this frame. The host fills it at the start of each frame
/// (<see cref="BeginFrame"/> then the setters); the game only reads it. Positions are screen
/// pixels with y down.
/// </summary>
/// <remarks>
/// A press and its release may both arrive between two frames (a touchpad tap, a quick key): the
/// host reports them in order and both edges of the frame are kept, so the press is seen once and
/// the release once. The mouse buttons' changes are also kept in order, for whoever must tell a
/// click (down, up) from a let-go followed by a new press (up, down) inside one frame.
/// </remarks>
public sealed partial class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly bool[] buttonsHeld = new bool[3];
    private readonly bool[] buttonsPressed = new bool[3];
    private readonly bool[] buttonsReleased = new bool[3];
    private readonly List<ButtonChange> buttonChanges = new();
    private readonly List<Touch> touches = new();
    private readonly List<char> typed = new();

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the player (zoom in).</summary>
    public float mouseScrollDelta { get; private set; }

    /// <summary>True when a pointer device is over the window.</summary>
    public bool mousePresent { get; private set; } = true;

    public IReadOnlyList<Touch> Touches => touches;
    public int touchCount => touches.Count;
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>This frame's mouse-button changes, in the order they happened.</summary>
    public IReadOnlyList<ButtonChange> MouseButtonChanges => buttonChanges;

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);
    public bool anyKeyDown => pressed.Count > 0;
    public IEnumerable<Key> KeysDown => pressed;

    public bool GetMouseButton(MouseButton button) => buttonsHeld[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => buttonsPressed[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => buttonsReleased[(int)button];

    /// <summary>Clears this frame's edges (presses, releases, wheel, typed text, touches).</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        buttonChanges.Clear();
        touches.Clear();
        typed.Clear();
        mouseScrollDelta = 0f;
        mouseDelta = Vector2.Zero;
        BeginPadFrame();
    }

    public void SetMouse(Vector2 position, bool present = true)
    {
        mouseDelta = position - mousePosition;
        mousePosition = position;
        mousePresent = present;
        NoteMouse(mouseDelta, pressed: false);
    }

    public void SetScroll(float delta)
    {
        mouseScrollDelta = delta;
        if (delta != 0f) NoteMouse(Vector2.Zero, pressed: true);
    }

    /// <summary>Reports the button's state; call it once for every change, in order, so a quick click keeps both edges.</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        int i = (int)button;
        if (IsIgnored(button, down)) return;
        if (down == buttonsHeld[i]) return;
        if (down)
        {
            buttonsPressed[i] = true;
            NoteMouse(Vector2.Zero, pressed: true);
        }
        else buttonsReleased[i] = true;
        buttonsHeld[i] = down;
        buttonChanges.Add(new ButtonChange(button, down));
    }

    /// <summary>Reports the key's state; call it once for every change, in order, so a quick tap keeps both edges.</summary>
    public void SetKey(Key key, bool down)
    {
        if (key == Key.None || IsIgnored(key, down)) return;
        if (down && held.Add(key))
        {
            pressed.Add(key);
            NoteKeyboard();
        }
        if (!down && held.Remove(key)) released.Add(key);
    }

    /// <summary>A press and its release that both came between two frames: seen as one press and one release.</summary>
    public void TapKey(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void AddTypedCharacter(char c) => typed.Add(c);

    /// <summary>Lets go of everything, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var key in held) released.Add(key);
        held.Clear();
        for (int i = 0; i < buttonsHeld.Length; i++)
        {
            if (!buttonsHeld[i]) continue;
            buttonsReleased[i] = true;
            buttonsHeld[i] = false;
            buttonChanges.Add(new ButtonChange((MouseButton)i, false));
        }
        ReleasePad();
    }

    /// <summary>
    /// Turns the left mouse button into finger 0, so touch-driven code works with a mouse:
    /// pressed → Began, held → Moved or Stationary, released → Ended.
    /// </summary>
    public void AddMouseAsTouch()
    {
        TouchPhase? phase = buttonsPressed[0] ? TouchPhase.Began
            : buttonsReleased[0] ? TouchPhase.Ended
            : buttonsHeld[0] ? (mouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved)
            : null;
        if (phase is TouchPhase p) AddTouch(new Touch(0, p, mousePosition, mouseDelta));
    }
}

/// <summary>One mouse button going down or up.</summary>
public readonly record struct ButtonChange(MouseButton button, bool down);
