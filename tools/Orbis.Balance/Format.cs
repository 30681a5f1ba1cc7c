using System.Globalization;

namespace Orbis.Balance;

/// <summary>How the tables write figures: game times in the unit that reads best, shares as percentages.</summary>
internal static class Format
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Duration(double seconds) =>
        double.IsNaN(seconds) ? "—"
        : seconds < 600 ? seconds.ToString("0", Invariant) + " s"
        : seconds < 7200 ? (seconds / 60).ToString("0.0", Invariant) + " min"
        : (seconds / 3600).ToString("0.0", Invariant) + " h";

    public static string Percent(double share) => double.IsNaN(share) ? "—" : (share * 100).ToString("0", Invariant) + " %";

    public static string Number(double value, string format = "0.#") => double.IsNaN(value) ? "—" : value.ToString(format, Invariant);

    /// <summary>A CSV field: plain numbers with a point, NaN left empty.</summary>
    public static string Csv(double value) => double.IsNaN(value) ? "" : Math.Round(value, 4).ToString(Invariant);

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    public static double Max(IEnumerable<double> values)
    {
        var known = values.Where(v => !double.IsNaN(v)).ToArray();
        return known.Length == 0 ? double.NaN : known.Max();
    }

    public static double Min(IEnumerable<double> values)
    {
        var known = values.Where(v => !double.IsNaN(v)).ToArray();
        return known.Length == 0 ? double.NaN : known.Min();
    }
}
