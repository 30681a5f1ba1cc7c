using System.Diagnostics;

namespace Orbis.Balance;

/// <summary>
/// Plays the grid of seeds, homelands and styles with the real game's built-in player, several runs
/// at once, and writes runs.csv, summary.md (the table and the targets) and the plots into the out folder.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = BalanceOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine("balance: " + error + " (see --help)");
            return 2;
        }
        if (options.help)
        {
            Console.Write(BalanceOptions.Usage);
            return 0;
        }
        string outDirectory = Path.GetFullPath(options.outDirectory);
        Directory.CreateDirectory(outDirectory);
        string? game = options.game is string given ? Path.GetFullPath(given) : options.reportOnly ? "" : BuildGame();
        if (game is null) return 1;
        var runner = new GameRunner(game, outDirectory, options.gameSeconds, options.reigns);

        var grid = (from homeland in options.homelands from style in options.cells from seed in Enumerable.Range(1, options.seeds) select (homeland, style, seed)).ToList();
        var clock = Stopwatch.StartNew();
        int done = 0;
        using var slots = new SemaphoreSlim(options.jobs);
        var results = await Task.WhenAll(grid.Select(async cell =>
        {
            if (options.reportOnly) return runner.Load(cell.homeland, cell.style, cell.seed);
            await slots.WaitAsync();
            try
            {
                var result = await runner.Play(cell.homeland, cell.style, cell.seed, CancellationToken.None);
                int finished = Interlocked.Increment(ref done);
                Console.Error.WriteLine($"balance: {finished}/{grid.Count} {result.id}: {(result.ok ? $"{result["colonies"]} colonies, {result["errors"]} errors" : result.failure)} ({clock.Elapsed.TotalMinutes:0.0} min)");
                return result;
            }
            finally
            {
                slots.Release();
            }
        }));

        foreach (var failed in results.Where(r => !r.ok)) Console.Error.WriteLine($"balance: {failed.id} has no figures: {failed.failure}");
        var figures = results.Where(r => r.ok).Select(RunFigures.Of).ToList();
        if (figures.Count == 0)
        {
            Console.Error.WriteLine("balance: no run reported any figures");
            return 1;
        }
        await File.WriteAllTextAsync(Path.Combine(outDirectory, "runs.csv"), BalanceTables.Csv(figures));
        var plots = BalancePlots.WriteAll(figures, outDirectory);
        string summary = $"# Balance: {figures.Count} runs of {options.gameSeconds:0} game seconds\n\n"
            + $"Seeds 1–{options.seeds}; homelands {string.Join(", ", options.homelands)}; styles {string.Join(", ", options.cells)}.\n\n"
            + "## Targets\n\n" + BalanceTargets.Markdown(figures) + "\n## Medians per homeland and style\n\n" + BalanceTables.Markdown(figures)
            + (options.reigns > 1 ? "\n## Reign after reign\n\n" + ReignTables.Markdown(results.Where(r => r.ok).ToList(), options.reigns) : "")
            + "\n## Plots\n\n" + string.Concat(plots.Select(p => $"![{p}]({p})\n"));
        await File.WriteAllTextAsync(Path.Combine(outDirectory, "summary.md"), summary);
        Console.WriteLine($"balance: {figures.Count} runs in {clock.Elapsed.TotalMinutes:0.0} min; wrote runs.csv, summary.md and {plots.Count} plots to {outDirectory}");
        int errors = (int)figures.Sum(f => f.run["errors"]);
        return results.All(r => r.ok) && errors == 0 ? 0 : 1;
    }

    // The game as the player runs it, built once in Release; the runs start its program with dotnet.
    private static string? BuildGame()
    {
        string root = RepositoryRoot();
        string project = Path.Combine(root, "src", "Orbis.Desktop", "Orbis.Desktop.csproj");
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-nologo", "-v", "quiet"]) { UseShellExecute = false });
        build?.WaitForExit();
        if (build is not { ExitCode: 0 })
        {
            Console.Error.WriteLine("balance: the game did not build");
            return null;
        }
        string dll = Path.Combine(root, "src", "Orbis.Desktop", "bin", "Release", "net10.0", "Orbis.dll");
        if (File.Exists(dll)) return dll;
        Console.Error.WriteLine("balance: the built game is not at " + dll);
        return null;
    }

    private static string RepositoryRoot()
    {
        foreach (string start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, "Orbis.sln"))) return folder.FullName;
        return Environment.CurrentDirectory;
    }
}
