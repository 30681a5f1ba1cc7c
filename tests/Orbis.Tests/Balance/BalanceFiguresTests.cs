using Orbis.Balance;

namespace Orbis.Tests.Balance;

/// <summary>The balance tool's reading of a run: its options, the figures it reckons from the curves, and the comparisons of runs.</summary>
public sealed class BalanceFiguresTests
{
    // A world of ten countries; one colony every 20 minutes from minute 10, the world at 3 h 10 min.
    private static RunResult Run(string style = "active", int seed = 1, string[]? order = null, int everyMinutes = 20)
    {
        order ??= Enumerable.Range(0, 10).Select(i => "C" + i).ToArray();
        var conquests = order.Select((c, i) => (t: 600.0 + i * everyMinutes * 60.0, country: c)).ToList();
        double end = 4 * 3600;
        var samples = Enumerable.Range(1, (int)(end / 60)).Select(m => new double[] { m * 60, conquests.Count(c => c.t <= m * 60), 1, 10, 10, 0, 0 }).ToList();
        var line = new Dictionary<string, double>
        {
            ["gameSeconds"] = end, ["revealed"] = 10, ["colonies"] = 10, ["worldAt"] = conquests[^1].t, ["firstColonyAt"] = 600, ["tenthColonyAt"] = conquests[^1].t,
            ["spentOnHire"] = 700, ["spentOnBuild"] = 100, ["spentOnPropaganda"] = 100, ["spentOnDefend"] = 100, ["spentOnTrade"] = -50,
            ["earnedProduction"] = 800, ["earnedDoubling"] = 0, ["tradeProfit"] = 100, ["planeGold"] = 100, ["missileValue"] = 500, ["quarterAt"] = -1, ["halfAt"] = conquests.Count > 4 ? conquests[4].t : -1,
        };
        return new RunResult { homeland = "Nepal", style = style, seed = seed, line = line, samples = samples, conquests = conquests };
    }

    [Fact]
    public void Figures_are_reckoned_from_the_run_s_curves_and_last_line()
    {
        var f = RunFigures.Of(Run());

        Assert.Equal([3.0, 3.0, 3.0, 10.0], f.gainedByHour.Take(3).Concat(f.coloniesByHour.Skip(3)));
        Assert.Equal(3, f.fewestInAnHour);               // full hours before 90 % (the ninth conquest, at 2 h 50 min): 3, 3
        Assert.Equal(10 / (f.world / 3600), f.coloniesPerHour, 6);
        Assert.Equal(0.1, f.defenceShare, 6);             // of hire, build, propaganda and defence; the caravan's net takings are not spending
        Assert.Equal(0.5, f.missileShare, 6);
        Assert.True(double.IsNaN(f.quarter));             // never reached
    }

    [Fact]
    public void Two_seeds_are_compared_on_their_first_conquests_place_by_place()
    {
        var a = RunFigures.Of(Run(order: ["A", "B", "C", "D"]));
        var b = RunFigures.Of(Run(seed: 2, order: ["A", "C", "B", "D"]));
        Assert.Equal(0.5, BalanceTargets.SharedOpening(a, b, 20));
        Assert.Equal(1.0, BalanceTargets.SharedOpening(a, b, 1));
    }

    [Fact]
    public void An_idle_run_is_behind_only_while_it_holds_fewer_colonies_at_every_hour_from_the_third()
    {
        var active = RunFigures.Of(Run());
        Assert.True(BalanceTargets.IdleBehindAfterSecondHour(RunFigures.Of(Run("idle", everyMinutes: 30)), active));
        Assert.False(BalanceTargets.IdleBehindAfterSecondHour(RunFigures.Of(Run("idle")), active)); // level with it is not behind
    }

