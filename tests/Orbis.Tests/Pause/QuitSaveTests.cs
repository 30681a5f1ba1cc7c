using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;
using Orbis.Tests.Core;

namespace Orbis.Tests.Pause;

/// <summary>How many saves a quit writes over the real play scene, whatever came just before it.</summary>
public sealed class QuitSaveTests : IDisposable
{
    private readonly FakeSaves saves = new();
    private readonly PlaySceneFixture play;

    public QuitSaveTests() => play = new PlaySceneFixture(saves: saves);

    public void Dispose() => play.Dispose();

    private PausePanel pause => play.router.pausePanel!;

    // A whole save ends with the progress flag set; a save cut short never gets there.
    private int wholeSaves => saves.writes.Count(write => write == "progress True");

    public enum BeforeQuit { NOTHING, PAUSED, WENT_AWAY, WENT_AWAY_AND_BACK, WENT_AWAY_AND_PLAYED_ON, WENT_AWAY_AND_GOLD_CAME_IN }

    [Theory]
    // A plain quit saves once.
    [InlineData(BeforeQuit.NOTHING, 0, 1)]
    // The pause a player opens saves nothing, so the quit from it saves.
    [InlineData(BeforeQuit.PAUSED, 0, 1)]
    // The window lost the focus (the game paused and saved) just before it was closed: that save holds the game.
    [InlineData(BeforeQuit.WENT_AWAY, 1, 0)]
    [InlineData(BeforeQuit.WENT_AWAY_AND_BACK, 1, 0)]
    // Play that went on after the pause, or gold that came in under it, is saved by the quit.
    [InlineData(BeforeQuit.WENT_AWAY_AND_PLAYED_ON, 1, 1)]
    [InlineData(BeforeQuit.WENT_AWAY_AND_GOLD_CAME_IN, 1, 1)]
    public void A_quit_writes_one_save_unless_the_game_stands_as_it_was_just_saved(BeforeQuit before, int savesBefore, int savesByTheQuit)
    {
        var app = play.engine.app;
        switch (before)
        {
            case BeforeQuit.PAUSED:
                play.Tap(Key.Escape);
                break;
            case BeforeQuit.WENT_AWAY:
                app.ReportBackground(true);
                play.Step();
                break;
            case BeforeQuit.WENT_AWAY_AND_BACK:
                app.ReportBackground(true);
                play.Step();
                app.ReportBackground(false);
                play.Step();
                break;
            case BeforeQuit.WENT_AWAY_AND_PLAYED_ON:
                app.ReportBackground(true);
                play.Step();
                app.ReportBackground(false);
                pause.ClosePanel();
                play.Step();
                break;
            case BeforeQuit.WENT_AWAY_AND_GOLD_CAME_IN:
                app.ReportBackground(true);
                play.Step();
                play.admin.AddGold(25f);
                break;
        }
        Assert.Equal(savesBefore, wholeSaves);

        app.Quit();

        Assert.Equal(savesBefore + savesByTheQuit, wholeSaves);
        Assert.Equal("progress True", saves.writes[^1]);
        Assert.Contains("quit", play.engine.log.Lines);
    }

    [Fact]
    public void A_quit_after_play_resumed_and_paused_again_saves_what_happened_between()
    {
        var app = play.engine.app;
        app.ReportBackground(true);
        play.Step();
        app.ReportBackground(false);
        pause.ClosePanel();
        // Back under the pause panel with no game second run: the resume alone is enough to save again.
        play.router.OpenPausePanel();

        app.Quit();

        Assert.Equal(2, wholeSaves);
    }
}
