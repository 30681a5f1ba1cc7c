/*
 * Checks how MapOutlines sorts country edges into borders and coasts, and how MapTile cuts the
 * result into squares. An edge shared by two countries is one border with two owners; an edge with
 * a single owner is coast. Two hand-made squares give exact counts, and the shipped map then shows
 * that nothing is lost in the cutting and that a coarser outline still finds its borders.
 */
using Orbis.Platform.Map;

namespace Orbis.Tests.World;

/// <summary>Coasts and borders as the map drawer gets them, on two squares that touch and on the shipped map.</summary>
public sealed class MapOutlineTests
{
    // Two unit squares side by side, each one drawn counter-clockwise, sharing the edge x = 1.
    private static MapGeometry TwoSquares()
    {
        // The corners run counter-clockwise from the lower left; triangles 0-1-2 and 0-2-3 fill
        // the square, and the same four corners serve as its outline ring.
        CountryShape Square(string name, float left) => new(name,
            new[] { left, 0f, left + 1f, 0f, left + 1f, 1f, left, 1f }, new[] { 0, 1, 2, 0, 2, 3 },
            new[] { new[] { left, 0f, left + 1f, 0f, left + 1f, 1f, left, 1f } });
        return new MapGeometry(new MapRect(0, 0, 2, 1), new[] { Square("West", 0f), Square("East", 1f) });
    }

    /// <summary>
    /// The corners lie on whole numbers, so rounding to steps of 0.5 moves none of them and both
    /// cases must give the same counts.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_shared_edge_is_one_border_and_the_rest_is_coast(float snap)
    {
        MapOutlines outlines = MapOutlines.Build(TwoSquares(), snap);
        Assert.Equal(1, outlines.BorderCount);
        // Two squares have eight edges; the two that coincide become one border, which leaves
        // three coast segments for each square.
        Assert.Equal(6, outlines.CoastCount);
        // A segment takes four floats, x and y of both ends, so places 0 and 2 are its two x
        // values.
        Assert.All(new[] { outlines.Borders[0], outlines.Borders[2] }, x => Assert.Equal(1f, x));
        Assert.Equal((0, 1), outlines.BorderOwners[0]);
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1 }, outlines.CoastOwners.Order());
    }

    [Fact]
    public void Cutting_the_map_into_squares_keeps_every_triangle_and_segment_once()
    {
        MapGeometry geometry = WorldFiles.Geometry;
        MapOutlines outlines = MapOutlines.Build(geometry);
        List<MapTile> tiles = MapTile.Split(geometry, outlines, 15f);

        // Each triangle has three corners, so an equal total shows that none was dropped or put
        // into two tiles.
        Assert.Equal(geometry.TriangleCount * 3, tiles.Sum(t => t.CornerCount));
        Assert.Equal(outlines.Coasts.Length, tiles.Sum(t => t.Coasts.Count));
        Assert.Equal(outlines.Borders.Length, tiles.Sum(t => t.Borders.Count));
        foreach (MapTile tile in tiles)
        {
            Assert.Equal(tile.CornerCount, tile.Runs.Sum(r => r.Count));
            // A run holds whole triangles; a count not divisible by three would mean that a
            // triangle was split between countries.
            Assert.All(tile.Runs, r => Assert.Equal(0, r.Count % 3));
        }
        // Every country's corners are all somewhere, so recolouring reaches its whole surface.
        var cornersOf = tiles.SelectMany(t => t.Runs).GroupBy(r => r.Country).ToDictionary(g => g.Key, g => g.Sum(r => r.Count));
        for (int c = 0; c < geometry.Countries.Count; c++) Assert.Equal(geometry.Countries[c].Triangles.Length, cornersOf[c]);
    }

    [Fact]
    public void The_shipped_map_has_land_borders_and_coasts_and_a_coarser_far_outline()
    {
        MapOutlines full = MapOutlines.Build(WorldFiles.Geometry);
        MapOutlines far = MapOutlines.Build(WorldFiles.Geometry, 0.2f);
        Assert.True(full.BorderCount > 1000 && full.CoastCount > 5000, $"{full.BorderCount} border and {full.CoastCount} coast segments");
        Assert.True(far.CoastCount < full.CoastCount && far.BorderCount < full.BorderCount);
        // Two neighbours' copies of an edge must still match after rounding. Where they stop
        // matching, both turn into coast, so a collapse of the border count gives it away; a tenth
        // is a deliberately loose limit.
        Assert.True(far.BorderCount > full.BorderCount / 10, "rounding must not turn borders into coasts");
    }
}
