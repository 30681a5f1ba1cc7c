using Orbis.Game.Autoplay;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>What holds the game clock still, as the screen shows it, and the soak's hand that gets the game going again as a player would.</summary>
public sealed class StillClockTests : IDisposable
{
    private readonly PlaySceneFixture play = new(seed: 5);

    public void Dispose() => play.Dispose();

    private UIControl router => play.router;

    private static readonly Dictionary<string, Action<PlaySceneFixture>> Screens = new()
    {
        ["the running map"] = _ => { },
        ["the pause panel"] = play => play.router.OpenPausePanel(),
        ["a topic of how to play over the pause panel"] = play =>
        {
            play.router.OpenPausePanel();
            play.router.pausePanel!.OpenHowToPlay();
            play.router.pausePanel.howToPlayPanel!.OpenContentIndex(2);
        },
        ["the stop of the speed control"] = play => play.router.gameSpeed!.ToggleHold(),
        ["the stop, with the army panel over the map"] = play =>
        {
            play.router.gameSpeed!.ToggleHold();
            play.router.OpenArmyPanel();
        },
        ["the stop under the pause panel"] = play =>
        {
            play.router.gameSpeed!.ToggleHold();
            play.router.OpenPausePanel();
        },
        ["the five-times offer of a fallen plane"] = play => play.scene.FindComponent<Orbis.Game.Services.Planes>()!.popupVideo!.OnActive(),
        ["a clock stopped behind the screen's back"] = play => play.engine.clock.timeScale = 0f,
    };

    [Theory]
    [InlineData("the running map", ClockHolder.RUNNING, true)]
    [InlineData("the pause panel", ClockHolder.PAUSE_PANEL, false)]
    [InlineData("a topic of how to play over the pause panel", ClockHolder.PAUSE_PANEL, false)]
    [InlineData("the stop of the speed control", ClockHolder.HELD, true)]
    [InlineData("the stop, with the army panel over the map", ClockHolder.HELD, false)]
    [InlineData("the stop under the pause panel", ClockHolder.PAUSE_PANEL, false)]
    [InlineData("the five-times offer of a fallen plane", ClockHolder.PLANE_OFFER, false)]
    [InlineData("a clock stopped behind the screen's back", ClockHolder.NOTHING, true)]
    public void The_clock_is_held_by_what_the_screen_shows(string screen, ClockHolder holder, bool mapHasKeys)
    {
        Screens[screen](play);
        play.engine.RunFrames(2);

        var hold = ClockHold.Of(play.scene);
        Assert.Equal((holder, mapHasKeys), (hold.holder, hold.mapHasKeys));
    }

    [Fact]
    public void Closing_the_pause_panel_over_a_plane_s_offer_leaves_the_clock_to_the_offer()
    {
        var offer = play.scene.FindComponent<Orbis.Game.Services.Planes>()!.popupVideo!;
        offer.OnActive();
        router.OpenPausePanel();
        router.ResumeGameAndClosePausePanel();
        play.engine.RunFrames(2);
        Assert.Equal(ClockHolder.PLANE_OFFER, ClockHold.Of(play.scene).holder);

        offer.OnCloseClick();
        play.engine.RunFrames(2);
        Assert.Equal(ClockHolder.RUNNING, ClockHold.Of(play.scene).holder);
    }

    [Fact]
    public void The_page_in_front_is_named_for_the_log()
    {
        Screens["a topic of how to play over the pause panel"](play);
        play.engine.RunFrames(2);

        Assert.Equal("PAUSE_PANEL, HowToPlayPanel in front, keys taken by the panel", ClockHold.Of(play.scene).ToString());
    }

    // Runs the hand over the scene until the clock runs, at most so many frames; returns the frames it took.
    private int HandFrees(List<string> errors, int mostFrames)
    {
        var keys = new RandomInput(play.engine, new Random(1));
        keys.Attach();
        var hand = new StillClockHand(keys.Tap, errors.Add);
        for (int frame = 1; frame <= mostFrames; frame++)
        {
            play.engine.RunFrames(1);
            if (play.engine.clock.timeScale > 0f) return frame;
            hand.ClockStood(() => ClockHold.Of(play.scene));
        }
        return -1;
    }

    // The stop that stalled a long soak: the clock held, and a topic of how to play open over the
    // pause panel. Escape and Space by turns only went from the topic to the index and back into it.
    [Theory]
    [InlineData("a topic of how to play over the pause panel")]
    [InlineData("the stop under the pause panel")]
    [InlineData("the stop, with the army panel over the map")]
    [InlineData("the five-times offer of a fallen plane")]
    public void The_hand_gets_a_held_game_going_again_as_a_player_would(string screen)
    {
        Screens[screen](play);
        router.gameSpeed!.isHeld = true;
        play.engine.RunFrames(2);
        var errors = new List<string>();

        int frames = HandFrees(errors, StillClockHand.MOST_FRAMES);

        Assert.Empty(errors);
        Assert.InRange(frames, 1, StillClockHand.FRAMES_LEFT_ALONE + 10 * StillClockHand.FRAMES_BETWEEN_KEYS);
        Assert.False(router.isPaused);
        Assert.False(router.gameSpeed.isHeld);
    }

    [Fact]
    public void A_clock_stopped_with_nothing_on_the_screen_is_a_fault_told_once_and_the_pause_panel_frees_it()
    {
        Screens["a clock stopped behind the screen's back"](play);
        var errors = new List<string>();

        int frames = HandFrees(errors, StillClockHand.MOST_FRAMES);

        Assert.True(frames > 0, "the clock never ran again");
        Assert.Equal(["the game clock stands with nothing on the screen holding it (NOTHING)"], errors);
    }

    [Fact]
    public void A_stop_the_hand_cannot_lift_is_told_once_with_what_holds_it()
    {
        var errors = new List<string>();
        var hand = new StillClockHand(_ => { }, errors.Add);
        var hold = new ClockHold(ClockHolder.PAUSE_PANEL, "ControlPanel", false);
        for (int frame = 0; frame < 2 * StillClockHand.MOST_FRAMES; frame++) hand.ClockStood(() => hold);

        Assert.Equal(["the game clock has stood still for 3600 frames, held by PAUSE_PANEL, ControlPanel in front, keys taken by the panel"], errors);
        hand.ClockRan();
        Assert.Equal(0, hand.stillFrames);
        Assert.False(hand.isHelping);
    }
}
