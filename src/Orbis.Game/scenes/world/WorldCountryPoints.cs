namespace Orbis.Game.Scenes.World;

/// <summary>Every on-map point of one country.</summary>
public sealed class WorldCountryPoints
{
    /// <summary>The ball anchor (`location`), well inside the country.</summary>
    public WorldPoint Location { get; set; } = new(0, 0);

    /// <summary>Where the camera centres when the country is located.</summary>
    public WorldPoint CaravanLocation { get; set; } = new(0, 0);

    /// <summary>The caravan's start point when this is the royal country.</summary>
    public WorldPoint RealCaravanLoc { get; set; } = new(0, 0);

    /// <summary>On land inside the country.</summary>
    public WorldPoint RoyalArmyPos { get; set; } = new(0, 0);

    /// <summary>At sea in the ocean, off the country's coast and nearer it than any other's (the open water nearest it when landlocked).</summary>
    public WorldPoint RoyalNavyPos { get; set; } = new(0, 0);

    public WorldPoint RoyalAirForcePos { get; set; } = new(0, 0);

    /// <summary>The market button; the caravan's stop in this country.</summary>
    public WorldPoint MarketPoint { get; set; } = new(0, 0);

    public WorldPoint ProductionPoint { get; set; } = new(0, 0);
    public WorldPoint NameLabel { get; set; } = new(0, 0);
    public WorldPoint LocalArmyButton { get; set; } = new(0, 0);
    public WorldPoint LocalNavyButton { get; set; } = new(0, 0);
    public WorldPoint LocalAirForceButton { get; set; } = new(0, 0);
    public WorldPoint ForArmyButton { get; set; } = new(0, 0);
    public WorldPoint ForNavyButton { get; set; } = new(0, 0);
    public WorldPoint ForAirForceButton { get; set; } = new(0, 0);
    public WorldPoint RebelButton { get; set; } = new(0, 0);

    /// <summary>Where battle explosions are spawned, on land inside the country.</summary>
    public List<WorldPoint> ExplosionPoints { get; set; } = new();

    /// <summary>A missile's impact point for this target.</summary>
    public WorldPoint ExplosionPoint { get; set; } = new(0, 0);

    /// <summary>A missile's launch point for this target.</summary>
    public WorldPoint LaunchSite { get; set; } = new(0, 0);

    /// <summary>
    /// How far the play scene may grow the country's cluster (its ball, name and markers, about the
    /// ball) as the view zooms out before a marker leaves the country's land; past it, the markers
    /// of a small country stand over its neighbours.
    /// </summary>
    public float MarkersOnLandUpToGrowth { get; set; } = 1f;

    /// <summary>Size of the country's box in map units, for the country selection rows.</summary>
    public float Width { get; set; }
    public float Height { get; set; }
}
