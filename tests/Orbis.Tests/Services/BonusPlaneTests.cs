using System.Numerics;
using Orbis.Game.Services;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Services;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Services;

public sealed class BonusPlaneTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public BonusPlaneTests()
    {
        // The gateway listens to its backend from its first second on.
        play.engine.RunFor(1.2f, 0.1f);
    }

    public void Dispose() => play.Dispose();

    private Planes planes => play.scene.FindComponent<Planes>()!;
    private FighterPlane fighter => planes.fighter!;
    private UIControl router => play.router;

    private void Run(float seconds, float frame = 0.1f)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / frame); i < n; i++) play.engine.RunFrames(1, frame);
    }

    /// <summary>Taps the flying plane and waits out its fall.</summary>
    private void BringDown()
    {
        if (!fighter.isAlive) fighter.SpawnMe();
        fighter.Clicked();
        Run(FighterPlane.CRASH_SECONDS + 0.1f);
    }

    [Theory]
    [InlineData(3.9f, 2, new[] { 6, 9, 12, 15 })]
    [InlineData(0.99f, 2, new[] { 0, 0, 0, 0 })]
    [InlineData(0f, 5, new[] { 0, 0, 0, 0 })]
    [InlineData(float.NaN, 2, new[] { 0, 0, 0, 0 })]
    [InlineData(1e30f, 2, new[] { int.MaxValue / 5, int.MaxValue / 5, int.MaxValue / 5, int.MaxValue / 5 })]
    public void A_plane_pays_its_type_and_the_multiplier_times_a_whole_seconds_income(float perSecond, int multiplier, int[] byType)
    {
        Assert.Equal(byType, Enumerable.Range(0, 4).Select(type => Planes.Payout(perSecond, multiplier, type)));
    }

    [Fact]
    public void A_tapped_plane_falls_explodes_and_pays_a_second_later()
    {
        play.admin.goldPerSecond = 3.9f;
        play.admin.gold = 100;
        fighter.SpawnMe();
        int type = fighter.planeID;
        fighter.Clicked();
        float tapped = fighter.timeClicked;
        fighter.Clicked();
        Assert.Equal(tapped, fighter.timeClicked);
        Assert.True(fighter.isCrashing);

        Run(FighterPlane.CRASH_SECONDS + 0.1f);
        Assert.False(fighter.isAlive);
        Assert.False(fighter.gameObject.activeSelfFlag);
        Assert.True(planes.planeExplode!.activeSelfFlag);
        Assert.Equal(Planes.Payout(3.9f, planes.goldMultiplier, type), planes.goldAdded);
        Assert.Equal("+" + planes.goldAdded, planes.explosionAnim!.goldText!.text);

        double before = play.admin.gold;
        play.admin.goldPerSecond = 0f;
        Run(1.1f);
        Assert.Equal(before + planes.goldAdded, play.admin.gold, 3);
        Assert.Equal(planes.goldAdded, planes.planeGold);
        Assert.Equal(1, planes.planesTapped);
    }

    [Fact]
    public void After_ten_plain_explosions_the_next_plane_brings_the_offer_and_closing_it_pays_nothing()
    {
        play.admin.goldPerSecond = 5f;
        for (int i = 0; i < RemoteConfigControl.DEFAULT_ADS_TIME; i++) planes.PlayExplosion();
        Assert.False(planes.popupVideo!.isOpen);
        Assert.Equal(10, planes.explosionCount);

        planes.PlayExplosion();
        Assert.True(planes.popupVideo.isOpen);
        Assert.Equal(0f, play.engine.clock.timeScale);
        Assert.Equal(0, planes.explosionCount);

        play.admin.goldPerSecond = 0f;
        Run(1.5f);
        double before = play.admin.gold;
        planes.popupVideo.OnCloseClick();
        Assert.False(planes.popupVideo.isOpen);
        Assert.Equal(1f, play.engine.clock.timeScale);
        double paidByTheTen = 10 * planes.goldAdded;
        Run(2f);
        Assert.True(play.admin.gold - before <= paidByTheTen + 0.01, "the offer's plane paid something");
    }

    [Fact]
    public void Taking_the_offer_pays_five_times_after_the_reward_arrives()
    {
        play.admin.goldPerSecond = 4f;
        fighter.SpawnMe();
        int single = Planes.Payout(4f, planes.goldMultiplier, fighter.planeID);
        planes.popupVideo!.OnActive();
        Assert.Equal("+" + (5 * single).ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), planes.popupVideo.amountText!.text);

        play.admin.goldPerSecond = 0f;
        double before = play.admin.gold;
        planes.popupVideo.OnAdsClick();
        Assert.False(planes.popupVideo.isOpen);
        Assert.Equal(1f, play.engine.clock.timeScale);
        play.admin.goldPerSecond = 4f;
        Run(0.4f);
        play.admin.goldPerSecond = 0f;
        // The label shows what the treasury gets: five planes' gold.
        Assert.Equal("+" + (5 * single).ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), planes.explosionAnim!.goldText!.text);
        Assert.Equal(5 * single, planes.goldAdded);
        Run(1.1f);
        Assert.Equal(5 * single, planes.planeGold);
        // Beside the payout only the 0.4 s of income came in.
        Assert.Equal(5 * single + 4 * 0.4, play.admin.gold - before, 1);
    }

    [Fact]
    public void With_breaks_on_the_offer_waits_for_the_break_and_declining_it_pays_nothing()
    {
        AdManager.instance!.SetRewardsWithoutBreaks(false);
        play.admin.goldPerSecond = 0f;
        planes.popupVideo!.OnActive();
        Assert.Equal("bon4", planes.popupVideo.watchCaption!.key);
        planes.popupVideo.OnAdsClick();
        var card = AdManager.instance.breakCard!;
        Assert.True(card.isOpen);
        card.Decline();
        Run(2f);
        Assert.Equal(0, planes.goldAdded);
        Assert.False(planes.planeExplode!.activeSelfFlag);
    }

    [Fact]
    public void The_first_plane_waits_for_the_spawn_interval_and_the_next_waits_after_a_tap()
    {
        Assert.False(fighter.isAlive);
        Run(planes.spawnInterval - 2f, 0.25f);
        Assert.False(fighter.isAlive);
        Run(Planes.SPAWN_CHECK_SECONDS + 2f, 0.25f);
        Assert.True(fighter.isAlive);
        Assert.True(fighter.gameObject.activeSelfFlag);

        BringDown();
        Run(planes.spawnInterval - 5f, 0.25f);
        Assert.False(fighter.isAlive);
        Run(10f, 0.25f);
        Assert.True(fighter.isAlive);
    }

    [Fact]
    public void Zoomed_in_a_plane_comes_in_from_an_edge_and_zoomed_out_from_the_centre()
    {
        var view = play.engine.camera;
        view.orthographicSize = 6f;
        var centre = view.position;
        for (int i = 0; i < 12; i++)
        {
            fighter.SpawnMe();
            var start = new Vector2(fighter.startX, fighter.startY);
            float dx = MathF.Abs(start.X - centre.X), dy = MathF.Abs(start.Y - centre.Y);
            Assert.True(MathF.Abs(dx - view.halfWidth) < 1e-3f || MathF.Abs(dy - view.orthographicSize) < 1e-3f, $"start {start} is on no edge");
            Assert.Equal(1f, fighter.dir.Length(), 3);
        }
        view.orthographicSize = 20f;
        fighter.SpawnMe();
        Assert.Equal(centre, new Vector2(fighter.startX, fighter.startY));
    }

    [Fact]
    public void A_plane_past_its_border_is_gone_untouched()
    {
        fighter.SpawnMe();
        fighter.gameObject.position = new Vector2(fighter.maxX, fighter.maxY) + new Vector2(
            fighter.spawnDirection == 2 ? 1 : fighter.spawnDirection == 3 ? -1 : 0,
            fighter.spawnDirection == 1 ? 1 : fighter.spawnDirection == 0 ? -1 : 0) * 5f;
        if (fighter.spawnDirection >= 2) fighter.gameObject.position = fighter.gameObject.position with { Y = 0 };
        else fighter.gameObject.position = fighter.gameObject.position with { X = 0 };
        Run(1.1f);
        Assert.False(fighter.isAlive);
        Assert.False(fighter.hasClicked);
        Assert.False(fighter.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_click_on_the_flying_plane_brings_it_down()
    {
        play.engine.camera.orthographicSize = 6f;
        fighter.SpawnMe();
        fighter.gameObject.position = play.engine.camera.position;
        fighter.dir = Vector2.Zero;
        var screen = play.engine.camera.WorldToScreenPoint(fighter.gameObject.position);
        play.Step(screen, button: true);
        play.Step(screen, button: false);
        Assert.True(fighter.hasClicked);
        Assert.True(fighter.isCrashing);
    }

    [Fact]
    public void Doubling_runs_300_seconds_and_cannot_be_stacked()
    {
        Assert.True(router.btX2!.activeSelfFlag);
        Assert.False(router.x2!.activeSelfFlag);
        router.OpenX2Offer();
        Assert.True(router.popupX2Gold!.isOpen);
        router.popupX2Gold.OnAdsClick();
        Run(0.4f);
        Assert.True(play.admin.isX2);
        Assert.False(router.btX2.activeSelfFlag);
        Assert.True(router.x2.activeSelfFlag);
        Assert.Equal(1, router.doublings);

        play.admin.goldPerSecond = 10f;
        double before = play.admin.gold;
        Run(10f, 0.25f);
        Assert.Equal(200, play.admin.gold - before, 0);
        Assert.Equal("4:50", router.x2TimeText!.text);

        // A second start (a second reward) neither stacks nor stretches the doubling.
        router.OnX2Click();
        Assert.Equal(1, router.doublings);
        Run(289f, 0.25f);
        Assert.True(play.admin.isX2);
        Run(1.5f, 0.25f);
        Assert.False(play.admin.isX2);
        Assert.True(router.btX2.activeSelfFlag);
        Assert.False(router.x2.activeSelfFlag);
    }

    [Fact]
    public void After_a_doubling_the_button_rests_shown_but_not_to_be_pressed_before_it_offers_the_next()
    {
        router.goldDoubling.waitSeconds = 600f;
        router.OnX2Click();
        Run(300.5f, 0.25f);
        Assert.False(play.admin.isX2);
        var button = router.btX2!.GetComponent<Orbis.Platform.Ui.Button>()!;
        Assert.True(router.btX2.activeSelfFlag);
        Assert.False(button.interactable);
        Assert.True(router.goldDoubling.isResting);

        // Neither the button's offer nor a reward that arrives anyway starts a doubling while it rests.
        router.OpenX2Offer();
        Assert.False(router.popupX2Gold!.isOpen);
        router.OnX2Click();
        Assert.False(play.admin.isX2);

        Run(600f, 0.25f);
        Assert.True(button.interactable);
        router.OnX2Click();
        Assert.True(play.admin.isX2);
        Assert.Equal(2, router.doublings);
    }

    [Fact]
    public void The_resting_button_counts_its_wait_down_says_why_and_reads_its_name_again_once_pressable()
    {
        router.goldDoubling.waitSeconds = 600f;
        var caption = router.goldDoubling.btX2Caption!;
        var tip = router.btX2!.GetComponent<HoverTip>()!;
        Assert.Equal("Double gold", caption.text);
        Assert.Equal("Double gold for 5 minutes", tip.CurrentText());

        router.OnX2Click();
        Run(300.5f, 0.25f);
        Assert.Equal("Ready in 10:00", caption.text);
        Assert.Equal("Double gold rests after each use. Press it again when its clock runs out.", tip.CurrentText());

        Run(61f, 0.25f);
        Assert.Equal("Ready in 8:59", caption.text);

        // The last second still reads 0:01; at nought the button is its own again and can be pressed.
        Run((float)router.goldDoubling.restSecondsLeft - 0.5f, 0.25f);
        Assert.Equal("Ready in 0:01", caption.text);
        Assert.False(router.btX2.GetComponent<Orbis.Platform.Ui.Button>()!.interactable);
        Run(1f, 0.25f);
        Assert.False(router.goldDoubling.isResting);
        Assert.True(router.btX2.GetComponent<Orbis.Platform.Ui.Button>()!.interactable);
        Assert.Equal("Double gold", caption.text);
        Assert.Equal("Double gold for 5 minutes", tip.CurrentText());
    }

    [Fact]
    public void The_planes_and_the_doubling_are_tuned_by_the_play_scene()
    {
        var tuning = Orbis.Tests.World.WorldFiles.PlayScene;
        Assert.Equal(tuning.PlaneGoldMultiplier, planes.goldMultiplier);
        Assert.Equal(tuning.PlaneSpawnInterval, planes.spawnInterval);
        Assert.Equal(tuning.DoublingWaitSeconds, router.goldDoubling.waitSeconds);
    }

    [Fact]
    public void Closing_the_doubling_offer_starts_nothing()
    {
        router.OpenX2Offer();
        router.popupX2Gold!.OnCloseClick();
        Run(1f);
        Assert.False(play.admin.isX2);
        Assert.True(router.panEnabled);
        Assert.False(router.protectorPanel!.gameObject.activeSelfFlag);
    }
}
