using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// The cursor the keyboard and the pad point at the map with, where the mouse is not used. The
/// pad's left stick moves it, and near the window's edge it pushes the map along instead; the
/// arrow keys move the map under it. At rest it settles on the nearest country, marker or force,
/// and Enter or the pad's A taps there as a click would. It shows while the keyboard or the pad
/// was used last and the map is free; it starts where the mouse last was.
/// </summary>
public sealed class MapCursor : Component
{
    /// <summary>How fast a fully pushed stick moves the cursor, in window heights a second.</summary>
    public const float SPEED = 0.9f;

    /// <summary>The share of the window along each edge where the stick pushes the map instead.</summary>
    public const float EDGE = 0.08f;

    /// <summary>How close a target draws the cursor, and the cursor's size, in pixels of a 720-pixel-high window.</summary>
    public const float SNAP_REACH = 56f;
    public const float RADIUS = 20f;

    /// <summary>How long the cursor must rest before it settles on a target.</summary>
    public const float REST_SECONDS = 0.12f;

    private static readonly Rgba Free = new(1f, 1f, 1f);
    private static readonly Rgba OnTarget = new(1f, 0.86f, 0.3f);

    public CameraMovement? camera;
    public CountryTapper? tapper;
    public UIControl? router;

    private readonly List<Vector2> targets = new();
    private InputDevice seenDevice = InputDevice.Mouse;
    private double restingSince;
    private bool placed;
    private bool mouseMoved;

    /// <summary>Where the cursor is, in window pixels.</summary>
    public Vector2 position { get; private set; }

    /// <summary>The cursor is drawn and taps this frame.</summary>
    public bool isShown { get; private set; }

    /// <summary>The cursor sits on a target.</summary>
    public bool onTarget { get; private set; }

    /// <summary>Puts the cursor at a window point (a test, or a pad that starts where the mouse was).</summary>
    public void MoveTo(Vector2 windowPoint)
    {
        position = Clamp(windowPoint);
        placed = true;
        restingSince = engine.clock.unscaledTime;
    }

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        mouseMoved |= input.lastDevice == InputDevice.Mouse && input.mouseDelta != Vector2.Zero;
        // Where the mouse was left, if it was used at all; the middle of the window otherwise.
        if (seenDevice == InputDevice.Mouse && input.lastDevice != InputDevice.Mouse || !placed)
            MoveTo(mouseMoved && input.mousePresent ? input.mousePosition : Centre());
        seenDevice = input.lastDevice;
        if (!Usable(input))
        {
            Hide();
            return;
        }
        isShown = true;
        double now = engine.clock.unscaledTime;
        float seconds = Math.Min(engine.clock.unscaledDeltaTime, engine.clock.maximumDeltaTime);
        var stick = input.padLeftStick;
        if (stick != Vector2.Zero)
        {
            Steer(stick, seconds);
            restingSince = now;
        }
        else if (MapSteering.Steers(input)) restingSince = now;
        else if (now - restingSince >= REST_SECONDS) Settle(seconds);
        if (input.GetPadButtonDown(PadButton.A)) Tap(input, PadButton.A);
        else if (input.GetKeyDown(Key.Enter)) Tap(input, Key.Enter);
        else if (input.GetKeyDown(Key.KeypadEnter)) Tap(input, Key.KeypadEnter);
        Mark();
    }

    // The cursor is the map's: not over a panel, nor while the HUD has the keyboard, the map is held or seen from the satellite.
    private bool Usable(InputState input)
    {
        if (input.lastDevice == InputDevice.Mouse || camera is null || camera.satelliteView) return false;
        var navigator = FocusNavigator.For(engine);
        if (navigator is { keyboardFree: false } or { engaged: true }) return false;
        return router is not { panEnabled: false } and not { isPaused: true };
    }

    private void Steer(Vector2 stick, float seconds)
    {
        float height = engine.camera.pixelHeight;
        var wanted = position + stick * SPEED * height * seconds;
        var kept = Clamp(wanted, EDGE);
        // Past the margin the map moves instead, by as much as the cursor would have.
        var pushed = wanted - kept;
        if (pushed != Vector2.Zero && camera is not null)
        {
            float units = engine.camera.unitsPerPixel;
            camera.cam.position += new Vector2(pushed.X * units, -pushed.Y * units);
            MapSteering.KeepInside(camera);
        }
        position = kept;
    }

    private void Settle(float seconds)
    {
        onTarget = false;
        if (router?.admin is not CentralAdmin admin) return;
        MapTargets.Collect(gameObject.scene, admin, targets);
        float reach = SNAP_REACH * engine.camera.pixelHeight / 720f;
        Vector2? best = null;
        float bestDistance = reach;
        foreach (var world in targets)
        {
            var screen = engine.camera.WorldToScreenPoint(world);
            float distance = Vector2.Distance(screen, position);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = screen;
        }
        if (best is not Vector2 target) return;
        // A quick glide, not a jump: the eye follows where it went.
        float share = 1f - MathF.Exp(-16f * seconds);
        position = Vector2.Distance(position, target) < 0.5f ? target : Vector2.Lerp(position, target, share);
        onTarget = Vector2.Distance(position, target) < 2f;
    }

    private void Tap(InputState input, object key)
    {
        if (key is Key k) input.IgnoreUntilReleased(k);
        else if (key is PadButton b) input.IgnoreUntilReleased(b);
        if (camera is null || camera.panning || tapper is null) return;
        var point = engine.camera.ScreenToWorldPoint(position);
        if (tapper.claimTap?.Invoke(point) == true) return;
        tapper.Tap(point);
    }

    private void Mark()
    {
        float radius = RADIUS * engine.camera.pixelHeight / 720f;
        var box = new RectF(position.X - radius, position.Y - radius, 2f * radius, 2f * radius);
        ScreenMarks.For(engine).Set(this, new ScreenMark(box, radius, Math.Max(2f, radius * 0.16f), onTarget ? OnTarget : Free, centreDot: true));
    }

    private void Hide()
    {
        isShown = false;
        if (engine.GetService<ScreenMarks>() is ScreenMarks marks) marks.Set(this, null);
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();

    private Vector2 Centre() => new(engine.camera.pixelWidth / 2f, engine.camera.pixelHeight / 2f);

    private Vector2 Clamp(Vector2 point, float edge = 0f)
    {
        float w = engine.camera.pixelWidth, h = engine.camera.pixelHeight;
        return new Vector2(Math.Clamp(point.X, w * edge, w * (1f - edge)), Math.Clamp(point.Y, h * edge, h * (1f - edge)));
    }
}
