using System.Diagnostics;
using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

/// <summary>
/// A child process writes save after save, each one batch, and is killed at an arbitrary moment:
/// the store must then hold exactly one whole save, never a mix of two.
/// </summary>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int KeysPerSave = 250;
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    [Fact]
    public void AProcessKilledDuringSavesLeavesTheLastCommittedSaveWhole()
    {
        string storePath = directory.File("prefs.db");
        var random = new Random(20240611);
        int lastSeen = 0;
        for (int run = 0; run < 6; run++)
        {
            int committedBeforeKill = RunChildAndKill(storePath, killAfterSaves: random.Next(1, 4), extraDelayMs: random.Next(0, 15));

            using var store = new SqlitePreferenceStore(storePath, log);
            int generation = store.GetInt("generation");
            Assert.True(generation >= committedBeforeKill, $"save {committedBeforeKill} was reported committed, the store holds {generation}");
            Assert.True(generation > lastSeen);
            string expectedPrefix = generation.ToString(CultureInfo.InvariantCulture) + ":";
            Assert.All(Enumerable.Range(0, KeysPerSave), i => Assert.StartsWith(expectedPrefix, store.GetString("key" + i)));
            lastSeen = generation;
        }
        Assert.Empty(log.Lines);
    }

    /// <summary>Starts the probe, waits for its reports of committed saves, kills it; the last save it reported.</summary>
    private static int RunChildAndKill(string storePath, int killAfterSaves, int extraDelayMs)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Orbis.StorageProbe.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { probe, "saves", storePath, KeysPerSave.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        int committed = 0;
        try
        {
            for (int seen = 0; seen < killAfterSaves; seen++)
            {
                var reading = child.StandardOutput.ReadLineAsync();
                Assert.True(reading.Wait(TimeSpan.FromMinutes(1)), "the probe stopped reporting saves");
                string? line = reading.Result;
                Assert.False(line is null, "the probe ended before it was killed");
                committed = int.Parse(line, CultureInfo.InvariantCulture);
            }
            if (extraDelayMs > 0) Thread.Sleep(extraDelayMs);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        return committed;
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
