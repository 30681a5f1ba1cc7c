namespace Orbis.Game.Scenes.World;

/// <summary>Every on-map point of one country.</summary>
public sealed class WorldCountryPoints
{
    // Read once from the scene file and never written after: the reader made with the game sets
    // every init-only value, with null where the file has none, so each list, text and point falls
    // back to its default; numbers whose default is not 0 stay settable for the same reason.

    /// <summary>The ball anchor (`location`), well inside the country.</summary>
    public WorldPoint Location { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>Where the camera centres when the country is located.</summary>
    public WorldPoint CaravanLocation { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>The caravan's start point when this is the royal country.</summary>
    public WorldPoint RealCaravanLoc { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>On land inside the country.</summary>
    public WorldPoint RoyalArmyPos { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>At sea in the ocean, off the country's coast and nearer it than any other's (the open water nearest it when landlocked).</summary>
    public WorldPoint RoyalNavyPos { get; init => field = value ?? new(0, 0); } = new(0, 0);

    public WorldPoint RoyalAirForcePos { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>The market button; the caravan's stop in this country.</summary>
    public WorldPoint MarketPoint { get; init => field = value ?? new(0, 0); } = new(0, 0);

    public WorldPoint ProductionPoint { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint NameLabel { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint LocalArmyButton { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint LocalNavyButton { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint LocalAirForceButton { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint ForArmyButton { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint ForNavyButton { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint ForAirForceButton { get; init => field = value ?? new(0, 0); } = new(0, 0);
    public WorldPoint RebelButton { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>Where battle explosions are spawned, on land inside the country.</summary>
    public List<WorldPoint> ExplosionPoints { get; init => field = value ?? new(); } = new();

    /// <summary>A missile's impact point for this target.</summary>
    public WorldPoint ExplosionPoint { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>A missile's launch point for this target.</summary>
    public WorldPoint LaunchSite { get; init => field = value ?? new(0, 0); } = new(0, 0);

    /// <summary>
    /// How far the play scene may grow the country's cluster (its ball, name and markers, about the
    /// ball) as the view zooms out before a marker leaves the country's land; past it, the markers
    /// of a small country stand over its neighbours.
    /// </summary>
    public float MarkersOnLandUpToGrowth { get; set; } = 1f;

    /// <summary>Size of the country's box in map units, for the country selection rows.</summary>
    public float Width { get; init; }
    public float Height { get; init; }
}
