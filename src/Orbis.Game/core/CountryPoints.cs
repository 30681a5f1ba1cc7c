using System.Numerics;

namespace Orbis.Game.Core;

/// <summary>
/// Where one country's pieces sit on the world map, in world units (x east, y north; one unit is a
/// degree of longitude). The builder places the country at <see cref="location"/> and every other
/// piece relative to it. A button the country lacks still has a point; it is simply not built.
/// </summary>
public sealed record CountryPoints
{
    /// <summary>The ball anchor, well inside the country.</summary>
    public Vector2 location { get; init; }

    /// <summary>Where the camera centres when the country is located.</summary>
    public Vector2 caravanLocation { get; init; }

    /// <summary>The caravan's start point when this is the royal country.</summary>
    public Vector2 realCaravanLoc { get; init; }

    public Vector2 royalArmyPos { get; init; }
    public Vector2 royalNavyPos { get; init; }
    public Vector2 royalAirForcePos { get; init; }
    public Vector2 marketPoint { get; init; }
    public Vector2 productionPoint { get; init; }
    public Vector2 nameLabel { get; init; }
    public Vector2 localArmyButton { get; init; }
    public Vector2 localNavyButton { get; init; }
    public Vector2 localAirForceButton { get; init; }
    public Vector2 forArmyButton { get; init; }
    public Vector2 forNavyButton { get; init; }
    public Vector2 forAirForceButton { get; init; }
    public Vector2 rebelButton { get; init; }

    /// <summary>Where battle explosions are spawned.</summary>
    public IReadOnlyList<Vector2> explosionPoints { get; init; } = [];

    /// <summary>A missile's impact point for this country.</summary>
    public Vector2 explosionPoint { get; init; }

    /// <summary>A missile's launch point for this country.</summary>
    public Vector2 launchSite { get; init; }

    /// <summary>Every piece on one spot; for countries written in code (tests, tools).</summary>
    public static CountryPoints At(Vector2 spot) => new()
    {
        location = spot, caravanLocation = spot, realCaravanLoc = spot,
        royalArmyPos = spot, royalNavyPos = spot, royalAirForcePos = spot,
        marketPoint = spot, productionPoint = spot, nameLabel = spot,
        localArmyButton = spot, localNavyButton = spot, localAirForceButton = spot,
        forArmyButton = spot, forNavyButton = spot, forAirForceButton = spot,
        rebelButton = spot, explosionPoints = [spot], explosionPoint = spot, launchSite = spot,
    };
}
