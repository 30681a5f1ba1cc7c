using System.Diagnostics;

namespace Orbis.Bench.Suite;

/// <summary>
/// What saving and continuing a large empire cost: the saved empire of 139 colonies continued
/// (the play scene built and its first frames run, as Continue starts it), then saved again and
/// again (every record and the backup beside it). Medians after a warm-up round, in milliseconds.
/// </summary>
internal static class SaveTiming
{
    public static (double save, double continueGame, int colonies) Measure(string repository, string assets, string work, int rounds = 8, int savesPerRound = 5)
    {
        var saves = new List<double>();
        var continues = new List<double>();
        int colonies = 0;
        for (int round = 0; round <= rounds; round++)
        {
            string data = EmpireFixtures.Prepare(repository, 139, Path.Combine(work, "save-timing"));
            var clock = Stopwatch.StartNew();
            using var game = EmpireGame.Continued(data, assets);
            double continued = clock.Elapsed.TotalMilliseconds;
            colonies = game.colonies;
            for (int i = 0; i < savesPerRound; i++)
            {
                clock.Restart();
                game.admin.SaveGame();
                if (round > 0) saves.Add(clock.Elapsed.TotalMilliseconds);
            }
            if (round > 0) continues.Add(continued);
        }
        return (Median(saves), Median(continues), colonies);
    }

    public static double Median(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
