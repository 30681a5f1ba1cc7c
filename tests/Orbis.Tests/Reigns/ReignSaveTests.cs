using Orbis.Game.Chronicles;
using Orbis.Game.Deeds;
using Orbis.Game.Persistence;
using Orbis.Game.Reigns;
using Orbis.Platform.Storage;
using Orbis.Tests.Persistence;

namespace Orbis.Tests.Reigns;

/// <summary>
/// The reign in a running empire over a real save system: begun by a new game, noted once at its
/// victory, written with every save and apart from the saved game, so a new game and a damaged
/// save never touch it; and its share of income paid into the treasury.
/// </summary>
public sealed class ReignSaveTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbis-reigns-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryPreferenceStore store = new();
    private readonly MemoryPreferenceStore legacyStore = new();

    public void Dispose()
    {
        store.Dispose();
        legacyStore.Dispose();
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }

    private SaveWorld Play(bool startNew) => SaveWorld.Start(store, dataDirectory, startNew, configure: w =>
    {
        w.engine.AddService(new LegacyPreferences(legacyStore));
        var chronicle = w.admin.gameObject.AddComponent<EmpireChronicle>();
        var keeper = w.admin.gameObject.AddComponent<ReignKeeper>();
        keeper.admin = w.admin;
        keeper.chronicle = chronicle;
    });

    private static Legacy LegacyOf(SaveWorld world) => LegacyService.For(world.engine).legacy;

    /// <summary>Every colony taken, then frames until the victory is celebrated and noted.</summary>
    private static void WinTheWorld(SaveWorld world)
    {
        foreach (var country in world.countries.Where(c => c != world.admin.royalCountry && !c.isInEmpire).ToList()) world.Conquer(country);
        world.engine.RunFrames(3);
        Assert.True(world.admin.celebratedVictory);
    }

    private List<string> SavedGame(SaveWorld world) => StoreListing.Of(store, SaveSystem.BackupKeys(world.countries.Select(c => c.originalCountryName)));

    [Fact]
    public void A_won_world_leaves_a_legacy_that_a_new_game_keeps_and_the_saved_game_never_holds()
    {
        double points;
        using (var first = Play(startNew: true))
        {
            var legacy = LegacyOf(first);
            Assert.Equal(1, legacy.current!.number);
            WinTheWorld(first);
            Assert.True(legacy.current.isWon);
            Assert.True(first.admin.SaveGame());
            var saved = SavedGame(first);
            Assert.DoesNotContain(LegacyStore.LEGACY_KEY, store.Keys());
            Assert.Contains(LegacyStore.LEGACY_KEY, legacyStore.Keys());
            legacy.CloseReign();
            Assert.True(legacy.Write());
            // Writing the legacy leaves every value of the saved game as it was.
            Assert.Equal(saved, SavedGame(first));
            points = legacy.points;
            Assert.True(points > 0);
        }

        using var second = Play(startNew: true);
        var kept = LegacyOf(second);
        Assert.Equal(points, kept.points);
        Assert.Single(kept.hall.reigns);
        Assert.Equal((2, false), (kept.current!.number, kept.current.isWon));
        Assert.Equal(kept.incomeShare, kept.current.bonus);
    }

    [Fact]
    public void A_damaged_save_does_not_touch_the_legacy_and_the_new_reign_banks_the_won_one_from_the_legacy_alone()
    {
        string legacyText;
        using (var first = Play(startNew: true))
        {
            WinTheWorld(first);
            Assert.True(first.admin.SaveGame());
            legacyText = legacyStore.GetString(LegacyStore.LEGACY_KEY);
        }
        // The saved game's seat is damaged: a continue cannot read it and a new game starts over it.
        store.SetInt(Orbis.Game.Persistence.SaveKeys.ROYAL_COUNTRY_ID, 9999);
        store.SetString(Orbis.Game.Persistence.SaveKeys.CARAVAN_DATA, "{broken");
        using var second = Play(startNew: false);
        Assert.NotEqual(ContinueStatus.READY, second.admin.continueResult?.status);
        var legacy = LegacyOf(second);
        // The won reign, open when its save went bad, left its legacy when the fresh one began.
        Assert.Single(legacy.hall.reigns);
        Assert.True(legacy.points > 0);
        Assert.Equal(2, legacy.current!.number);
        Assert.Contains("\"closed\":false", legacyText, StringComparison.Ordinal);
    }

    [Fact]
    public void Victory_reached_twice_in_one_reign_is_noted_once_with_its_first_time()
    {
        double wonAt;
        using (var first = Play(startNew: true))
        {
            first.engine.RunFrames(120);
            WinTheWorld(first);
            wonAt = LegacyOf(first).current!.wonAt;
            Assert.True(first.admin.SaveGame());
        }
        // Continued with the world still held, the victory is celebrated again; the legacy counts it once.
        using var second = Play(startNew: false);
        second.engine.RunFrames(120);
        Assert.True(second.admin.celebratedVictory);
        var legacy = LegacyOf(second);
        Assert.Equal(wonAt, legacy.current!.wonAt);
        Assert.Equal(1, legacy.counters[DeedCounter.WORLDSWON]);
        Assert.Equal(1, legacy.current.number);
    }

    [Fact]
    public void Every_save_writes_the_reigns_treasury_with_the_game_and_backs_the_legacy_up_after_it()
    {
        using var world = Play(startNew: true);
        world.admin.gold = 4321;
        Assert.True(world.admin.SaveGame());
        world.engine.RunFrames(1);
        var read = new LegacyStore(legacyStore, ReignFixtures.QuietLog(), dataDirectory).Read();
        Assert.Equal(world.admin.gold, read.legacy.current!.gold, 0);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(dataDirectory, LegacyStore.BACKUP_FOLDER)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_legacy_pays_its_share_of_the_income_into_the_treasury_doubled_with_the_gold(bool doubled, int times)
    {
        var data = new LegacyData { points = 100, reignNumber = 1 };
        legacyStore.SetString(LegacyStore.LEGACY_KEY, new JsonRecordMapper(ReignFixtures.QuietLog()).ToJson(data, StoredRecordsJson.Default.LegacyData));
        using var world = Play(startNew: true);
        var keeper = world.admin.GetComponent<ReignKeeper>()!;
        double share = LegacyOf(world).incomeShare;
        Assert.Equal(LegacyFormula.Fallback.IncomeShare(100), share, 6);
        world.admin.isX2 = doubled;
        double before = keeper.legacyGold;
        world.engine.RunFrames(600, 0.1f);
        Assert.Equal(world.admin.goldPerSecond * 60.0 * share * times, keeper.legacyGold - before, 1);
    }
}
