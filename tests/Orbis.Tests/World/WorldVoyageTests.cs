using System.Numerics;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;

namespace Orbis.Tests.World;

/// <summary>The royal navy can sail from any home or base to any country's waters, over water only.</summary>
public sealed class WorldVoyageTests
{
    // The search is complete, so two points are joined by sea exactly when they snap into the same
    // body of water; every pair is checked that way, and real voyages through one hub show the
    // search itself finds them.
    [Fact]
    public void From_every_navy_point_and_base_the_fleet_reaches_every_other_country()
    {
        SeaGrid sea = WorldFiles.Sea;
        var finder = new GridPathFinder(sea);
        WorldData world = WorldFiles.World;
        var starts = world.Countries.Select(c => (Name: c.CountryName, Point: c.Points.RoyalNavyPos.ToVector()))
            .Concat(world.MilitaryBases.Select(b => (Name: b.Base + " base", Point: b.NavyPos.ToVector()))).ToList();
        var failures = new List<string>();
        int hubWater = WaterOf(sea, world.MilitaryBases[2].NavyPos.ToVector());
        foreach (var (name, point) in starts)
        {
            if (WaterOf(sea, point) != hubWater) failures.Add($"{name}: its navy point lies in other waters than the rest");
        }
        Vector2 hub = world.MilitaryBases[2].NavyPos.ToVector();
        foreach (var (name, point) in starts)
        {
            PathResult there = finder.FindPath(point, hub);
            if (there.Error) failures.Add($"{name} → hub: {there.Message}");
            PathResult back = finder.FindPath(hub, point);
            if (back.Error) failures.Add($"hub → {name}: {back.Message}");
        }
        Assert.True(failures.Count == 0, $"{failures.Count} voyages fail:\n" + string.Join("\n", failures.Take(30)));
    }

    // Voyages are found among coarse regions first; they must stay close to the best route over the whole sea.
    [Theory]
    [InlineData("United Kingdom", "Japan")]
    [InlineData("Argentina", "Russia")]
    [InlineData("Peru", "Madagascar")]
    [InlineData("Italy", "Egypt")]
    public void A_voyage_found_through_regions_is_about_as_short_as_one_over_the_whole_sea(string from, string to)
    {
        SeaGrid sea = WorldFiles.Sea;
        int start = sea.CellAt(WorldFiles.Country(from).Points.RoyalNavyPos.ToVector());
        int end = sea.CellAt(WorldFiles.Country(to).Points.RoyalNavyPos.ToVector());
        var regions = new SeaRegions(sea);
        var corridor = new RegionSearch(regions);
        Assert.True(corridor.Find(regions.RegionOf(start), regions.RegionOf(end)));
        List<int> led = new SeaSearch(sea).FindCells(start, end, regions, corridor)!;
        List<int> whole = new SeaSearch(sea).FindCells(start, end)!;
        Assert.True(Length(sea, led) <= Length(sea, whole) * 1.2f, $"{from} → {to}: {Length(sea, led):0} against {Length(sea, whole):0} map units");
    }

    private static float Length(SeaGrid sea, List<int> cells)
    {
        float length = 0f;
        for (int i = 1; i < cells.Count; i++) length += Vector2.Distance(sea.CellCentre(cells[i - 1]), sea.CellCentre(cells[i]));
        return length;
    }

    private static int WaterOf(SeaGrid sea, Vector2 point)
    {
        int cell = sea.CellAt(point);
        if (!sea.IsSea(cell)) cell = sea.NearestOceanCell(cell);
        return cell < 0 ? -1 : sea.ComponentOf(cell);
    }

    [Theory]
    [InlineData("United Kingdom", "Japan")]
    [InlineData("Portugal", "India")]
    [InlineData("Chile", "Norway")]
    [InlineData("Australia", "United States")]
    public void A_long_voyage_keeps_to_the_water_between_its_waypoints(string from, string to)
    {
        SeaGrid sea = WorldFiles.Sea;
        var finder = new GridPathFinder(sea);
        PathResult result = finder.FindPath(WorldFiles.Country(from).Points.RoyalNavyPos.ToVector(), WorldFiles.Country(to).Points.RoyalNavyPos.ToVector());
        Assert.False(result.Error, result.Message);
        IReadOnlyList<Vector2> points = result.Waypoints;
        for (int i = 1; i < points.Count; i++)
        {
            float length = Vector2.Distance(points[i - 1], points[i]);
            int steps = Math.Max(1, (int)(length / (sea.CellSize * 0.25f)));
            for (int s = 0; s <= steps; s++)
            {
                Vector2 at = Vector2.Lerp(points[i - 1], points[i], s / (float)steps);
                Assert.True(sea.IsSeaAt(at), $"{from} → {to}: leg {i} crosses land at {at}");
            }
        }
    }
}