    [Theory]
    [InlineData(new[] { "--seeds", "8", "--starts", "3", "--styles", "all", "--game-seconds", "86400", "-j", "4" }, null)]
    [InlineData(new[] { "--styles", "active,lazy" }, "no style lazy")]
    [InlineData(new[] { "--starts", "9" }, "from 1 to 7")]
    [InlineData(new[] { "--seeds" }, "not nothing")]
    [InlineData(new[] { "--game-seconds", "-5" }, "above 0")]
    [InlineData(new[] { "--frobnicate" }, "unknown option")]
    [InlineData(new[] { "--without", "trade,gold" }, "no system gold")]
    public void The_grid_is_read_from_the_command_line(string[] args, string? fragment)
    {
        var options = BalanceOptions.Parse(args, out string? error);
        if (fragment is null)
        {
            Assert.Null(error);
            Assert.Equal((8, 86400.0, 4), (options.seeds, options.gameSeconds, options.jobs));
            Assert.Equal(["Russia", "France", "Jamaica"], options.homelands);
            Assert.Equal(BalanceOptions.Styles, options.styles);
        }
        else Assert.Contains(fragment, error);
    }

    [Fact]
    public void A_system_left_alone_is_a_run_of_the_active_player_of_its_own()
    {
        var options = BalanceOptions.Parse(["--styles", "active,idle", "--without", "trade,defence"], out string? error);
        Assert.Null(error);
        Assert.Equal(["active", "idle", "without-trade", "without-defence"], options.cells);
        Assert.Equal(BalanceOptions.Systems, BalanceOptions.Parse(["--without", "all"], out _).withouts);
        Assert.Equal(["--style", "active", "--without", "trade"], GameRunner.StyleArguments("without-trade"));
        Assert.Equal(["--style", "idle"], GameRunner.StyleArguments("idle"));
    }

    [Fact]
    public void A_system_s_worth_is_how_much_later_half_the_world_falls_without_it_seed_by_seed()
    {
        // Half the world is the fifth conquest: at 90 min with everything, 106 min without trade on seed 1 and 90 on seed 2,
        // 130 min for the warlike player.
        var runs = new[]
        {
            RunFigures.Of(Run()), RunFigures.Of(Run(seed: 2)),
            RunFigures.Of(Run("without-trade", everyMinutes: 24)), RunFigures.Of(Run("without-trade", seed: 2, everyMinutes: 20)),
            RunFigures.Of(Run("warlike", everyMinutes: 30)),
        };
        var trade = BalanceTargets.SystemDelay(runs, "trade");
        Assert.Equal(16.0 / 90 / 2, trade.median, 6);
        Assert.Equal(0, trade.least, 6);
        Assert.Equal(16.0 / 90, trade.most, 6);
        Assert.Equal(40.0 / 90, BalanceTargets.SystemDelay(runs, "production").median, 6); // the warlike player never builds
        Assert.True(double.IsNaN(BalanceTargets.SystemDelay(runs, "planes").median));
    }

    [Fact]
    public void The_reigns_of_a_run_are_read_from_the_last_line_beside_its_numbers()
    {
        string line = """{"gold":12.5,"deeds":9,"reigns":[{"reign":1,"worldAt":66780,"legacy":43,"bonus":0,"deeds":20},{"reign":2,"worldAt":45072,"legacy":48,"bonus":0.361,"deeds":3}]}""";
        var run = RunResult.Read("France", "active", 1, line, "/nonexistent/series.json");
        Assert.True(run.ok);
        Assert.Equal((12.5, 9.0), (run["gold"], run["deeds"]));
        Assert.Equal([new ReignFigures(1, 66780, 43, 0, 20), new ReignFigures(2, 45072, 48, 0.361, 3)], run.reigns);
        string table = ReignTables.Markdown([run], 2);
        Assert.Contains("| France | active | 2 | 1 of 1 | 12.5 h | 33 % | 36 % | 48 | 3 |", table, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_last_line_makes_a_failed_run_not_a_crash()
    {
        var run = RunResult.Read("Nepal", "idle", 1, "{\"gold\": tru", "/nonexistent/series.json");
        Assert.False(run.ok);
        Assert.Contains("unreadable", run.failure);
    }
}
