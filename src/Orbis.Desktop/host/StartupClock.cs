using System.Diagnostics;
using System.Globalization;

namespace Orbis.Desktop.Host;

/// <summary>
/// Seconds since the operating system started this process, runtime start-up included, and the
/// moments of the start that --bench reports: where the time to the first frame goes.
/// </summary>
internal static class StartupClock
{
    private static readonly List<(string what, double seconds)> marks = new();

    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    /// <summary>Notes that <paramref name="what"/> is done now.</summary>
    public static void Mark(string what) => marks.Add((what, SecondsSinceProcessStart()));

    /// <summary>"what at 0.123 s, ..." for every mark so far.</summary>
    public static string Marks() => string.Join(", ", marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.what} {m.seconds:0.000} s")));
}
