namespace Orbis.Game.Autoplay;

/// <summary>
/// The process's resident memory over a long run, in MiB: the peak of frequent looks, and settled
/// looks (after a full, compacting collection, so that garbage waiting for the collector does not
/// pass for growth) at the start, at the end of the first game hour, and at the end of the run.
/// </summary>
public sealed class MemorySamples
{
    public const double HOUR = 3600;
    private const double MiB = 1024 * 1024;

    private readonly List<(double t, double mebibytes)> settled = new();

    public double start => settled.Count > 0 ? settled[0].mebibytes : 0;
    public double peak { get; private set; }

    /// <summary>What the program outside the managed heap holds, for the log's settled looks; the window sets it.</summary>
    public Func<string>? describeNative;

    /// <summary>The first settled look once the first game hour is over; 0 before.</summary>
    public double firstHour => settled.FirstOrDefault(s => s.t >= HOUR).mebibytes;

    /// <summary>The last settled look.</summary>
    public double end => settled.Count == 0 ? 0 : settled[^1].mebibytes;

    /// <summary>A quick look, for the peak.</summary>
    public void Glance() => peak = Math.Max(peak, Environment.WorkingSet / MiB);

    /// <summary>A settled look <paramref name="gameSeconds"/> into the run; returns a line for the log with the managed heap beside it.</summary>
    public string Settle(double gameSeconds)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        double resident = Environment.WorkingSet / MiB;
        Note(gameSeconds, resident);
        string native = describeNative?.Invoke() is { Length: > 0 } described ? ", " + described : "";
        return $"memory at game second {gameSeconds:0}: resident {resident:0.0} MiB, managed heap {GC.GetTotalMemory(false) / MiB:0.0} MiB ({GC.GetGCMemoryInfo().TotalCommittedBytes / MiB:0.0} MiB committed){native}";
    }

    public void Note(double gameSeconds, double mebibytes)
    {
        settled.Add((gameSeconds, mebibytes));
        peak = Math.Max(peak, mebibytes);
    }

    /// <summary>How far the end lies above the first hour's figure, as a share of it (0.05 is 5 %); 0 before the first hour is over.</summary>
    public double growthSinceFirstHour => firstHour > 0 ? end / firstHour - 1 : 0;

    public void WriteTo(AutoPlayCounters counters)
    {
        counters["memoryStartMiB"] = Math.Round(start, 1);
        counters["memoryFirstHourMiB"] = Math.Round(firstHour, 1);
        counters["memoryPeakMiB"] = Math.Round(peak, 1);
        counters["memoryEndMiB"] = Math.Round(end, 1);
        counters["memoryGrowth"] = Math.Round(growthSinceFirstHour, 3);
    }
}
