using System.Numerics;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Services;

/// <summary>
/// The bonus plane: it crosses the part of the map in view from one edge towards the far side, and
/// when the player taps it, it spins down trailing fire and explodes where it falls. A plane that
/// flies past its border untouched is simply gone until the next one.
/// </summary>
public sealed class FighterPlane : Component
{
    /// <summary>The router whose camera bounds the flight and whose source plays the crash, handed over by the scene.</summary>
    [Link] public UIControl router = null!;

    /// <summary>Below this view size the camera counts as zoomed in and the plane comes in from an edge.</summary>
    public const float ZOOMED_IN_BELOW = 20f;
    public const float CRASH_SECONDS = 1.2f;
    public const float CRASH_SPIN_DEGREES_PER_SECOND = 420f;

    /// <summary>The pictures fly nose to the upper right.</summary>
    public const float PICTURE_HEADING = 45f;

    /// <summary>The plane's size on screen as a share of the view's half-height, so it reads the same at every zoom.</summary>
    public const float SIZE_PER_VIEW = 0.24f;

    /// <summary>Below this size (map units) a plane in a close view would be a speck.</summary>
    public const float SMALLEST_SIZE = 0.3f;

    /// <summary>
    /// How far from the plane's centre, in plane sizes, a click takes it. Generous, because it moves
    /// and a hand lags behind it: a click this near takes the plane and never the country beneath.
    /// </summary>
    public const float TAP_REACH = 1.1f;

    /// <summary>The view size at which the plane flies at its scene speed; it flies as fast across the screen in every view.</summary>
    public const float REFERENCE_VIEW_SIZE = 5f;

    public static readonly string[] Pictures = ["Images/Planes/b29", "Images/Planes/brewster", "Images/Planes/me262", "Images/Planes/p51"];

    public Planes? planes;
    public int spawnDirection;
    public float startX, startY;
    public Vector3 end;
    public Vector2 camPos;
    /// <summary>
    /// Map units a second in a view of <see cref="REFERENCE_VIEW_SIZE"/> (the scene sets its own):
    /// about seven seconds to cross the screen's height, so that even a plane setting out from the
    /// middle of a far view is in sight for three.
    /// </summary>
    public float speed = 1.5f;
    public float flySpeed, crashSpeed;
    public Vector2 dir;
    public float maxX;
    public float maxY = -100000f;
    public bool isAlive;
    public bool hasClicked = true;
    public float timeClicked;
    public int planeID;
    public SpriteRenderer? planeImage;
    public SceneObject? crashFire;
    public bool isCrashing { get; private set; }

    private float crashTime;

    protected override void Awake()
    {
        SetSpeed(speed);
        gameObject.SetActive(false);
    }

    /// <summary>The scene's flying speed; a falling plane slows to 70 % of it.</summary>
    public void SetSpeed(float flying)
    {
        speed = flySpeed = flying;
        crashSpeed = flying * 0.7f;
    }

    /// <summary>The plane's size in map units in a view of the given size.</summary>
    public static float SizeInView(float viewSize) => MathF.Max(SIZE_PER_VIEW * viewSize, SMALLEST_SIZE);

