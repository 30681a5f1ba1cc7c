using System.Diagnostics;
using System.Globalization;

namespace Orbis.Tests.Storage;

/// <summary>The storage probe as a child process of a crash test: started, heard out for a number of reports, then killed.</summary>
internal static class ProbeChild
{
    /// <summary>
    /// Starts the probe with <paramref name="arguments"/>, reads <paramref name="reports"/> lines of
    /// numbers it prints once each save is done, waits <paramref name="extraDelayMs"/> more and kills
    /// it wherever it is; the last number it reported.
    /// </summary>
    public static int RunAndKill(IEnumerable<string> arguments, int reports, int extraDelayMs)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Orbis.StorageProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        int reported = 0;
        try
        {
            for (int seen = 0; seen < reports; seen++)
            {
                var reading = child.StandardOutput.ReadLineAsync();
                Assert.True(reading.Wait(TimeSpan.FromMinutes(1)), "the probe stopped reporting saves");
                string? line = reading.Result;
                Assert.False(line is null, "the probe ended before it was killed");
                reported = int.Parse(line, CultureInfo.InvariantCulture);
            }
            if (extraDelayMs > 0) Thread.Sleep(extraDelayMs);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        return reported;
    }
}
