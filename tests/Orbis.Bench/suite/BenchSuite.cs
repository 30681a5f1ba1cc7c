using System.Globalization;
using System.Text.RegularExpressions;

namespace Orbis.Bench.Suite;

/// <summary>
/// Every figure of the game's speed, memory and power in one run, each against the bare raylib
/// program and the empty frame measured in the same run: start-up, the frames of the menu, of a
/// fresh and of two large continued empires, of a panel, a war and a strike; peak memory; the
/// processor an idle menu and a paused game in the background keep busy; the memory of a long
/// window game; the headless built-in player's speed; saving and continuing a large empire.
/// Frame figures are medians of interleaved rounds, so a busy machine weighs on both sides alike.
/// </summary>
internal sealed class BenchSuite(SuiteOptions options, string repository, string assets)
{
    private readonly ResultTable table = new();
    private string game = "";
    private string bare = "";
    private int runs;

    private sealed record Scene(string name, string[] arguments, int? empire = null);

    private static readonly Scene[] Scenes =
    [
        new("menu", ["--scene", "MainMenu_Land"]),
        new("fresh play", ["--scene", "PlayScene_Land"]),
        new("64 colonies", ["--continue"], 64),
        new("139 colonies", ["--continue"], 139),
        new("panel (army)", ["--panel", "army"]),
        new("war", ["--conquest-tour", "Nepal@won"]),
        new("strike", ["--scene", "MissileTour_Flight"]),
    ];

