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
            int committedBeforeKill = ProbeChild.RunAndKill(["saves", storePath, KeysPerSave.ToString(CultureInfo.InvariantCulture)], reports: random.Next(1, 4), extraDelayMs: random.Next(0, 15));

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

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
