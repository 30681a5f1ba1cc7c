using System.Numerics;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Turns each frame's pointer input into widget events. The mouse is pointer
/// <see cref="PointerEvent.MouseId"/>; every finger is its own pointer. A press goes to the widget
/// under it; the click follows only when the release lands on the same widget and no drag was taken
/// by another widget (a scrolled list takes drags that begin on its rows). The map asks
/// <see cref="IsPointerOverUi()"/> and <see cref="pointerCaptured"/> so it ignores what the UI took.
/// Keys are left to the game.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly Dictionary<int, PointerTrack> tracks = new();
    private IReadOnlyList<UiCanvas> canvases = [];
    private readonly HashSet<int> seen = new();
    private Vector2? screenSize;

    /// <summary>Window pixels a pressed pointer must move before a drag begins.</summary>
    public float dragThreshold = 10f;

    /// <summary>
    /// Frames a still pointer keeps what it was last found over while nothing is shown, hidden or
    /// rearranged. Walking every widget is most of a frame without drawing; a widget that slides
    /// under a pointer at rest is found within this many frames.
    /// </summary>
    public const int StillPointerFrames = 15;

    // What the hits of this frame are tested against: the canvases, their scenes' arrangement, the window.
    private (IReadOnlyList<UiCanvas> canvases, int version, Vector2? screen) hitWorld;
    private long frame;
    private Engine? engine;

    private int ArrangementVersion() => engine is null ? 0 : engine.scenes.persistent.arrangementVersion + engine.scenes.activeScene.arrangementVersion;

    /// <summary>How many times a pointer was looked for among the widgets: for measuring.</summary>
    public long hitTests { get; private set; }

    /// <summary>Sets the window size of every canvas from now on; the host calls it when the window changes.</summary>
    public void SetScreenSize(float width, float height) => screenSize = new Vector2(width, height);

    /// <summary>True when the mouse or any finger is over a raycast target this frame.</summary>
    public bool IsPointerOverUi()
    {
        foreach (var t in tracks.Values)
            if (t.over is not null) return true;
        return false;
    }

    public bool IsPointerOverUi(int pointerId) => tracks.TryGetValue(pointerId, out var t) && t.over is not null;

    /// <summary>True while a pointer is held that went down on the UI: its moves and release belong to the UI.</summary>
    public bool pointerCaptured
    {
        get
        {
            foreach (var t in tracks.Values)
                if (t.isPressed && t.pressedOnUi) return true;
            return false;
        }
    }

    /// <summary>
    /// The widget the mouse's latest press landed on (null when it landed on the map), as it stood at
    /// the press. A click quicker than a frame may already have closed that widget's panel by the time
    /// the map asks, so the map asks this rather than what lies under the pointer now.
    /// </summary>
    public SceneObject? mousePressTarget { get; private set; }

    /// <summary>
    /// The widget under a window point, using the canvases of the last frame. Where the mouse rests
    /// and nothing was rearranged, that is what the mouse was last found over.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        // Asked later in the frame, after the game may have shown or hidden something.
        if (tracks.TryGetValue(PointerEvent.MouseId, out var mouse) && mouse.confirmedFrame == frame && mouse.hitPosition == screenPoint
            && ReferenceEquals(mouse.hitWorld.canvases, canvases) && mouse.hitWorld.version == ArrangementVersion() && mouse.hitWorld.screen == screenSize)
            return mouse.lastHit?.target;
        hitTests++;
        return UiRaycaster.Raycast(canvases, screenPoint)?.target;
    }

    public void RunFrame(Engine engine)
    {
        frame++;
        this.engine = engine;
        canvases = UiCanvas.InDrawOrder(engine);
        hitWorld = (canvases, ArrangementVersion(), screenSize);
        foreach (var canvas in canvases)
        {
            if (screenSize is Vector2 s) canvas.SetScreenSize(s.X, s.Y);
            canvas.RebuildLayout();
        }
        var input = engine.input;
        seen.Clear();
        if (input.mousePresent)
        {
            seen.Add(PointerEvent.MouseId);
            StepMouse(input);
        }
        foreach (var touch in input.Touches)
        {
            // The host may mirror the left button as finger 0 for the map; the mouse already covers it.
            if (input.mousePresent && touch.fingerId == 0 && touch.position == input.mousePosition) continue;
            seen.Add(touch.fingerId);
            bool ended = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            Step(Track(touch.fingerId), touch.position, touch.phase == TouchPhase.Began, !ended, ended,
                touch.phase == TouchPhase.Canceled, 0f, hovers: false);
        }
        if (tracks.Count > seen.Count) LetGoOfVanished();
    }

    // A finger that vanished without an end, or a mouse that left the window: let go without a click.
    private void LetGoOfVanished()
    {
        foreach (var id in tracks.Keys.ToArray())
        {
            if (seen.Contains(id)) continue;
            var t = tracks[id];
            Step(t, t.position, false, false, t.isPressed, cancelled: true, 0f, hovers: false);
            tracks.Remove(id);
        }
    }

    // A press and its release that came between two frames are one click; a release followed by a
    // new press in one frame is a click and a new press. So the left button's changes are played in order.
    private void StepMouse(InputState input)
    {
        var track = Track(PointerEvent.MouseId);
        float scroll = input.mouseScrollDelta;
        bool stepped = false;
        foreach (var change in input.MouseButtonChanges)
        {
            if (change.button != MouseButton.Left) continue;
            Step(track, input.mousePosition, change.down, change.down, !change.down, cancelled: false, scroll, hovers: true);
            scroll = 0f;
            stepped = true;
        }
        if (!stepped)
            Step(track, input.mousePosition, false, input.GetMouseButton(MouseButton.Left), false, cancelled: false, scroll, hovers: true);
    }

    private PointerTrack Track(int id)
    {
        if (!tracks.TryGetValue(id, out var t)) tracks[id] = t = new PointerTrack(id);
        return t;
    }

    private void Step(PointerTrack t, Vector2 position, bool down, bool held, bool up, bool cancelled, float scroll, bool hovers)
    {
        var hit = HitFor(t, position, down || held || up || cancelled || scroll != 0f);
        t.ev.delta = position - t.position;
        t.position = position;
        t.ev.position = position;
        t.ev.hit = hit?.target;
        t.ev.scrollDelta = scroll;
        t.over = hit?.target;

        UpdateHover(t, hovers || t.isPressed || down ? hit?.target : null);

        // A press whose button went away without a release (input held back during a scene fade) ends without a click.
        if (t.isPressed && !down && !held && !up) Release(t, hit, cancelled: true);
        if (down && !t.isPressed) Press(t, hit);
        if (t.isPressed && (held || up) && !cancelled) Move(t);
        if (up && t.isPressed) Release(t, hit, cancelled);
        if (!hovers && up) UpdateHover(t, null);

        if (scroll != 0f && UiRaycaster.FindHandler<IScrollHandler>(hit?.target) is IScrollHandler scroller)
            Send(t, scroller, h => h.OnScroll(t.ev));
    }

    // A pointer that rests over widgets that did not change is over what it was over.
    private UiRaycaster.Hit? HitFor(PointerTrack t, Vector2 position, bool acting)
    {
        bool same = !acting && t.hitFrame > 0 && frame - t.hitFrame < StillPointerFrames && position == t.hitPosition
            && ReferenceEquals(hitWorld.canvases, t.hitWorld.canvases) && hitWorld.version == t.hitWorld.version && hitWorld.screen == t.hitWorld.screen;
        t.confirmedFrame = frame;
        if (same) return t.lastHit;
        hitTests++;
        t.lastHit = UiRaycaster.Raycast(canvases, position);
        t.hitPosition = position;
        t.hitWorld = hitWorld;
        t.hitFrame = frame;
        return t.lastHit;
    }

    private void Press(PointerTrack t, UiRaycaster.Hit? hit)
    {
        var target = hit?.target;
        t.isPressed = true;
        t.pressedOnUi = target is not null;
        if (t.ev.pointerId == PointerEvent.MouseId) mousePressTarget = target;
        t.ev.pressPosition = t.position;
        t.ev.dragging = false;
        t.ev.delta = Vector2.Zero;
        t.pressHandler = UiRaycaster.FindHandler<IPointerDownHandler>(target);
        t.upHandler = UiRaycaster.FindHandler<IPointerUpHandler>(target);
        t.clickHandler = UiRaycaster.FindHandler<IPointerClickHandler>(target);
        t.dragHandler = UiRaycaster.FindHandler<IDragHandler>(target);
        if (t.pressHandler is not null) Send(t, t.pressHandler, h => h.OnPointerDown(t.ev));
        if (t.dragHandler is IImmediateDragHandler) BeginDrag(t);
    }

    private void Move(PointerTrack t)
    {
        if (t.dragHandler is null) return;
        if (!t.ev.dragging)
        {
            if (Vector2.Distance(t.position, t.ev.pressPosition) < dragThreshold) return;
            BeginDrag(t);
            // Another widget took the drag: the pressed one is let go and will not be clicked.
            if (!ReferenceEquals(t.dragHandler, t.clickHandler) && t.clickHandler is not null)
            {
                if (t.upHandler is not null) Send(t, t.upHandler, h => h.OnPointerUp(t.ev));
                t.upHandler = null;
                t.clickHandler = null;
            }
        }
        if (t.ev.delta != Vector2.Zero) Send(t, t.dragHandler, h => h.OnDrag(t.ev));
    }

    private void BeginDrag(PointerTrack t)
    {
        t.ev.dragging = true;
        if (t.dragHandler is not null) Send(t, t.dragHandler, h => h.OnBeginDrag(t.ev));
    }

    private void Release(PointerTrack t, UiRaycaster.Hit? hit, bool cancelled)
    {
        if (t.ev.dragging && t.dragHandler is not null) Send(t, t.dragHandler, h => h.OnEndDrag(t.ev));
        if (t.upHandler is not null) Send(t, t.upHandler, h => h.OnPointerUp(t.ev));
        if (!cancelled && t.clickHandler is not null
            && ReferenceEquals(UiRaycaster.FindHandler<IPointerClickHandler>(hit?.target), t.clickHandler))
            Send(t, t.clickHandler, h => h.OnPointerClick(t.ev));
        t.isPressed = false;
        t.pressedOnUi = false;
        t.ev.dragging = false;
        t.pressHandler = null;
        t.upHandler = null;
        t.clickHandler = null;
        t.dragHandler = null;
    }

    private void UpdateHover(PointerTrack t, SceneObject? target)
    {
        var now = UiRaycaster.FindAllHandlers<IPointerEnterHandler>(target);
        foreach (var old in t.hovered)
            if (!now.Contains(old) && old is IPointerExitHandler exit) Send(t, exit, h => h.OnPointerExit(t.ev));
        foreach (var fresh in now)
            if (!t.hovered.Contains(fresh)) Send(t, fresh, h => h.OnPointerEnter(t.ev));
        t.hovered = now;
    }

    private static void Send<T>(PointerTrack t, T handler, Action<T> call) where T : class
    {
        // Exits still reach a widget whose panel was just closed, so it drops its hover tint.
        if (handler is Component c && (c.gameObject is null || c.gameObject.isDestroyed)) return;
        t.ev.canvas = (handler as Component)?.gameObject.GetComponentInParent<UiCanvas>();
        call(handler);
    }

    private sealed class PointerTrack(int id)
    {
        public readonly PointerEvent ev = new() { pointerId = id };
        public Vector2 position;
        public SceneObject? over;
        public bool isPressed;
        public bool pressedOnUi;
        public IPointerDownHandler? pressHandler;
        public IPointerUpHandler? upHandler;
        public IPointerClickHandler? clickHandler;
        public IDragHandler? dragHandler;
        public List<IPointerEnterHandler> hovered = new();
        public UiRaycaster.Hit? lastHit;
        public Vector2 hitPosition;
        public (IReadOnlyList<UiCanvas> canvases, int version, Vector2? screen) hitWorld;
        public long hitFrame;
        public long confirmedFrame;
    }
}