    /// <summary>Launches the plane from the edge of the view (or the view's centre when zoomed far out).</summary>
    public void SpawnMe()
    {
        var camera = router.camera;
        var view = engine.camera;
        float cx = view.position.X, cy = view.position.Y;
        float height = 2f * view.orthographicSize, width = height * view.aspect;
        float left = camera.maxXLeft, right = camera.maxXRight, top = camera.maxYTop, bottom = camera.maxYBottom;
        bool zoomedIn = view.orthographicSize < ZOOMED_IN_BELOW;
        var random = engine.random;
        camPos = new Vector2(cx, cy);

        planeID = random.Range(0, Pictures.Length);
        if (planeImage is not null) planeImage.picture = Pictures[planeID];
        spawnDirection = random.Range(0, 4);
        Vector2 start, aim;
        switch (spawnDirection)
        {
            case 0:
                start = zoomedIn ? new Vector2(cx + random.Range(-0.35f, 0.35f) * width / 2f, cy + height / 2f) : camPos;
                aim = new Vector2(random.Range(0.85f * left, 0.85f * right), bottom);
                maxY = bottom;
                break;
            case 1:
                start = zoomedIn ? new Vector2(cx + random.Range(-0.35f, 0.35f) * width / 2f, cy - height / 2f) : camPos;
                aim = new Vector2(random.Range(0.85f * left, 0.85f * right), top);
                maxY = top;
                break;
            case 2:
                start = zoomedIn ? new Vector2(cx - width / 2f, cy + random.Range(-0.35f, 0.35f) * height / 2f) : camPos;
                aim = new Vector2(right, random.Range(0.85f * top, 0.85f * bottom));
                maxX = right;
                break;
            default:
                start = zoomedIn ? new Vector2(cx + width / 2f, cy + random.Range(-0.35f, 0.35f) * height / 2f) : camPos;
                aim = new Vector2(left, random.Range(0.85f * top, 0.85f * bottom));
                maxX = left;
                break;
        }
        startX = start.X;
        startY = start.Y;
        end = new Vector3(aim, 0f);
        camPos = start;

        FitView(view.orthographicSize);
        gameObject.position = start;
        gameObject.localScale = Vector2.One;
        speed = flySpeed;
        isAlive = true;
        hasClicked = false;
        isCrashing = false;
        crashFire?.SetActive(false);
        var toAim = aim - start;
        dir = toAim.LengthSquared() > 0f ? Vector2.Normalize(toAim) : Vector2.Zero;
        gameObject.localRotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI) - PICTURE_HEADING;
        gameObject.SetActive(true);
        CancelInvoke();
        InvokeRepeating(CheckBorder, 1f, 1f);
    }

    protected override void Update(float deltaTime)
    {
        // Size and speed follow the view, so the plane looks and crosses the screen the same at every zoom, also while the player zooms.
        float viewSize = engine.camera.orthographicSize;
        FitView(viewSize);
        gameObject.position += dir * speed * (viewSize / REFERENCE_VIEW_SIZE) * deltaTime;
        if (!isCrashing) return;
        crashTime += deltaTime;
        gameObject.localRotation += CRASH_SPIN_DEGREES_PER_SECOND * deltaTime;
        gameObject.localScale = Vector2.One * Math.Max(0.35f, 1f - 0.65f * crashTime / CRASH_SECONDS);
        if (crashTime >= CRASH_SECONDS) Destruction();
    }

    /// <summary>Whether a tap at this map point lands on the flying plane.</summary>
    public bool Covers(Vector2 point)
    {
        if (!isAlive || !gameObject.activeInHierarchy) return false;
        float reach = SizeInView(engine.camera.orthographicSize) * TAP_REACH;
        return Vector2.DistanceSquared(gameObject.position, point) <= reach * reach;
    }

    private void FitView(float viewSize)
    {
        float size = SizeInView(viewSize);
        if (planeImage is not null) planeImage.size = Vector2.One * size;
        if (crashFire?.GetComponent<SpriteRenderer>() is SpriteRenderer flames)
        {
            // At the tail, which is to the lower left in the picture.
            flames.size = Vector2.One * size * 0.6f;
            crashFire.localPosition = new Vector2(-0.3f, -0.3f) * size;
        }
    }

    /// <summary>The player tapped the plane: it starts to fall. A falling plane takes no second tap.</summary>
    public void Clicked()
    {
        if (hasClicked || !isAlive) return;
        hasClicked = true;
        speed = crashSpeed;
        isCrashing = true;
        crashTime = 0f;
        crashFire?.SetActive(true);
        timeClicked = (float)engine.clock.time;
        planes?.CountTap();
    }

    /// <summary>The end of the fall: the explosion, the sound, and the plane is gone.</summary>
    public void Destruction()
    {
        isAlive = false;
        isCrashing = false;
        planes?.PlayExplosion();
        router.planeAudioSource?.Play();
        Hide();
    }

    public void CheckBorder()
    {
        if (!OutOfBounds()) return;
        isAlive = false;
        Hide();
    }

    public bool OutOfBounds()
    {
        var p = gameObject.position;
        return spawnDirection switch
        {
            0 => p.Y < maxY,
            1 => p.Y > maxY,
            2 => p.X > maxX,
            _ => p.X < maxX,
        };
    }

    private void Hide()
    {
        CancelInvoke();
        gameObject.SetActive(false);
    }
}
