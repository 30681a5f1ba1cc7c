using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Anim;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// Flies one missile across the map: it stands on the target's launch point turned toward the
/// impact point, climbs away when its animation says so, sheds its booster three quarters of the
/// way, drops on the target and explodes. The camera follows it until the player touches the map.
/// The animation (see <see cref="MissileAnimation"/>) changes the speeds, plays the sound, shakes
/// the view and reports the hit through the operations below; the flight moves the animation on
/// with the flags "detached" and "missileDrop". The object is hidden between flights.
/// </summary>
public sealed class MissileSystem : Component
{
    public const float MAX_DELTA_TIME = 0.032f;
    /// <summary>A frame longer than this is taken as <see cref="MAX_DELTA_TIME"/>, so a stall never makes the missile jump.</summary>
    public const float LONG_FRAME = 0.04f;
    public const float DETACHED_PERCENT_DISTANCE = 0.75f;
    public const float FOLLOW_VIEW_SIZE = 3f;

    public int idleClipID;
    public int missileDropID;
    public int detachedID;
    public Animator? anim;
    public Vector2 target;
    public Vector2 launchSite;
    public SceneObject? missile;
    public SceneObject? explosion;

    /// <summary>The spent first stage: it rides under the missile until it detaches, then tumbles away.</summary>
    public MissileBooster? booster;

    public float angle;
    public Vector2 direction;
    public float sign = 1f;
    public float offset;
    public float missileSpeed;
    public float maxDeltaTime = MAX_DELTA_TIME;
    public float finalDeltaTime;
    public float launchSpeed = 1f;
    public float flightSpeed = 8f;
    public float detachSpeed = 12f;
    public float reachedDistance = 0.3f;
    public float detachedPercentDistance = DETACHED_PERCENT_DISTANCE;
    public float detachedDistance;
    public float dist;
    public bool detached;
    public Vector2 camPos;
    public bool moveCamWithMissile;
    public bool move;

    /// <summary>The play scene's map camera, whose satellite view a launch leaves; none in nuke mode.</summary>
    public IMapCamera? mapCamera;

    /// <summary>The world of the game the missile flies in: the empire's in play, the sandbox's in nuke mode.</summary>
    public CentralAdmin? empire;
    public NukeAdmin? sandbox;

    /// <summary>Who hears of the hit: the strike in the conquest game, the sandbox's administrator in nuke mode.</summary>
    public Action? hitReported;

    /// <summary>Raised by the animation's impact: the sound and the shake of the scene the missile flies in.</summary>
    public Action? nuclearSoundPlayed;
    public Action? cameraShaken;

    protected override void Awake()
    {
        idleClipID = Animator.StringToHash(MissileAnimation.IDLE);
        missileDropID = Animator.StringToHash(MissileAnimation.MISSILE_DROP);
        detachedID = Animator.StringToHash(MissileAnimation.DETACHED);
        anim ??= GetComponent<Animator>();
        if (anim is not null) anim.enabled = false;
        gameObject.SetActive(false);
    }

    /// <summary>The conquest game's launch at country <paramref name="targetCountryID"/> of the empire's world.</summary>
    public void StartIgnition(int targetCountryID)
    {
        var country = empire?.CountryAt(targetCountryID);
        if (country is null)
        {
            engine.log.Log("not found: missile target " + targetCountryID);
            return;
        }
        Ignite(country.launchSite?.position ?? country.location?.position ?? Vector2.Zero,
            country.explosionPoint?.position ?? country.location?.position ?? Vector2.Zero);
        if (mapCamera is { satelliteView: true }) mapCamera.ChangeDisplay();
        FollowFromLaunch();
    }

    /// <summary>The sandbox's launch at country <paramref name="targetCountryID"/> of its own map.</summary>
    public void StartNukeModeIgnition(int targetCountryID)
    {
        var country = sandbox?.CountryAt(targetCountryID);
        if (country is null)
        {
            engine.log.Log("not found: missile target " + targetCountryID);
            return;
        }
        Ignite(country.launchSite, country.targetLocation);
        FollowFromLaunch();
    }

