using Orbis.Game.Autoplay;
using Orbis.Game.Services;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>The built-in player with the bonuses alone, in the real play scene: planes, the five-times offer, the doubling and the breaks.</summary>
public sealed class BonusVerbTests : IDisposable
{
    private readonly PlaySceneFixture play = new(beforePlay: scene => AutoPlayer.Attach(scene, 1, null).verbs = [new BonusVerb()]);

    public void Dispose() => play.Dispose();

    private AutoPlayer player => play.scene.FindComponent<AutoPlayer>()!;
    private Planes planes => play.scene.FindComponent<Planes>()!;

    [Fact]
    public void Planes_are_brought_down_the_five_times_offer_taken_and_the_doubling_kept_going()
    {
        play.admin.goldPerSecond = 3f;
        // Planes as often as the game once sent them and a short rest between doublings, so that the run is
        // long enough for an eleventh plane, whose fall brings the offer that stops the clock, and for a
        // second doubling once the button rested.
        planes.spawnInterval = 30f;
        play.scene.FindComponent<Orbis.Game.Ui.Hud.UIControl>()!.goldDoubling.waitSeconds = 60f;
        while (player.gameSeconds < 420) play.engine.RunFrames(1, 0.1f);

        var counters = player.Snapshot();
        Assert.True(counters["planes"] > RemoteConfigControl.AdsTime, counters.ToString());
        Assert.True(counters["planeGold"] > 0);
        Assert.Equal(2, counters["doublings"]);
        Assert.Equal(1f, play.engine.clock.timeScale);
        Assert.False(planes.popupVideo!.isOpen);
    }

    [Fact]
    public void An_offer_that_stops_the_clock_is_answered_on_the_wall_clock_and_pays_five_times()
    {
        play.engine.RunFor(2f, 0.1f);
        play.admin.goldPerSecond = 3f;
        long before = planes.planeGold;
        planes.popupVideo!.OnActive();
        Assert.Equal(0f, play.engine.clock.timeScale);

        play.engine.RunFrames(30, 0.1f);

        Assert.False(planes.popupVideo.isOpen);
        Assert.Equal(1f, play.engine.clock.timeScale);
        Assert.Equal(Planes.FIVE_TIMES * Planes.Payout(3f, planes.goldMultiplier, planes.fighter!.planeID), planes.planeGold - before);
    }

    [Fact]
    public void With_breaks_on_the_player_sits_the_break_out_and_collects_the_doubling()
    {
        AdManager.instance!.SetRewardsWithoutBreaks(false);

        while (player.Snapshot()["doublings"] == 0)
        {
            Assert.True(player.gameSeconds < 30, "no doubling after a break");
            play.engine.RunFrames(1, 0.1f);
        }

        Assert.True(play.admin.isX2);
        Assert.False(AdManager.instance.breakCard!.isOpen);
        Assert.True(player.gameSeconds >= SponsoredBreakCard.BREAK_SECONDS, "the break ran its count first: " + player.gameSeconds);
    }
}
