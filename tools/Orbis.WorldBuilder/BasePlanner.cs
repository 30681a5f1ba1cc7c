using System.Numerics;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>Puts the four overseas bases on land, with their fleets in open water close by.</summary>
internal static class BasePlanner
{
    public static List<WorldBase> Plan(PointPlanner planner, WorldMap map, SeaDistances sea)
    {
        var bases = new List<WorldBase>();
        foreach (var b in Catalogues.Bases)
        {
            Vector2 army = Land(planner, map, b.Army, b.Base);
            Vector2 air = Land(planner, map, b.AirForce, b.Base);
            Vector2 expedition = Land(planner, map, b.Expedition, b.Base);
            var (nx, ny) = Projection.Project(b.Navy[0], b.Navy[1]);
            int host = map.HitTest(army);
            var at = new Vector2((float)nx, (float)ny);
            Vector2 fleet = sea.FleetOffShore(host, at, _ => true) ?? sea.NearestOpenWater(at) ?? throw new InvalidOperationException($"no open water for the {b.Base} base's fleet");
            bases.Add(new WorldBase(b.Base, b.Key, WorldPoint.From(army), WorldPoint.From(fleet),
                WorldPoint.From(air), WorldPoint.From(expedition)));
        }
        return bases;
    }

    private static Vector2 Land(PointPlanner planner, WorldMap map, double[] lonLat, string name)
    {
        var (x, y) = Projection.Project(lonLat[0], lonLat[1]);
        var p = new Vector2((float)x, (float)y);
        int index = map.HitTest(p);
        if (index < 0 || !planner.IsOwnLand(index, p)) throw new InvalidOperationException($"{name} base point {lonLat[0]}, {lonLat[1]} is not on land");
        return p;
    }
}
