using Orbis.Game.Core;
using Orbis.Game.Warfare;
using Orbis.Platform.Map;

namespace Orbis.Game.Trade;

// The caravan's trips: a course on the sea's routes from wherever it stands to the market's point
// of the destination, sailed at its speed, and its arrival.
public sealed partial class Caravan
{
    /// <summary>The caravan's voyages: its course asked for, kept, drawn and followed.</summary>
    public readonly SeaCourse course = new();

    /// <summary>The market the caravan stands at now; null before its first trip and while under way.</summary>
    public Country? standingAt => caravanStatus == CaravanStatus.REACHED && isAtLocation != OFFSHORE ? country : null;

    /// <summary>Raised when the caravan arrives at a market.</summary>
    public event Action<Country>? arrived;

    public float nextWaypointDistance
    {
        get => course.nextWaypointDistance;
        set => course.nextWaypointDistance = value;
    }

    /// <summary>Sets off for the market of <paramref name="destination"/> from where the caravan stands; a trip under way is replaced.</summary>
    public void SendCaravanTo(Country destination)
    {
        caravanStatus = CaravanStatus.TRAVELLING;
        isAtLocation = TRAVELLING;
        travellingTo = destination.countryName;
        country = destination;
        targetLocation = destination.GetMarketLocation();
        ResetStateMachine();
    }

    /// <summary>Forgets the course, so a new one is asked for on the next frame.</summary>
    public void ResetStateMachine() => course.NewVoyage();

    /// <summary>The path finder's answer for the trip under way; an error is ignored and the route asked for again.</summary>
    public void OnPathComplete(PathResult p) => course.OnPathComplete(p);

    protected override void Update(float deltaTime)
    {
        if (caravanStatus != CaravanStatus.TRAVELLING) return;
        course.RequestCourse(gameObject.position, targetLocation);
        if (!course.isUnderSail) return;
        course.Sail(gameObject, speed, MoverStep.StepTime(engine.clock));
        if (course.EndIfArrived()) Arrive();
    }

    private void Arrive()
    {
        // It ties up at the market's own quay rather than a stride short of it.
        if (course.path is { Count: > 0 } sailed) gameObject.position = sailed[^1];
        caravanStatus = CaravanStatus.REACHED;
        isAtLocation = country?.countryName ?? travellingTo;
        travellingTo = isAtLocation;
        // Coming back to the market it stood at last keeps that market's offer and prices.
        refreshList = isAtLocation != prevLocation;
        prevLocation = isAtLocation;
        if (country is not null) arrived?.Invoke(country);
    }
}
