/*
 * Runs GridPathFinder over seas drawn as text, where Grid turns the rows into a SeaGrid. FindPath
 * answers at once, whereas RequestPath queues the question and calls back when DeliverCompleted is
 * run. Routes are checked by sampling points along each leg, because waypoints in the water do not
 * prove that the line between them is. Failures are expected as results with Error set.
 */
using System.Numerics;
using Orbis.Platform.Map;

namespace Orbis.Tests.World;

/// <summary>The grid path finder on small hand-drawn seas.</summary>
public sealed class PathFinderTests
{
    // '#' is land, '.' is sea; the first row is the top (north) of the map, one map unit per cell.
    private static SeaGrid Grid(params string[] rows)
    {
        // The width is read from the first row, so the rows must all be equally long.
        int height = rows.Length, width = rows[0].Length;
        var sea = new bool[width * height];
        for (int r = 0; r < height; r++)
        {
            // Text runs from north to south while y grows northwards, so the rows are flipped: of
            // ten rows, row 0 becomes y = 9 and row 9 becomes y = 0.
            int y = height - 1 - r;
            for (int x = 0; x < width; x++) sea[y * width + x] = rows[r][x] == '.';
        }
        // With the origin at zero and cells one unit wide, the centre of cell (x, y) lies at (x +
        // 0.5, y + 0.5).
        return new SeaGrid(width, height, 0f, 0f, 1f, sea);
    }

    /// <summary>
    /// Land fills parts of rows 2 to 7, which after the flip is y from 2 up to 8, with two rows of
    /// open sea above and below.
    /// </summary>
    private static readonly string[] Continent =
    {
        "....................",
        "....................",
        ".......######.......",
        ".......######.......",
        ".......#######......",
        "......########......",
        ".......######.......",
        "........####........",
        "....................",
        "....................",
    };

    [Fact]
    public void A_path_goes_round_a_continent_and_never_crosses_it()
    {
        SeaGrid grid = Grid(Continent);
        var finder = new GridPathFinder(grid);
        // The start lies west of the land and the end east of it, both at heights where land
        // blocks the direct way.
        var start = new Vector2(2.5f, 5.5f);
        var end = new Vector2(17.5f, 4.5f);
        PathResult result = finder.FindPath(start, end);

        Assert.False(result.Error);
        Assert.Equal(start, result.Waypoints[0]);
        Assert.Equal(end, result.Waypoints[^1]);
        Assert.True(result.Waypoints.Count >= 3, "a straight line would cross the land");
        for (int i = 1; i < result.Waypoints.Count; i++)
        {
            // Forty-one samples a leg, both ends included, catch a leg that cuts across land
            // between two good waypoints.
            for (int s = 0; s <= 40; s++)
            {
                Vector2 at = Vector2.Lerp(result.Waypoints[i - 1], result.Waypoints[i], s / 40f);
                Assert.True(grid.IsSeaAt(at), $"leg {i} crosses land at {at}");
            }
        }
        // The route rounds the continent to the north or the south, not through it.
        Assert.Contains(result.Waypoints, p => p.Y > 8f || p.Y < 2f);
    }

    [Fact]
    public void An_unreachable_end_reports_an_error_through_the_callback_on_the_next_delivery()
    {
        // The middle row encloses a lake of three cells. The end at (4.5, 2.5) lies in it: water,
        // but cut off from the sea outside.
        SeaGrid grid = Grid(
            "..........",
            "..#####...",
            "..#...#...",
            "..#####...",
            "..........");
        var finder = new GridPathFinder(grid);
        PathResult? delivered = null;
        finder.RequestPath(new Vector2(0.5f, 0.5f), new Vector2(4.5f, 2.5f), r => delivered = r);

        // The callback must not run inside RequestPath; the answer stays pending until it is
        // delivered.
        Assert.Null(delivered);
        Assert.Equal(1, finder.PendingCount);
        Assert.Equal(1, finder.DeliverCompleted());
        Assert.NotNull(delivered);
        Assert.True(delivered!.Error);
        Assert.Empty(delivered.Waypoints);
        // A second delivery finds nothing left, so a request is answered once.
        Assert.Equal(0, finder.DeliverCompleted());
    }

    [Fact]
    public void A_start_on_land_goes_first_to_the_nearest_sea_cell()
    {
        SeaGrid grid = Grid(Continent);
        var finder = new GridPathFinder(grid);
        // Just inside the west coast of the continent: the nearest water is the cell west of it.
        var start = new Vector2(7.5f, 5.5f);
        // The end is also to the west, so stepping out to the nearest water and travelling on go
        // the same way.
        var end = new Vector2(1.5f, 5.5f);
        PathResult result = finder.FindPath(start, end);

        Assert.False(result.Error);
        Assert.Equal(start, result.Waypoints[0]);
        // Cell 7 of that row is land and cell 6 is sea, so the second waypoint is the centre of
        // cell 6.
        Assert.Equal(new Vector2(6.5f, 5.5f), result.Waypoints[1]);
        Assert.Equal(end, result.Waypoints[^1]);
    }

    [Fact]
    public void Water_on_both_sides_of_a_thin_isthmus_in_one_block_is_not_joined()
    {
        // A one-cell wall at x = 11 runs through the middle of a block; the only way round is at the top.
        var rows = new string[16];
        // Rows 0 and 1 are open water, which is y = 14 and 15; the wall fills x = 11 from y = 0 to
        // 13.
        for (int r = 0; r < 16; r++) rows[r] = r < 2 ? new string('.', 24) : new string('.', 11) + "#" + new string('.', 12);
        SeaGrid grid = Grid(rows);
        var finder = new GridPathFinder(grid);
        PathResult result = finder.FindPath(new Vector2(9.5f, 0.5f), new Vector2(13.5f, 0.5f));

        Assert.False(result.Error);
        // Start and end are four units apart at the bottom, so a route that climbs to 14 has
        // really gone round the wall instead of joining the water on its two sides.
        Assert.Contains(result.Waypoints, p => p.Y >= 14f);
        for (int i = 1; i < result.Waypoints.Count; i++)
        {
            for (int s = 0; s <= 40; s++)
                Assert.True(grid.IsSeaAt(Vector2.Lerp(result.Waypoints[i - 1], result.Waypoints[i], s / 40f)), $"leg {i} crosses the isthmus");
        }
    }

    /// <summary>
    /// Such coordinates belong to no cell, so they must be turned into an error result and not into
    /// an exception or an endless search.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 3f)]
    public void A_start_that_is_not_a_number_is_an_error(float x, float y)
    {
        var finder = new GridPathFinder(Grid(Continent));
        Assert.True(finder.FindPath(new Vector2(x, y), new Vector2(1.5f, 1.5f)).Error);
    }
}
