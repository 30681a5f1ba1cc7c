using Orbis.Game.Core.Session;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Desktop;

public class GameFoldersTests
{
    public static TheoryData<string, string?, GameFolders> Systems => new()
    {
        // the system, the XDG variables' root (null: none set), the folders
        { "linux", null, new("/home/p/.local/share/orbis", "/home/p/.config/orbis", "/home/p/.local/state/orbis", "/home/p/.cache/orbis") },
        { "linux", "/x", new("/x/data/orbis", "/x/config/orbis", "/x/state/orbis", "/x/cache/orbis") },
        // Relative XDG paths are invalid and ignored.
        { "linux", "relative", new("/home/p/.local/share/orbis", "/home/p/.config/orbis", "/home/p/.local/state/orbis", "/home/p/.cache/orbis") },
        { "windows", "/x", new("/local/Orbis", "/roaming/Orbis", "/local/Orbis/Logs", "/local/Orbis/Cache") },
        { "macos", "/x", new("/home/p/Library/Application Support/Orbis", "/home/p/Library/Application Support/Orbis", "/home/p/Library/Logs/Orbis", "/home/p/Library/Caches/Orbis") },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_kind_of_file_goes_where_the_system_expects_it(string system, string? xdgRoot, GameFolders expected)
    {
        string? Environment(string name) => xdgRoot is null ? null : name switch
        {
            "XDG_DATA_HOME" => xdgRoot + "/data",
            "XDG_CONFIG_HOME" => xdgRoot + "/config",
            "XDG_STATE_HOME" => xdgRoot + "/state",
            "XDG_CACHE_HOME" => xdgRoot + "/cache",
            _ => null,
        };
        var folders = GameFolders.ForUser(system, Environment, "/home/p", "/local", "/roaming");
        Assert.Equal(Normal(expected), Normal(folders));
    }

    private static GameFolders Normal(GameFolders f) =>
        new(f.data.Replace('\\', '/'), f.config.Replace('\\', '/'), f.state.Replace('\\', '/'), f.cache.Replace('\\', '/'));

    [Fact]
    public void Settings_live_apart_from_the_saves_and_an_old_folder_loses_none()
    {
        using var saves = new MemoryPreferenceStore();
        saves.SetFloat("Volume", 0.2f);
        saves.SetString("ZoomIn", "Q");
        saves.SetInt("langSelected", 3);
        saves.SetInt("royalcountryid", 4);
        using var settings = new MemoryPreferenceStore();
        settings.SetString("ZoomIn", "W");

        var store = PlayerSettings.Join(saves, settings, out var taken);

        // A setting the settings store has is its own; the others come over, and stay where they were too.
        Assert.Equal(["Volume", "langSelected"], taken);
        Assert.Equal("W", store.GetString("ZoomIn"));
        Assert.Equal(0.2f, settings.GetFloat("Volume"));
        Assert.Equal(0.2f, saves.GetFloat("Volume"));
        Assert.Equal(4, store.GetInt("royalcountryid"));
        Assert.False(settings.HasKey("royalcountryid"));

        store.SetFloat("ZoomSpeed", 0.5f);
        store.SetFloat("gold", 9f);
        Assert.True(settings.HasKey("ZoomSpeed") && !saves.HasKey("ZoomSpeed"));
        Assert.True(saves.HasKey("gold") && !settings.HasKey("gold"));
        Assert.Equal(["Volume", "ZoomIn", "ZoomSpeed", "gold", "langSelected", "royalcountryid"], store.Keys());
    }

    [Fact]
    public void A_run_keeps_settings_and_window_size_in_the_config_folder_and_the_log_in_the_state_folder()
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "xdg_data_home", "orbis");
        using (var old = new SqlitePreferenceStore(Path.Combine(data, "preferences.db"), new DiagnosticLog()))
        {
            old.SetFloat("Volume", 0.3f);
            old.SetString("ZoomOut", "C");
        }
        File.WriteAllText(Path.Combine(data, "window.txt"), "1600x900");

        var (exit, _, _) = GameChild.Run(home.Path, ["--headless", "--frames", "5"]);

        Assert.Equal(0, exit);
        string config = Path.Combine(home.Path, "xdg_config_home", "orbis");
        using (var settings = new SqlitePreferenceStore(Path.Combine(config, "settings.db"), new DiagnosticLog()))
        {
            Assert.Equal(0.3f, settings.GetFloat("Volume"));
            Assert.Equal("C", settings.GetString("ZoomOut"));
        }
        Assert.Equal("1600x900", File.ReadAllText(Path.Combine(config, "window.txt")));
        string log = File.ReadAllText(Path.Combine(home.Path, "xdg_state_home", "orbis", "orbis.log"));
        Assert.Contains("settings taken over from " + Path.Combine(data, "preferences.db"), log);
        Assert.False(File.Exists(Path.Combine(data, "orbis.log")));
    }

    [Fact]
    public void Data_dir_keeps_everything_in_the_one_folder()
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");

        var (exit, _, _) = GameChild.Run(home.Path, ["--headless", "--frames", "5", "--data-dir", data]);

        Assert.Equal(0, exit);
        Assert.True(File.Exists(Path.Combine(data, "orbis.log")));
        Assert.True(File.Exists(Path.Combine(data, "settings.db")));
        Assert.False(Directory.Exists(Path.Combine(home.Path, "xdg_config_home")));
        Assert.False(Directory.Exists(Path.Combine(home.Path, "xdg_state_home")));
    }
}
