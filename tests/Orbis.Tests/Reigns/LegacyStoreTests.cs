using Orbis.Game.Deeds;
using Orbis.Game.Persistence;
using Orbis.Game.Reigns;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Reigns;

/// <summary>The legacy in the store: written and read back, backed up, and every damaged record mended or refused and kept aside, never a crash.</summary>
public sealed class LegacyStoreTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbis-legacy-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryPreferenceStore store = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    private IReadOnlyList<string> lines => log.Lines;

    public void Dispose()
    {
        store.Dispose();
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }

    private LegacyStore Store() => new(store, log, dataDirectory);

    /// <summary>A legacy of one closed reign and a deed, written and backed up.</summary>
    private Legacy Written()
    {
        var keeper = Store();
        var legacy = ReignFixtures.NewLegacy(store: keeper);
        ReignFixtures.Won(legacy, hours: 14).chart = ReignChart.From(ReignFixtures.Samples(50));
        legacy.CloseReign();
        legacy.counters.Add(DeedCounter.WARSWON, 7);
        legacy.EarnReached();
        Assert.True(legacy.Write());
        Assert.NotNull(keeper.KeepBackup());
        return legacy;
    }

    private string[] KeptAside() => Directory.Exists(dataDirectory) ? Directory.GetFiles(dataDirectory, "damaged-legacy-*.json") : [];

    [Fact]
    public void What_is_written_reads_back_whole()
    {
        var written = Written();
        var read = Store().Read();
        Assert.Equal(LegacyReadStatus.READ, read.status);
        Assert.Equal(written.points, read.legacy.points);
        Assert.Equal(written.data.earned.Select(d => d.id), read.legacy.earned.Select(d => d.id));
        Assert.Equal(7, read.legacy.counters["warsWon"]);
        var row = Assert.Single(read.hall.reigns);
        Assert.Equal(written.hall.reigns[0].reign.chart!.Samples(), row.reign.chart!.Samples());
        Assert.Equal("Jamaica", row.reign.seatName);
    }

    [Fact]
    public void Nothing_stored_and_no_backup_is_a_fresh_legacy()
    {
        var read = Store().Read();
        Assert.Equal((LegacyReadStatus.FRESH, 0.0, 0), (read.status, read.legacy.points, read.hall.reigns.Count));
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "{not json", "is not a record of the game" },
        { "[1,2,3]", "is not a record of the game" },
        { """{"version":2,"points":5000}""", "newer version (2)" },
        { """{"version":0,"points":5}""", "no version this game knows (0)" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_newer_record_is_kept_aside_whole_and_the_newest_backup_takes_its_place(string text, string problem)
    {
        var written = Written();
        store.SetString(LegacyStore.LEGACY_KEY, text);
        var read = Store().Read();
        Assert.Equal(LegacyReadStatus.RESTORED, read.status);
        Assert.Equal(written.points, read.legacy.points);
        Assert.Contains(lines, line => line.Contains(problem, StringComparison.Ordinal));
        string kept = Assert.Single(KeptAside());
        Assert.Equal(read.keptAside, kept);
        Assert.Contains(System.Text.Json.JsonEncodedText.Encode(text).ToString(), File.ReadAllText(kept), StringComparison.Ordinal);
        // The restored legacy is written back over the damaged one, which lives on in its copy.
        Assert.Equal(LegacyReadStatus.READ, Store().Read().status);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Without_a_backup_a_damaged_record_is_kept_aside_and_the_legacy_starts_afresh(string text, string problem)
    {
        store.SetString(LegacyStore.LEGACY_KEY, text);
        var read = Store().Read();
        Assert.Equal((LegacyReadStatus.REFUSED, 0.0), (read.status, read.legacy.points));
        Assert.Contains(lines, line => line.Contains(problem, StringComparison.Ordinal));
        Assert.Single(KeptAside());
        // Nothing is written over it until the game writes a legacy of its own.
        Assert.Equal(text, store.GetString(LegacyStore.LEGACY_KEY));
    }

    [Fact]
    public void A_legacy_gone_with_its_store_comes_back_from_its_backup()
    {
        var written = Written();
        store.DeleteAll();
        var read = Store().Read();
        Assert.Equal(LegacyReadStatus.RESTORED, read.status);
        Assert.Equal(written.points, read.legacy.points);
        Assert.Single(read.hall.reigns);
        Assert.Empty(KeptAside());
    }

    [Fact]
    public void A_damaged_hall_alone_is_restored_and_the_legacy_beside_it_is_kept()
    {
        Written();
        var fresher = ReignFixtures.NewLegacy(Store().Read().legacy);
        fresher.counters.Add(DeedCounter.PLANES, 3);
        store.SetString(LegacyStore.LEGACY_KEY, new JsonRecordMapper(log).ToJson(fresher.data, StoredRecordsJson.Default.LegacyData));
        store.SetString(LegacyStore.HALL_KEY, "{\"version\":1,\"reigns\":[");
        var read = Store().Read();
        Assert.Equal(LegacyReadStatus.RESTORED, read.status);
        Assert.Equal(3, read.legacy.counters["planes"]);
        Assert.Single(read.hall.reigns);
    }

    [Fact]
    public void Values_out_of_range_are_mended_each_with_a_log_line()
    {
        store.SetString(LegacyStore.LEGACY_KEY, """
            {"version":1,"points":"NaN","reignNumber":-4,
             "current":{"number":3,"seat":"Jamaica","seatName":"Jamaica","seatAb":"jam","color":"red","wonAt":"NaN","gold":-5,"warsWon":-2,"deeds":-1},
             "earned":[{"id":"firstColony","reign":-1,"on":-9},{"id":"firstColony","reign":1,"on":1},{"id":"","reign":1,"on":1},{"id":"<script>","reign":1,"on":1}],
             "counters":{"warsWon":-3,"planes":9000000000000000000}}
            """);
        store.SetString(LegacyStore.HALL_KEY, """
            {"version":1,"reigns":[null,{"reign":{"number":1,"seat":"France","seatName":"France","seatAb":"fra","chart":{"time":[0,60,30,"NaN"],"gold":[1,2,3,4],"income":[1,1,1,1],"colonies":[0,1,2,3],"revealed":[0,1,2,3],"army":[1,1,1,1],"navy":[1,1,1,1],"airForce":[1,1,1]}},"points":-7,"endedOn":-1}]}
            """);
        var read = Store().Read();
        Assert.Equal(LegacyReadStatus.REPAIRED, read.status);
        var legacy = read.legacy;
        Assert.Equal(0, legacy.points);
        Assert.Equal(3, legacy.reignNumber);
        var current = legacy.current!;
        Assert.Equal(("", -1.0, 0.0, 0, 0), (current.color, current.wonAt, current.gold, current.warsWon, current.deeds));
        var deed = Assert.Single(legacy.earned);
        Assert.Equal(("firstColony", 0, 0L), (deed.id, deed.reign, deed.on));
        Assert.Equal((0L, DeedCounters.MAX), (legacy.counters["warsWon"], legacy.counters["planes"]));
        var row = Assert.Single(read.hall.reigns);
        Assert.Equal((0.0, 0L), (row.points, row.endedOn));
        // Three samples stand: the one that went back in time, the one that is no number and the one short of a column are left out.
        Assert.Equal([0f, 60f], row.reign.chart!.Samples().Select(s => s.gameSeconds));
        Assert.True(lines.Count(line => line.StartsWith("legacy repair:", StringComparison.Ordinal)) >= 10);
        Assert.Empty(KeptAside());
    }

    [Theory]
    [InlineData("""{"version":1,"points":3,"current":{"number":1,"seat":null,"seatName":null,"chart":{"time":null}},"earned":[null,{"id":null}],"counters":null}""",
        """{"version":1,"reigns":null}""")]
    [InlineData("""{"version":1,"points":3,"current":null,"earned":null}""", """{"version":1,"reigns":[{"reign":{"seat":null,"seatName":null,"seatAb":null,"color":null,"chart":{}},"points":1}]}""")]
    public void Nulls_where_the_record_has_values_are_mended_not_thrown_over(string legacyText, string hallText)
    {
        store.SetString(LegacyStore.LEGACY_KEY, legacyText);
        store.SetString(LegacyStore.HALL_KEY, hallText);
        var read = Store().Read();
        Assert.Equal(LegacyReadStatus.REPAIRED, read.status);
        var legacy = ReignFixtures.NewLegacy(read.legacy, read.hall);
        legacy.counters.Add(DeedCounter.PLANES);
        Assert.Empty(legacy.EarnReached());
        Assert.All(read.hall.reigns, row => Assert.Equal("", row.reign.seatName));
    }

    [Fact]
    public void A_reign_in_play_with_a_homeland_no_map_could_have_is_let_go()
    {
        store.SetString(LegacyStore.LEGACY_KEY, """{"version":1,"points":10,"current":{"number":1,"seat":"../../etc/passwd","seatName":"x"}}""");
        var read = Store().Read();
        Assert.Null(read.legacy.current);
        Assert.Equal(10, read.legacy.points);
    }

    [Fact]
    public void A_record_that_cannot_be_kept_aside_is_never_written_over_in_this_run()
    {
        File.WriteAllText(dataDirectory, "a file where the data folder should be");
        try
        {
            store.SetString(LegacyStore.LEGACY_KEY, "{damaged");
            var keeper = Store();
            var read = keeper.Read();
            Assert.True(keeper.guarded);
            var legacy = ReignFixtures.NewLegacy(read.legacy, read.hall, keeper);
            legacy.BeginReign("France", "France", "fra", 0, "");
            Assert.False(legacy.Write());
            Assert.Equal("{damaged", store.GetString(LegacyStore.LEGACY_KEY));
        }
        finally
        {
            File.Delete(dataDirectory);
        }
    }

    [Fact]
    public void A_store_that_cannot_be_read_is_left_as_it_is()
    {
        var keeper = new LegacyStore(new UnreadableStore(store), log, dataDirectory);
        var read = keeper.Read();
        Assert.Equal(LegacyReadStatus.UNREADABLE, read.status);
        Assert.True(keeper.guarded);
        Assert.False(keeper.Write(read.legacy, read.hall));
    }

    [Fact]
    public void The_legacys_backups_have_a_shelf_of_their_own_beside_the_saves()
    {
        var keeper = Store();
        Written();
        Assert.Equal(Path.Combine(dataDirectory, LegacyStore.BACKUP_FOLDER), keeper.backups.folder);
        Assert.NotEmpty(Directory.GetFiles(keeper.backups.folder));
        Assert.False(Directory.Exists(Path.Combine(dataDirectory, SaveBackups.FOLDER)));
    }
}

/// <summary>A store whose every read fails, as a store on a disk that went away does.</summary>
internal sealed class UnreadableStore(IPreferenceStore inner) : IPreferenceStore
{
    public int GetInt(string key, int defaultValue = 0) => throw new IOException("the disk is gone");
    public void SetInt(string key, int value) => throw new IOException("the disk is gone");
    public float GetFloat(string key, float defaultValue = 0f) => throw new IOException("the disk is gone");
    public void SetFloat(string key, float value) => throw new IOException("the disk is gone");
    public string GetString(string key, string defaultValue = "") => throw new IOException("the disk is gone");
    public void SetString(string key, string value) => throw new IOException("the disk is gone");
    public bool HasKey(string key) => throw new IOException("the disk is gone");
    public void DeleteKey(string key) => throw new IOException("the disk is gone");
    public void DeleteAll() => throw new IOException("the disk is gone");
    public IReadOnlyList<string> Keys() => throw new IOException("the disk is gone");
    public IPreferenceBatch BeginBatch() => inner.BeginBatch();
    public void Dispose() { }
}
