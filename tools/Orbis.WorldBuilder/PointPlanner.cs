/*
 * Derives all of a country's map positions from one anchor, the centre of the largest circle that
 * fits in its main polygon. Plan scales the marker offsets by that circle's radius, while Inside
 * tests force and explosion points against land and the fleet's cell comes from the sea distances.
 * The index passed around must be the country's position in the map's geometry, since hit tests
 * and focus bounds rely on it. Positions involve no random state, so equal input gives equal
 * points.
 */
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

    public PointPlanner(WorldMap map, SeaDistances sea)
    {
        this.map = map;
        this.sea = sea;
    }

    public WorldCountryPoints Plan(MapCountry country, int index)
    {
        // Unlike a centroid, this centre lies inside the polygon even for a crescent shape; 0.02
        // is the search tolerance in map units.
        var circle = new MaximumInscribedCircle(country.MainPolygon, 0.02);
        var centre = circle.GetCenter().Coordinate;
        float radius = (float)circle.GetRadiusLine().Length;
        var anchor = new Vector2((float)centre.X, (float)centre.Y);
        // Marker spacing follows the country's size within limits: radius 1 gives 0.45, below
        // about 0.36 it stays at 0.16, and above about 2.44 at 1.1.
        float s = Math.Clamp(radius * 0.45f, 0.16f, 1.1f);

        // Army and air force are sent in opposite directions, 225 and 45 degrees, to keep them
        // apart; both fall back to the anchor if no land is found.
        Vector2 army = Inside(index, anchor, radius * 0.35f, 225f);
        Vector2 air = Inside(index, anchor, radius * 0.4f, 45f);
        int fleet = sea.FleetCell(index, anchor.X, anchor.Y);
        if (fleet < 0) throw new InvalidOperationException($"no open water for the fleet of {country.Name}");
        Vector2 market = anchor + new Vector2(1.1f, 0.8f) * s;

        // The market, production, label and button points are plain offsets without a land test,
        // so they may lie outside the borders.
        var points = new WorldCountryPoints
        {
            Location = WorldPoint.From(anchor),
            CaravanLocation = WorldPoint.From(anchor),
            RealCaravanLoc = WorldPoint.From(market),
            RoyalArmyPos = WorldPoint.From(army),
            RoyalAirForcePos = WorldPoint.From(air),
            RoyalNavyPos = WorldPoint.From(sea.Grid.CellCentre(fleet)),
            MarketPoint = WorldPoint.From(market),
            ProductionPoint = WorldPoint.From(anchor + new Vector2(-1.1f, 0.8f) * s),
            NameLabel = WorldPoint.From(anchor + new Vector2(0f, -0.75f) * s),
            LocalArmyButton = WorldPoint.From(anchor + new Vector2(-1.1f, -1.3f) * s),
            LocalNavyButton = WorldPoint.From(anchor + new Vector2(0f, -1.5f) * s),
            LocalAirForceButton = WorldPoint.From(anchor + new Vector2(1.1f, -1.3f) * s),
            ForArmyButton = WorldPoint.From(anchor + new Vector2(-1.1f, -2.2f) * s),
            ForNavyButton = WorldPoint.From(anchor + new Vector2(0f, -2.4f) * s),
            ForAirForceButton = WorldPoint.From(anchor + new Vector2(1.1f, -2.2f) * s),
            RebelButton = WorldPoint.From(anchor + new Vector2(1.6f, -0.2f) * s),
            ExplosionPoint = WorldPoint.From(anchor),
            LaunchSite = WorldPoint.From(LaunchSite(country.Name, anchor)),
            Width = map.Geometry.Countries[index].FocusBounds.Width,
            Height = map.Geometry.Countries[index].FocusBounds.Height,
        };
        foreach (float angle in new[] { 20f, 110f, 200f, 290f })
        {
            // Explosions surround the army's position, not the anchor, a quarter turn apart.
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
