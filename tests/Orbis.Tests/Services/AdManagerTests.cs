using System.Globalization;
using Orbis.Game.Services;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Services;

public sealed class AdManagerTests
{
    [Fact]
    public void A_reward_arrives_three_tenths_of_a_second_after_it_was_earned_and_only_once()
    {
        using var world = new ServiceWorld().Started();
        int granted = 0;
        Assert.True(world.ads.IsReady());
        world.ads.ShowRewardVideo(() => granted++, "");
        world.Run(0.2f);
        Assert.Equal(0, granted);
        world.Run(0.2f);
        Assert.Equal(1, granted);
        world.Run(5f);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_reward_asked_for_in_a_scene_that_has_ended_is_not_granted_in_the_next()
    {
        using var world = new ServiceWorld().Started();
        world.engine.scenes.Register("Next", _ => { });
        world.ads.SetRewardsWithoutBreaks(false);
        int granted = 0;
        world.ads.ShowRewardVideo(() => granted++, "");
        world.engine.scenes.LoadSceneImmediate("Next");

        world.Run(SponsoredBreakCard.BREAK_SECONDS + 0.5f);
        world.ads.breakCard!.Collect();
        world.Run(1f);
        Assert.Equal(0, granted);
        Assert.Null(AdManager.rewarded);
    }

    [Fact]
    public void A_request_when_no_break_is_ready_keeps_nothing_and_grants_nothing_later()
    {
        using var world = new ServiceWorld().Started();
        world.ads.SetRewardsWithoutBreaks(false);
        world.ads.ShowRewardVideo(() => { }, "first");
        Assert.True(world.breaks.isShowingBreak);
        Assert.False(world.ads.IsReady());

        int late = 0;
        Action lateAction = () => late++;
        world.ads.ShowRewardVideo(lateAction, "second");
        Assert.NotSame(lateAction, AdManager.rewarded);
        Assert.Equal("first", AdManager.rewardAdsPosition);

        world.Run(SponsoredBreakCard.BREAK_SECONDS + 0.5f);
        world.ads.breakCard!.Collect();
        world.Run(1f);
        Assert.Equal(0, late);
    }

    [Fact]
    public void Of_two_requests_before_the_reward_only_the_second_action_runs()
    {
        using var world = new ServiceWorld().Started();
        var ran = new List<string>();
        // Two asks in one frame, the way a backend that reports a frame late sees them.
        world.breaks.rewardsWithoutBreaks = false;
        world.ads.ShowRewardVideo(() => ran.Add("first"), "");
        world.ads.breakCard!.Decline();
        world.ads.ShowRewardVideo(() => ran.Add("second"), "");
        world.Run(SponsoredBreakCard.BREAK_SECONDS + 0.2f);
        world.ads.breakCard.Collect();
        world.Run(0.5f);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void The_break_card_counts_down_on_the_wall_clock_and_pays_only_when_collected()
    {
        using var world = new ServiceWorld().Started();
        world.ads.SetRewardsWithoutBreaks(false);
        Assert.Equal(0, world.store.GetInt(ServiceSettings.REWARDS_WITHOUT_BREAKS_KEY, 1));
        world.engine.clock.timeScale = 0f;
        int granted = 0;
        world.ads.ShowRewardVideo(() => granted++, "");
        var card = world.ads.breakCard!;
        Assert.True(card.isOpen);

        world.Run(2f);
        card.Collect();
        Assert.True(card.isOpen);
        Assert.False(card.collectButton!.interactable);

        world.Run(SponsoredBreakCard.BREAK_SECONDS);
        Assert.True(card.collectButton.interactable);
        card.Collect();
        Assert.False(card.isOpen);
        // Earned while the clock stands still: it waits for the clock.
        world.Run(3f);
        Assert.Equal(0, granted);
        world.engine.clock.timeScale = 1f;
        world.Run(0.2f);
        Assert.Equal(0, granted);
        world.Run(0.2f);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void Declining_the_break_grants_nothing_and_frees_the_backend()
    {
        using var world = new ServiceWorld().Started();
        world.ads.SetRewardsWithoutBreaks(false);
        int granted = 0;
        world.ads.ShowRewardVideo(() => granted++, "");
        world.ads.breakCard!.Decline();
        world.Run(2f);
        Assert.Equal(0, granted);
        Assert.True(world.ads.IsReady());
    }

    [Fact]
    public void A_shown_break_reports_its_revenue_in_order_and_keeps_the_total()
    {
        using var world = new ServiceWorld().Started();
        world.ads.SetRewardsWithoutBreaks(false);
        world.ads.ShowRewardVideo(() => { }, "");
        world.ads.ImpressionSuccessEvent(new ImpressionData(0.25, "estimated", "house", "rewarded"));

        Assert.Equal([AdManager.IMPRESSION_EVENT, AdManager.TOTAL_EVENT, AdManager.IMPRESSION_EVENT, AdManager.TOTAL_EVENT],
            world.analytics.events.Select(e => e.name));
        var first = world.analytics.events[0].parameters;
        Assert.Equal(["value", "currency", "precisionType", "adNetwork", "adFormat"], first.Select(p => p.name));
        Assert.Equal([0d, "USD", SponsoredBreaks.PRECISION, SponsoredBreaks.NETWORK, SponsoredBreaks.BREAK_UNIT], first.Select(p => p.value));
        var total = world.analytics.events[3].parameters;
        Assert.Equal(["value", "currency"], total.Select(p => p.name));
        Assert.Equal(0.25, (double)total[0].value, 9);
        Assert.Equal("0.25", world.store.GetString(AdManager.VALUE_CACHE_KEY, ""));

        world.ads.ImpressionSuccessEvent(null);
        Assert.Equal(4, world.analytics.events.Count);
    }

    [Fact]
    public void The_revenue_total_survives_a_restart_in_the_players_number_format()
    {
        var store = new MemoryPreferenceStore();
        var german = CultureInfo.GetCultureInfo("de-DE");
        using (var first = new ServiceWorld(store, german).Started())
            first.ads.ImpressionSuccessEvent(new ImpressionData(1.5, "exact", "house", "rewarded"));
        Assert.Equal("1,5", store.GetString(AdManager.VALUE_CACHE_KEY, ""));

        using var second = new ServiceWorld(store, german).Started();
        Assert.Equal(1.5, second.ads.adsValueCache, 9);
        second.ads.ImpressionSuccessEvent(new ImpressionData(0.5, "exact", "house", "rewarded"));
        Assert.Equal("2", store.GetString(AdManager.VALUE_CACHE_KEY, ""));
    }

    [Theory]
    [InlineData("lots")]
    [InlineData("NaN")]
    [InlineData("-4")]
    [InlineData("1e400")]
    public void A_damaged_revenue_total_is_logged_and_counting_starts_from_nothing(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(AdManager.VALUE_CACHE_KEY, stored);
        using var world = new ServiceWorld(store).Started();
        Assert.Equal(0d, world.ads.adsValueCache);
        Assert.True(world.engine.log.Contains("valueCache is not a revenue total"));
    }

    [Fact]
    public void The_gateway_listens_only_after_its_first_second_and_survives_scene_changes()
    {
        using var world = new ServiceWorld();
        int granted = 0;
        // Nothing would hear the reward yet: no break is offered, so none is lost.
        Assert.False(world.ads.IsReady());
        world.ads.ShowRewardVideo(() => granted++, "");
        world.Run(0.5f);
        Assert.Equal(0, granted);
        Assert.False(world.ads.callbacksRegistered);

        var manager = world.ads;
        world.engine.scenes.LoadSceneImmediate("Bare");
        world.Run(1f);
        Assert.Same(manager, AdManager.instance);
        Assert.Single(world.engine.scenes.persistent.Roots, r => r.name == "AdManager");
        Assert.True(manager.callbacksRegistered);
        Assert.True(manager.IsReady());
    }
}
