using System.Globalization;

namespace Orbis.Bench.Suite;

/// <summary>
/// The saved empires the benchmarks continue: a new game played by the built-in player (seed 1)
/// until it holds 64 colonies, saved, then played on to 139. Kept beside the benchmark as the
/// stores the game writes (fixtures/empire-N/preferences.db); "fixtures" makes them again.
/// </summary>
internal static class EmpireFixtures
{
    public static readonly int[] Sizes = [64, 139];
    private const int Seed = 1;
    private const double MostGameSeconds = 200_000;

    public static string Folder(string repository, int colonies) =>
        Path.Combine(repository, "tests", "Orbis.Bench", "fixtures", "empire-" + colonies.ToString(CultureInfo.InvariantCulture));

    /// <summary>Copies the saved empire of <paramref name="colonies"/> into a fresh data folder for one run.</summary>
    public static string Prepare(string repository, int colonies, string dataDirectory)
    {
        string from = Path.Combine(Folder(repository, colonies), "preferences.db");
        if (!File.Exists(from)) throw new FileNotFoundException($"no saved empire of {colonies} colonies: make them with `dotnet run -c Release --project tests/Orbis.Bench -- fixtures`", from);
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        Directory.CreateDirectory(dataDirectory);
        File.Copy(from, Path.Combine(dataDirectory, "preferences.db"));
        return dataDirectory;
    }

    public static int Make(string repository, string assets, string work)
    {
        string play = Path.Combine(work, "fixture-play");
        if (Directory.Exists(play)) Directory.Delete(play, recursive: true);
        bool first = true;
        foreach (int size in Sizes)
        {
            using (var game = first ? EmpireGame.NewPlayed(play, assets, Seed) : EmpireGame.Continued(play, assets, Seed))
            {
                game.PlayUntil(size, MostGameSeconds);
                if (game.colonies < size)
                {
                    Console.Error.WriteLine($"bench: the built-in player held {game.colonies} colonies, not {size}, after {MostGameSeconds} game seconds");
                    return 1;
                }
                game.admin.SaveGame();
                Console.WriteLine($"bench: an empire of {game.colonies} colonies at {game.engine.clock.time:0} game seconds, gold {game.admin.gold:0}");
            }
            first = false;
            string folder = Folder(repository, size);
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(play, "preferences.db"), Path.Combine(folder, "preferences.db"), overwrite: true);
        }
        return 0;
    }
}
