using ScottPlot;

namespace Orbis.Balance;

/// <summary>The grid drawn as PNG pictures: curves over game time per run, and bars of the medians per style.</summary>
internal static class BalancePlots
{
    public const int Width = 1200;
    public const int Height = 700;

    private static readonly Dictionary<string, Color> StyleColors = new()
    {
        ["active"] = Colors.RoyalBlue,
        ["steady"] = Colors.SeaGreen,
        ["warlike"] = Colors.FireBrick,
        ["idle"] = Colors.DarkOrange,
        ["sessions"] = Colors.Purple,
        ["without-production"] = Colors.Crimson,
        ["without-trade"] = Colors.Teal,
        ["without-propaganda"] = Colors.Olive,
        ["without-missile"] = Colors.Magenta,
        ["without-defence"] = Colors.SaddleBrown,
        ["without-planes"] = Colors.DeepSkyBlue,
    };

    private static readonly Color[] HomelandColors = [Colors.RoyalBlue, Colors.FireBrick, Colors.SeaGreen, Colors.DarkOrange, Colors.Purple, Colors.Teal, Colors.SaddleBrown];

    /// <summary>Writes every picture into <paramref name="folder"/>; returns their file names.</summary>
    public static List<string> WriteAll(IReadOnlyList<RunFigures> runs, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        void Save(Plot plot, string name)
        {
            plot.SavePng(Path.Combine(folder, name), Width, Height);
            written.Add(name);
        }
        Save(Curves(runs, 1, "Colonies over game time", "colonies"), "colonies.png");
        Save(Curves(runs, 2, "Income over game time", "gold per second"), "income.png");
        Save(Curves(runs, 3, "Treasury over game time, until the world is held or the last conquest (then gold only piles up)", "gold", untilWorld: true), "treasury.png");
        Save(ByHomeland(runs.Where(f => f.run.style == "active").ToList()), "colonies-by-homeland.png");
        Save(Milestones(runs), "milestones.png");
        Save(Stacked(runs, "Where the gold came from (median share until the world was held)", RunFigures.Sources.Select(s => s.name).ToArray(), f => f.sourceShares, percent: true), "gold-sources.png");
        Save(Stacked(runs, "Spending per verb (median gold)", RunFigures.SpendingVerbs.Select(v => v.ToLowerInvariant()).ToArray(), f => f.spending, percent: false), "spending.png");
        Save(GainedPerHour(runs), "colonies-per-hour.png");
        return written;
    }

    // One thin line per run, coloured by its style; the first run of each style names it in the legend.
    private static Plot Curves(IReadOnlyList<RunFigures> runs, int column, string title, string unit, bool untilWorld = false)
    {
        var plot = new Plot();
        var named = new HashSet<string>();
        foreach (var f in runs)
        {
            // A run that never held the world is cut at its last conquest, after which it only saved up.
            double cut = !double.IsNaN(f.world) ? f.world : f.run.conquests.Count > 0 ? f.run.conquests[^1].t : double.PositiveInfinity;
            var samples = untilWorld ? f.run.samples.Where(s => s[0] <= cut).ToList() : f.run.samples;
            if (samples.Count == 0) continue;
            double[] hours = samples.Select(s => s[0] / RunFigures.HOUR).ToArray();
            double[] values = samples.Select(s => s[column]).ToArray();
            var line = plot.Add.ScatterLine(hours, values);
            line.Color = StyleColor(f.run.style).WithAlpha(0.55);
            line.LineWidth = 1.2f;
            if (named.Add(f.run.style)) line.LegendText = f.run.style;
        }
        Label(plot, title, "game hours", unit);
        return plot;
    }

    private static Plot ByHomeland(IReadOnlyList<RunFigures> runs)
    {
        var plot = new Plot();
        var homelands = runs.Select(f => f.run.homeland).Distinct().ToList();
        var named = new HashSet<string>();
        foreach (var f in runs)
        {
            if (f.run.samples.Count == 0) continue;
            var line = plot.Add.ScatterLine(f.run.samples.Select(s => s[0] / RunFigures.HOUR).ToArray(), f.run.samples.Select(s => s[1]).ToArray());
            line.Color = HomelandColors[homelands.IndexOf(f.run.homeland) % HomelandColors.Length].WithAlpha(0.6);
            line.LineWidth = 1.2f;
            if (named.Add(f.run.homeland)) line.LegendText = f.run.homeland;
        }
        Label(plot, "Colonies over game time by homeland (active player)", "game hours", "colonies");
        return plot;
    }

