using System.Diagnostics;
using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.StorageProbe;

/// <summary>
/// What saving and continuing the whole world cost: one full SaveGame into the SQLite store, and
/// the start of the play scene as a continue against the start of a new game (the difference is
/// the continue's own work), plus the read-through a continue makes first. Best and median of a
/// number of rounds after a warm-up, in milliseconds.
/// </summary>
public static class SaveBenchmark
{
    public static void Run(string directory, int rounds = 15)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, $"save-bench-{Environment.ProcessId}.db");
        var world = WorldGame.LoadWorld();
        using var log = new DiagnosticLog { WriteToStandardError = false };
        try
        {
            var save = new List<double>();
            var inspect = new List<double>();
            var newStart = new List<double>();
            var continueStart = new List<double>();
            using var store = new SqlitePreferenceStore(path, log);
            for (int round = 0; round <= rounds; round++)
            {
                var clock = Stopwatch.StartNew();
                using (var game = WorldGame.Start(store, directory, startNew: true, world))
                {
                    double started = clock.Elapsed.TotalMilliseconds;
                    game.PlayAWhile();
                    clock.Restart();
                    game.admin.SaveGame();
                    double saved = clock.Elapsed.TotalMilliseconds;
                    clock.Restart();
                    var answer = game.saves.ReadSavedGame(game.admin);
                    double inspected = clock.Elapsed.TotalMilliseconds;
                    if (answer.status != Orbis.Game.Persistence.ContinueStatus.READY) throw new InvalidOperationException("the benchmark's save does not continue");
                    if (round > 0) { newStart.Add(started); save.Add(saved); inspect.Add(inspected); }
                }
                clock.Restart();
                using (var continued = WorldGame.Start(store, directory, startNew: false, world))
                {
                    if (round > 0) continueStart.Add(clock.Elapsed.TotalMilliseconds);
                }
            }
            Console.WriteLine($"world: {world.Countries.Count} countries; {rounds} rounds after a warm-up");
            Console.WriteLine(Line("SaveGame, one batch", save));
            Console.WriteLine(Line("continue: reading every record (the check)", inspect));
            Console.WriteLine(Line("play scene start, new game", newStart));
            Console.WriteLine(Line("play scene start, continue", continueStart));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"continue's own work (continue start - new start, medians): {Median(continueStart) - Median(newStart):0.00} ms"));
        }
        finally
        {
            foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Delete(path + suffix);
        }
    }

    private static string Line(string what, List<double> times) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}: best {times.Min():0.00} ms, median {Median(times):0.00} ms");

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