    private void Ignite(Vector2 launch, Vector2 impact)
    {
        move = false;
        detached = false;
        missileSpeed = 0f;
        launchSite = launch;
        target = impact;
        detachedDistance = Vector2.Distance(launch, impact) * detachedPercentDistance;
        if (missile is not null)
        {
            missile.SetActive(true);
            missile.position = launch;
            missile.localScale = Vector2.One;
        }
        direction = impact - launch;
        (angle, sign, offset) = Heading(direction);
        if (missile is not null) missile.rotation = angle;
        if (explosion is not null)
        {
            explosion.position = impact;
            explosion.SetActive(false);
        }
        booster?.Attach(missile);
    }

    private void FollowFromLaunch()
    {
        var cam = engine.camera;
        camPos = launchSite;
        cam.position = camPos;
        cam.orthographicSize = FOLLOW_VIEW_SIZE;
        moveCamWithMissile = true;
        if (anim is null) return;
        anim.enabled = true;
        anim.SetBool(detachedID, false);
        anim.SetBool(missileDropID, false);
        anim.Play(idleClipID);
    }

    /// <summary>
    /// The heading that points the missile's up axis along <paramref name="direction"/>: its
    /// counter-clockwise angle from east, in [0, 360), less 90. Straight up is 0, down 180,
    /// right −90, left 90.
    /// </summary>
    public static (float angle, float sign, float offset) Heading(Vector2 direction)
    {
        float length = direction.Length();
        float b = length == 0f ? 0f : MathF.Acos(Math.Clamp(direction.X / length, -1f, 1f)) * (180f / MathF.PI);
        float sign = direction.Y >= 0f ? 1f : -1f;
        float offset = direction.Y >= 0f ? 0f : 360f;
        return (b * sign + offset - 90f, sign, offset);
    }

    /// <summary>The step a frame of <paramref name="frameSeconds"/> moves the missile by.</summary>
    public static float FlightStep(float frameSeconds, float maxDeltaTime = MAX_DELTA_TIME) =>
        frameSeconds > LONG_FRAME ? maxDeltaTime : frameSeconds;

    protected override void Update(float deltaTime)
    {
        if (!move || missile is null) return;
        float t = FlightStep(deltaTime, maxDeltaTime);
        finalDeltaTime = t;
        float length = direction.Length();
        if (length > 0f) missile.position += direction / length * (missileSpeed * t);

        dist = Vector2.Distance(missile.position, target);
        if (dist < detachedDistance && !detached)
        {
            anim?.SetBool(detachedID, true);
            detached = true;
            booster?.Detach(direction, missileSpeed);
        }
        if (dist < reachedDistance)
        {
            moveCamWithMissile = false;
            move = false;
            anim?.SetBool(missileDropID, true);
        }
        if (moveCamWithMissile)
        {
            camPos = missile.position;
            engine.camera.position = camPos;
            // A touch of the map hands the camera back to the player for the rest of the flight.
            var input = engine.input;
            if (input.touchCount > 0 || input.GetMouseButtonDown(MouseButton.Left)) moveCamWithMissile = false;
        }
    }

    // The animation's events.
    public void SetMissileLaunchSpeed()
    {
        move = true;
        missileSpeed = launchSpeed;
    }

    public void SetFlightSpeed() => missileSpeed = flightSpeed;
    public void SetDetachSpeed() => missileSpeed = detachSpeed;
    public void SetSecondFlightSpeed() => missileSpeed = flightSpeed;
    public void PlayNuclearSound() => nuclearSoundPlayed?.Invoke();
    public void CameraShake() => cameraShaken?.Invoke();

    /// <summary>The end of the explosion: the hit is reported, and the missile put away until the next launch.</summary>
    public void TargetHitAndExploded()
    {
        move = false;
        moveCamWithMissile = false;
        hitReported?.Invoke();
        if (anim is not null) anim.enabled = false;
        gameObject.SetActive(false);
    }

    /// <summary>A missile is on its way or exploding.</summary>
    public bool inFlight => gameObject.activeSelfFlag && anim is { enabled: true };
}
