using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Orbis.Tests.Desktop;

/// <summary>
/// The real game as a child process of a test: started with its command line, heard on both of
/// its outputs, sent signals, and waited for. Its per-user folders point into the test's own
/// folder, so no run of a test touches the machine's.
/// </summary>
internal sealed class GameChild : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly object gate = new();

    private GameChild(Process process) => this.process = process;

    public int id => process.Id;

    /// <summary>
    /// Starts the game with <paramref name="arguments"/>; <paramref name="environment"/> sets (or,
    /// with null, removes) variables, and <paramref name="home"/> holds its config, state, cache and temporary folders.
    /// </summary>
    public static GameChild Start(string home, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // A test run started in the background of a script ignores Ctrl+C, and a child inherits
        // that: the game would then rightly ignore it too. It starts as from a terminal instead.
        if (IgnoresStopSignals())
        {
            start.FileName = "env";
            start.ArgumentList.Add("--default-signal=" + string.Join(',', StopSignalNames));
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orbis.dll"));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (string folder in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME" })
            start.Environment[folder] = Path.Combine(home, folder.ToLowerInvariant());
        // Throwaway folders of runs past the menu go with the test's folder.
        Directory.CreateDirectory(Path.Combine(home, "tmp"));
        start.Environment["TMPDIR"] = Path.Combine(home, "tmp");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var child = new GameChild(process);
        process.OutputDataReceived += (_, line) => child.Add(child.output, line.Data);
        process.ErrorDataReceived += (_, line) => child.Add(child.errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Starts the game and waits for it to end by itself.</summary>
    public static (int exit, string output, string errors) Run(string home, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var child = Start(home, arguments, environment);
        int exit = child.WaitForExit();
        return (exit, child.standardOutput, child.standardError);
    }

    public string standardOutput { get { lock (gate) return output.ToString(); } }
    public string standardError { get { lock (gate) return errors.ToString(); } }

    private void Add(StringBuilder to, string? line)
    {
        if (line is null) return;
        lock (gate) to.AppendLine(line);
    }

    /// <summary>Waits until the game has written <paramref name="fragment"/> on its error output (where its log goes).</summary>
    public void WaitForLog(string fragment)
    {
        var clock = Stopwatch.StartNew();
        while (!standardError.Contains(fragment, StringComparison.Ordinal))
        {
            Assert.False(process.HasExited, $"the game ended before it logged \"{fragment}\":\n{standardError}");
            Assert.True(clock.Elapsed < Patience, $"the game never logged \"{fragment}\":\n{standardError}");
            Thread.Sleep(50);
        }
    }

    /// <summary>The exit code, once the game has ended; a game still running after the patience runs out is killed and fails the test.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail("the game did not end by itself:\n" + standardError);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Signal(int signal) => Assert.Equal(0, kill(process.Id, signal));

    private static readonly string[] StopSignalNames = ["HUP", "INT", "TERM"];
    private static readonly int[] StopSignalNumbers = [1, 2, 15];

    /// <summary>Whether this process was started with any of the stop signals ignored (Linux tells in its status file).</summary>
    private static bool IgnoresStopSignals()
    {
        if (!OperatingSystem.IsLinux()) return false;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong ignored = ulong.Parse(line.AsSpan("SigIgn:".Length).Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            return StopSignalNumbers.Any(n => (ignored & (1UL << (n - 1))) != 0);
        }
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
