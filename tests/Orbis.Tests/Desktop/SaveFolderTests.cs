using Orbis.Desktop.Cli;
using Orbis.Desktop.Host;
using Orbis.Game.Core.Session;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Desktop;

public class SaveFolderTests
{
    private const string Player = "/home/player/.local/share/orbis";
    private const string Throwaway = "/tmp/orbis-throwaway-x";

    public static TheoryData<string[], bool, string> Choices => new()
    {
        // arguments, whether the player's folder holds something, the folder the run plays in
        { [], true, Player },
        { ["--country", "France"], true, Player },
        { ["--scene", "PlayScene_Land"], true, Throwaway },
        { ["--scene", "PlayScene_Land"], false, Player },
        { ["--scene", "MissileTour_Launch"], true, Throwaway },
        { ["--scene", "NukeMode_Land"], true, Throwaway },
        { ["--autoplay", "--headless"], true, Throwaway },
        { ["--autoplay", "--headless"], false, Player },
        { ["--conquest-tour", "Japan@won"], true, Throwaway },
        { ["--bonus-stage", "plane"], true, Throwaway },
        { ["--panel", "army"], false, Throwaway },
        { ["--panel", "army", "--data-dir", Player], false, Player },
        { ["--panel", "army", "--data-dir", Player], true, Throwaway },
        { ["--tour", "shots"], false, Throwaway },
        // Continuing loads the saved game, which is then the one it saves.
        { ["--continue"], true, Player },
        { ["--continue", "--bonus-stage", "plane"], true, Player },
        { ["--continue", "--background-at", "60"], true, Player },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_run_past_the_menu_never_plays_over_what_the_folder_holds(string[] arguments, bool holds, string expected)
    {
        var options = CommandLine.Parse(arguments).options!;
        var choice = SaveFolderChoice.For(options, Player, heldElsewhere: false, _ => holds, () => Throwaway);
        Assert.Equal(expected, choice.directory);
        Assert.Equal(expected == Throwaway, choice.isThrowaway);
        // Every run past the menu says in the log where it plays and why.
        Assert.Equal(SaveFolderChoice.OptionPastTheMenu(options) is not null, choice.note is not null);
        if (choice.isThrowaway) Assert.Contains(Throwaway, choice.note);
    }

    [Fact]
    public void A_folder_holds_something_once_any_value_record_file_or_backup_is_in_it()
    {
        using var temp = new TempDirectory();
        string folder = Path.Combine(temp.Path, "orbis");
        Assert.False(SaveFolderContents.HoldsAnything(folder));
        Directory.CreateDirectory(folder);
        Assert.False(SaveFolderContents.HoldsAnything(folder));

        string store = Path.Combine(folder, "preferences.db");
        using (new SqlitePreferenceStore(store, new DiagnosticLog())) { }
        Assert.False(SaveFolderContents.HoldsAnything(folder));
        using (var opened = new SqlitePreferenceStore(store, new DiagnosticLog())) opened.SetFloat("Volume", 0.2f);
        Assert.True(SaveFolderContents.HoldsAnything(folder));
        long length = new FileInfo(store).Length;
        Assert.True(SaveFolderContents.HoldsAnything(folder));
        Assert.Equal(length, new FileInfo(store).Length);

        foreach (var (name, content) in new[] { ("centralAdminData.dat", "old"), ("backups/save-00000001.json", "{}"), ("legacy-backups/save-00000001.json", "{}") })
        {
            using var other = new TempDirectory();
            Directory.CreateDirectory(Path.GetDirectoryName(other.File(name))!);
            File.WriteAllText(other.File(name), content);
            Assert.True(SaveFolderContents.HoldsAnything(other.Path), name);
        }
        // A legacy of won worlds alone, with no saved game beside it, is the player's too.
        using (var legacyOnly = new TempDirectory())
        {
            using (var opened = new SqlitePreferenceStore(legacyOnly.File("legacy.db"), new DiagnosticLog())) opened.SetString("legacy", "{}");
            Assert.True(SaveFolderContents.HoldsAnything(legacyOnly.Path));
        }
        using var damaged = new TempDirectory();
        File.WriteAllText(damaged.File("preferences.db"), "not a store");
        Assert.True(SaveFolderContents.HoldsAnything(damaged.Path));
    }

    public static TheoryData<string[]> PastTheMenu => new()
    {
        { ["--scene", "PlayScene_Land"] },
        { ["--conquest-tour", "Japan@won"] },
        { ["--scene", "PlayScene_Land", "--bonus-stage", "plane"] },
    };

    [Theory]
    [MemberData(nameof(PastTheMenu))]
    public void A_headless_run_past_the_menu_leaves_the_saved_game_as_it_was_and_ends_on_time(string[] arguments)
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");
        using (var store = new SqlitePreferenceStore(Path.Combine(data, "preferences.db"), new DiagnosticLog()))
        {
            store.SetInt("royalcountryid", 17);
            store.SetString("royalcountryname", "Brazil");
            store.SetFloat("gold", 4321f);
            store.SetInt("progressStatus", 1);
            store.SetInt("saveType", 0);
        }

        var (exit, _, errors) = GameChild.Run(home.Path, [.. arguments, "--headless", "--game-seconds", "3", "--data-dir", data]);

        Assert.Equal(0, exit);
        Assert.Contains("the saved game in " + data + " is left as it is", errors);
        using var after = new SqlitePreferenceStore(Path.Combine(data, "preferences.db"), new DiagnosticLog());
        Assert.Equal(17, after.GetInt("royalcountryid"));
        Assert.Equal("Brazil", after.GetString("royalcountryname"));
        Assert.Equal(4321f, after.GetFloat("gold"));
        Assert.False(after.HasKey("militaryData"));
        Assert.False(Directory.Exists(Path.Combine(data, "backups")));
    }

    [Fact]
    public void A_headless_run_past_the_menu_saves_in_a_folder_that_holds_nothing()
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");

        var (exit, _, errors) = GameChild.Run(home.Path, ["--scene", "PlayScene_Land", "--headless", "--game-seconds", "2", "--data-dir", data]);

        Assert.Equal(0, exit);
        Assert.Contains("holds no saved game, so this run saves there", errors);
        using var after = new SqlitePreferenceStore(Path.Combine(data, "preferences.db"), new DiagnosticLog());
        Assert.Equal("India", after.GetString("royalcountryname"));
    }
}
