using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The sandbox's camera: drag to pan, the wheel zooms in whole steps, two fingers pinch; it keeps
/// the view inside the world and shakes at a missile's impact. It listens to the pointer only
/// while the sandbox leaves the map free (<see cref="NukeAdmin.panEnabled"/>).
/// </summary>
public sealed class NukeCamera : MapCamera<NukeCamera>
{
    /// <summary>The sandbox whose map it steers, handed over by the scene.</summary>
    [Link] public NukeAdmin admin = null!;

    public const float PINCH_DEAD_ZONE = 0.01f;
    public const float DEFAULT_MAX_CAM_SIZE = 30f;

    public int panFingerId;
    public Vector2[] lastZoomPositions = new Vector2[2];

    private bool pressBeganOnMap;

    public NukeCamera() => maxCamSize = DEFAULT_MAX_CAM_SIZE;

    protected override void Awake() => cam = engine.camera;

    protected override void Start()
    {
        cam.orthographicSize = zoomSize;
        UpdateViewSize();
        finalCamPos = cam.position;
        StillShaker();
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
        if (admin.panEnabled)
        {
            float seconds = FrameSeconds();
            if (engine.input.touchCount > 0) TouchStep(seconds);
            else MouseStep(seconds);
        }
        ClampView();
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

    public void MoveCameraToRoyalCountry()
    {
        var royal = admin.royalCountry;
        if (royal?.informationButton is null) return;
        cam.position += royal.informationButton.position - cam.position;
    }
}
