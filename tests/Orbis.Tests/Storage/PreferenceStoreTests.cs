using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    private IPreferenceStore Open(string kind) => kind == "sqlite"
        ? new SqlitePreferenceStore(directory.File("prefs.db"), log)
        : new MemoryPreferenceStore();

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysAndKeysOfAnotherKindYieldTheDefault(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(-10, store.GetInt("royalcountryid", -10));
        Assert.Equal(0.75f, store.GetFloat("Volume", 0.75f));
        Assert.Equal("Z", store.GetString("ZoomIn", "Z"));
        Assert.False(store.HasKey("royalcountryid"));

        store.SetFloat("gold", 12.5f);
        Assert.Equal(7, store.GetInt("gold", 7));
        Assert.Equal("none", store.GetString("gold", "none"));
        Assert.True(store.HasKey("gold"));

        store.SetInt("gold", 3);
        Assert.Equal(3, store.GetInt("gold"));
        Assert.Equal(-1f, store.GetFloat("gold", -1f));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyAndDeleteAllRemoveValues(string kind)
    {
        using var store = Open(kind);
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal("two", store.GetString("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void BatchReadsSeeItsWritesAndDisposingWithoutCommitRestoresTheOldValues(string kind)
    {
        using var store = Open(kind);
        store.SetInt("progressStatus", 1);
        store.SetString("militaryData", "old");

        using (store.BeginBatch())
        {
            store.SetInt("progressStatus", 0);
            store.SetString("militaryData", "new");
            store.SetInt("fresh", 5);
            store.DeleteKey("progressStatus");
            Assert.False(store.HasKey("progressStatus"));
            Assert.Equal("new", store.GetString("militaryData"));
            Assert.Equal(5, store.GetInt("fresh"));
        }

        Assert.Equal(1, store.GetInt("progressStatus"));
        Assert.Equal("old", store.GetString("militaryData"));
        Assert.False(store.HasKey("fresh"));

        using (var batch = store.BeginBatch())
        {
            store.SetString("militaryData", "committed");
            batch.Commit();
        }
        Assert.Equal("committed", store.GetString("militaryData"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void OnlyOneBatchIsOpenAtATime(string kind)
    {
        using var store = Open(kind);
        using var first = store.BeginBatch();
        Assert.Throws<InvalidOperationException>(() => store.BeginBatch());
        first.Commit();
        Assert.Throws<InvalidOperationException>(() => first.Commit());
        using var second = store.BeginBatch();
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatsComeBackBitForBitAfterReopening(float value)
    {
        using (var store = Open("sqlite")) store.SetFloat("value", value);
        using var reopened = Open("sqlite");
        Assert.Equal(JsonRecordMapperTests.Bits(value), JsonRecordMapperTests.Bits(reopened.GetFloat("value", 99f)));
    }

    [Fact]
    public void ValuesAndBatchesSurviveReopening()
    {
        const string hostileKey = "x'); DROP TABLE preferences; --";
        using (var store = Open("sqlite"))
        {
            store.SetInt("royalcountryid", 0);
            store.SetInt("min", int.MinValue);
            store.SetString(hostileKey, "Robert'); DROP TABLE preferences; --");
            store.SetString("unicode", "Côte d'Ivoire 日本 \u0000 end");
            store.SetString("empty", "");
            using var batch = store.BeginBatch();
            for (int i = 0; i < 250; i++) store.SetInt("k" + i, i * 7);
            batch.Commit();
        }

        using var reopened = Open("sqlite");
        Assert.Equal(0, reopened.GetInt("royalcountryid", -10));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal("Robert'); DROP TABLE preferences; --", reopened.GetString(hostileKey));
        Assert.Equal("Côte d'Ivoire 日本 \u0000 end", reopened.GetString("unicode"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.All(Enumerable.Range(0, 250), i => Assert.Equal(i * 7, reopened.GetInt("k" + i)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ABatchLeftOpenWhenTheStoreClosesIsThrownAway()
    {
        using (var store = Open("sqlite"))
        {
            store.SetString("caravanData", "before");
            var batch = store.BeginBatch();
            store.SetString("caravanData", "half written");
            store.Dispose();
            batch.Dispose();
        }
        using var reopened = Open("sqlite");
        Assert.Equal("before", reopened.GetString("caravanData"));
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
