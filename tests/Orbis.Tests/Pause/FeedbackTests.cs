using Orbis.Game.Localization;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;
using Orbis.Tests.Core;

namespace Orbis.Tests.Pause;

/// <summary>The player is told what happened: a save, a save that failed, a link that could not be opened; and the pause panel's pages.</summary>
public sealed class FeedbackTests : IDisposable
{
    private readonly FakeSaves saves = new();
    private readonly PlaySceneFixture play;

    public FeedbackTests() => play = new PlaySceneFixture(saves: saves);

    public void Dispose() => play.Dispose();

    private PausePanel pause => play.router.pausePanel!;

    [Theory]
    [InlineData(false, SavePanel.SAVED_KEY, "game saved")]
    [InlineData(true, SavePanel.SAVE_FAILED_KEY, "the previous save is kept")]
    public void A_manual_save_says_how_it_went_in_a_toast_that_goes_by_itself(bool failing, string key, string logged)
    {
        saves.failure = failing ? new IOException("disk full") : null;
        play.router.OpenSavePanel();
        play.router.savePanel!.SaveYes();

        var toast = play.router.toast;
        string text = LocalizationManager.instance!.GetLocalizedValue(key);
        Assert.False(string.IsNullOrEmpty(text));
        Assert.Equal(text, toast.current);
        Assert.Equal(text, toast.text!.text);
        Assert.True(toast.card!.activeInHierarchy);
        Assert.Equal(failing ? toast.problemColor : toast.infoColor, toast.background!.color);
        Assert.True(play.engine.log.Contains(logged));
        Assert.Equal(!failing, saves.writes.Contains("progress True"));

        // It also goes by while the clock is held.
        play.router.gameSpeed!.ToggleHold();
        for (int i = 0; i < (int)((Toast.SHOWN_SECONDS + 0.5f) * 60); i++) play.Step();
        Assert.Null(toast.current);
        Assert.False(toast.card.activeInHierarchy);
    }

    [Fact]
    public void Messages_that_come_together_are_shown_one_after_the_other()
    {
        var toast = play.router.toast;
        toast.Show("first");
        toast.Show("second");
        Assert.Equal("first", toast.current);
        for (int i = 0; i < (int)(Toast.SHOWN_SECONDS * 60) + 2; i++) play.Step();
        Assert.Equal("second", toast.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_us_opens_the_page_or_shows_its_address_to_copy(bool canOpen)
    {
        var opened = new List<string>();
        string? clipboard = null;
        play.engine.app.linkOpenerOverride = url =>
        {
            opened.Add(url);
            return canOpen;
        };
        play.engine.app.clipboardWriter = text =>
        {
            clipboard = text;
            return true;
        };
        play.Tap(Key.Escape);
        pause.RateUs();

        Assert.Equal([play.engine.app.projectPage], opened);
        var link = pause.linkPanel!;
        Assert.Equal(!canOpen, link.gameObject.activeInHierarchy);
        if (canOpen) return;
        Assert.Equal(play.engine.app.projectPage, link.address!.text);
        link.Copy();
        Assert.Equal(play.engine.app.projectPage, clipboard);
        Assert.True(link.copiedNote!.activeInHierarchy);
    }

    [Fact]
    public void The_pause_panel_reaches_the_controls_and_each_escape_closes_the_topmost_page()
    {
        play.Tap(Key.Escape);
        pause.OpenOptionsPanel();
        pause.OpenControls();
        var controls = pause.controlPanel!;
        Assert.True(controls.gameObject.activeInHierarchy);

        // Rebinding: the key answers the prompt and nothing else, not even the pause panel's Escape.
        controls.ChangeControl("ZoomIn");
        play.Tap(Key.Q);
        Assert.Equal("Q", play.store.GetString("ZoomIn"));
        controls.ChangeControl("ZoomOut");
        play.Tap(Key.Escape);
        Assert.Equal("X", play.store.GetString("ZoomOut", "X"));
        Assert.True(controls.gameObject.activeInHierarchy);

        play.Tap(Key.Escape);
        Assert.False(controls.gameObject.activeInHierarchy);
        Assert.Equal(Key.Q, CameraMovement.instance!.zoomIn);
        Assert.True(pause.optionsPanel!.activeInHierarchy);
        play.Tap(Key.Escape);
        Assert.False(pause.optionsPanel.activeInHierarchy);
        Assert.True(pause.gameObject.activeInHierarchy);
        play.Tap(Key.Escape);
        Assert.False(pause.gameObject.activeInHierarchy);
    }

    [Fact]
    public void How_to_play_opens_from_the_pause_panel_and_closes_from_its_index()
    {
        play.Tap(Key.Escape);
        pause.OpenHowToPlay();
        var howTo = pause.howToPlayPanel!;
        howTo.OpenContentIndex(3);
        howTo.ClosePanel();
        Assert.Equal(0, howTo.shownPage);
        Assert.True(howTo.gameObject.activeInHierarchy);
        howTo.ClosePanel();
        Assert.False(howTo.gameObject.activeInHierarchy);
        Assert.True(pause.gameObject.activeInHierarchy);
    }
}
