using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.StorageProbe;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A child process plays the whole world and saves it round after round, each round stamping the
/// treasury, every country, the royal units and the caravan with its number; it is killed at an
/// arbitrary moment, nearly always inside a SaveGame. The store must then continue into one whole
/// round's game, never a mix of two and never a broken one.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    [Fact]
    public void AGameKilledDuringItsSavesAlwaysContinuesIntoOneWholeSave()
    {
        string storePath = directory.File(SaveSystem.STORE_FILE_NAME);
        var world = WorldGame.LoadWorld();
        string[] keys = world.Countries.Select(c => c.OriginalCountryName).ToArray();
        var random = new Random(20261222);
        int lastSeen = 0;
        for (int run = 0; run < 10; run++)
        {
            int reported = ProbeChild.RunAndKill(["game", storePath, directory.Path], reports: random.Next(1, 4), extraDelayMs: random.Next(0, 5));

            using var store = new SqlitePreferenceStore(storePath, log);
            var saves = new SaveSystem(store, log, directory.Path);
            Assert.Equal(ContinueStatus.READY, saves.InspectSavedGame(keys).status);
            Assert.Equal(1, store.GetInt("progressStatus"));
            int round = (int)store.GetFloat("gold");
            Assert.True(round >= reported && round > lastSeen, $"round {reported} was reported saved, the store holds {round}");
            Assert.Equal(round, store.GetInt("countryleft"));
            Assert.Equal(round % 1000, saves.LoadMilitaryData()!.armyUnitsOwned[0]);
            Assert.Equal(round, saves.LoadCaravanData()!.countriesLeft);
            Assert.All(keys, key => Assert.Equal(round, saves.LoadCountry(new Orbis.Game.Core.Country { originalCountryName = key })!.goldPerSec));
            lastSeen = round;

            using var continued = WorldGame.Start(store, directory.Path, startNew: false, world);
            Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
            Assert.Equal(round, continued.admin.gold);
            Assert.Equal(40, continued.admin.colonizedCountries.Count);
        }
        Assert.Empty(log.Lines);
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
