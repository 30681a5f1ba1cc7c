using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// The royal navy on the map. For every trip it asks the sea's path finder for a route, waits for
/// the army to board, sails the route waypoint by waypoint and sets the army ashore at its end.
/// </summary>
public sealed class NavyAi : Component
{
    /// <summary>Failed requests in a row after which the fleet sets a straight course for its target.</summary>
    public const int STRAIGHT_COURSE_AFTER = SeaCourse.STRAIGHT_COURSE_AFTER;

    public SceneObject? aiArmyObject;
    public ArmyAi? armyAi;
    public WarStatus warStatus = WarStatus.STANDBY;
    public SceneObject? target;
    public SceneObject? homeTarget;
    public float updateRate = 2f;

    /// <summary>The fleet's voyages: its course asked for, kept, drawn and followed.</summary>
    public readonly SeaCourse course = new();

    public SceneObject? pathFinderObject;
    public float speed = 5f;
    public float maxDeltaTime = MoverStep.MAX_DELTA_TIME;
    public float finalDeltaTime;
    public float offsetAngle;
    public bool hasWarStarted;

    /// <summary>Asks for a route from a start to an end; the answer comes back on the game thread in a later frame.</summary>
    public Action<Vector2, Vector2, Action<PathResult>>? pathRequester
    {
        get => course.pathRequester;
        set => course.pathRequester = value;
    }

    /// <summary>Where the fleet's course is drawn while it sails, so the player sees where it goes; none draws nothing.</summary>
    public Trade.TempPath? routeDrawer
    {
        get => course.routeDrawer;
        set => course.routeDrawer = value;
    }

    public IReadOnlyList<Vector2>? path => course.path;
    public bool pathIsEnded => course.pathIsEnded;
    public bool pathCreated => course.pathCreated;
    public int currentWaypoint => course.currentWaypoint;

    public float nextWaypointDistance
    {
        get => course.nextWaypointDistance;
        set => course.nextWaypointDistance = value;
    }

    /// <summary>Requests in a row that came back without a route, this trip.</summary>
    public int failedRequests => course.failedRequests;

    protected override void Start()
    {
        armyAi ??= aiArmyObject?.GetComponent<ArmyAi>();
        pathRequester ??= engine.GetService<SeaRoutes>() is SeaRoutes routes ? routes.RequestPath : null;
        course.log = engine.log.Log;
        course.chatter = engine.log.Debug;
    }

    public void GoingToWar(Country country)
    {
        warStatus = WarStatus.GOINGTOWAR;
        target = country.royalNavyPos;
        NewTrip();
    }

    public void EndingWar(Country royalCountry)
    {
        warStatus = WarStatus.ENDWAR;
        target = royalCountry.royalNavyPos;
        NewTrip();
    }

    public void StartWar()
    {
        hasWarStarted = true;
        NewTrip();
    }

    public void EndWar()
    {
        hasWarStarted = false;
        NewTrip();
    }

    public void ResetStateMachine() => NewTrip();

    protected override void Update(float deltaTime)
    {
        if (warStatus is not (WarStatus.GOINGTOWAR or WarStatus.ENDWAR) || target is null) return;
        course.RequestCourse(gameObject.position, target.position);

        if (armyAi is { hasReachedNavy: true } && course.isUnderSail)
        {
            finalDeltaTime = MoverStep.StepTime(engine.clock, maxDeltaTime);
            MoverStep.FaceAlong(gameObject.Find(AiMilitary.BODY_CHILD), course.Sail(gameObject, speed, finalDeltaTime));
            if (course.EndIfArrived())
            {
                engine.log.Debug("End of path reached.");
                armyAi.hasReachedTargetCountry = true;
            }
        }
    }

    /// <summary>The path finder's answer: a route is kept for this trip, an error is ignored and asked again.</summary>
    public void OnPathComplete(PathResult result) => course.OnPathComplete(result);

    private void NewTrip() => course.NewVoyage();
}
