using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.StorageProbe;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// The probe plays the whole world and saves it round after round, each save keeping its backup;
/// it is killed at random moments of its saves, its backup's writing and the letting go of old
/// ones. After every kill there are never fewer good backups than before, never more than five,
/// and the newest holds at least the last round the probe reported saved.
/// </summary>
public sealed class BackupCrashTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    [Fact]
    public void A_save_killed_at_random_points_never_leaves_fewer_good_backups()
    {
        string storePath = directory.File(SaveSystem.STORE_FILE_NAME);
        var world = WorldGame.LoadWorld();
        var check = SaveCheckWorld.FromKeys(world.Countries.ConvertAll(c => c.OriginalCountryName), world.Countries.ConvertAll(c => c.CountryName));
        var random = new Random(20261225);
        int goodBefore = 0;
        for (int run = 0; run < 12; run++)
        {
            int reported = ProbeChild.RunAndKill(["game", storePath, directory.Path], reports: random.Next(1, 3), extraDelayMs: random.Next(0, 30));

            using var store = new SqlitePreferenceStore(storePath, log);
            var saves = new SaveSystem(store, log, directory.Path);
            var (good, _) = saves.GoodBackups(check);
            Assert.True(good.Count >= goodBefore, $"run {run}: {good.Count} good backups after the kill, {goodBefore} before");
            Assert.InRange(good.Count, 1, SaveBackups.KEEP);
            int newest = (int)good[0].backup.gold;
            Assert.InRange(newest, reported, (int)store.GetFloat("gold"));
            Assert.Equal(good.Select(b => b.backup.sequence).OrderDescending(), good.Select(b => b.backup.sequence));
            goodBefore = good.Count;
        }
        Assert.Equal(SaveBackups.KEEP, goodBefore);
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
