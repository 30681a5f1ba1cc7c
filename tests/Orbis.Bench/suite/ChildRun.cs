using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbis.Bench.Suite;

/// <summary>
/// One run of a program the suite measures: its standard output, and on request the processor
/// time and resident memory it used over a stretch of wall time while it ran. Linux's /proc gives
/// those; elsewhere they are reported as not measured. Every wait here has an end, and the program
/// is stopped on every way out, so a child left drawing can never hold the suite.
/// </summary>
internal sealed class ChildRun
{
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan KillPatience = TimeSpan.FromSeconds(10);

    public required string program { get; init; }
    public IReadOnlyList<string> arguments { get; init; } = [];
    public IReadOnlyDictionary<string, string> environment { get; init; } = new Dictionary<string, string>();

    /// <summary>Runs to the end (at most <paramref name="timeout"/>) and returns its standard output.</summary>
    public string Run(TimeSpan timeout)
    {
        using var process = Start();
        try
        {
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
                throw new TimeoutException($"{Describe()} did not finish in {timeout.TotalSeconds:0} s");
            // A process it started may still hold the output open after it ended.
            if (!output.Wait(StopPatience))
                throw new TimeoutException($"{Describe()} ended but its output stayed open");
            return output.Result;
        }
        finally
        {
            Stop(process);
        }
    }

    /// <summary>
    /// Starts it, waits <paramref name="settle"/>, then measures the cores it keeps busy for
    /// <paramref name="span"/>, asking it to stop afterwards. Each sample of its resident memory is
    /// handed to <paramref name="onMemory"/> with the seconds since the measuring began.
    /// </summary>
    public double ProcessorCores(TimeSpan settle, TimeSpan span, Action<double, double>? onMemory = null, TimeSpan? sampleEvery = null)
    {
        using var process = Start();
        try
        {
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (process.WaitForExit(settle)) throw Ended(process, "before it was measured");
            process.Refresh();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            var every = sampleEvery ?? span;
            // What is left is read once and waited only while above zero: read again after the
            // check it can come out just below zero, and a wait of -1 ms is a wait for ever.
            for (var left = span; left > TimeSpan.Zero; left = span - clock.Elapsed)
            {
                if (process.WaitForExit(every < left ? every : left)) throw Ended(process, "while it was measured");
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

    private string Describe() => $"{Path.GetFileName(program)} {string.Join(' ', arguments)}";

    private InvalidOperationException Ended(Process process, string when) =>
        new($"{Describe()} ended {when} (exit {process.ExitCode})");

    private Process Start()
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        LiveChildren.Add(process);
        return process;
    }

    // Asked to stop as a window manager would ask, so it saves and closes; ended with all it
    // started if it does not, or if the signal cannot be sent.
    private static void Stop(Process process)
    {
        try
        {
            if (process.HasExited) return;
            if (AskToStop(process) && process.WaitForExit(StopPatience)) return;
            process.Kill(entireProcessTree: true);
            if (!process.WaitForExit(KillPatience)) Console.Error.WriteLine($"bench: process {process.Id} did not end {KillPatience.TotalSeconds:0} s after it was killed");
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            Console.Error.WriteLine($"bench: could not stop process {process.Id}: {e.Message}");
        }
        finally
        {
            LiveChildren.Remove(process);
        }
    }

    private static bool AskToStop(Process process)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            return Kill(process.Id, Terminate) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
