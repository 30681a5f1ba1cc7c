using System.Text;

namespace Orbis.Balance;

/// <summary>
/// The pacing the game aims at, each with the grid's figure beside it: the active player's worst
/// seed and homeland where the target says "every", the range where it gives one.
/// </summary>
internal static class BalanceTargets
{
    public static string Markdown(IReadOnlyList<RunFigures> runs)
    {
        var active = Of(runs, "active");
        var steady = Of(runs, "steady");
        var text = new StringBuilder();
        text.AppendLine("| target | figure of this grid | met |");
        text.AppendLine("|---|---|---|");
        void Row(string target, string figure, bool? met) =>
            text.AppendLine($"| {target} | {figure} | {(met is bool m ? (m ? "yes" : "**no**") : "—")} |");
        bool? All(List<RunFigures> of, Func<RunFigures, bool> test) => of.Count == 0 ? null : of.All(test);

        double firstWorst = Format.Max(active.Select(f => f.firstColony));
        Row("first colony within 4 min (active)", "latest " + Format.Duration(firstWorst), All(active, f => f.firstColony <= 240));
        Row("tenth colony within 30 min (active)", "latest " + Format.Duration(Format.Max(active.Select(f => f.tenthColony))), All(active, f => f.tenthColony <= 1800));
        Row("longest stuck stretch at most 5 min in the first 2 h (active)", "longest " + Format.Duration(Format.Max(active.Select(f => f.longestStuckOpening))), All(active, f => f.longestStuckOpening <= 300));
        Row("longest stuck stretch at most 10 min before victory (active)", "longest " + Format.Duration(Format.Max(active.Select(f => f.longestStuck))), All(active, f => f.longestStuck <= 600));
        Row("at least 6 new colonies in every game hour until 90 % of the world (active)", "fewest " + Format.Number(Format.Min(active.Select(f => f.fewestInAnHour)), "0"), All(active, f => f.fewestInAnHour >= 6));
        Row("active player wins the world in 10–14 game hours", Range(active.Select(f => f.world)), All(active, f => f.world is >= 36000 and <= 50400));
        var pairs = Pairs(steady, active).ToList();
        var ratios = pairs.Where(p => !double.IsNaN(p.a.world) && !double.IsNaN(p.b.world)).Select(p => p.a.world / p.b.world).ToList();
        string won = $"steady won the world in {pairs.Count(p => !double.IsNaN(p.a.world))} of {pairs.Count} runs";
        Row("steady player wins within 1.5× the active player's time",
            pairs.Count == 0 ? "—" : ratios.Count == 0 ? won : $"{won}; where both did, up to {Format.Number(Format.Max(ratios), "0.00")}×",
            pairs.Count == 0 ? null : ratios.Count == pairs.Count && ratios.All(r => r <= 1.5));
        Row("doubling at most 25 % of all gold (active)", "up to " + Format.Percent(Format.Max(active.Select(f => f.sourceShares[1]))), All(active, f => f.sourceShares[1] <= 0.25));
        Row("planes at most 10 % of all gold (active)", "up to " + Format.Percent(Format.Max(active.Select(f => f.sourceShares[3]))), All(active, f => f.sourceShares[3] <= 0.10));
        Row("on average at least 10 min between two threats (active)", "shortest mean gap " + Format.Duration(Format.Min(active.Select(f => f.meanThreatGap))), All(active, f => double.IsNaN(f.meanThreatGap) || f.meanThreatGap >= 600));
        Row("defence at most 12 % of spending (active)", "up to " + Format.Percent(Format.Max(active.Select(f => f.defenceShare))), All(active, f => f.defenceShare <= 0.12));
        var ignoring = Of(runs, BalanceOptions.Without("defence"));
        double fought = ignoring.Sum(f => f.threatsFought), lost = ignoring.Sum(f => f.threatsLost);
        Row("an ignored threat costs the colony in most cases (the player without defence)",
            ignoring.Count == 0 || fought == 0 ? "—" : $"{lost:0} of {fought:0} threats took the colony ({Format.Percent(lost / fought)}; fewest in a run {Format.Percent(Format.Min(ignoring.Select(f => f.threatsFought > 0 ? f.threatsLost / f.threatsFought : double.NaN)))})",
            ignoring.Count == 0 || fought == 0 ? null : lost / fought > 0.5);
        var idleBehind = Pairs(Of(runs, "idle"), active).Select(p => IdleBehindAfterSecondHour(p.a, p.b)).ToList();
        Row("idle player behind the active one at every hour after the second", idleBehind.Count == 0 ? "—" : $"{idleBehind.Count(b => b)} of {idleBehind.Count} seeds and homelands", idleBehind.Count == 0 ? null : idleBehind.All(b => b));
        var warlike = Of(runs, "warlike");
        Row("the warlike player never stalled", warlike.Count == 0 ? "—" : $"{Format.Number(Format.Median(warlike.Select(f => f.colonies)), "0")} colonies at the end (median), longest wait between conquests {Format.Duration(Format.Max(warlike.Select(f => f.longestColonyWait)))}",
            warlike.Count == 0 ? null : warlike.All(f => f.longestColonyWait <= 1800 && !double.IsNaN(f.world)));
        var removals = BalanceOptions.Systems.Select(system => (system, delay: SystemDelay(runs, system))).Where(r => !double.IsNaN(r.delay.median)).ToList();
        Row("no system pointless or dominant (each removed: half the world 5–40 % later; median over seeds and homelands)",
            removals.Count == 0 ? "—" : string.Join("; ", removals.Select(r => $"{r.system} {SignedPercent(r.delay.median)} ({SignedPercent(r.delay.least)} to {SignedPercent(r.delay.most)})")),
            removals.Count == 0 ? null : removals.Count == BalanceOptions.Systems.Length && removals.All(r => r.delay.median is >= 0.05 and <= 0.40));
        double overlap = Format.Max(SeedPairs(active).Select(p => SharedOpening(p.a, p.b, 20)));
        Row("two seeds share at most 60 % of their first 20 conquests in order", "up to " + Format.Percent(overlap), double.IsNaN(overlap) ? null : overlap <= 0.6);
        var halves = active.GroupBy(f => f.run.homeland).Select(g => $"{g.Key} {Format.Duration(Format.Median(g.Select(f => f.half)))}");
        Row("the homeland's size shows in the curve (half the world, median)", string.Join(", ", halves), null);
        return text.ToString();
    }

