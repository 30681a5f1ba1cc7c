using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Camera;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The sandbox's camera: drag to pan, the wheel zooms in whole steps, two fingers pinch; it keeps
/// the view inside the world and shakes at a missile's impact. It listens to the pointer only
/// while the sandbox leaves the map free (<see cref="NukeAdmin.panEnabled"/>).
/// </summary>
public sealed class NukeCamera : SingletonComponent<NukeCamera>
{
    public const float MIN_CAM_SIZE = 1f;
    public const float PINCH_DEAD_ZONE = 0.01f;
    private const float PAN_START_PIXELS = 2f;

    public OrthoCamera cam = null!;
    public float zoomSize = 3f;
    public float touchPanSpeed = 1f;
    public float mousePanSpeed = 5f;
    public float zoomSpeedTouch = 1f;
    public Vector2 lastPanPosition;
    public int panFingerId;
    public bool wasZoomingLastFrame;
    public Vector2[] lastZoomPositions = new Vector2[2];
    public bool panning;
    public float camWidth;
    public float camHeight;
    public Vector2 finalCamPos;
    public float maxXRight = 180f;
    public float maxXLeft = -180f;
    public float maxYTop = 90f;
    public float maxYBottom = -90f;
    public float maxCamSize = 30f;
    public CameraShake? camShake;
    public float shakeDuration = 0.6f;
    public float shakeAmount = 0.25f;

    private bool pressBeganOnMap;

    protected override void Awake() => cam = engine.camera;

    protected override void Start()
    {
        cam.orthographicSize = zoomSize;
        UpdateViewSize();
        finalCamPos = cam.position;
        camShake ??= GetComponent<CameraShake>();
        if (camShake is not null) camShake.enabled = false;
    }

    /// <summary>The pan factor for a camera size: the sandbox pans slower than the conquest map.</summary>
    public static float PanFactor(float size) => size switch
    {
        <= 5f => 0.2f,
        <= 7f => 0.35f,
        <= 12f => 0.5f,
        _ => 1f,
    };

    protected override void Update(float deltaTime)
    {
        touchPanSpeed = PanFactor(cam.orthographicSize);
        UpdateViewSize();
        if (NukeAdmin.instance is not { panEnabled: false })
        {
            float seconds = FrameSeconds();
            if (engine.input.touchCount > 0) TouchStep(seconds);
            else MouseStep(seconds);
        }
        ClampView();
    }

    // Real seconds, so the game's speed does not change how the map steers; none while paused.
    private float FrameSeconds()
    {
        var clock = engine.clock;
        return clock.timeScale > 0f ? Math.Min(clock.unscaledDeltaTime, clock.maximumDeltaTime) : 0f;
    }

    private void TouchStep(float seconds)
    {
        var touches = engine.input.Touches;
        if (touches.Count == 2)
        {
            panning = true;
            if (wasZoomingLastFrame)
            {
                float now = Vector2.Distance(touches[0].position, touches[1].position);
                float before = Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]);
                ZoomCamera(now - before, seconds);
            }
            lastZoomPositions[0] = touches[0].position;
            lastZoomPositions[1] = touches[1].position;
            wasZoomingLastFrame = true;
            return;
        }
        if (touches.Count != 1)
        {
            panning = false;
            wasZoomingLastFrame = false;
            return;
        }
        var touch = touches[0];
        if (wasZoomingLastFrame)
        {
            lastPanPosition = touch.position;
            panning = true;
            wasZoomingLastFrame = false;
            return;
        }
        if (touch.phase == TouchPhase.Began)
        {
            lastPanPosition = touch.position;
            panFingerId = touch.fingerId;
            panning = false;
            pressBeganOnMap = !IsOverWidgets(touch.position);
        }
        else if (touch.fingerId == panFingerId && touch.phase == TouchPhase.Moved)
        {
            if (pressBeganOnMap) PanStep(touch.position, seconds);
        }
        else if (touch.fingerId == panFingerId && touch.phase == TouchPhase.Ended) panning = false;
    }

    private void MouseStep(float seconds)
    {
        var input = engine.input;
        Vector2 pointer = input.mousePosition;
        if (input.mouseScrollDelta != 0f && !IsOverWidgets(pointer))
        {
            if (input.mouseScrollDelta > 0f && cam.orthographicSize > MIN_CAM_SIZE) cam.orthographicSize -= 1f;
            else if (input.mouseScrollDelta < 0f && cam.orthographicSize < maxCamSize) cam.orthographicSize += 1f;
        }
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            lastPanPosition = pointer;
            pressBeganOnMap = !IsOverWidgets(pointer);
        }
        else if (input.GetMouseButton(MouseButton.Left))
        {
            if (pressBeganOnMap) PanStep(pointer, seconds);
        }
        else
        {
            panning = false;
            pressBeganOnMap = false;
        }
    }

    /// <summary>A pinch of <paramref name="offset"/> pixels; a hundredth of a pixel or less is the fingers' tremble.</summary>
    public void ZoomCamera(float offset, float seconds)
    {
        if (MathF.Abs(offset) <= PINCH_DEAD_ZONE) return;
        cam.orthographicSize -= zoomSpeedTouch * offset * seconds;
    }

    public void PanStep(Vector2 pointer, float seconds)
    {
        Vector2 d = lastPanPosition - pointer;
        if (d.Length() > PAN_START_PIXELS) panning = true;
        cam.position += new Vector2(d.X * seconds * touchPanSpeed, -d.Y * seconds * touchPanSpeed);
        lastPanPosition = pointer;
    }

    private void UpdateViewSize()
    {
        camHeight = 2f * cam.orthographicSize;
        camWidth = camHeight * cam.aspect;
    }

    /// <summary>The same bounds as the conquest map: the view stays inside the world's rectangle.</summary>
    public void ClampView()
    {
        cam.orthographicSize = Math.Clamp(cam.orthographicSize, MIN_CAM_SIZE, Math.Max(MIN_CAM_SIZE, maxCamSize));
        UpdateViewSize();
        float x = cam.position.X, y = cam.position.Y;
        float left = maxXLeft + camWidth / 2f, right = maxXRight - camWidth / 2f;
        float bottom = maxYBottom + camHeight / 2f, top = maxYTop - camHeight / 2f;
        x = x < left ? left : x > right ? right : x;
        y = y < bottom ? bottom : y > top ? top : y;
        cam.position = new Vector2(x, y);
        finalCamPos = cam.position;
    }

    public void MoveCameraToRoyalCountry()
    {
        var royal = NukeAdmin.instance?.royalCountry;
        if (royal?.informationButton is null) return;
        cam.position += royal.informationButton.position - cam.position;
    }

    public void ShakeCamera()
    {
        camShake ??= GetComponent<CameraShake>() ?? gameObject.AddComponent<CameraShake>();
        camShake.time = shakeDuration;
        camShake.amount = shakeAmount;
        camShake.mainCamera ??= cam;
        camShake.enabled = true;
    }

    private bool IsOverWidgets(Vector2 pointer) => engine.GetSystem<UiEventSystem>()?.HitTest(pointer) is not null;
}
