using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Keys;

/// <summary>
/// A player who uses only the keyboard, or only a pad: every step goes through the engine's input
/// state, one key or button at a time, two frames each, the mouse resting where it is. It looks at
/// the screen as a player does (where the focus ring is, where the cursor stands) to choose the next key.
/// </summary>
public abstract class RoadHands(Engine engine)
{
    public const float Frame = 1f / 60f;
    public static readonly Vector2 RestingMouse = new(5f, 5f);

    public Engine engine { get; } = engine;
    protected InputState input => engine.input;
    public FocusNavigator navigator => FocusNavigator.For(engine)!;
    public Selectable? focused => navigator.focusedControl;

    public abstract string name { get; }

    /// <summary>One frame with the mouse at rest and whatever <paramref name="act"/> does.</summary>
    public void Step(Action<InputState>? act = null)
    {
        input.BeginFrame();
        input.SetMouse(RestingMouse);
        Hold(input);
        act?.Invoke(input);
        engine.Frame(Frame);
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>What this hand keeps reporting every frame (a pad plugged in).</summary>
    protected virtual void Hold(InputState state) { }

    public void Tap(Key key, params Key[] holding)
    {
        Step(i =>
        {
            foreach (var h in holding) i.SetKey(h, true);
            i.SetKey(key, true);
        });
        Step(i =>
        {
            foreach (var h in holding) i.SetKey(h, false);
            i.SetKey(key, false);
        });
    }

    public void Tap(PadButton button)
    {
        Step(i => i.SetPadButton(button, true));
        Step(i => i.SetPadButton(button, false));
    }

    /// <summary>Presses the focused control (Enter, or A).</summary>
    public abstract void Press();

    /// <summary>One step back (Escape, or B).</summary>
    public abstract void Back();

    /// <summary>The pause panel from the map (Escape, or Start).</summary>
    public abstract void Pause();

    /// <summary>The panel's next or previous tab (Ctrl+Tab, or a shoulder).</summary>
    public abstract void SwitchTab(int step);

    /// <summary>Moves the focus until it is on a control that <paramref name="wanted"/> accepts; false when none can be reached.</summary>
    public abstract bool FocusOn(Func<Selectable, bool> wanted);

    /// <summary>Brings the map cursor onto the map point <paramref name="world"/> and lets it settle there.</summary>
    public abstract bool PointAt(Vector2 world);

    public bool FocusOn(string controlName) => FocusOn(s => s.gameObject.name == controlName);

    /// <summary>
    /// Presses where the map cursor stands once no bonus plane flies over it, as a player who sees
    /// the plane does: a press under the plane brings the plane down instead.
    /// </summary>
    public void PressOnMap()
    {
        var fighter = engine.scenes.activeScene.FindComponent<Orbis.Game.Services.Planes>()?.fighter;
        Assert.True(Until(() => fighter is null || !fighter.Covers(engine.camera.ScreenToWorldPoint(cursor.position)), 60f), "the plane leaves the cursor");
        Press();
    }

    /// <summary>Focuses and presses; false when the control cannot be reached.</summary>
    public bool PressOn(string controlName)
    {
        if (!FocusOn(controlName)) return false;
        Press();
        return true;
    }

    public MapCursor cursor => engine.scenes.activeScene.FindComponent<MapCursor>()!;

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) Step();
        return done();
    }

    protected Vector2 ScreenOf(Vector2 world) => engine.camera.WorldToScreenPoint(world);

    protected float Reach => MapCursor.SNAP_REACH * engine.camera.pixelHeight / 720f;

    // The cursor settled on the point once it rests within a few pixels of it.
    protected bool Settled(Vector2 world) => cursor.isShown && Vector2.Distance(cursor.position, ScreenOf(world)) < 3f;
}

/// <summary>The keyboard alone: Tab walks, the arrows pan the map under the cursor, Enter presses.</summary>
public sealed class KeyHands(Engine engine) : RoadHands(engine)
{
    public override string name => "keys";

    public override void Press() => Tap(Key.Enter);
    public override void Back() => Tap(Key.Escape);
    public override void Pause() => Tap(Key.Escape);
    public override void SwitchTab(int step) => Tap(Key.Tab, step > 0 ? [Key.LeftControl] : [Key.LeftControl, Key.LeftShift]);

