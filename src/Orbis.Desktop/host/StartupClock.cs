using System.Diagnostics;

namespace Orbis.Desktop.Host;

/// <summary>Seconds since the operating system started this process, runtime start-up included.</summary>
internal static class StartupClock
{
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
