using System.Diagnostics;
using System.Globalization;

namespace Orbis.Balance;

/// <summary>Starts the real game headless with the built-in player, one process a run, and reads back what it reports.</summary>
internal sealed class GameRunner(string gameDll, string outDirectory, double gameSeconds, int reigns = 1)
{
    public string RunsDirectory => Path.Combine(outDirectory, "runs");

    public static string SeriesPath(string runsDirectory, string id) => Path.Combine(runsDirectory, id + ".series.json");
    public static string LinePath(string runsDirectory, string id) => Path.Combine(runsDirectory, id + ".line.json");

    public async Task<RunResult> Play(string homeland, string style, int seed, CancellationToken cancel)
    {
        string id = RunResult.Id(homeland, style, seed);
        Directory.CreateDirectory(RunsDirectory);
        // Each run keeps its save and log in a folder of its own, thrown away afterwards.
        string data = Path.Combine(Path.GetTempPath(), $"orbis-balance-{Environment.ProcessId}", id);
        string series = SeriesPath(RunsDirectory, id);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A run of reigns may play each of them for the game time given; it ends when the last world is won.
        double seconds = gameSeconds * reigns;
        foreach (string arg in new[] { gameDll, "--headless", "--autoplay", "--game-seconds", seconds.ToString(CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--country", homeland, "--series", series, "--data-dir", data })
            start.ArgumentList.Add(arg);
        foreach (string arg in StyleArguments(style)) start.ArgumentList.Add(arg);
        if (reigns > 1)
        {
            start.ArgumentList.Add("--reigns");
            start.ArgumentList.Add(reigns.ToString(CultureInfo.InvariantCulture));
        }
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            // The game writes its log to standard error too; only its last standard-output line matters here.
            var errors = process.StandardError.ReadToEndAsync(cancel);
            string output = await process.StandardOutput.ReadToEndAsync(cancel);
            await process.WaitForExitAsync(cancel);
            await File.WriteAllTextAsync(Path.Combine(RunsDirectory, id + ".log"), await errors, cancel);
            string last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
            if (process.ExitCode != 0 || !last.StartsWith('{'))
                return RunResult.Failed(homeland, style, seed, $"the game exited with {process.ExitCode} and no figures (see runs/{id}.log)");
            await File.WriteAllTextAsync(LinePath(RunsDirectory, id), last, cancel);
            return RunResult.Read(homeland, style, seed, last, series);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The game's options for a style of the grid: "without-trade" is the active player leaving the caravan alone.</summary>
    public static string[] StyleArguments(string style) =>
        style.StartsWith(BalanceOptions.WithoutPrefix, StringComparison.Ordinal)
            ? ["--style", "active", "--without", style[BalanceOptions.WithoutPrefix.Length..]]
            : ["--style", style];

    /// <summary>A run played before, read back from the out folder.</summary>
    public RunResult Load(string homeland, string style, int seed)
    {
        string id = RunResult.Id(homeland, style, seed);
        string line = LinePath(RunsDirectory, id);
        return File.Exists(line)
            ? RunResult.Read(homeland, style, seed, File.ReadAllText(line), SeriesPath(RunsDirectory, id))
            : RunResult.Failed(homeland, style, seed, "not played yet");
    }
}