    // Tab or Shift+Tab, whichever way round the panel is shorter.
    public override bool FocusOn(Func<Selectable, bool> wanted)
    {
        for (int i = 0; i < 400; i++)
        {
            if (focused is Selectable s && wanted(s) && navigator.ringVisible) return true;
            var order = navigator.top is { } top ? FocusOrder.Of(top) : [];
            int at = focused is null ? -1 : order.IndexOf(focused);
            int to = order.FindIndex(c => wanted(c));
            bool back = at >= 0 && to >= 0 && navigator.top!.isModal && (at - to + order.Count) % order.Count < (to - at + order.Count) % order.Count;
            if (back) Tap(Key.Tab, Key.LeftShift);
            else Tap(Key.Tab);
        }
        return false;
    }

    // The arrows move the map, not the cursor: the point is brought to the cursor.
    public override bool PointAt(Vector2 world)
    {
        Tap(Key.LeftShift);
        for (int i = 0; i < 900; i++)
        {
            var d = ScreenOf(world) - cursor.position;
            if (d.Length() < Reach * 0.4f) break;
            var keys = new List<Key>();
            if (MathF.Abs(d.X) > 4f) keys.Add(d.X > 0 ? Key.Right : Key.Left);
            if (MathF.Abs(d.Y) > 4f) keys.Add(d.Y > 0 ? Key.Down : Key.Up);
            Step(s =>
            {
                foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) s.SetKey(k, keys.Contains(k));
            });
        }
        Step(s =>
        {
            foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) s.SetKey(k, false);
        });
        return Until(() => Settled(world), 2f);
    }
}

/// <summary>A pad alone: the D-pad walks the focus toward what it wants, the stick moves the cursor, A presses.</summary>
public sealed class PadHands(Engine engine) : RoadHands(engine)
{
    public override string name => "pad";

    protected override void Hold(InputState state) => state.SetPadConnected(true);

    public override void Press() => Tap(PadButton.A);
    public override void Back() => Tap(PadButton.B);
    public override void Pause() => Tap(PadButton.Start);
    public override void SwitchTab(int step) => Tap(step > 0 ? PadButton.RightShoulder : PadButton.LeftShoulder);

    private static readonly (PadButton button, Vector2 way)[] DPad =
        [(PadButton.DPadUp, new(0f, -1f)), (PadButton.DPadDown, new(0f, 1f)), (PadButton.DPadLeft, new(-1f, 0f)), (PadButton.DPadRight, new(1f, 0f))];

    // As a player who sees the screen does: the shortest way of D-pad presses to the control wanted,
    // each press moving the focus where the game moves it.
    public override bool FocusOn(Func<Selectable, bool> wanted)
    {
        if (focused is null) Tap(PadButton.DPadDown);
        for (int round = 0; round < 20; round++)
        {
            if (focused is Selectable s && wanted(s)) return true;
            if (navigator.top is not { } top || focused is null) return false;
            var order = FocusOrder.Of(top);
            var path = Path(focused, order, wanted);
            if (path is null || path.Count == 0) return false;
            // The way is pressed a few steps at a time: a list that scrolls may move what lies ahead.
            foreach (var button in path.Take(8)) Tap(button);
        }
        return focused is Selectable last && wanted(last);
    }

    private static List<PadButton>? Path(Selectable from, List<Selectable> order, Func<Selectable, bool> wanted)
    {
        var came = new Dictionary<Selectable, (Selectable from, PadButton button)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<Selectable>([from]);
        came[from] = (from, PadButton.A);
        while (queue.Count > 0)
        {
            var here = queue.Dequeue();
            if (!ReferenceEquals(here, from) && wanted(here))
            {
                var path = new List<PadButton>();
                for (var at = here; !ReferenceEquals(at, from); at = came[at].from) path.Add(came[at].button);
                path.Reverse();
                return path;
            }
            foreach (var (button, way) in DPad)
            {
                // A slider takes left and right for its value.
                if (here is Slider && way.Y == 0f) continue;
                if (FocusOrder.Next(here, way, order) is not Selectable next || came.ContainsKey(next)) continue;
                came[next] = (here, button);
                queue.Enqueue(next);
            }
        }
        return null;
    }

    public override bool PointAt(Vector2 world)
    {
        for (int i = 0; i < 900; i++)
        {
            var d = ScreenOf(world) - cursor.position;
            if (d.Length() < Reach * 0.4f) break;
            var lean = Vector2.Normalize(d) * Math.Clamp(d.Length() / 60f, 0.35f, 1f);
            Step(s =>
            {
                s.SetPadAxis(PadAxis.LeftX, lean.X);
                s.SetPadAxis(PadAxis.LeftY, lean.Y);
            });
        }
        Step(s =>
        {
            s.SetPadAxis(PadAxis.LeftX, 0f);
            s.SetPadAxis(PadAxis.LeftY, 0f);
        });
        return Until(() => Settled(world), 2f);
    }
}
