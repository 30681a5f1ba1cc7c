/*
 * Runs the build from the atlas to the finished files, each step feeding the next. The selected
 * countries gain polygons and neighbours, which give the map geometry and the sea raster; world
 * data, pictures and translations follow. The order matters: both triangulating and rasterising
 * read the polygons that BuildPolygons fills in.
 */
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>The whole build: shapes, sea raster, world data, pictures, scene tuning and translations.</summary>
internal static class WorldBuild
{
    public const double SimplifyTolerance = 0.03;
    /// <summary>
    /// In square map units, a little more than one raster cell of 0.25 × 0.25 = 0.0625.
    /// </summary>
    public const double MinimumIslandArea = 0.08;
    public const float CellSize = 0.25f;
    public const float MinX = -180f, MaxX = 180f;

    public static void Run(BuildPaths paths)
    {
        Directory.CreateDirectory(paths.WorldDir);
        TopoJson topology = TopoJson.Read(paths.Atlas, "countries");
        List<MapCountry> countries = SelectCountries(paths, topology);

        var shapes = new ShapeBuilder(topology, SimplifyTolerance);
        foreach (MapCountry country in countries) shapes.BuildPolygons(country, MinimumIslandArea);
        ShapeBuilder.FindNeighbours(countries);
        List<CountryShape> countryShapes = countries.Select(ShapeBuilder.Triangulate).ToList();

        // Rounding outwards to whole units gives −66 and 115, so the projected limits lie inside
        // the map.
        float minY = (float)Math.Floor(Projection.Project(0, -58).Y);
        float maxY = (float)Math.Ceiling(Projection.Project(0, Projection.MaxLatitude).Y);
        var geometry = new MapGeometry(new MapRect(MinX, minY, MaxX, maxY), countryShapes);
        MapGeometryFile.Write(paths.MapFile, geometry);
        Console.WriteLine($"  map: {geometry.TriangleCount} triangles, {countryShapes.Sum(s => s.Outlines.Sum(o => o.Length / 2))} outline points");

        int width = (int)Math.Round((MaxX - MinX) / CellSize);
        // These bounds give 1440 columns and 181 / 0.25 = 724 rows. Rounding up keeps the top edge
        // covered if the height stops being a multiple of the cell size.
        int height = (int)Math.Ceiling((maxY - minY) / CellSize);
        int[] owner = SeaRasterBuilder.Rasterise(countries, width, height, MinX, minY, CellSize);
        bool[] sea = owner.Select(o => o < 0).ToArray();
        SeaGridFile.Write(paths.SeaFile, width, height, MinX, minY, CellSize, sea);
        var grid = new SeaGrid(width, height, MinX, minY, CellSize, sea);
        Console.WriteLine($"  sea raster {width}×{height}, ocean component {grid.OceanComponent}");

        var map = new WorldMap(geometry);
        // The owner array holds positions in the countries list, so that list must not be
        // reordered after rasterising.
        WorldDataBuilder.Build(paths, countries, map, grid, owner);
        BuildPictures(paths, countries);
        TranslationMerge.Run(paths, countries);
    }

    /// <summary>The countries of the game, in their fixed order, from the data packages.</summary>
    public static List<MapCountry> SelectCountries(BuildPaths paths, TopoJson? topology = null)
    {
        paths.RequireDataPackages();
        Console.WriteLine("reading the atlas and the country facts");
        // Run passes the topology it has already read, which saves parsing the atlas twice.
        topology ??= TopoJson.Read(paths.Atlas, "countries");
        List<CountryFacts> facts = CountryFacts.Read(paths.Countries);
        List<MapCountry> countries = CountrySelection.Select(topology, facts);
        Console.WriteLine($"  {countries.Count} countries");
        return countries;
    }

    public static void BuildPictures(BuildPaths paths, List<MapCountry> countries)
    {
        BallAtlasBuilder.Build(paths, countries);
        IconAtlasBuilder.Build(paths);
    }
}
