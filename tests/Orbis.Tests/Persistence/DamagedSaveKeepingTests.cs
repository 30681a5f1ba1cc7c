using System.Globalization;
using System.Text.Json;
using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A saved game that cannot be continued is kept, whatever its store holds: every value, in a form
/// that reads back; the store's file itself when the values cannot be written out; and when
/// nothing can be kept, nothing is saved over it and the window says so.
/// </summary>
public sealed class DamagedSaveKeepingTests : IDisposable
{
    private static readonly string[] Keys = ["India", "Persia", "Oman", "Iraq", "Nepal"];

    /// <summary>The progress and administrator keys and the bonus missile's two counters: every number a save writes under its own key.</summary>
    private static readonly string[] NumberKeys =
    [
        "progressStatus", "saveType", "gold", "goldpersec", "countryleft", "royalcountryid", "initialRebelInterval",
        "initialForeignAttackInterval", "colorId", "isTutorialHintGiven", "isQuickMilitaryHintGiven", "isNextStepHintGiven", "BonusValue", "RewardAvailable",
        "royalcountryname",
    ];

    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    private string StorePath => directory.File(SaveSystem.STORE_FILE_NAME);

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }

    private void SaveAGame()
    {
        using var store = new SqlitePreferenceStore(StorePath, log);
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.Conquer(world["Nepal"]);
        world.admin.SaveGame();
    }

    private void Put(string key, long kind, object? value) => StoreRows.Put(StorePath, key, kind, value);

    private static double ReadBack(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetDouble() : double.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static TheoryData<double> HostileNumbers => new() { 1e308, -1e308, double.PositiveInfinity, double.NegativeInfinity, 1e39, -1e30 };

    [Theory]
    [MemberData(nameof(HostileNumbers))]
    public void A_number_no_float_holds_under_any_key_is_kept_in_a_form_that_reads_back(double hostile)
    {
        SaveAGame();
        foreach (string key in NumberKeys) Put(key, 2, hostile);
        Put("chronicle", 3, "{\"version\":1,\"time\":null}");
        Put("aKeyOfALaterVersion", 1, 42L);
        using var store = new SqlitePreferenceStore(StorePath, log);
        var saves = new SaveSystem(store, log, directory.Path);

        var answer = saves.InspectSavedGame(Keys);
        Assert.Equal(ContinueStatus.UNREADABLE, answer.status);
        string? path = saves.KeepDamagedSaveAside(answer);

        Assert.NotNull(path);
        Assert.False(saves.damagedSaveNotKept);
        using var copy = JsonDocument.Parse(File.ReadAllText(path));
        var kept = copy.RootElement.GetProperty("store");
        foreach (string key in NumberKeys) Assert.Equal(hostile, ReadBack(kept.GetProperty(key).GetProperty("value")));
        Assert.Equal("{\"version\":1,\"time\":null}", kept.GetProperty("chronicle").GetProperty("value").GetString());
        Assert.Equal(42, kept.GetProperty("aKeyOfALaterVersion").GetProperty("value").GetInt32());
        Assert.Equal(store.GetString("Nepal"), kept.GetProperty("Nepal").GetProperty("value").GetString());
    }

    [Fact]
    public void When_the_values_cannot_be_written_out_the_stores_file_is_kept_whole()
    {
        SaveAGame();
        Put("royalcountryid", 2, 1e308);
        using var disk = new SqlitePreferenceStore(StorePath, log);
        using var store = new StoreWithABadPage(disk, "Oman");
        var saves = new SaveSystem(store, log, directory.Path);
        var answer = saves.InspectSavedGame(Keys);

        // A page of the file goes bad under one record: reading the values one by one fails there.
        store.pageBad = true;
        string? path = saves.KeepDamagedSaveAside(answer);

        Assert.NotNull(path);
        Assert.StartsWith("damaged-store-", Path.GetFileName(path), StringComparison.Ordinal);
        using var kept = new SqlitePreferenceStore(path, log);
        Assert.Equal(1e308, kept.ReadEntry("royalcountryid")!.value);
        Assert.Equal(disk.GetString("Nepal"), kept.GetString("Nepal"));
        Assert.Empty(Directory.GetFiles(directory.Path, "*.part*"));
    }

    [Fact]
    public void When_no_copy_can_be_made_nothing_is_saved_over_the_game_and_the_window_says_so()
    {
        SaveAGame();
        Put("royalcountryid", 2, 1e308);
        // The data folder is a file: neither the copy of the values nor that of the store's file can go there.
        string blocked = directory.File("blocked");
        File.WriteAllText(blocked, "");
        using var store = new SqlitePreferenceStore(StorePath, log);
        byte[] before = Snapshot(store);

        using (var play = SaveWorld.Start(store, blocked, startNew: false))
        {
            Assert.Equal(ContinueStatus.UNREADABLE, play.admin.continueResult!.status);
            var notice = StorageNotices.For(play.engine).Take();
            Assert.Equal(new StorageNotice(StorageNotices.UNREADABLE_SAVE_NOT_COPIED, blocked), notice);
            Assert.True(play.saves.damagedSaveNotKept);

            Assert.False(play.admin.SaveGame());
            Assert.Equal(before, Snapshot(store));
            Assert.Contains(play.engine.log.Lines, line => line.Contains("is not saved over", StringComparison.Ordinal));

            // Once there is room for the copy, the next save makes it first and then saves.
            File.Delete(blocked);
            Directory.CreateDirectory(blocked);
            Assert.True(play.admin.SaveGame());
            Assert.Single(Directory.GetFiles(blocked, "damaged-save-*.json"));
            Assert.False(play.saves.damagedSaveNotKept);
        }
    }

    // Every value of the store, in key order, as bytes to compare.
    private static byte[] Snapshot(IPreferenceStore store) =>
        JsonSerializer.SerializeToUtf8Bytes(store.Keys().Select(key => (key, store.ReadEntry(key)?.kind, Convert.ToString(store.ReadEntry(key)?.value, CultureInfo.InvariantCulture))).ToArray());

    /// <summary>The disk store, except that reading one key fails as a damaged page of the file fails once <see cref="pageBad"/> is set.</summary>
    private sealed class StoreWithABadPage(SqlitePreferenceStore inner, string key) : IPreferenceStore
    {
        public bool pageBad;


        public int GetInt(string k, int defaultValue = 0) => inner.GetInt(k, defaultValue);
        public void SetInt(string k, int v) => inner.SetInt(k, v);
        public float GetFloat(string k, float defaultValue = 0f) => inner.GetFloat(k, defaultValue);
        public void SetFloat(string k, float v) => inner.SetFloat(k, v);
        public string GetString(string k, string defaultValue = "") => Read(k) is { value: string text } ? text : defaultValue;
        public void SetString(string k, string v) => inner.SetString(k, v);
        public bool HasKey(string k) => inner.HasKey(k);
        public void DeleteKey(string k) => inner.DeleteKey(k);
        public void DeleteAll() => inner.DeleteAll();
        public IReadOnlyList<string> Keys() => inner.Keys();
        public bool CopyFileTo(string path) => inner.CopyFileTo(path);
        public IPreferenceBatch BeginBatch() => inner.BeginBatch();
        public PreferenceEntry? ReadEntry(string k) => Read(k);

        private PreferenceEntry? Read(string k) => pageBad && k == key ? throw new StoreFailure("database disk image is malformed") : inner.ReadEntry(k);
        public void Dispose() { }
    }
}
