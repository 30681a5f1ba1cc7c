using Microsoft.Data.Sqlite;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };
    private string StorePath => directory.File("prefs.db");

    public static TheoryData<string> DamagedFiles => new() { "garbage", "foreign database", "wrong layout", "cut in half", "empty file" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideWithOneLogLineAndAFreshStoreWorks(string damage)
    {
        byte[] original = MakeDamagedFile(damage);

        using (var store = new SqlitePreferenceStore(StorePath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("royalcountryid"));
            Assert.Equal((true, false), (store.health.keptOnDisk, store.health.isSound));
            Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", store.health.damagedCopy);
            store.SetInt("royalcountryid", 4);
        }

        string line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        Assert.Contains("moved aside", line);
        string aside = Assert.Single(Directory.GetFiles(directory.Path, "prefs.db.damaged-*"));
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));

        using var reopened = new SqlitePreferenceStore(StorePath, log);
        Assert.Equal(4, reopened.GetInt("royalcountryid", -10));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ASecondDamageOnTheSameSecondKeepsBothCopies()
    {
        File.WriteAllBytes(StorePath, new byte[4096]);
        new SqlitePreferenceStore(StorePath, log).Dispose();
        File.WriteAllBytes(StorePath, [1, 2, 3]);
        new SqlitePreferenceStore(StorePath, log).Dispose();
        Assert.True(Directory.GetFiles(directory.Path, "prefs.db.damaged-*").Length >= 2);
    }

    [Fact]
    public void AStoreThatCannotBeCreatedFallsBackToMemoryAndTheGameGoesOn()
    {
        // A file where the data directory should be: nothing can be made under it.
        string blocker = directory.File("not-a-directory");
        File.WriteAllText(blocker, "x");
        using var store = new SqlitePreferenceStore(Path.Combine(blocker, "prefs.db"), log);
        Assert.False(store.IsPersistent);
        store.SetString("ZoomIn", "Q");
        Assert.Equal("Q", store.GetString("ZoomIn"));
        Assert.Contains("in memory only", Assert.Single(log.Lines));
        Assert.True(File.Exists(blocker));
        Assert.Equal((false, true, false), (store.health.keptOnDisk, store.health.savedValuesReadable, store.health.savedValuesCopied));
    }

    [Fact]
    public void AStoreThatIsADirectorySaysItsSavedValuesCannotBeReached()
    {
        Directory.CreateDirectory(StorePath);
        using var store = new SqlitePreferenceStore(StorePath, log);
        store.SetInt("Volume", 1);
        Assert.Equal((false, false), (store.health.keptOnDisk, store.health.savedValuesReadable));
        Assert.True(Directory.Exists(StorePath));
    }

    [Fact]
    public void AFileThatCanBeReadButNotWrittenIsPlayedFromMemory()
    {
        using (var writable = new SqlitePreferenceStore(StorePath, log))
        {
            writable.SetInt("royalcountryid", 3);
            writable.SetString("Persia", "{\"id\":1}");
        }
        byte[] before = File.ReadAllBytes(StorePath);

        using (var store = new SqlitePreferenceStore(StorePath, log, readOnly: true))
        {
            Assert.Equal((false, true), (store.health.keptOnDisk, store.health.savedValuesCopied));
            Assert.Equal(3, store.GetInt("royalcountryid", -10));
            store.SetFloat("Volume", 0.2f);
            using (var batch = store.BeginBatch())
            {
                store.SetInt("royalcountryid", 4);
                batch.Commit();
            }
            Assert.Equal((4, 0.2f), (store.GetInt("royalcountryid"), store.GetFloat("Volume")));
        }
        Assert.Contains("can be read but not written", Assert.Single(log.Lines));
        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void ASettingTheDiskRefusesIsKeptForTheSessionLoggedAndReportedOnce()
    {
        using var store = new SqlitePreferenceStore(StorePath, log);
        store.SetFloat("Volume", 0.9f);
        var refused = new List<string>();
        store.writeFailed += refused.Add;
        using (var command = store.connection.CreateCommand())
        {
            command.CommandText = "PRAGMA query_only = 1;";
            command.ExecuteNonQuery();
        }

        store.SetFloat("Volume", 0.3f);
        store.SetFloat("Volume", 0.4f);
        Assert.Equal(0.4f, store.GetFloat("Volume"));
        Assert.Equal(["Volume"], refused);
        Assert.Contains("not written \"Volume\"", Assert.Single(log.Lines));

        // A save's writes are the batch's to handle: the batch fails and the previous save stays.
        Assert.ThrowsAny<SqliteException>(() =>
        {
            using var batch = store.BeginBatch();
            store.SetInt("royalcountryid", 1);
            batch.Commit();
        });
        Assert.False(store.HasKey("royalcountryid"));
    }

    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(StorePath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 % 251)).ToArray());
                break;
            case "foreign database":
                Sql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong layout":
                Sql("PRAGMA user_version=1; CREATE TABLE preferences (key TEXT PRIMARY KEY, value TEXT);");
                break;
            case "empty file":
                // What a write cut off before its first page leaves; a store of ours is never empty.
                File.WriteAllBytes(StorePath, []);
                break;
            case "cut in half":
                using (var store = new SqlitePreferenceStore(StorePath, log))
                    for (int i = 0; i < 2000; i++) store.SetString("k" + i, new string('v', 100));
                byte[] whole = File.ReadAllBytes(StorePath);
                File.WriteAllBytes(StorePath, whole[..(whole.Length / 2)]);
                break;
        }
        return File.ReadAllBytes(StorePath);
    }

    private void Sql(string script)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = script;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
