using System.Numerics;
using NetTopologySuite.Algorithm.Construct;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>Places a country's ball, markers, force positions, explosions and missile points on the map.</summary>
internal sealed class PointPlanner
{
    private readonly WorldMap map;
    private readonly SeaDistances sea;
    private readonly ShoreFinder shores;
    private readonly Dictionary<int, (Vector2 Anchor, float Radius)> centres = new();

    public PointPlanner(WorldMap map, SeaDistances sea, ShoreFinder shores)
    {
        this.map = map;
        this.sea = sea;
        this.shores = shores;
    }

    /// <summary>
    /// Where the country's own fleet lies: in open water off its own coast, nearer it than any other
    /// country's. None when the map gives it no such water (a coast a neighbour's land closes off,
    /// or a coastal part too small for the map): it then keeps no navy.
    /// </summary>
    public Vector2? OwnFleet(MapCountry country, int index) =>
        sea.FleetOffShore(index, Centre(country, index).Anchor, p => shores.IsOffOwnShore(index, p));

    public WorldCountryPoints Plan(MapCountry country, int index, WorldMarkers shown, bool hasMarket)
    {
        var (anchor, radius) = Centre(country, index);
        float s = Math.Clamp(radius * 0.45f, 0.16f, 1.1f);

        Vector2 army = Inside(index, anchor, radius * 0.35f, 225f);
        Vector2 air = Inside(index, anchor, radius * 0.4f, 45f);
        // A country without a coast of its own is still sailed to: the fleet waits in the open water nearest it.
        Vector2 fleet = (shown.LocalNavy ? OwnFleet(country, index) : sea.NearestOpenWater(anchor))
            ?? throw new InvalidOperationException($"no open water for the fleet of {country.Name}");

        var cluster = ClusterPlan.Fit(country, index, anchor, s, this, shown, hasMarket);
        var points = new WorldCountryPoints
        {
            Location = WorldPoint.From(anchor),
            CaravanLocation = WorldPoint.From(anchor),
            RoyalArmyPos = WorldPoint.From(army),
            RoyalAirForcePos = WorldPoint.From(air),
            RoyalNavyPos = WorldPoint.From(fleet),
            ProductionPoint = WorldPoint.From(cluster.Production),
            NameLabel = WorldPoint.From(cluster.Name),
            MarketPoint = WorldPoint.From(cluster.Market),
            RealCaravanLoc = WorldPoint.From(cluster.Market),
            LocalArmyButton = WorldPoint.From(cluster.LocalArmy),
            LocalNavyButton = WorldPoint.From(cluster.LocalNavy),
            LocalAirForceButton = WorldPoint.From(cluster.LocalAirForce),
            ForArmyButton = WorldPoint.From(cluster.ForeignArmy),
            ForNavyButton = WorldPoint.From(cluster.ForeignNavy),
            ForAirForceButton = WorldPoint.From(cluster.ForeignAirForce),
            RebelButton = WorldPoint.From(cluster.Rebel),
            MarkersOnLandUpToGrowth = cluster.Growth,
            ExplosionPoint = WorldPoint.From(anchor),
            LaunchSite = WorldPoint.From(LaunchSite(country.Name, anchor)),
            Width = map.Geometry.Countries[index].FocusBounds.Width,
            Height = map.Geometry.Countries[index].FocusBounds.Height,
        };
        foreach (float angle in new[] { 20f, 110f, 200f, 290f })
        {
            points.ExplosionPoints.Add(WorldPoint.From(Inside(index, army, radius * 0.45f, angle)));
        }
        return points;
    }

    /// <summary>A point at the given distance and bearing that lies on the country's land, else nearer, else the start.</summary>
    public Vector2 Inside(int index, Vector2 from, float distance, float degrees)
    {
        // Tries seven distances, from the full one down to about a tenth in steps of 0.15. The
        // start is returned untested if all fail.
        for (float t = 1f; t > 0.05f; t -= 0.15f)
        {
            float a = degrees * MathF.PI / 180f;
            Vector2 p = from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance * t;
            if (IsOwnLand(index, p)) return p;
        }
        return from;
    }

    /// <summary>
    /// Both tests are needed because the country outlines and the sea raster can disagree along a
    /// coast.
    /// </summary>
    public bool IsOwnLand(int index, Vector2 p) => map.HitTest(p) == index && !sea.Grid.IsSeaAt(p);

    /// <summary>Whether the game's map counts the point as the country's.</summary>
    public bool IsOnMapLand(int index, Vector2 p) => map.HitTest(p) == index;

    // The ball stands at the centre of the largest circle the country's main land holds.
    private (Vector2 Anchor, float Radius) Centre(MapCountry country, int index)
    {
        if (centres.TryGetValue(index, out var known)) return known;
        var circle = new MaximumInscribedCircle(country.MainPolygon, 0.02);
        var centre = circle.GetCenter().Coordinate;
        var found = (new Vector2((float)centre.X, (float)centre.Y), (float)circle.GetRadiusLine().Length);
        centres[index] = found;
        return found;
    }

    // Missiles rise from far away; the bearing is fixed per target so a replay looks the same.
    private Vector2 LaunchSite(string name, Vector2 target)
    {
        float angle = (float)(StableHash.Unit(name + "launch") * Math.PI * 2);
        Vector2 p = target + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 14f;
        MapRect world = map.Geometry.WorldBounds;
        // Keeps the site 2 units inside the world, so near an edge it may be closer than 14 units;
        // Clamp requires a world at least 4 units across each way.
        return new Vector2(Math.Clamp(p.X, world.MinX + 2, world.MaxX - 2), Math.Clamp(p.Y, world.MinY + 2, world.MaxY - 2));
    }
}
