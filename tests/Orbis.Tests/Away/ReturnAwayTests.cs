using Orbis.Game.Chronicles;
using Orbis.Game.Localization;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Away;

/// <summary>The window sent to the background or minimised and brought back: the time it was away, and only that, earns.</summary>
public sealed class ReturnAwayTests : IDisposable
{
    private const float Income = 20f;
    private const double Share = 0.1f;
    private readonly ManualClock calendar = new();
    private readonly AwayPlay game;

    public ReturnAwayTests()
    {
        game = AwayPlay.New(new MemoryPreferenceStore(), calendar);
        game.admin.goldPerSecond = Income;
        // The rewards gateway listens a second after it starts.
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    private void Away(double seconds)
    {
        game.engine.app.ReportBackground(true);
        calendar.Advance(seconds);
        game.engine.app.ReportBackground(false);
    }

    [Fact]
    public void Coming_back_after_an_hour_offers_its_gold_over_the_pause_panel_and_collecting_leaves_the_game_paused()
    {
        double before = game.admin.gold;
        Away(3600);
        Assert.True(game.play.router.isPaused);
        Assert.True(game.card.isShown);
        Assert.Equal("While you were away (1 h)", game.card.titleText!.text);
        Assert.False(game.card.capText!.gameObject.activeSelfFlag);
        Assert.Same(game.card, game.play.router.TopPanel());

        game.card.OnCollectClick();
        Assert.Equal((float)(before + 3600 * Income * Share), (float)game.admin.gold);
        Assert.True(game.play.router.isPaused);
        Assert.Equal(0f, game.engine.clock.timeScale);
    }

    [Fact]
    public void A_window_minimised_and_restored_many_times_in_a_second_earns_nothing_and_fills_no_log()
    {
        double before = game.admin.gold;
        int lines = game.engine.log.Lines.Count(l => l.Contains("away:", StringComparison.Ordinal));
        for (int i = 0; i < 200; i++) Away(0.004);
        Assert.False(game.card.isShown);
        Assert.Equal(before, game.admin.gold);
        Assert.Equal(lines, game.engine.log.Lines.Count(l => l.Contains("away:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_calendar_moved_while_the_game_is_in_front_is_no_time_away()
    {
        calendar.Advance(5 * 3600);
        game.engine.RunFrames(10);
        game.engine.clock.timeScale = 0f;
        double before = game.admin.gold;
        Away(10);
        calendar.Advance(-7200);
        Away(0);
        Assert.False(game.card.isShown);
        Assert.Equal(before, game.admin.gold);
    }

    [Fact]
    public void A_clock_set_back_while_the_game_was_away_gives_nothing()
    {
        double before = game.admin.gold;
        Away(-3 * 3600);
        Assert.False(game.card.isShown);
        Assert.Equal(before, game.admin.gold);
        Assert.True(game.engine.log.Contains("away: the clock stands 3 h 0 min before the save's time; nothing counted"));
    }

    [Fact]
    public void Double_it_pays_the_gold_at_once_and_as_much_again_when_the_reward_comes_with_two_deeds()
    {
        double before = game.admin.gold;
        Away(2 * 3600);
        game.play.router.ResumeGameAndClosePausePanel();
        double credit = 2 * 3600 * Income * Share;

        game.card.OnDoubleClick();
        Assert.False(game.card.isShown);
        Assert.InRange(game.admin.gold - before, credit - 0.01, credit + Income);
        game.engine.RunFor(0.5f);
        Assert.InRange(game.admin.gold - before, 2 * credit - 0.01, 2 * credit + Income);
        Assert.Equal((1, 1), (game.clock.paidReturns, game.clock.doubledReturns));

        var deeds = game.play.scene.FindComponent<EmpireChronicle>()!.chronicle.Events.Where(e => e.kind == ChronicleEventKind.AWAY).ToList();
        Assert.Equal([ChronicleOutcome.NONE, ChronicleOutcome.DOUBLED], deeds.Select(d => d.outcome));
        Assert.All(deeds, d => Assert.Equal((float)credit, d.amount));
        Assert.Equal("Doubled: +" + NumberText.Gold(credit) + " gold more.", game.admin.messagesList[^1].message);
        Assert.Equal("Time away (2 h): +" + NumberText.Gold(credit) + " gold (doubled)", Game.Ui.Panels.ChroniclePanel.Describe(deeds[1]));
    }

    [Fact]
    public void A_sponsored_break_declined_leaves_the_gold_single_and_no_reward_can_double_it_later()
    {
        var breaks = (SponsoredBreaks)Game.Services.AdManager.instance!.videos!;
        breaks.rewardsWithoutBreaks = false;
        Away(3600);
        game.play.router.ResumeGameAndClosePausePanel();
        double before = game.admin.gold;
        game.card.OnDoubleClick();
        Assert.True(Game.Services.AdManager.instance.breakCard!.isOpen);
        Game.Services.AdManager.instance.breakCard.Decline();
        game.engine.RunFor(0.5f);
        Assert.InRange(game.admin.gold - before, 3600 * Income * Share - 0.01, 3600 * Income * Share + Income);
        Assert.Equal(0, game.clock.doubledReturns);
    }

    [Fact]
    public void The_card_shows_over_a_panel_that_was_open_and_leaves_it_open()
    {
        game.play.router.OpenMessagePanel();
        Away(600);
        Assert.Same(game.card, game.play.router.TopPanel());
        game.card.OnCollectClick();
        Assert.Same(game.play.router.messagePanel, game.play.router.TopPanel());
    }
}
