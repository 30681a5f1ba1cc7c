using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Game.Persistence;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// The play scene's map camera: wheel zoom anchored under the pointer, zoom keys, drag to pan,
/// the world's bounds, the satellite view, the missile shake and the royal country at the start.
/// Sizes are in map units; the camera's size is its half-height.
/// </summary>
public sealed partial class CameraMovement : MapCamera<CameraMovement>, IMapCamera
{
    public const string ZOOM_SPEED_KEY = Persistence.SaveKeys.ZOOM_SPEED;
    public const string ZOOM_IN_KEY = Persistence.SaveKeys.ZOOM_IN;
    public const string ZOOM_OUT_KEY = Persistence.SaveKeys.ZOOM_OUT;
    public const float DEFAULT_ZOOM_SPEED = Persistence.SaveKeys.ZOOM_SPEED_ABSENT;
    public const Key DEFAULT_ZOOM_IN = Key.Z;
    public const Key DEFAULT_ZOOM_OUT = Key.X;
    /// <summary>V for view; Tab walks the HUD's buttons.</summary>
    public const Key SATELLITE_KEY = Key.V;

    /// <summary>How long one notch of a desktop wheel keeps zooming: a notch reports a single frame.</summary>
    public const float WHEEL_GLIDE_SECONDS = 0.12f;

    // Between bursts the zoom anchor follows the pointer; a burst ends this long after its last step.
    private const float BURST_GAP_SECONDS = 0.1f;

    public float satelliteMaxCamSize = 60f;
    public float defaultMaxCamSize = 30f;
    public bool satelliteView { get; private set; }
    public IBoolAnimator? satelliteButtonAnimator;
    public SceneObject? satelliteProtectorPanel;
    public Key zoomIn = DEFAULT_ZOOM_IN;
    public Key zoomOut = DEFAULT_ZOOM_OUT;
    public Vector2 prevMouse;
    public Vector2 currMouse;
    public Vector2 prevMouse2;
    public Vector2 currMouse2;
    public bool wasZoomOutLast;
    public double prevZoomTime = double.NegativeInfinity;
    public double prevZoomOutTime = double.NegativeInfinity;

    /// <summary>The router whose flags say whether the map may be touched, handed over by the scene.</summary>
    [Link] public IPanelRouter router = null!;

    /// <summary>The empire, whose decorations the satellite view hides, handed over by the scene.</summary>
    [Link] public CentralAdmin centralAdmin = null!;

    // A press that began on a widget is the widget's, not a pan of the map.
    private bool pressBeganOnMap;
    private double wheelInUntil = double.NegativeInfinity;
    private double wheelOutUntil = double.NegativeInfinity;

    protected override void Start()
    {
        cam = engine.camera;
        satelliteProtectorPanel?.SetActive(false);
        // The empire may have framed its seat already; otherwise the game opens at the scene's size.
        cam.orthographicSize = startSize ?? zoomSize;
        UpdateViewSize();
        finalCamPos = cam.position;
        satelliteView = false;
        maxCamSize = defaultMaxCamSize;
        satelliteButtonAnimator?.SetBool("satelliteView", false);
        StillShaker();
        SetControls();
        prevMouse = prevMouse2 = cam.ScreenToWorldPoint(engine.input.mousePosition);
    }

    /// <summary>Reads the zoom speed and the two zoom keys from the preferences.</summary>
    public void SetControls()
    {
        var store = engine.GetService<IPreferenceStore>();
        zoomSpeedTouch = StoredSettings.ZoomSpeed(store, engine.log) * 20f;
        zoomIn = StoredSettings.KeyBinding(store, engine.log, ZOOM_IN_KEY, DEFAULT_ZOOM_IN);
        zoomOut = StoredSettings.KeyBinding(store, engine.log, ZOOM_OUT_KEY, DEFAULT_ZOOM_OUT);
    }

