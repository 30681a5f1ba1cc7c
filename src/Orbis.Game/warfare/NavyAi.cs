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
    /// <summary>
    /// Failed requests in a row after which the fleet sets a straight course for its target, so a
    /// sea that cannot be charted never leaves the army on board for good.
    /// </summary>
    public const int STRAIGHT_COURSE_AFTER = 120;

    public SceneObject? aiArmyObject;
    public ArmyAi? armyAi;
    public WarStatus warStatus = WarStatus.STANDBY;
    public SceneObject? target;
    public SceneObject? homeTarget;
    public float updateRate = 2f;

    /// <summary>Asks for a route from a start to an end; the answer comes back on the game thread in a later frame.</summary>
    public Action<Vector2, Vector2, Action<PathResult>>? pathRequester;
    public SceneObject? pathFinderObject;
    public IReadOnlyList<Vector2>? path;
    public float speed = 5f;
    public float maxDeltaTime = MoverStep.MAX_DELTA_TIME;
    public float finalDeltaTime;
    public bool pathIsEnded;
    public bool pathCreated;
    public float nextWaypointDistance = 0.3f;
    public int currentWaypoint;
    public float offsetAngle;
    public bool hasWarStarted;

    /// <summary>Where the fleet's course is drawn while it sails, so the player sees where it goes; none draws nothing.</summary>
    public Trade.TempPath? routeDrawer;

    /// <summary>Requests in a row that came back without a route, this trip.</summary>
    public int failedRequests { get; private set; }

    // An answer belongs to the trip it was asked for; a later trip ignores it.
    private int trip;
    private bool awaitingAnswer;

    protected override void Start()
    {
        armyAi ??= aiArmyObject?.GetComponent<ArmyAi>();
        pathRequester ??= engine.GetService<SeaRoutes>() is SeaRoutes routes ? routes.RequestPath : null;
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
        if (!pathCreated) RequestRoute();

        if (armyAi is { hasReachedNavy: true } && !pathIsEnded && pathCreated && path is not null)
        {
            finalDeltaTime = MoverStep.StepTime(engine.clock, maxDeltaTime);
            if (currentWaypoint < path.Count)
            {
                MoverStep.FaceAlong(gameObject.Find(AiMilitary.BODY_CHILD), MoverStep.MoveTowards(gameObject, path[currentWaypoint], speed, finalDeltaTime));
                if (Vector2.Distance(gameObject.position, path[currentWaypoint]) < nextWaypointDistance) currentWaypoint++;
            }
            if (currentWaypoint >= path.Count && !pathIsEnded)
            {
                engine.log.Log("End of path reached.");
                pathIsEnded = true;
                armyAi.hasReachedTargetCountry = true;
                routeDrawer?.DestroyPath();
            }
        }
    }

    /// <summary>The path finder's answer: a route is kept for this trip, an error is ignored and asked again.</summary>
    public void OnPathComplete(PathResult result) => Receive(result, trip);

    private void RequestRoute()
    {
        if (awaitingAnswer) return;
        if (pathRequester is null || failedRequests >= STRAIGHT_COURSE_AFTER)
        {
            SetCourse([gameObject.position, target!.position]);
            return;
        }
        int askedFor = trip;
        awaitingAnswer = true;
        pathRequester(gameObject.position, target!.position, result => Receive(result, askedFor));
    }

    private void Receive(PathResult result, int forTrip)
    {
        if (forTrip != trip) return;
        awaitingAnswer = false;
        if (result.Error)
        {
            if (failedRequests == 0) engine.log.Log("We got a path.Did it have an error ?" + result.Error + " (" + result.Message + ")");
            failedRequests++;
            return;
        }
        engine.log.Log("We got a path.Did it have an error ?" + result.Error);
        SetCourse(result.Waypoints);
    }

    private void SetCourse(IReadOnlyList<Vector2> waypoints)
    {
        path = waypoints;
        currentWaypoint = 0;
        pathCreated = true;
        routeDrawer?.DestroyPath();
        routeDrawer?.CreatePath(waypoints);
    }

    private void NewTrip()
    {
        trip++;
        awaitingAnswer = false;
        failedRequests = 0;
        pathIsEnded = false;
        pathCreated = false;
        routeDrawer?.DestroyPath();
    }
}
