using System.Globalization;

namespace Orbis.Desktop.Host;

/// <summary>The lines the --bench mode prints.</summary>
internal static class BenchReport
{
    /// <summary>Frames left out of the figures while the runtime compiles the frame's code.</summary>
    public const int WarmUpFrames = 30;

    public const int DefaultFrames = 600;

    public static string Startup(double seconds, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"bench: start-up to {what}: {seconds:0.000} s (aim 0.5 s)");

    public static string Line(string what, FrameStatistics stats) => "bench: " + what + ": " + stats.Summary();

    public static string Ratio(FrameStatistics scene, FrameStatistics empty)
    {
        double baseline = empty.Percentile(50);
        double ratio = baseline <= 0 ? 0 : scene.Percentile(50) / baseline;
        return string.Create(CultureInfo.InvariantCulture, $"bench: scene p50 / empty p50 = {ratio:0.00} (aim at most 3)");
    }

    /// <summary>How much of the start went to compiling the game's code, on every thread (the main one and the cores that compile ahead of it).</summary>
    public static string Compiled() => string.Create(CultureInfo.InvariantCulture,
        $"bench: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled by the first frame, {System.Runtime.JitInfo.GetCompilationTime().TotalSeconds:0.000} s of compiling on all threads");

    /// <summary>The process's resident memory now and at its largest so far.</summary>
    public static string Memory()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        const double Mb = 1024 * 1024;
        long managed = GC.GetGCMemoryInfo().HeapSizeBytes;
        return string.Create(CultureInfo.InvariantCulture, $"bench: resident memory {process.WorkingSet64 / Mb:0} MB (managed heap {managed / Mb:0} MB), at most {process.PeakWorkingSet64 / Mb:0} MB");
    }
}