    // For each milestone a bar per style: the median game hours to reach it.
    private static Plot Milestones(IReadOnlyList<RunFigures> runs)
    {
        (string name, Func<RunFigures, double> pick)[] milestones =
        [
            ("first", f => f.firstColony), ("tenth", f => f.tenthColony), ("25 %", f => f.quarter),
            ("50 %", f => f.half), ("75 %", f => f.threeQuarters), ("100 %", f => f.world),
        ];
        var styles = runs.Select(f => f.run.style).Distinct().ToList();
        var plot = new Plot();
        var bars = new List<Bar>();
        for (int m = 0; m < milestones.Length; m++)
            for (int s = 0; s < styles.Count; s++)
            {
                double hours = Format.Median(runs.Where(f => f.run.style == styles[s]).Select(milestones[m].pick)) / RunFigures.HOUR;
                if (double.IsNaN(hours)) continue;
                bars.Add(new Bar { Position = m * (styles.Count + 1) + s, Value = hours, FillColor = StyleColor(styles[s]) });
            }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(
            Enumerable.Range(0, milestones.Length).Select(m => m * (styles.Count + 1) + (styles.Count - 1) / 2.0).ToArray(),
            milestones.Select(m => m.name).ToArray());
        Legend(plot, styles.Select(s => (s, StyleColor(s))));
        Label(plot, "Game hours to the first and tenth colony and to 25/50/75/100 % of the world (median; no bar: not reached)", "milestone", "game hours");
        plot.Axes.Margins(bottom: 0);
        plot.Axes.SetLimitsX(-1, milestones.Length * (styles.Count + 1) - 1);
        return plot;
    }

    // One stacked bar per style of the medians of several parts.
    private static Plot Stacked(IReadOnlyList<RunFigures> runs, string title, string[] parts, Func<RunFigures, double[]> pick, bool percent)
    {
        var styles = runs.Select(f => f.run.style).Distinct().ToList();
        var plot = new Plot();
        var bars = new List<Bar>();
        for (int s = 0; s < styles.Count; s++)
        {
            double floor = 0;
            for (int p = 0; p < parts.Length; p++)
            {
                double value = Format.Median(runs.Where(f => f.run.style == styles[s]).Select(f => pick(f)[p])) * (percent ? 100 : 1);
                if (double.IsNaN(value)) continue;
                bars.Add(new Bar { Position = s, ValueBase = floor, Value = floor + value, FillColor = HomelandColors[p % HomelandColors.Length] });
                floor += value;
            }
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(Enumerable.Range(0, styles.Count).Select(s => (double)s).ToArray(), styles.ToArray());
        Legend(plot, parts.Select((p, i) => (p, HomelandColors[i % HomelandColors.Length])));
        Label(plot, title, "style", percent ? "%" : "gold");
        plot.Axes.Margins(bottom: 0);
        plot.Axes.SetLimitsX(-0.6, styles.Count - 0.4);
        return plot;
    }

    // The median over the runs of each style of the colonies won in each game hour.
    private static Plot GainedPerHour(IReadOnlyList<RunFigures> runs)
    {
        var plot = new Plot();
        foreach (var style in runs.GroupBy(f => f.run.style))
        {
            int hours = style.Max(f => f.gainedByHour.Length);
            if (hours == 0) continue;
            double[] x = Enumerable.Range(1, hours).Select(h => (double)h).ToArray();
            double[] y = Enumerable.Range(0, hours).Select(h => Format.Median(style.Where(f => f.gainedByHour.Length > h).Select(f => f.gainedByHour[h]))).ToArray();
            var line = plot.Add.Scatter(x, y);
            line.Color = StyleColor(style.Key);
            line.LegendText = style.Key;
        }
        var target = plot.Add.HorizontalLine(6);
        target.Color = Colors.Gray;
        target.LinePattern = LinePattern.Dashed;
        target.LegendText = "6 an hour";
        Label(plot, "New colonies won in each game hour (median over the runs)", "game hour", "colonies");
        return plot;
    }

    private static void Label(Plot plot, string title, string x, string y)
    {
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        plot.ShowLegend(Alignment.UpperLeft);
    }

    private static void Legend(Plot plot, IEnumerable<(string text, Color color)> items)
    {
        foreach (var (text, color) in items)
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = text, FillColor = color });
    }

    private static Color StyleColor(string style) => StyleColors.GetValueOrDefault(style, Colors.Gray);
}
