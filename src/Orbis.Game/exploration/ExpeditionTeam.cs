using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;

namespace Orbis.Game.Trade;

/// <summary>
/// The empire's one expedition team: a marker that travels straight to a hidden country along a
/// dotted route, reveals it on arrival and comes home. It also moves house when the royal forces
/// change their base.
/// </summary>
public sealed class ExpeditionTeam : Component, IExpeditionTeam
{
    /// <summary>The empire whose team it is, home at its seat. Handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    /// <summary>Closer than this to where it is heading, the expedition is there.</summary>
    public const float ARRIVAL_DISTANCE = 0.15f;

    /// <summary>Trips shorter than this are made at <see cref="speed1"/>, longer ones at <see cref="speed2"/>.</summary>
    public const float LONG_TRIP = 7.0f;

    /// <summary>The expedition moves speed × this in each sixtieth of a second of game time.</summary>
    public const float FRAME_STEP = 0.032f;

    /// <summary>The frame rate the expedition's step is measured against.</summary>
    public const float STEP_FRAMES_PER_SECOND = 60f;

    public ExpedStatus expedStatus = ExpedStatus.RETURNING;
    public Vector2 homeLocation;
    public float speed = 1f;
    public float speed1 = 3f;
    public float speed2 = 9f;
    public Vector2? targetLocation;
    public Country? country;
    public SceneObject? pathObject;

    /// <summary>The picture on the team's marker: the royal country's ball.</summary>
    public SpriteRenderer? ballSprite;
    private Picture? ball;

    public Picture? countryBall
    {
        get => ball;
        set
        {
            ball = value;
            if (ballSprite is not null) ballSprite.picture = value?.name;
        }
    }

    /// <summary>Raised when the expedition reveals a country.</summary>
    public event Action<Country>? revealed;

    private TempPath? route => pathObject?.GetComponent<TempPath>();

    public bool isAtHome => expedStatus == ExpedStatus.ATHOME;

    /// <summary>Sets out from the royal country's expedition point, where it is at home.</summary>
    protected override void Start()
    {
        if (admin.royalCountry?.caravanLocation is SceneObject home) gameObject.position = home.position;
        homeLocation = gameObject.position;
    }

    /// <summary>Sets off for <paramref name="target"/> from wherever the team is; a trip under way is abandoned.</summary>
    public void SendExpedition(Country target)
    {
        country = target;
        Vector2 destination = target.location?.position ?? target.position;
        targetLocation = destination;
        expedStatus = ExpedStatus.GOING;
        route?.DestroyPath();
        route?.CreatePath(gameObject.position, destination);
        speed = Vector2.Distance(gameObject.position, destination) < LONG_TRIP ? speed1 : speed2;
    }

    /// <summary>Moves the team's home to a new base point and sends it there at once.</summary>
    public void ChangeBase(SceneObject newLocation)
    {
        targetLocation = newLocation.position;
        expedStatus = ExpedStatus.CHANGING;
        route?.DestroyPath();
        route?.CreatePath(gameObject.position, newLocation.position);
        homeLocation = newLocation.position;
        speed = speed2;
    }

    public void SetCountry(Country target) => country = target;
    public void SetStatus(ExpedStatus status) => expedStatus = status;
    public void SetTarget(Vector2 target) => targetLocation = target;

    protected override void Update(float deltaTime)
    {
        switch (expedStatus)
        {
            case ExpedStatus.GOING:
                if (targetLocation is not Vector2 target) return;
                if (Vector2.Distance(gameObject.position, target) < ARRIVAL_DISTANCE) expedStatus = ExpedStatus.REACHED;
                else Step(target);
                break;
            case ExpedStatus.REACHED:
                Reveal();
                expedStatus = ExpedStatus.RETURNING;
                route?.DestroyPath();
                break;
            case ExpedStatus.RETURNING:
                if (Vector2.Distance(gameObject.position, homeLocation) < ARRIVAL_DISTANCE) expedStatus = ExpedStatus.ATHOME;
                else Step(homeLocation);
                break;
            case ExpedStatus.CHANGING:
                if (targetLocation is not Vector2 newHome) return;
                if (Vector2.Distance(gameObject.position, newHome) < ARRIVAL_DISTANCE)
                {
                    expedStatus = ExpedStatus.ATHOME;
                    route?.DestroyPath();
                }
                else Step(newHome);
                break;
        }
    }

    // The step of a sixtieth of a second, in proportion to the frame's game time: a fast screen does
    // not hurry the team, a held clock stops it, and a slow frame is clamped like the forces' own.
    private void Step(Vector2 towards)
    {
        Vector2 offset = towards - gameObject.position;
        float length = offset.Length();
        if (length <= 0.00001f) return;
        float frames = Warfare.MoverStep.StepTime(engine.clock) * STEP_FRAMES_PER_SECOND;
        // A fast game takes long strides; the last one stops on the spot instead of striding past it.
        float step = Math.Min(speed * FRAME_STEP * frames, length);
        gameObject.position += offset / length * step;
    }

    private void Reveal()
    {
        if (country is Country found && Discovery.Reveal(found)) revealed?.Invoke(found);
    }
}
