using System.Globalization;
using System.Text;

namespace Orbis.Bench.Suite;

/// <summary>The suite's figures as one table: what was measured, the game's figure, the bare program's, their ratio and the aim.</summary>
internal sealed class ResultTable
{
    private readonly List<(string what, string game, string bare, string ratio, string aim)> rows = new();

    public void Add(string what, string game, string bare = "", string ratio = "", string aim = "") => rows.Add((what, game, bare, ratio, aim));

    public static string Ms(double value) => double.IsNaN(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value:0.00} ms");
    public static string Seconds(double value) => double.IsNaN(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value:0.000} s");
    public static string Mb(double value) => double.IsNaN(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value:0} MB");
    public static string Times(double value) => double.IsNaN(value) || double.IsInfinity(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value:0.00}×");
    public static string Cores(double value) => double.IsNaN(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value:0.000} cores ({value * 100:0.0} % of one)");

    public override string ToString()
    {
        var header = ("figure", "Orbis", "bare raylib", "ratio", "aim");
        var all = new[] { header }.Concat(rows).ToList();
        int[] widths =
        [
            all.Max(r => r.Item1.Length), all.Max(r => r.Item2.Length), all.Max(r => r.Item3.Length),
            all.Max(r => r.Item4.Length), all.Max(r => r.Item5.Length),
        ];
        var text = new StringBuilder();
        void Line((string, string, string, string, string) r) =>
            text.AppendLine($"| {r.Item1.PadRight(widths[0])} | {r.Item2.PadRight(widths[1])} | {r.Item3.PadRight(widths[2])} | {r.Item4.PadRight(widths[3])} | {r.Item5.PadRight(widths[4])} |");
        Line(header);
        text.AppendLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var row in rows) Line(row);
        return text.ToString();
    }
}
