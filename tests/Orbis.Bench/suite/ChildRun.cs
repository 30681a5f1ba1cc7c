using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbis.Bench.Suite;

/// <summary>
/// One run of a program the suite measures: its standard output, and on request the processor
/// time and resident memory it used over a stretch of wall time while it ran. Linux's /proc gives
/// those; elsewhere they are reported as not measured.
/// </summary>
internal sealed class ChildRun
{
    public required string program { get; init; }
    public IReadOnlyList<string> arguments { get; init; } = [];
    public IReadOnlyDictionary<string, string> environment { get; init; } = new Dictionary<string, string>();

    /// <summary>Runs to the end (at most <paramref name="timeout"/>) and returns its standard output.</summary>
    public string Run(TimeSpan timeout)
    {
        using var process = Start();
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            Stop(process);
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} did not finish in {timeout.TotalSeconds:0} s");
        }
        return output.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Starts it, waits <paramref name="settle"/>, then measures the cores it keeps busy for
    /// <paramref name="span"/>, asking it to stop afterwards. Each sample of its resident memory is
    /// handed to <paramref name="onMemory"/> with the seconds since the measuring began.
    /// </summary>
    public double ProcessorCores(TimeSpan settle, TimeSpan span, Action<double, double>? onMemory = null, TimeSpan? sampleEvery = null)
    {
        using var process = Start();
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            Thread.Sleep(settle);
            if (process.HasExited) throw new InvalidOperationException($"{Path.GetFileName(program)} ended before it was measured (exit {process.ExitCode})");
            process.Refresh();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            var every = sampleEvery ?? span;
            while (clock.Elapsed < span && !process.HasExited)
            {
                Thread.Sleep(every < span - clock.Elapsed ? every : span - clock.Elapsed);
                if (process.HasExited) break;
                process.Refresh();
                onMemory?.Invoke(clock.Elapsed.TotalSeconds, process.WorkingSet64 / (1024.0 * 1024.0));
            }
            process.Refresh();
            double busy = (process.TotalProcessorTime - before).TotalSeconds;
            return busy / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            Stop(process);
        }
    }

    private Process Start()
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
    }

    // Asked to stop as a window manager would ask, so it saves and closes; ended if it does not.
    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        if (!OperatingSystem.IsWindows()) _ = Kill(process.Id, Terminate);
        if (!process.WaitForExit(TimeSpan.FromSeconds(15))) process.Kill();
        process.WaitForExit();
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
