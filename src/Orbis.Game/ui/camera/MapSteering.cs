using System.Numerics;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// The keyboard's and the pad's hands on the map while no panel holds them: the arrows and WASD
/// (and the pad's right stick) move it, + and − (and the triggers) zoom, the pad's Y stops and
/// starts the clock and X switches the satellite view. Start opens the pause panel from anywhere
/// and closes it again.
/// </summary>
public sealed class MapSteering : Component
{
    /// <summary>How fast the keys move the map, in view heights a second.</summary>
    public const float PAN_SPEED = 0.8f;

    public const Key SATELLITE_KEY = CameraMovement.SATELLITE_KEY;

    private static readonly (Key key, Vector2 way)[] PanKeys =
    [
        (Key.Left, new(-1f, 0f)), (Key.A, new(-1f, 0f)),
        (Key.Right, new(1f, 0f)), (Key.D, new(1f, 0f)),
        (Key.Up, new(0f, 1f)), (Key.W, new(0f, 1f)),
        (Key.Down, new(0f, -1f)), (Key.S, new(0f, -1f)),
    ];

    public static readonly Key[] ZoomInKeys = [Key.Equal, Key.KeypadAdd];
    public static readonly Key[] ZoomOutKeys = [Key.Minus, Key.KeypadSubtract];

    public CameraMovement? camera;
    public UIControl? router;

    /// <summary>A key or stick that moves the map is held this frame.</summary>
    public static bool Steers(InputState input)
    {
        foreach (var (key, _) in PanKeys)
            if (input.GetKey(key)) return true;
        return input.padRightStick != Vector2.Zero;
    }

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        if (router is null || camera is null) return;
        if (input.GetPadButtonDown(PadButton.Start))
        {
            input.IgnoreUntilReleased(PadButton.Start);
            if (router.isPaused) router.pausePanel?.ClosePanel();
            else router.OpenPausePanel();
            return;
        }
        if (FocusNavigator.For(engine) is { keyboardFree: false } || router.isPaused || !router.panEnabled) return;
        if (input.GetPadButtonDown(PadButton.Y)) router.gameSpeed?.ToggleHold();
        if (input.GetPadButtonDown(PadButton.X)) camera.ChangeDisplay();
        float seconds = camera.FrameSeconds();
        if (seconds <= 0f) return;
        if (Pan(input, seconds) | Zoom(input, seconds)) KeepInside(camera);
    }

    /// <summary>
    /// Keeps a moved view inside the world at once. A view wider or taller than the world is left to
    /// the camera's own clamp, which pins it to an edge and would pin it to the other one if run twice.
    /// </summary>
    public static void KeepInside(CameraMovement camera)
    {
        float width = 2f * camera.cam.orthographicSize * camera.cam.aspect, height = 2f * camera.cam.orthographicSize;
        if (width <= camera.maxXRight - camera.maxXLeft && height <= camera.maxYTop - camera.maxYBottom) camera.ClampView();
    }

    private bool Pan(InputState input, float seconds)
    {
        var way = Vector2.Zero;
        foreach (var (key, direction) in PanKeys)
            if (input.GetKey(key)) way += direction;
        if (way != Vector2.Zero) way = Vector2.Normalize(way);
        // The stick's y points down the window, the map's up.
        var stick = input.padRightStick;
        way += new Vector2(stick.X, -stick.Y);
        if (way == Vector2.Zero) return false;
        camera!.cam.position += way * camera.camHeight * PAN_SPEED * seconds;
        return true;
    }

    private bool Zoom(InputState input, float seconds)
    {
        float inwards = input.GetPadAxis(PadAxis.RightTrigger) - input.GetPadAxis(PadAxis.LeftTrigger);
        if (AnyHeld(input, ZoomInKeys)) inwards += 1f;
        if (AnyHeld(input, ZoomOutKeys)) inwards -= 1f;
        if (inwards == 0f) return false;
        var cam = camera!.cam;
        cam.orthographicSize -= camera.zoomSpeedTouch * inwards * seconds;
        cam.orthographicSize = Math.Clamp(cam.orthographicSize, CameraMovement.MIN_CAM_SIZE, Math.Max(CameraMovement.MIN_CAM_SIZE, camera.maxCamSize));
        return true;
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKey(key)) return true;
        return false;
    }
}
