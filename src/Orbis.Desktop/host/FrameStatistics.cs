using System.Globalization;

namespace Orbis.Desktop.Host;

/// <summary>Frame durations in milliseconds and their percentiles, for the benchmark report.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> milliseconds = new();

    public int count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    /// <summary>The value below which <paramref name="percent"/> % of the frames fall (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double mean => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{count} frames, mean {mean:0.000} ms, p50 {Percentile(50):0.000} ms, p90 {Percentile(90):0.000} ms, p99 {Percentile(99):0.000} ms, max {Percentile(100):0.000} ms");
}
