using System.Diagnostics;
using System.Globalization;
using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Map;
using Orbis.Platform.Resources;

/// <summary>
/// The royal navy's route requests on the shipped sea: from random navy points and bases to random
/// countries' navy points, as wars send it, timed one by one; the median and the 99th percentile.
/// </summary>
internal static class NavyPaths
{
    public static int Run(string assets, int requests)
    {
        var resources = new ResourceStore(assets);
        using var log = new DiagnosticLog { WriteToStandardError = false };
        var world = WorldDataLoader.LoadWorld(resources, log);
        string? sea = resources.Resolve("world/sea", [".bin"]);
        if (world is null || sea is null)
        {
            Console.Error.WriteLine("bench: the world or its sea is missing under " + assets);
            return 1;
        }
        var load = Stopwatch.StartNew();
        var finder = new GridPathFinder(SeaGridFile.Read(sea));
        double loadMs = load.Elapsed.TotalMilliseconds;
        var starts = world.Countries.Select(c => c.Points.RoyalNavyPos.ToVector()).Concat(world.MilitaryBases.Select(b => b.NavyPos.ToVector())).ToArray();
        var ends = world.Countries.Select(c => c.Points.RoyalNavyPos.ToVector()).ToArray();
        var random = new Random(1);
        for (int i = 0; i < 50; i++) finder.FindPath(starts[random.Next(starts.Length)], ends[random.Next(ends.Length)]);

        var times = new List<double>(requests);
        int failed = 0, waypoints = 0;
        for (int i = 0; i < requests; i++)
        {
            var from = starts[random.Next(starts.Length)];
            var to = ends[random.Next(ends.Length)];
            long begin = Stopwatch.GetTimestamp();
            var result = finder.FindPath(from, to);
            times.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            if (result.Error) failed++;
            else waypoints += result.Waypoints.Count;
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"navy paths: {requests} requests on the shipped sea, median {times[times.Count / 2]:0.000} ms, p99 {times[(int)(times.Count * 0.99)]:0.000} ms, max {times[^1]:0.000} ms; {failed} failed, {(double)waypoints / Math.Max(1, requests - failed):0.0} waypoints a route; sea read and indexed in {loadMs:0} ms"));
        return 0;
    }
}
