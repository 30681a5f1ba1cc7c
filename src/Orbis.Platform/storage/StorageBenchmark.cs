using System.Diagnostics;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>Figures of one measured run of the preference store, in milliseconds.</summary>
public sealed record StorageBenchmarkResult(int Keys, double BatchWriteMs, double ReopenMs, double ReadAllMs)
{
    public override string ToString() =>
        FormattableString.Invariant($"preferences: {Keys} writes in one batch {BatchWriteMs:0.00} ms, reopen {ReopenMs:0.00} ms, read back {ReadAllMs:0.00} ms");
}

/// <summary>
/// Measures what a save costs the store: one batch of as many writes as a save of the whole world
/// makes, then reopening the file and reading every key back, as a continue does.
/// </summary>
public static class StorageBenchmark
{
    public static StorageBenchmarkResult Run(string directory, DiagnosticLog log, int keys = 250, int rounds = 5)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, $"bench-{Environment.ProcessId}.db");
        var best = new StorageBenchmarkResult(keys, double.MaxValue, double.MaxValue, double.MaxValue);
        try
        {
            // The first round warms up SQLite and the JIT; the best of the rest is reported.
            for (int round = 0; round <= rounds; round++)
            {
                var result = RunOnce(path, log, keys, round);
                if (round == 0) continue;
                best = new StorageBenchmarkResult(keys,
                    Math.Min(best.BatchWriteMs, result.BatchWriteMs),
                    Math.Min(best.ReopenMs, result.ReopenMs),
                    Math.Min(best.ReadAllMs, result.ReadAllMs));
            }
        }
        finally
        {
            foreach (string suffix in new[] { "", "-wal", "-shm" }) File.Delete(path + suffix);
        }
        return best;
    }

    private static StorageBenchmarkResult RunOnce(string path, DiagnosticLog log, int keys, int round)
    {
        string record = new('x', 400);
        var clock = new Stopwatch();
        double write;
        using (var store = new SqlitePreferenceStore(path, log))
        {
            clock.Start();
            using var batch = store.BeginBatch();
            for (int i = 0; i < keys; i++)
            {
                if (i % 3 == 0) store.SetInt("int" + i, i + round);
                else if (i % 3 == 1) store.SetFloat("float" + i, i * 0.5f + round);
                else store.SetString("record" + i, record);
            }
            batch.Commit();
            write = clock.Elapsed.TotalMilliseconds;
        }

        clock.Restart();
        using var reopened = new SqlitePreferenceStore(path, log);
        double reopen = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        long checksum = 0;
        for (int i = 0; i < keys; i++)
        {
            if (i % 3 == 0) checksum += reopened.GetInt("int" + i);
            else if (i % 3 == 1) checksum += (long)reopened.GetFloat("float" + i);
            else checksum += reopened.GetString("record" + i).Length;
        }
        double read = clock.Elapsed.TotalMilliseconds;
        if (checksum == long.MinValue) log.Log("unreachable");
        return new StorageBenchmarkResult(keys, write, reopen, read);
    }
}
