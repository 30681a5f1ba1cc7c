using System.Numerics;
using Orbis.Platform.Camera;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// What the conquest map's camera and the sandbox's share: the view's size in map units (the
/// camera's size is its half-height), the world's rectangle the view stays inside, the drag that
/// pans it, the real seconds it steers by and the shake under a blast. Each map adds its own
/// pointer handling and pan factors.
/// </summary>
public abstract class MapCamera<T> : SingletonComponent<T> where T : MapCamera<T>
{
    public const float MIN_CAM_SIZE = 1f;

    /// <summary>A pointer that moves more than this between two frames drags the map.</summary>
    public const float PAN_START_PIXELS = 2f;

    public OrthoCamera cam = null!;
    public float zoomSize = 3f;
    public float touchPanSpeed = 1f;
    public float zoomSpeedTouch = 1f;
    public Vector2 lastPanPosition;
    public bool wasZoomingLastFrame;
    public bool panning;
    public float camWidth;
    public float camHeight;
    public Vector2 finalCamPos;
    public float maxXRight = 180f;
    public float maxXLeft = -180f;
    public float maxYTop = 90f;
    public float maxYBottom = -90f;
    public float maxCamSize;
    public CameraShake? camShake;
    public float shakeDuration = 0.6f;
    public float shakeAmount = 0.25f;

    /// <summary>
    /// Seconds the camera moves by this frame: real seconds, so a faster game does not make the
    /// map harder to steer, and none at all while the game clock is stopped.
    /// </summary>
    public float FrameSeconds()
    {
        var clock = engine.clock;
        return clock.timeScale > 0f ? Math.Min(clock.unscaledDeltaTime, clock.maximumDeltaTime) : 0f;
    }

    protected void UpdateViewSize()
    {
        camHeight = 2f * cam.orthographicSize;
        camWidth = camHeight * cam.aspect;
    }

    /// <summary>
    /// Keeps the view inside the world's rectangle, then the size inside its limits. A view larger
    /// than the rectangle sticks to its left or bottom edge.
    /// </summary>
    public void ClampView()
    {
        UpdateViewSize();
        cam.position = new Vector2(
            ClampLowFirst(cam.position.X, maxXLeft + camWidth / 2f, maxXRight - camWidth / 2f),
            ClampLowFirst(cam.position.Y, maxYBottom + camHeight / 2f, maxYTop - camHeight / 2f));
        finalCamPos = cam.position;
        cam.orthographicSize = Math.Clamp(cam.orthographicSize, MIN_CAM_SIZE, Math.Max(MIN_CAM_SIZE, maxCamSize));
    }

    private static float ClampLowFirst(float value, float low, float high)
    {
        if (value < low) return low;
        if (value > high) return high;
        return value;
    }

    /// <summary>Moves the view against the pointer's motion since the last step; a motion above 2 pixels is a drag.</summary>
    public void PanStep(Vector2 pointer, float seconds)
    {
        Vector2 d = lastPanPosition - pointer;
        if (d.Length() > PAN_START_PIXELS) panning = true;
        // Screen y points down and the map's y up.
        cam.position += new Vector2(d.X * seconds * touchPanSpeed, -d.Y * seconds * touchPanSpeed);
        lastPanPosition = pointer;
    }

    /// <summary>Shakes the view under a missile's blast.</summary>
    public void ShakeCamera()
    {
        camShake ??= GetComponent<CameraShake>() ?? gameObject.AddComponent<CameraShake>();
        camShake.time = shakeDuration;
        camShake.amount = shakeAmount;
        camShake.mainCamera ??= cam ?? engine.camera;
        camShake.enabled = true;
    }

    /// <summary>Takes the camera's shaker and keeps it still until a blast.</summary>
    protected void StillShaker()
    {
        camShake ??= GetComponent<CameraShake>();
        if (camShake is not null) camShake.enabled = false;
    }

    /// <summary>The pointer is over a widget, which takes it instead of the map.</summary>
    protected virtual bool IsOverWidgets(Vector2 pointer) => engine.GetSystem<UiEventSystem>()?.HitTest(pointer) is not null;
}
