using Orbis.Game.Scenes;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;
using Orbis.Tests.Core;

namespace Orbis.Tests.Pause;

/// <summary>The pause panel over the real play scene: the clock, the game speed, the sliders and the ways out.</summary>
public sealed class PausePanelTests : IDisposable
{
    private readonly FakeSaves saves = new();
    private readonly PlaySceneFixture play;

    public PausePanelTests() => play = new PlaySceneFixture(saves: saves);

    public void Dispose() => play.Dispose();

    private PausePanel pause => play.router.pausePanel!;
    private GameSpeed speed => play.router.gameSpeed!;
    private float timeScale => play.engine.clock.timeScale;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Pausing_stops_the_clock_and_resuming_returns_to_the_chosen_speed(float chosen)
    {
        speed.SetSpeed(chosen);
        Assert.Equal(chosen, timeScale);
        play.Tap(Key.Escape);
        Assert.True(pause.gameObject.activeSelfFlag);
        Assert.Equal(0f, timeScale);
        // A speed picked under the panel waits for it to close.
        speed.SetSpeed(chosen == 4f ? 1f : 4f);
        Assert.Equal(0f, timeScale);
        pause.ClosePanel();
        Assert.False(pause.gameObject.activeSelfFlag);
        Assert.Equal(chosen == 4f ? 1f : 4f, timeScale);
    }

    [Fact]
    public void The_escape_that_opens_the_panel_does_not_close_it_but_the_next_one_does()
    {
        play.Tap(Key.Escape);
        play.Step();
        Assert.True(pause.gameObject.activeSelfFlag);
        play.Tap(Key.Escape);
        Assert.False(pause.gameObject.activeSelfFlag);
        Assert.Equal(1f, timeScale);
    }

    [Fact]
    public void Space_holds_and_releases_the_clock_but_under_the_pause_panel_presses_its_focused_button()
    {
        speed.SetSpeed(2f);
        play.Tap(Key.Space);
        Assert.Equal(0f, timeScale);
        Assert.True(play.scene.Find("HudCanvas/HeldBadge")!.activeSelfFlag);
        play.Tap(Key.Space);
        Assert.Equal(2f, timeScale);

        play.Tap(Key.Escape);
        Assert.True(play.router.isPaused);
        // Resume has the focus: Space presses it and holds nothing.
        play.Tap(Key.Space);
        Assert.False(play.router.isPaused);
        Assert.False(speed.isHeld);
        Assert.Equal(2f, timeScale);
    }

    [Fact]
    public void Income_stops_while_paused()
    {
        play.Tap(Key.Escape);
        double gold = play.admin.gold;
        for (int i = 0; i < 30; i++) play.Step();
        Assert.Equal(gold, play.admin.gold);
    }

    [Fact]
    public void The_volume_is_heard_at_once_and_kept_only_on_closing()
    {
        float heard = play.router.musicSource!.volume;
        play.Tap(Key.Escape);
        play.Step();
        // Never stored: the first pause shows the volume already playing and does not change it.
        Assert.Equal(UIControl.DEFAULT_VOLUME, pause.volumeSlider!.value, 3);
        Assert.Equal(heard, play.router.musicSource.volume, 3);
        pause.volumeSlider.value = 0.3f;
        play.Step();
        Assert.Equal(0.3f, play.router.musicSource!.volume, 3);
        Assert.False(play.store.HasKey(UIControl.VOLUME_KEY));
        pause.zoomSlider!.value = 0.8f;
        pause.ClosePanel();
        Assert.Equal(0.3f, play.store.GetFloat(UIControl.VOLUME_KEY), 3);
        Assert.Equal(0.8f, play.store.GetFloat("ZoomSpeed"), 3);
        // The map takes the new zoom speed as soon as the game runs again.
        Assert.Equal(0.8f * 20f, play.camera.zoomSpeedTouch, 3);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("language")]
    [InlineData("quit")]
    [InlineData("window")]
    public void Leaving_the_game_from_the_panel_keeps_the_sliders_too(string exit)
    {
        play.Tap(Key.Escape);
        pause.volumeSlider!.value = 0.2f;
        pause.zoomSlider!.value = 0.9f;
        switch (exit)
        {
            case "menu": pause.ReturnToMainMenu(); break;
            case "language": pause.ChangeLanguage(); break;
            case "quit": pause.QuitApplication(); break;
            // Closing the window quits the application with the panel still open.
            default: play.engine.app.Quit(); break;
        }
        Assert.Equal(0.2f, play.store.GetFloat(UIControl.VOLUME_KEY), 3);
        Assert.Equal(0.9f, play.store.GetFloat("ZoomSpeed"), 3);
    }

    [Fact]
    public void The_options_fold_away_every_time_the_panel_opens()
    {
        play.Tap(Key.Escape);
        pause.OpenOptionsPanel();
        pause.ClosePanel();
        play.Tap(Key.Escape);
        Assert.False(pause.optionsPanel!.activeSelfFlag);
    }

    [Fact]
    public void Back_to_the_menu_saves_first_and_restores_the_clock()
    {
        play.Tap(Key.Escape);
        pause.ReturnToMainMenu();
        Assert.Equal("progress True", saves.writes[^1]);
        // Nothing moves on between the save and the menu.
        play.Step();
        Assert.Equal(0f, timeScale);
        StepUntilMenu();
        Assert.Equal(1f, timeScale);
    }

    private void StepUntilMenu()
    {
        for (int i = 0; i < 120 && play.engine.scenes.activeScene.name != SceneCatalog.MainMenu; i++) play.Step();
        Assert.Equal(SceneCatalog.MainMenu, play.engine.scenes.activeScene.name);
    }

    [Fact]
    public void Changing_the_language_saves_and_asks_the_menu_for_the_choice()
    {
        play.Tap(Key.Escape);
        pause.ChangeLanguage();
        Assert.Contains("admin", saves.writes);
        StepUntilMenu();
        Assert.True(Orbis.Game.Localization.LocalizationManager.instance!.changeLanguage);
        Assert.Equal(1f, timeScale);
    }

    [Fact]
    public void Quitting_saves_the_game()
    {
        play.Tap(Key.Escape);
        pause.QuitApplication();
        Assert.True(play.engine.app.quitRequested);
        Assert.Equal("progress True", saves.writes[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_save_dialog_saves_only_when_asked_and_closes_either_way(bool yes)
    {
        play.router.OpenSavePanel();
        var panel = play.router.savePanel!;
        Assert.True(panel.gameObject.activeSelfFlag);
        if (yes) panel.SaveYes(); else panel.SaveNo();
        Assert.False(panel.gameObject.activeSelfFlag);
        Assert.Equal(yes, saves.writes.Contains("admin"));
    }
}
