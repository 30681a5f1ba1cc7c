using Orbis.Platform.Input;
using Orbis.Platform.Ui;
using Orbis.Tests.Hud;

namespace Orbis.Tests.Keys;

/// <summary>One Escape, one step back, everywhere: a page over a page closes alone, and the pause panel opens only from the free map.</summary>
public sealed class EscapeStepTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private void Escape() => hud.play.Tap(Key.Escape);

    [Fact]
    public void A_how_to_play_topic_opened_from_the_hud_steps_back_to_the_index_then_closes_and_only_then_pauses()
    {
        var router = hud.router;
        router.OpenTutorial();
        hud.Step();
        router.howToPlayPanel!.OpenContentIndex(3);
        hud.Step();

        Escape();
        Assert.True(router.howToPlayPanel.gameObject.activeInHierarchy);
        Assert.Equal(0, router.howToPlayPanel.shownPage);
        Assert.False(router.isPaused);

        Escape();
        Assert.False(router.howToPlayPanel.gameObject.activeInHierarchy);
        Assert.False(router.isPaused);

        Escape();
        Assert.True(router.isPaused);
    }

    [Theory]
    [InlineData("number pad over the market")]
    [InlineData("missile notice over the country")]
    [InlineData("options beside the pause panel")]
    [InlineData("controls over the pause panel")]
    [InlineData("word over how to play")]
    public void Escape_closes_the_page_on_top_alone(string what)
    {
        var router = hud.router;
        Func<bool> top, beneath;
        switch (what)
        {
            case "number pad over the market":
                var market = hud["Sri Lanka"];
                router.OpenMarketPanel(market, market.market);
                hud.Step();
                router.OpenNumPadPanel(new Label());
                top = () => router.numPadPanel!.gameObject.activeInHierarchy;
                beneath = () => router.marketPanel!.isShown;
                break;
            case "missile notice over the country":
                router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
                hud.Step();
                router.infoFoundPanel!.missileOptionsPanel!.SetActive(true);
                top = () => router.infoFoundPanel.missileOptionsPanel.activeInHierarchy;
                beneath = () => router.infoFoundPanel.isShown;
                break;
            case "options beside the pause panel":
                router.OpenPausePanel();
                hud.Step();
                router.pausePanel!.OpenOptionsPanel();
                top = () => router.pausePanel.optionsPanel!.activeInHierarchy;
                beneath = () => router.isPaused;
                break;
            case "controls over the pause panel":
                router.OpenPausePanel();
                hud.Step();
                router.pausePanel!.OpenControls();
                top = () => router.pausePanel.controlPanel!.gameObject.activeInHierarchy;
                beneath = () => router.isPaused;
                break;
            default:
                router.isTutorialHintGiven = false;
                router.OpenTutorialPanel();
                top = () => router.tutorialMessagePanel!.activeInHierarchy;
                beneath = () => router.howToPlayPanel!.gameObject.activeInHierarchy;
                break;
        }
        hud.Step();
        Assert.True(top() && beneath());

        Escape();
        Assert.False(top());
        Assert.True(beneath());
    }

    [Fact]
    public void Tab_over_the_pause_panel_walks_its_buttons_and_no_key_reaches_the_map_beneath()
    {
        var router = hud.router;
        router.OpenPausePanel();
        hud.Step();
        hud.play.Tap(Key.Tab);
        Assert.Equal("pause3Button", FocusNavigator.For(hud.play.engine)!.focusedControl?.name);
        foreach (var key in new[] { Orbis.Game.Ui.Camera.CameraMovement.SATELLITE_KEY, Key.M, Key.Alpha3 }) hud.play.Tap(key);
        Assert.False(hud.play.camera.satelliteView);
        Assert.False(router.messagePanel!.isShown);
        Assert.Equal(1f, router.gameSpeed!.speed);
        // Space presses the focused Options, which open beside the panel; it holds no clock.
        hud.play.Tap(Key.Space);
        Assert.True(router.pausePanel!.optionsPanel!.activeInHierarchy);
        Assert.False(router.gameSpeed.isHeld);
    }
}
