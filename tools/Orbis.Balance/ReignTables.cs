using System.Text;

namespace Orbis.Balance;

/// <summary>
/// Runs of several reigns, reign by reign: how long each world took (median over the seeds),
/// how much faster than the first reign, the income share of the legacy it was played with,
/// the points it left and the deeds earned in it.
/// </summary>
internal static class ReignTables
{
    public static string Markdown(IReadOnlyList<RunResult> runs, int reigns)
    {
        var text = new StringBuilder();
        text.AppendLine("| homeland | style | reign | runs won | world | faster than reign 1 | legacy bonus | points left | deeds |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var group in runs.GroupBy(r => (r.homeland, r.style)))
        {
            double first = double.NaN;
            for (int k = 0; k < reigns; k++)
            {
                var reign = group.Where(r => r.reigns.Count > k).Select(r => r.reigns[k]).ToList();
                double world = Format.Median(reign.Select(f => f.worldAt));
                if (k == 0) first = world;
                string faster = k == 0 || double.IsNaN(world) || double.IsNaN(first) ? "—" : Format.Percent(1 - world / first);
                text.AppendLine($"| {group.Key.homeland} | {group.Key.style} | {k + 1} | {reign.Count} of {group.Count()} | {Format.Duration(world)} | {faster} "
                    + $"| {Format.Percent(Format.Median(reign.Select(f => f.bonus)))} | {Format.Number(Format.Median(reign.Select(f => f.legacy)), "0")} | {Format.Number(Format.Median(reign.Select(f => (double)f.deeds)), "0")} |");
            }
        }
        return text.ToString();
    }
}
