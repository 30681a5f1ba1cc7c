using System.Diagnostics;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Host;
using Orbis.Game.Localization;
using Orbis.Game.Scenes;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Ui;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Desktop;

public class DataFolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_once_let_go()
    {
        using var temp = new TempDirectory();
        string folder = Path.Combine(temp.Path, "new", "orbis");
        using (var first = DataFolderLock.TryTake(folder, out bool heldElsewhere, out string? problem))
        {
            Assert.NotNull(first);
            Assert.False(heldElsewhere);
            Assert.Null(problem);
            Assert.Null(DataFolderLock.TryTake(folder, out heldElsewhere, out problem));
            Assert.True(heldElsewhere);
            Assert.Null(problem);
        }
        using var again = DataFolderLock.TryTake(folder, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_is_a_problem_not_another_copy()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("orbis"), "a file where the folder should be");
        Assert.Null(DataFolderLock.TryTake(temp.File("orbis"), out bool heldElsewhere, out string? problem));
        Assert.False(heldElsewhere);
        Assert.NotNull(problem);
    }

    public static TheoryData<string[], bool> HeldElsewhere => new()
    {
        // arguments, whether the run is the menu's and is told another copy plays
        { [], true },
        { ["--headless"], true },
        { ["--scene", "PlayScene_Land"], false },
        { ["--autoplay", "--headless"], false },
    };

    [Theory]
    [MemberData(nameof(HeldElsewhere))]
    public void A_second_copy_plays_nothing_from_the_folder_another_copy_holds(string[] arguments, bool told)
    {
        var options = CommandLine.Parse(arguments).options!;
        var choice = SaveFolderChoice.For(options, "/saves", heldElsewhere: true, holdsAnything: _ => false, makeThrowaway: () => "/tmp/aside");
        Assert.Equal("/tmp/aside", choice.directory);
        Assert.Equal(told, choice.alreadyRunning);
        Assert.Contains("Orbis is already running with these saves (/saves)", choice.note);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_copys_window_says_so_and_offers_quit(bool byKey)
    {
        using var engine = new Engine();
        LanguageChoice.Apply(engine, LanguageChoice.Find(engine, "english")!);
        AlreadyRunningScene.Register(engine, "/home/player/saves");
        var scene = engine.scenes.LoadSceneImmediate(AlreadyRunningScene.Name);
        engine.Frame(1f / 60f);

        var texts = scene.FindComponents<Label>().Select(label => label.text).ToList();
        Assert.Contains("Orbis is already running with these saves (/home/player/saves). Play on in the other window: this one saves nothing.", texts);
        Assert.False(engine.app.quitRequested);
        if (byKey)
        {
            engine.input.BeginFrame();
            engine.input.TapKey(Orbis.Platform.Input.Key.Escape);
            engine.Frame(1f / 60f);
        }
        else scene.FindComponents<Button>().Single().onClick.Invoke();
        Assert.True(engine.app.quitRequested);
    }

    [Fact]
    public void A_second_copy_on_held_saves_exits_with_the_message_and_a_killed_holder_blocks_nothing()
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");
        var holder = StartHolder(data);
        try
        {
            var (exit, _, errors) = GameChild.Run(home.Path, ["--headless", "--frames", "5", "--data-dir", data]);
            Assert.Equal(GameRun.AlreadyRunningExitCode, exit);
            Assert.Contains("Orbis is already running with these saves (" + data + ")", errors);
            // Its lines went nowhere near the folder's log.
            Assert.False(File.Exists(Path.Combine(data, "orbis.log")));
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
            holder.Dispose();
        }

        var (after, _, said) = GameChild.Run(home.Path, ["--headless", "--frames", "5", "--data-dir", data]);
        Assert.Equal(0, after);
        Assert.DoesNotContain("already running", said);
        Assert.Contains("ran 5 frames headless", File.ReadAllText(Path.Combine(data, "orbis.log")));
    }

    // The storage probe holding the folder's lock, as a running copy of the game does.
    private static Process StartHolder(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orbis.StorageProbe.dll"));
        start.ArgumentList.Add("lock");
        start.ArgumentList.Add(folder);
        var holder = Process.Start(start)!;
        var line = holder.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromMinutes(1)), "the probe never took the lock");
        Assert.Equal("locked", line.Result);
        return holder;
    }
}
