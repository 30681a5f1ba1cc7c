using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;

namespace Orbis.Game.Autoplay;

/// <summary>
/// A restless hand on the mouse and keyboard: clicks anywhere on the map and on whatever widget
/// is under a random point, drags, wheels, taps keys, pauses and resizes the window. Each input is
/// laid into the input state at the start of a frame, through the same path as the window's own
/// input, press and release in frames of their own. Only the quit buttons are never pressed:
/// a press that would land on one is left out.
/// </summary>
public sealed class RandomInput
{
    /// <summary>Keys a player reaches for: the panel keys, pause, the focus and the satellite, zoom, digits for the keypads, the arrows.</summary>
    public static readonly Key[] Keys =
    [
        Key.Escape, Key.Escape, Key.Tab, Key.Space, Key.M, Key.P, Key.H, Key.T, Key.C, Key.Enter, Key.Z, Key.X,
        Key.Alpha1, Key.Alpha5, Key.Alpha9, Key.Backspace, Key.Left, Key.Up, Key.V, Key.Down, Key.Right,
    ];

    /// <summary>Window sizes tried, from the smallest the window allows to a large screen.</summary>
    public static readonly (int width, int height)[] Sizes = [(960, 540), (1280, 720), (1600, 900), (1024, 768), (1920, 1080)];

    private readonly Engine engine;
    private readonly Random random;
    private readonly Queue<Action<InputState>> steps = new();

    public RandomInput(Engine engine, Random random)
    {
        this.engine = engine;
        this.random = random;
        resizeWindow = (width, height) =>
        {
            engine.camera.SetViewport(width, height);
            engine.GetSystem<UiEventSystem>()?.SetScreenSize(width, height);
        };
    }

    /// <summary>How the window is resized; without a window the view and the widgets are told the new size.</summary>
    public Action<int, int> resizeWindow;

    /// <summary>Where the real pointer is put, in a window, so that the next frame's pointer agrees with the click.</summary>
    public Action<Vector2>? movePointer;

    public int inputs { get; private set; }

    /// <summary>Whether an input is still being laid in, frame by frame.</summary>
    public bool busy => steps.Count > 0;

    public void Attach() => engine.frameStarting += Apply;

    /// <summary>Forgets what is still to be laid in: a press meant for the play scene must not land in the menu.</summary>
    public void Clear() => steps.Clear();

    public void Detach() => engine.frameStarting -= Apply;

    private void Apply()
    {
        if (steps.TryDequeue(out var step)) step(engine.input);
    }

    /// <summary>Chooses one input and starts laying it in.</summary>
    public void Next()
    {
        inputs++;
        int roll = random.Next(100);
        if (roll < 35) Click(RandomPoint());
        else if (roll < 60) ClickWidget();
        else if (roll < 78) Tap(Keys[random.Next(Keys.Length)]);
        else if (roll < 86) Wheel(RandomPoint(), random.Next(2) == 0 ? -1 - random.Next(3) : 1 + random.Next(3));
        else if (roll < 96) Drag(RandomPoint(), RandomPoint());
        else
        {
            var (width, height) = Sizes[random.Next(Sizes.Length)];
            steps.Enqueue(_ => resizeWindow(width, height));
        }
    }

    public void Tap(Key key) => steps.Enqueue(input => input.TapKey(key));

    public void Click(Vector2 at)
    {
        steps.Enqueue(input => Point(input, at, true));
        steps.Enqueue(input => Point(input, at, false));
    }

    // A point where a widget answers the pointer, found by looking where random points land; a
    // plain map click when none does.
    private void ClickWidget()
    {
        var events = engine.GetSystem<UiEventSystem>();
        for (int tries = 0; events is not null && tries < 40; tries++)
        {
            var at = RandomPoint();
            var hit = events.HitTest(at);
            if (UiRaycaster.FindHandler<Selectable>(hit) is not Selectable widget || !widget.IsInteractable() || IsForbidden(widget)) continue;
            Click(at);
            return;
        }
        Click(RandomPoint());
    }

    /// <summary>The buttons that end the program: pressing them would end the soak, not test the game.</summary>
    public static bool IsForbidden(Selectable widget)
    {
        for (var o = widget.gameObject; o is not null; o = o.parent)
            if (o.name.Contains("Quit", StringComparison.OrdinalIgnoreCase) || o.name == "pause7Button") return true;
        return false;
    }

    private void Wheel(Vector2 at, float notches)
    {
        steps.Enqueue(input =>
        {
            Move(input, at);
            input.SetScroll(notches);
        });
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        steps.Enqueue(input => Point(input, from, true));
        const int moves = 6;
        for (int i = 1; i <= moves; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)moves);
            steps.Enqueue(input => Move(input, at));
        }
        steps.Enqueue(input => Point(input, to, false));
    }

    // The point is checked as the press lands, for a panel may have opened over it since it was chosen.
    private void Point(InputState input, Vector2 at, bool down)
    {
        Move(input, at);
        if (down && IsForbiddenAt(at)) return;
        input.SetMouseButton(MouseButton.Left, down);
    }

    private bool IsForbiddenAt(Vector2 at) =>
        UiRaycaster.FindHandler<Selectable>(engine.GetSystem<UiEventSystem>()?.HitTest(at)) is Selectable widget && IsForbidden(widget);

    private void Move(InputState input, Vector2 at)
    {
        movePointer?.Invoke(at);
        input.SetMouse(at);
    }

    private Vector2 RandomPoint() => new(random.Next(engine.camera.pixelWidth), random.Next(engine.camera.pixelHeight));
}