    public int Run()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("bench: the window figures need a display: set DISPLAY (for example Xvfb :N -screen 0 2560x1440x24 & DISPLAY=:N)");
            return 2;
        }
        Directory.CreateDirectory(options.work);
        game = options.app ?? ReleaseBuild.Publish(repository, "src/Orbis.Desktop/Orbis.Desktop.csproj", Path.Combine(options.work, "app"), "Orbis", ReleaseBuild.ReleaseProperties);
        bare = ReleaseBuild.Publish(repository, "tests/Orbis.Baseline/Orbis.Baseline.csproj", Path.Combine(options.work, "baseline"), "Orbis.Baseline");
        // The first start of each scene leaves the notes the later starts compile ahead from.
        foreach (var scene in Scenes.Take(2)) Game(scene);

        if (options.parts.Contains("frames")) MeasureFrames();
        if (options.parts.Contains("power")) MeasurePower();
        if (options.parts.Contains("long")) MeasureLongGame();
        if (options.parts.Contains("headless")) MeasureHeadless();
        if (options.parts.Contains("saves")) MeasureSaves();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: {options.width}x{options.height}, {options.rounds} rounds, {Environment.ProcessorCount} cores, {ReleaseBuild.Runtime}"));
        Console.Write(table.ToString());
        return 0;
    }

    private void MeasureFrames()
    {
        var figures = Scenes.ToDictionary(s => s.name, _ => new List<BenchFigures>());
        var bareFigures = new List<BenchFigures>();
        for (int round = 0; round < options.rounds; round++)
            foreach (var scene in Scenes)
            {
                bareFigures.Add(Bare());
                figures[scene.name].Add(Game(scene));
            }
        double bareStart = Median(bareFigures, f => f.startupSeconds), bareP50 = Median(bareFigures, f => f.p50), bareP99 = Median(bareFigures, f => f.p99);
        double barePeak = Median(bareFigures, f => f.peakMb);
        foreach (var (name, what) in new[] { ("menu", "start-up to the first menu frame"), ("fresh play", "start-up to the first play frame") })
        {
            double start = Median(figures[name], f => f.startupSeconds);
            table.Add(what, ResultTable.Seconds(start), ResultTable.Seconds(bareStart), ResultTable.Times(start / bareStart), name == "menu" ? "≤ 1.8×" : "");
        }
        foreach (var scene in Scenes)
        {
            var list = figures[scene.name];
            double p50 = Median(list, f => f.p50), p99 = Median(list, f => f.p99), empty = Median(list, f => f.emptyP50);
            // Each round's own ratio to the empty frame of its window, then their median: a busy moment weighs on both alike.
            double ratio = Median(list, f => f.p50 / f.emptyP50), processor = Median(list, f => f.processorMs);
            string aim = scene.name switch { "fresh play" => "≤ 2× (p99 ≤ 4×)", "139 colonies" => "≤ 2.5× (p99 ≤ 4×)", _ => "" };
            table.Add($"frame p50, {scene.name}", $"{ResultTable.Ms(p50)} ({ResultTable.Ms(processor)} processor)", ResultTable.Ms(bareP50), $"{ResultTable.Times(ratio)} empty, {ResultTable.Times(p50 / bareP50)} bare", aim);
            table.Add($"frame p99, {scene.name}", ResultTable.Ms(p99), ResultTable.Ms(bareP99), $"{ResultTable.Times(Median(list, f => f.p99 / f.emptyP50))} empty p50", "");
        }
        foreach (var (name, aim) in new[] { ("fresh play", "≤ 2×"), ("139 colonies", "≤ 2.3×") })
        {
            double peak = Median(figures[name], f => f.peakMb);
            table.Add($"peak memory, {name}", ResultTable.Mb(peak), ResultTable.Mb(barePeak), ResultTable.Times(peak / barePeak), aim);
        }
    }

    private void MeasurePower()
    {
        var settle = TimeSpan.FromSeconds(6);
        var span = TimeSpan.FromSeconds(10);
        double menu = Child(["--scene", "MainMenu_Land"]).ProcessorCores(settle, span);
        table.Add("processor, idle menu", ResultTable.Cores(menu), "", "", "≤ 1 core");
        string data = EmpireFixtures.Prepare(repository, 139, NextData());
        double background = Child(["--continue", "--background-at", "60"], data).ProcessorCores(settle, span);
        table.Add("processor, paused game in the background", ResultTable.Cores(background), "", "", "≤ 0.02 core");
    }

    private void MeasureLongGame()
    {
        var span = TimeSpan.FromMinutes(options.soakMinutes);
        double tenth = double.NaN, last = double.NaN, most = 0;
        Child(["--autoplay", "--seed", "1"]).ProcessorCores(TimeSpan.FromSeconds(5), span, (seconds, mb) =>
        {
            if (double.IsNaN(tenth) && seconds >= span.TotalSeconds / 6) tenth = mb;
            last = mb;
            most = Math.Max(most, mb);
        }, TimeSpan.FromSeconds(Math.Min(10, span.TotalSeconds / 12)));
        string minutes = options.soakMinutes.ToString("0.#", CultureInfo.InvariantCulture);
        table.Add($"memory of a {minutes}-minute window game, at a sixth of it", ResultTable.Mb(tenth));
        table.Add($"memory of a {minutes}-minute window game, at its end (most)", $"{ResultTable.Mb(last)} ({ResultTable.Mb(most)})", "", $"{(last / tenth - 1) * 100:+0.0;-0.0} %", "within 5 %");
    }

    private void MeasureHeadless()
    {
        string output = Child(["--autoplay", "--headless", "--seed", "1", "--game-seconds", "3600", "--bench"]).Run(TimeSpan.FromMinutes(10));
        var match = Regex.Match(output, @"= ([0-9]+) game seconds per wall second");
        table.Add("headless built-in player, an hour of game", match.Success ? match.Groups[1].Value + " game s per wall s" : "–");
    }

    private void MeasureSaves()
    {
        var (save, continued, colonies) = SaveTiming.Measure(repository, assets, options.work);
        table.Add($"save with {colonies} colonies and its backup", ResultTable.Ms(save), "", "", "≤ 10 ms");
        table.Add($"continue with {colonies} colonies (play scene built)", ResultTable.Ms(continued));
    }

    private BenchFigures Game(Scene scene)
    {
        string data = scene.empire is int colonies ? EmpireFixtures.Prepare(repository, colonies, NextData()) : NextData();
        string output = Child(["--bench", "--size", $"{options.width}x{options.height}", .. scene.arguments], data).Run(TimeSpan.FromMinutes(3));
        var figures = BenchFigures.FromGame(output);
        if (figures.p50 is null) Console.Error.WriteLine($"bench: {scene.name} printed no frame figures:\n{output}");
        return figures;
    }

    private BenchFigures Bare()
    {
        var run = new ChildRun { program = bare, arguments = [options.width.ToString(CultureInfo.InvariantCulture), options.height.ToString(CultureInfo.InvariantCulture), "630"] };
        return BenchFigures.FromBaseline(run.Run(TimeSpan.FromMinutes(2)));
    }

    private ChildRun Child(string[] arguments, string? data = null) => new()
    {
        program = game,
        arguments = ["--data-dir", data ?? NextData(), .. arguments],
        environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(options.work, "cache") },
    };

    private string NextData()
    {
        string folder = Path.Combine(options.work, "data-" + (++runs).ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return folder;
    }

    private static double Median(IEnumerable<BenchFigures> figures, Func<BenchFigures, double?> pick) =>
        SaveTiming.Median(figures.Select(pick).Where(v => v.HasValue).Select(v => v!.Value).ToList());
}