    /// <summary>
    /// How much later the player without <paramref name="system"/> held half the world than the
    /// active player of the same homeland and seed: the median, least and most over the pairs.
    /// The warlike player, who never builds, stands in for the one without production.
    /// </summary>
    public static (double median, double least, double most) SystemDelay(IReadOnlyList<RunFigures> runs, string system)
    {
        var without = Of(runs, BalanceOptions.Without(system));
        if (without.Count == 0 && system == "production") without = Of(runs, "warlike");
        var delays = Pairs(without, Of(runs, "active")).Select(p => Delay(p.a.half, p.b.half, p.a.run["gameSeconds"])).ToList();
        return (Format.Median(delays), Format.Min(delays), Format.Max(delays));
    }

    // A run that never held half the world counts as reaching it at its end: at least that much later.
    private static double Delay(double without, double with, double end) =>
        double.IsNaN(with) ? double.NaN : (double.IsNaN(without) ? end : without) / with - 1;

    private static string SignedPercent(double share) => double.IsNaN(share) ? "—" : (share >= 0 ? "+" : "") + Format.Percent(share);

    /// <summary>Whether the idle run held fewer colonies than the active one at the end of every hour from the third on.</summary>
    public static bool IdleBehindAfterSecondHour(RunFigures idle, RunFigures active)
    {
        int hours = Math.Min(idle.coloniesByHour.Length, active.coloniesByHour.Length);
        for (int h = 2; h < hours; h++)
        {
            // Once both hold the world neither is behind.
            if (active.run.conquests.Count > 0 && !double.IsNaN(active.world) && (h + 1) * RunFigures.HOUR >= active.world && !double.IsNaN(idle.world) && (h + 1) * RunFigures.HOUR >= idle.world) break;
            if (idle.coloniesByHour[h] >= active.coloniesByHour[h]) return false;
        }
        return true;
    }

    /// <summary>The share of the first <paramref name="count"/> conquests two runs made in the same place of the order.</summary>
    public static double SharedOpening(RunFigures a, RunFigures b, int count)
    {
        int n = Math.Min(count, Math.Min(a.run.conquests.Count, b.run.conquests.Count));
        if (n == 0) return double.NaN;
        int same = 0;
        for (int i = 0; i < n; i++)
            if (a.run.conquests[i].country == b.run.conquests[i].country) same++;
        return same / (double)n;
    }

    private static List<RunFigures> Of(IReadOnlyList<RunFigures> runs, string style) => runs.Where(f => f.run.style == style).ToList();

    // The same homeland and seed in two styles.
    private static IEnumerable<(RunFigures a, RunFigures b)> Pairs(List<RunFigures> first, List<RunFigures> second) =>
        first.Join(second, f => (f.run.homeland, f.run.seed), f => (f.run.homeland, f.run.seed), (a, b) => (a, b));

    // Two seeds of the same homeland and style.
    private static IEnumerable<(RunFigures a, RunFigures b)> SeedPairs(List<RunFigures> runs) =>
        from a in runs from b in runs where a.run.homeland == b.run.homeland && a.run.seed < b.run.seed select (a, b);

    private static string Range(IEnumerable<double> seconds)
    {
        var known = seconds.ToList();
        if (known.Count == 0) return "—";
        int missing = known.Count(double.IsNaN);
        string range = $"{Format.Duration(Format.Min(known))} to {Format.Duration(Format.Max(known))}";
        return missing > 0 ? $"{range}; {missing} of {known.Count} not won" : range;
    }
}
