using System.Diagnostics;

namespace Orbis.Bench.Suite;

/// <summary>
/// The programs the suite has started and not yet stopped, ended when the suite itself is
/// interrupted (Ctrl+C) or leaves, so no measured game is left drawing behind it.
/// </summary>
internal static class LiveChildren
{
    private static readonly HashSet<Process> running = [];
    private static readonly Lock gate = new();
    private static bool watching;

    public static void Add(Process process)
    {
        lock (gate)
        {
            running.Add(process);
            if (watching) return;
            watching = true;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => EndAll();
        Console.CancelKeyPress += (_, _) => EndAll();
    }

    public static void Remove(Process process)
    {
        lock (gate) running.Remove(process);
    }

    private static void EndAll()
    {
        Process[] left;
        lock (gate) left = [.. running];
        foreach (var process in left)
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // Already ended.
            }
        }
    }
}
