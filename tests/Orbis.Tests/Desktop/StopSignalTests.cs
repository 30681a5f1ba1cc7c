using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Desktop;

public class StopSignalTests
{
    public static TheoryData<string[], int> Runs => new()
    {
        // the loop, and the signal a logout (HUP), a shutdown (TERM) or Ctrl+C (INT) sends it
        { ["--autoplay", "--seed", "3"], 15 },
        { ["--autoplay", "--seed", "3"], 1 },
        { ["--autoplay", "--seed", "3"], 2 },
        { ["--scene", "PlayScene_Land"], 15 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_stop_signal_saves_the_game_before_the_headless_loop_ends(string[] loop, int signal)
    {
        if (OperatingSystem.IsWindows()) return;
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");
        using var game = GameChild.Start(home.Path, [.. loop, "--headless", "--data-dir", data]);
        game.WaitForLog("playing PlayScene_Land headless");
        // Long enough for the empire to be set up, far short of the first auto-save.
        Thread.Sleep(700);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("\nquit\n", "\n" + game.standardError.Replace("\r", "", StringComparison.Ordinal));
        using var store = new SqlitePreferenceStore(Path.Combine(data, "preferences.db"), new DiagnosticLog());
        Assert.Equal("India", store.GetString("royalcountryname"));
        Assert.Equal(1, store.GetInt("progressStatus"));
        if (loop[0] == "--autoplay") Assert.StartsWith("{\"gameSeconds\":", game.standardOutput.TrimEnd().Split('\n')[^1]);
    }
}