    /// <summary>The pan factor for a camera size: slow up close, fast far out.</summary>
    public static float PanFactor(float size) => size switch
    {
        <= 2.5f => 0.15f,
        <= 5f => 0.5f,
        <= 7f => 0.7f,
        <= 12f => 1f,
        _ => 2f,
    };

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        // Escape closes the panel on top first; with none open it pauses.
        if (input.GetKeyUp(Key.Escape) && !router.CloseTopPanel()) router.OpenPausePanel();
        // The desktop's shortcut for the HUD's satellite button.
        if (input.GetKeyDown(SATELLITE_KEY) && router.panEnabled && FocusNavigator.For(engine) is not { keyboardFree: false }) ChangeDisplay();
        touchPanSpeed = PanFactor(cam.orthographicSize);
        UpdateViewSize();
        if (router.panEnabled) PointerStep(FrameSeconds());
        ClampView();
    }

    private void PointerStep(float seconds)
    {
        var input = engine.input;
        Vector2 pointer = input.mousePosition;
        double now = engine.clock.unscaledTime;
        bool overWidgets = IsOverWidgets(pointer);
        if (!overWidgets)
        {
            if (input.mouseScrollDelta > 0f) wheelInUntil = now + WHEEL_GLIDE_SECONDS;
            if (input.mouseScrollDelta < 0f) wheelOutUntil = now + WHEEL_GLIDE_SECONDS;
        }
        bool wheelIn = input.mouseScrollDelta > 0f || now < wheelInUntil;
        bool wheelOut = input.mouseScrollDelta < 0f || now < wheelOutUntil;
        if (overWidgets && input.mouseScrollDelta != 0f) wheelIn = wheelOut = false;

        ZoomIn(wheelIn, pointer, seconds, now);
        ZoomOut(wheelOut, pointer, seconds, now);
        ZoomKeys(seconds);
        Pan(pointer, seconds, overWidgets);
    }

    private void ZoomIn(bool forward, Vector2 pointer, float seconds, double now)
    {
        if (!forward)
        {
            if (now - prevZoomTime > BURST_GAP_SECONDS)
            {
                wasZoomingLastFrame = false;
                prevMouse = cam.ScreenToWorldPoint(pointer);
            }
            return;
        }
        if (!wasZoomingLastFrame) currMouse = pointer;
        wasZoomingLastFrame = true;
        prevZoomTime = now;
        if (cam.orthographicSize <= MIN_CAM_SIZE) return;
        cam.orthographicSize -= zoomSpeedTouch * seconds;
        cam.position += prevMouse - cam.ScreenToWorldPoint(currMouse);
    }

    private void ZoomOut(bool backward, Vector2 pointer, float seconds, double now)
    {
        if (!backward)
        {
            if (now - prevZoomOutTime > BURST_GAP_SECONDS)
            {
                wasZoomOutLast = false;
                prevMouse2 = cam.ScreenToWorldPoint(pointer);
            }
            return;
        }
        if (!wasZoomOutLast) currMouse2 = pointer;
        wasZoomOutLast = true;
        prevZoomOutTime = now;
        if (cam.orthographicSize >= maxCamSize) return;
        cam.orthographicSize += zoomSpeedTouch * seconds;
        cam.position += prevMouse2 - cam.ScreenToWorldPoint(currMouse2);
    }

    private void ZoomKeys(float seconds)
    {
        var input = engine.input;
        if (input.GetKey(zoomIn) && cam.orthographicSize > MIN_CAM_SIZE) cam.orthographicSize -= zoomSpeedTouch * seconds;
        if (input.GetKey(zoomOut) && cam.orthographicSize < maxCamSize) cam.orthographicSize += zoomSpeedTouch * seconds;
    }

    private void Pan(Vector2 pointer, float seconds, bool overWidgets)
    {
        var input = engine.input;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            lastPanPosition = pointer;
            pressBeganOnMap = !overWidgets;
            return;
        }
        if (!input.GetMouseButton(MouseButton.Left))
        {
            panning = false;
            pressBeganOnMap = false;
            return;
        }
        if (pressBeganOnMap) PanStep(pointer, seconds);
    }

    // The satellite view's protector only keeps taps from the countries; the camera still moves under it.
    protected override bool IsOverWidgets(Vector2 pointer)
    {
        var hit = engine.GetSystem<UiEventSystem>()?.HitTest(pointer);
        return hit is not null && !ReferenceEquals(hit, satelliteProtectorPanel);
    }
}
