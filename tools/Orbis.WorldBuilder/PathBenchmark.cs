/*
 * Measures path requests on the generated sea raster and world file and prints the figures to the
 * console. Run loads both files, times the finder's construction, warms it up, then times the
 * listed voyages and finally every pairing of base and country. One finder serves all requests, so
 * its construction cost is reported apart from the request times. Failed paths are reported, not
 * thrown, and their times still count.
 */
using System.Diagnostics;
using System.Numerics;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>
/// Times the ships' path finder on the shipped sea raster: long voyages across the world, repeated,
/// and one voyage from every overseas base to every country's waters.
/// </summary>
internal static class PathBenchmark
{
    private static readonly (string From, string To)[] Voyages =
    {
        ("United Kingdom", "Japan"), ("Portugal", "India"), ("Chile", "Norway"), ("Australia", "United States"),
        ("Argentina", "Russia"), ("South Africa", "Canada"), ("Brazil", "Indonesia"), ("Peru", "Madagascar"),
    };

    private const int Repeats = 50;

    public static void Run(BuildPaths paths)
    {
        SeaGrid grid = SeaGridFile.Read(paths.SeaFile);
        WorldData world = WorldLoader.LoadWorld(paths.WorldFile);
        long built = Stopwatch.GetTimestamp();
        var finder = new GridPathFinder(grid);
        Console.WriteLine($"path finder ready in {Stopwatch.GetElapsedTime(built).TotalMilliseconds:0} ms (sea regions included)");
        // Single makes a name that is missing or duplicated in the world file throw, so the names
        // in Voyages must match CountryName exactly.
        Vector2 Navy(string name) => world.Countries.Single(c => c.CountryName == name).Points.RoyalNavyPos.ToVector();
        Console.WriteLine($"sea raster {grid.Width}×{grid.Height} cells of {grid.CellSize} units");

        // Warm the code paths before anything is timed.
        for (int i = 0; i < 20; i++) finder.FindPath(Navy("Chile"), Navy("Japan"));

        var all = new List<double>();
        foreach (var (from, to) in Voyages)
        {
            var times = new List<double>();
            // Only satisfies definite assignment; the loop replaces it as long as Repeats is above
            // zero.
            PathResult result = PathResult.Failed("not run");
            for (int r = 0; r < Repeats; r++)
            {
                long begin = Stopwatch.GetTimestamp();
                result = finder.FindPath(Navy(from), Navy(to));
                times.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            }
            all.AddRange(times);
            // The times summarise all repeats, while the expanded cells, waypoints and error come
            // from the last one.
            Console.WriteLine($"  {from} → {to}: median {Percentile(times, 0.5):0.00} ms, max {times.Max():0.00} ms, " +
                $"{finder.LastExpanded} cells expanded, {result.Waypoints.Count} waypoints{(result.Error ? ", FAILED: " + result.Message : "")}");
        }
        Console.WriteLine($"cross-world voyages: median {Percentile(all, 0.5):0.00} ms, p95 {Percentile(all, 0.95):0.00} ms, max {all.Max():0.00} ms");

        var fromBases = new List<double>();
        int failed = 0;
        foreach (WorldBase b in world.MilitaryBases)
        {
            foreach (WorldCountry country in world.Countries)
            {
                long begin = Stopwatch.GetTimestamp();
                // The search runs inside the condition, so it falls within the timed span whether
                // or not it succeeds.
                if (finder.FindPath(b.NavyPos.ToVector(), country.Points.RoyalNavyPos.ToVector()).Error) failed++;
                fromBases.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            }
        }
        Console.WriteLine($"every base to every country ({fromBases.Count} requests): mean {fromBases.Average():0.00} ms, p95 {Percentile(fromBases, 0.95):0.00} ms, max {fromBases.Max():0.00} ms, {failed} unreachable");
    }

    private static double Percentile(List<double> values, double p)
    {
        // Nearest rank on a sorted copy, without interpolation: 50 values at 0.5 give index 24,
        // the 25th smallest, and 400 at 0.95 give index 379. The list must not be empty, or Clamp
        // gets an upper bound of -1 and throws.
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
