using System.Numerics;
using Orbis.Game.Trade;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// One ship's voyages on the sea's routes, shared by the royal fleet and the caravan: it asks the
/// path finder for a course from where the ship is to where it is going, keeps an answer only for
/// the voyage it was asked for, ignores an error and asks again, and after a long run of errors
/// sets a straight course so a sea that cannot be charted never strands the ship. The course is
/// drawn while it is sailed and taken away at its end.
/// </summary>
public sealed class SeaCourse
{
    /// <summary>Failed requests in a row after which the ship sets a straight course for its target.</summary>
    public const int STRAIGHT_COURSE_AFTER = 120;

    /// <summary>Asks for a route from a start to an end; the answer comes back on the game thread in a later frame.</summary>
    public Action<Vector2, Vector2, Action<PathResult>>? pathRequester;

    /// <summary>Where the course is drawn while it is sailed; none draws nothing.</summary>
    public TempPath? routeDrawer;

    /// <summary>Where the path finder's failed answers are noted; none notes nothing.</summary>
    public Action<string>? log;

    /// <summary>Where every route that came is noted, one line a voyage: the log's debug level.</summary>
    public Action<string>? chatter;

    public IReadOnlyList<Vector2>? path;
    public bool pathIsEnded;
    public bool pathCreated;
    public float nextWaypointDistance = 0.3f;
    public int currentWaypoint;

    /// <summary>Requests in a row that came back without a route, this voyage.</summary>
    public int failedRequests { get; private set; }

    // An answer belongs to the voyage it was asked for; a later voyage ignores it.
    private int voyage;
    private bool awaitingAnswer;

    /// <summary>A course is held and not yet sailed to its end.</summary>
    public bool isUnderSail => pathCreated && !pathIsEnded && path is not null;

    /// <summary>Forgets the course: the next <see cref="RequestCourse"/> asks for a new one from where the ship then is.</summary>
    public void NewVoyage()
    {
        voyage++;
        awaitingAnswer = false;
        failedRequests = 0;
        pathIsEnded = false;
        pathCreated = false;
        routeDrawer?.DestroyPath();
    }

    /// <summary>Asks for a course from <paramref name="from"/> to <paramref name="to"/> unless one is held or an answer is awaited.</summary>
    public void RequestCourse(Vector2 from, Vector2 to)
    {
        if (pathCreated || awaitingAnswer) return;
        if (pathRequester is null || failedRequests >= STRAIGHT_COURSE_AFTER)
        {
            SetCourse([from, to]);
            return;
        }
        int askedFor = voyage;
        awaitingAnswer = true;
        pathRequester(from, to, result => Receive(result, askedFor));
    }

    /// <summary>The path finder's answer for the voyage under way.</summary>
    public void OnPathComplete(PathResult result) => Receive(result, voyage);

    /// <summary>Sails <paramref name="ship"/> one step towards the waypoint ahead, passing it when close enough; returns the motion.</summary>
    public Vector2 Sail(SceneObject ship, float speed, float step)
    {
        if (!isUnderSail || currentWaypoint >= path!.Count) return Vector2.Zero;
        Vector2 motion = MoverStep.MoveTowards(ship, path[currentWaypoint], speed, step);
        if (Vector2.Distance(ship.position, path[currentWaypoint]) < nextWaypointDistance) currentWaypoint++;
        return motion;
    }

    /// <summary>Ends the voyage once the last waypoint is passed; true in the one call that ends it.</summary>
    public bool EndIfArrived()
    {
        if (!isUnderSail || currentWaypoint < path!.Count) return false;
        pathIsEnded = true;
        routeDrawer?.DestroyPath();
        return true;
    }

    private void Receive(PathResult result, int forVoyage)
    {
        if (forVoyage != voyage) return;
        awaitingAnswer = false;
        if (result.Error)
        {
            if (failedRequests == 0) log?.Invoke("We got a path.Did it have an error ?" + result.Error + " (" + result.Message + ")");
            failedRequests++;
            return;
        }
        chatter?.Invoke("We got a path.Did it have an error ?" + result.Error);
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
}
