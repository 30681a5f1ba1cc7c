using System.Text.Json;
using System.Text.Json.Nodes;
using Orbis.Game.Core;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// The backups folder as someone else may leave it: a named pipe, strays under backup names, a
/// name that is a folder, backups whose numbers or dates no save writes, thousands of damaged
/// files. Saving goes on, every good save is kept once, and only good copies are offered.
/// </summary>
public sealed class HostileBackupShelfTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();
    private DateTimeOffset clock = new(2026, 12, 24, 18, 0, 0, TimeSpan.Zero);

    public void Dispose() => directory.Dispose();

    private string Shelf => Path.Combine(directory.Path, SaveBackups.FOLDER);

    private SaveWorld Play()
    {
        var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.saves.backups.now = () => clock;
        return world;
    }

    private static SaveCheckWorld CheckOf(SaveWorld world) => SaveCheckWorld.FromScene(world.admin);

    private void SaveWith(SaveWorld world, params float[] golds)
    {
        foreach (float gold in golds)
        {
            clock = clock.AddMinutes(1);
            world.admin.gold = gold;
            Assert.True(world.admin.SaveGame());
        }
    }

    private static bool BackupFailed(SaveWorld world) =>
        world.engine.log.Lines.Any(line => line.Contains("could not be backed up", StringComparison.Ordinal));

    [Fact]
    public async Task A_named_pipe_under_a_backups_name_is_refused_and_the_save_goes_on()
    {
        if (OperatingSystem.IsWindows()) return;
        using var world = Play();
        Directory.CreateDirectory(Shelf);
        string pipe = Path.Combine(Shelf, "save-00000099.json");
        Assert.Equal(0, NamedPipe.Make(pipe));

        // Nothing ever writes to the pipe: a plain read of it would wait for ever, and the game with it.
        var saving = Task.Run(() => world.admin.SaveGame());
        bool finished = await Task.WhenAny(saving, Task.Delay(Patience.Limit)) == saving;
        if (!finished) await using (var unblock = new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
        Assert.True(finished);
        Assert.True(await saving);

        var (good, unreadable) = world.saves.GoodBackups(CheckOf(world));
        Assert.Equal((1, 1), (good.Count, unreadable));
        Assert.Contains(world.engine.log.Lines, line => line.Contains("save-00000099.json cannot be read (not a regular file)", StringComparison.Ordinal));
    }

    public static TheoryData<string, bool> Strays => new()
    {
        // name under the shelf, and whether it is a folder rather than a file
        { "save-999999999999999999.json", false },
        { "save-1000000000000000000.json", false },
        { "save-9223372036854775807.json", false },
        { "save-99999999999999999999999.json", false },
        { "save-00000002.json", true },
        { "save-00000003.json", false },
    };

    [Theory]
    [MemberData(nameof(Strays))]
    public void A_stray_under_a_backups_name_never_makes_two_backups_collide(string name, bool folder)
    {
        using var world = Play();
        SaveWith(world, 1f);
        string stray = Path.Combine(Shelf, name);
        if (folder) Directory.CreateDirectory(stray);
        else File.WriteAllText(stray, "not a backup");

        SaveWith(world, 2f, 3f, 4f, 5f, 6f, 7f);

        Assert.False(BackupFailed(world));
        Assert.Equal([7f, 6f, 5f, 4f, 3f], world.saves.GoodBackups(CheckOf(world)).good.Select(b => b.backup.gold));
    }

    public static TheoryData<string, string, string> DamagedValues => new()
    {
        { "a treasury of NaN", "records.gold", "{\"float\":\"NaN\"}" },
        { "a treasury of infinity", "records.gold", "{\"float\":\"Infinity\"}" },
        { "a treasury of minus infinity", "records.gold", "{\"float\":\"-Infinity\"}" },
        { "a treasury of -1e30", "records.gold", "{\"float\":-1e30}" },
        { "an income of NaN", "records.goldpersec", "{\"float\":\"NaN\"}" },
        { "a date in the year 9999", "taken", "253402300799000" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_backup_with_values_no_save_writes_is_never_offered(string what, string field, string value)
    {
        using var world = Play();
        SaveWith(world, 100f, 200f);
        // The newest backup, its value put right by hand as a stray program or a damaged disk might.
        string newest = Path.Combine(Shelf, "save-00000002.json");
        var backup = JsonNode.Parse(File.ReadAllText(newest))!.AsObject();
        string[] path = field.Split('.');
        var holder = path.Length == 1 ? backup : backup[path[0]]!.AsObject();
        holder[path[^1]] = JsonNode.Parse(value);
        File.WriteAllText(newest, backup.ToJsonString());
        store.SetString("Persia", "not a record");

        var (good, unreadable) = world.saves.GoodBackups(CheckOf(world));

        Assert.True(good.Count == 1 && good[0].backup.gold == 100f, what);
        Assert.Equal(1, unreadable);
    }

    [Fact]
    public void Thousands_of_damaged_backups_are_each_read_once_a_run()
    {
        using var world = Play();
        Directory.CreateDirectory(Shelf);
        const int damaged = 3000;
        for (int i = 0; i < damaged; i++) File.WriteAllText(Path.Combine(Shelf, $"save-{100 + i:D8}.json"), "{\"version\":1}");

        SaveWith(world, 1f, 2f, 3f);
        var (good, unreadable) = world.saves.GoodBackups(CheckOf(world));

        Assert.Equal((3, damaged), (good.Count, unreadable));
        // Each damaged file once, and each of the three new backups once as it joins the shelf.
        Assert.Equal(damaged + 3, world.saves.backups.filesRead);
        Assert.Equal(damaged, world.engine.log.Lines.Count(line => line.Contains("cannot be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quitting_just_after_the_window_went_to_the_background_keeps_one_backup()
    {
        using var world = Play();
        world.admin.gold = 500f;
        world.engine.app.ReportBackground(true);
        world.engine.RunFrames(1, 0f);
        world.engine.app.Quit();

        Assert.Single(Directory.GetFiles(Shelf));
        Assert.Contains(world.engine.log.Lines, line => line.Contains("already holds this save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_is_told_to_the_player()
    {
        using var world = Play();
        // The shelf is a file: no backup can go there, yet the save itself is kept.
        File.WriteAllText(Shelf, "");
        Assert.True(world.admin.SaveGame());

        var notice = StorageNotices.For(world.engine).Take();
        Assert.Equal(new StorageNotice(StorageNotices.BACKUP_NOT_KEPT, Shelf), notice);
    }
}
