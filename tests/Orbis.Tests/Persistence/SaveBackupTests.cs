using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>The last five good saves kept beside the store, what is offered of them and what a restore does.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();
    private DateTimeOffset clock = new(2026, 12, 24, 18, 0, 0, TimeSpan.Zero);

    public void Dispose() => directory.Dispose();

    private SaveWorld Play(bool startNew)
    {
        var world = SaveWorld.Start(store, directory.Path, startNew);
        world.saves.backups.now = () => clock;
        return world;
    }

    private static SaveCheckWorld CheckOf(SaveWorld world) => SaveCheckWorld.FromScene(world.admin);

    /// <summary>Saves with the treasury at each of <paramref name="golds"/>, a minute apart.</summary>
    private void SaveWith(SaveWorld world, params float[] golds)
    {
        foreach (float gold in golds)
        {
            clock = clock.AddMinutes(1);
            world.admin.gold = gold;
            Assert.True(world.admin.SaveGame());
        }
    }

    private string[] BackupFiles() => Directory.GetFiles(Path.Combine(directory.Path, "backups")).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Every_good_save_is_kept_and_only_the_newest_five_stay()
    {
        using var world = Play(startNew: true);
        SaveWith(world, 100f, 200f, 300f, 400f, 500f, 600f, 700f);

        var (good, unreadable) = world.saves.GoodBackups(CheckOf(world));

        Assert.Equal(0, unreadable);
        Assert.Equal([700f, 600f, 500f, 400f, 300f], good.Select(b => b.backup.gold));
        Assert.Equal(new DateTimeOffset(2026, 12, 24, 18, 7, 0, TimeSpan.Zero), good[0].backup.taken);
        Assert.All(good, b => Assert.Equal("India", b.backup.seat));
        Assert.Equal(5, BackupFiles().Length);
        Assert.DoesNotContain(BackupFiles(), f => f.EndsWith(".part", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_newest_save_is_continued_from_the_newest_good_backup_and_the_damaged_one_is_kept_aside()
    {
        using (var first = Play(startNew: true))
        {
            first.Conquer(first["Persia"]);
            SaveWith(first, 1000f, 2500f);
        }
        store.SetString("Persia", "{\"id\":1,\"goldPerSec\":");

        using (var menu = Play(startNew: true))
        {
            var check = CheckOf(menu);
            Assert.Equal(ContinueStatus.UNREADABLE, menu.saves.InspectSavedGame(check).status);
            var newest = menu.saves.GoodBackups(check).good[0];
            Assert.Equal((2500f, 1), (newest.backup.gold, newest.colonies));
            Assert.True(menu.saves.RestoreBackup(newest, check));
            Assert.Single(Directory.GetFiles(directory.Path, "damaged-save-*.json"));
        }

        using var continued = Play(startNew: false);
        Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
        Assert.Equal(2500.0, continued.admin.gold);
        Assert.Equal(CountryStatus.COLONIZED, continued["Persia"].countryStatus);
    }

    [Fact]
    public void A_save_that_does_not_read_back_whole_pushes_no_good_backup_out()
    {
        using var world = Play(startNew: true);
        SaveWith(world, 10f, 20f, 30f, 40f, 50f);
        var before = BackupFiles().Select(File.ReadAllBytes).ToArray();

        store.SetString("Persia", "not a record");
        Assert.Null(world.saves.KeepBackup(CheckOf(world)));

        Assert.Equal(before, BackupFiles().Select(File.ReadAllBytes).ToArray());
        Assert.Equal(5, world.saves.GoodBackups(CheckOf(world)).good.Count);
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "garbage", "\u0000\u0001 not json" },
        { "a key no save writes", "{\"version\":1,\"sequence\":2,\"taken\":1766599200000,\"records\":{\"Volume\":{\"float\":1}}}" },
        { "its number is not its name's", "{\"version\":1,\"sequence\":99,\"taken\":1766599200000,\"records\":{}}" },
        { "a value of no kind", "{\"version\":1,\"sequence\":2,\"taken\":1766599200000,\"records\":{\"gold\":{\"bytes\":\"AA==\"}}}" },
        { "another version", "{\"version\":2,\"sequence\":2,\"taken\":1766599200000,\"records\":{}}" },
        { "a game with no countries", "{\"version\":1,\"sequence\":2,\"taken\":1766599200000,\"records\":{\"royalcountryid\":{\"int\":0},\"progressStatus\":{\"int\":1},\"saveType\":{\"int\":0}}}" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_backup_is_counted_never_offered_and_goes_once_five_good_ones_stand(string damage, string content)
    {
        using var world = Play(startNew: true);
        SaveWith(world, 10f);
        File.WriteAllText(Path.Combine(directory.Path, "backups", "save-00000002.json"), content);

        var (good, unreadable) = world.saves.GoodBackups(CheckOf(world));
        Assert.True((1, 1) == (good.Count, unreadable), damage);
        Assert.Equal(10f, good[0].backup.gold);

        SaveWith(world, 20f, 30f, 40f, 50f);
        Assert.Equal((5, 0), (world.saves.GoodBackups(CheckOf(world)).good.Count, world.saves.GoodBackups(CheckOf(world)).unreadable));
    }

    [Fact]
    public void With_every_backup_damaged_none_is_offered_and_the_count_says_so()
    {
        using var world = Play(startNew: true);
        SaveWith(world, 1f, 2f, 3f, 4f, 5f);
        foreach (string file in BackupFiles()) File.WriteAllText(file, "{\"version\":1}");

        var (good, unreadable) = world.saves.GoodBackups(CheckOf(world));

        Assert.Empty(good);
        Assert.Equal(5, unreadable);
    }

    [Fact]
    public void A_backups_damaged_chronicle_is_checked_and_a_continue_from_it_mends_it_instead_of_failing()
    {
        using var world = Play(startNew: true);
        store.SetString(ChronicleStore.KEY, "{\"version\":1,\"seat\":\"India\",\"clock\":1e308,\"time\":null,\"eventTime\":null}");
        SaveWith(world, 300f);
        store.SetString("Persia", "not a record");

        var offered = world.saves.GoodBackups(CheckOf(world)).good.Single();
        Assert.Contains(world.engine.log.Lines, line => line.Contains("holds a damaged chronicle", StringComparison.Ordinal));
        Assert.True(world.saves.RestoreBackup(offered, CheckOf(world)));

        var (chronicle, status, _) = new ChronicleStore(store, world.engine.log).Read("India");
        Assert.Equal(ChronicleReadStatus.PARTLY, status);
        Assert.Equal(0.0, chronicle.clock);
        Assert.True(chronicle.Advance(Chronicle.SAMPLE_PERIOD));
    }

    [Fact]
    public void Restoring_over_a_good_save_that_is_no_backup_keeps_that_save_as_a_backup_first()
    {
        using var world = Play(startNew: true);
        SaveWith(world, 111f);
        var older = world.saves.GoodBackups(CheckOf(world)).good.Single();
        // A saved game written before backups were kept, or by hand: it is in no backup yet.
        store.SetFloat("gold", 999f);

        Assert.True(world.saves.RestoreBackup(older, CheckOf(world)));

        Assert.Equal(111f, store.GetFloat("gold"));
        Assert.Equal([999f, 111f], world.saves.GoodBackups(CheckOf(world)).good.Select(b => b.backup.gold));
    }
}
