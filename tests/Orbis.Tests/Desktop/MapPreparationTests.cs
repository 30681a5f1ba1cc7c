using Orbis.Desktop.Map;
using Orbis.Platform.Map;
using Orbis.Platform.Resources;

namespace Orbis.Tests.Desktop;

/// <summary>The map's drawing worked out while the window opens is used only for the very map it was made from.</summary>
public class MapPreparationTests
{
    private static string MapFile => Path.Combine(ResourceStore.LocateAssets(AppContext.BaseDirectory), "world", "map.bin");

    [Fact]
    public void The_prepared_drawing_is_handed_out_once_for_a_map_of_the_same_shapes()
    {
        var preparation = MapPreparation.Start(MapFile);
        var sameFile = MapGeometryFile.Read(MapFile);
        Assert.NotNull(preparation.TakeFor(sameFile));
        Assert.Null(preparation.TakeFor(sameFile));
    }

    [Fact]
    public void A_map_that_differs_by_one_point_gets_nothing_and_a_missing_file_prepares_nothing()
    {
        var geometry = MapGeometryFile.Read(MapFile);
        var first = geometry.Countries[0];
        var moved = (float[])first.Vertices.Clone();
        moved[0] += 0.5f;
        var changed = new MapGeometry(geometry.WorldBounds, [new CountryShape(first.Name, moved, first.Triangles, first.Outlines), .. geometry.Countries.Skip(1)]);
        Assert.False(MapPreparation.SameShapes(geometry, changed));
        Assert.True(MapPreparation.SameShapes(geometry, MapGeometryFile.Read(MapFile)));
        Assert.Null(MapPreparation.Start(MapFile).TakeFor(changed));

        Assert.Null(MapPreparation.Start(null).TakeFor(geometry));
        string damaged = Path.Combine(Path.GetTempPath(), "orbis-damaged-" + Guid.NewGuid() + ".bin");
        File.WriteAllBytes(damaged, [1, 2, 3]);
        try
        {
            Assert.Null(MapPreparation.Start(damaged).TakeFor(geometry));
        }
        finally
        {
            File.Delete(damaged);
        }
    }
}
