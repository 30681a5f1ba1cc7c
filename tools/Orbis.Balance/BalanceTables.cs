using System.Text;

namespace Orbis.Balance;

/// <summary>The grid's figures as a CSV of every run and a markdown table of medians per homeland and style.</summary>
internal static class BalanceTables
{
    private static readonly string[] CsvHeader =
    [
        "homeland", "style", "seed", "errors", "colonies", "income", "firstColony_s", "tenthColony_s", "quarter_s", "half_s", "threeQuarters_s", "world_s",
        "longestStuck_s", "longestStuckOpening_s", "longestColonyWait_s", "fewestColoniesInAnHour", "coloniesPerHour",
        "productionShare", "doublingShare", "tradeShare", "planeShare", "missileShare",
        "spentOnHire", "spentOnBuild", "spentOnPropaganda", "spentOnDefend", "threats", "threatsLost", "defenceShare", "meanThreatGap_s",
    ];

    public static string Csv(IEnumerable<RunFigures> runs)
    {
        var text = new StringBuilder(string.Join(',', CsvHeader)).Append('\n');
        foreach (var f in runs)
        {
            double[] values =
            [
                f.run["errors"], f.colonies, f.income, f.firstColony, f.tenthColony, f.quarter, f.half, f.threeQuarters, f.world,
                f.longestStuck, f.longestStuckOpening, f.longestColonyWait, f.fewestInAnHour, f.coloniesPerHour,
                .. f.sourceShares, f.missileShare, .. f.spending, f.threats, f.threatsLost, f.defenceShare, f.meanThreatGap,
            ];
            text.Append(f.run.homeland).Append(',').Append(f.run.style).Append(',').Append(f.run.seed);
            foreach (double value in values) text.Append(',').Append(Format.Csv(value));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Medians over the seeds of each homeland and style; the worst seed where the target is about the worst case.</summary>
    public static string Markdown(IReadOnlyList<RunFigures> runs)
    {
        var text = new StringBuilder();
        text.AppendLine("| homeland | style | runs | errors | colonies | first colony | tenth | 25 % | 50 % | 75 % | world | longest stuck (first 2 h / all) | fewest new colonies in an hour | colonies per hour | production / doubling / trade / planes | missile saved | defence of spending | threats (lost) | mean gap |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var group in runs.GroupBy(f => (f.run.homeland, f.run.style)))
        {
            var g = group.ToList();
            double M(Func<RunFigures, double> pick) => Format.Median(g.Select(pick));
            text.Append($"| {group.Key.homeland} | {group.Key.style} | {g.Count} | {Format.Number(g.Sum(f => f.run["errors"]))} | {Format.Number(M(f => f.colonies), "0")} ")
                .Append($"| {Format.Duration(M(f => f.firstColony))} | {Format.Duration(M(f => f.tenthColony))} | {Format.Duration(M(f => f.quarter))} | {Format.Duration(M(f => f.half))} ")
                .Append($"| {Format.Duration(M(f => f.threeQuarters))} | {Format.Duration(M(f => f.world))} ")
                .Append($"| {Format.Duration(Format.Max(g.Select(f => f.longestStuckOpening)))} / {Format.Duration(Format.Max(g.Select(f => f.longestStuck)))} ")
                .Append($"| {Format.Number(Format.Min(g.Select(f => f.fewestInAnHour)), "0")} | {Format.Number(M(f => f.coloniesPerHour), "0.0")} ")
                .Append($"| {string.Join(" / ", Enumerable.Range(0, RunFigures.Sources.Length).Select(i => Format.Percent(M(f => f.sourceShares[i]))))} ")
                .Append($"| {Format.Percent(M(f => f.missileShare))} | {Format.Percent(M(f => f.defenceShare))} ")
                .Append($"| {Format.Number(M(f => f.threats), "0")} ({Format.Number(M(f => f.threatsLost), "0")}) | {Format.Duration(M(f => f.meanThreatGap))} |")
                .AppendLine();
        }
        text.AppendLine();
        text.AppendLine("Spending per verb (median gold over the seeds, and its share of the four):");
        text.AppendLine();
        text.AppendLine("| homeland | style | " + string.Join(" | ", RunFigures.SpendingVerbs.Select(v => v.ToLowerInvariant())) + " |");
        text.AppendLine("|---|---|" + string.Concat(RunFigures.SpendingVerbs.Select(_ => "---|")));
        foreach (var group in runs.GroupBy(f => (f.run.homeland, f.run.style)))
        {
            double[] medians = Enumerable.Range(0, RunFigures.SpendingVerbs.Length).Select(i => Format.Median(group.Select(f => f.spending[i]))).ToArray();
            double all = medians.Where(m => !double.IsNaN(m)).Sum();
            text.Append($"| {group.Key.homeland} | {group.Key.style} |");
            foreach (double m in medians) text.Append($" {Format.Number(m, "#,0")} ({Format.Percent(all > 0 ? m / all : double.NaN)}) |");
            text.AppendLine();
        }
        return text.ToString();
    }
}
