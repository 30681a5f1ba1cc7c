using Orbis.Game.Core;
using Orbis.Game.Nuclear;
using Orbis.Game.Persistence;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Nuclear;

/// <summary>The launch ritual and the bonus missile in the real play scene.</summary>
public sealed class MissilePanelTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    private MissilePanel panel => play.router.missilePanel!;
    private NuclearAttack attack => (NuclearAttack)play.admin.nuclearAttack!;

    public void Dispose() => play.Dispose();

    private void OpenWithCode()
    {
        play.router.MakeCountriesLeftZero();
        play.router.OpenMissilePanel();
        panel.GetCode();
        panel.OpenEnterCodePanel();
    }

    private void Type(int number)
    {
        foreach (char c in number.ToString(System.Globalization.CultureInfo.InvariantCulture)) panel.NumberPressed(c - '0');
    }

    [Fact]
    public void A_wrong_code_shows_the_right_one_empties_the_entry_and_typing_that_opens_the_targets()
    {
        OpenWithCode();
        Type(panel.code == 100 ? 101 : 100);
        panel.EnterCode();
        Assert.True(panel.warningPanel!.activeSelfFlag);
        Assert.EndsWith(panel.code.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.warningText!.text);
        // The wrong digits go, or the next try would meet three digits that take no more.
        Assert.Equal(("", MissilePanel.EMPTY_CODE), (panel.enteredCode, panel.enteredCodeText!.text));

        panel.CloseWarningPanel();
        Type(panel.code);
        panel.EnterCode();
        Assert.True(panel.selectCountryPanel!.activeSelfFlag);
        Assert.Equal(play.admin.uncolonizedCountries.Count, panel.sampleNuclearList.Count(r => r.gameObject.activeSelfFlag));
    }

    [Theory]
    [InlineData("1234", "123")]
    [InlineData("1a2b", "12")]
    [InlineData("x", "")]
    [InlineData("9 8\t7 6", "987")]
    public void Typed_and_pasted_keys_keep_three_digits_and_nothing_else(string typed, string kept)
    {
        OpenWithCode();
        play.engine.input.BeginFrame();
        foreach (char c in typed) play.engine.input.AddTypedCharacter(c);
        play.engine.Frame(PlaySceneFixture.Frame);
        Assert.Equal(kept, panel.enteredCode);
        Assert.Equal(kept + "___"[kept.Length..], panel.enteredCodeText!.text);
    }

    [Fact]
    public void Too_few_digits_are_a_wrong_code()
    {
        OpenWithCode();
        panel.NumberPressed(panel.code / 100);
        panel.EnterCode();
        Assert.True(panel.warningPanel!.activeSelfFlag);
        Assert.False(panel.selectCountryPanel!.activeSelfFlag);
    }

    [Fact]
    public void No_target_and_the_target_of_the_running_war_are_refused()
    {
        OpenWithCode();
        panel.StartSelectCountryPanel();
        panel.OpenLaunchPanel();
        Assert.Equal(play.router.missilePanel!.warningText!.text, Game.Localization.LocalizationManager.instance!.GetLocalizedValue("nuke8"));
        Assert.False(panel.launchPanel!.activeSelfFlag);

        var target = play.admin.uncolonizedCountries[0];
        var war = play.scene.CreateObject("War").AddComponent<Core.FakeConquestWar>();
        war.isUnderway = true;
        war.warCountry = target;
        play.admin.conquestWar = war;
        panel.CloseWarningPanel();
        panel.SetTargetCountry(target.id);
        panel.OpenLaunchPanel();
        Assert.Equal(Game.Localization.LocalizationManager.instance!.GetLocalizedValue("nuke9"), panel.warningText!.text);
        Assert.False(panel.launchPanel!.activeSelfFlag);
    }

    [Fact]
    public void Opening_the_code_step_shortens_a_wait_longer_than_the_countries_left()
    {
        var admin = play.admin;
        while (admin.uncolonizedCountries.Count > 2) admin.AddToColonized(admin.uncolonizedCountries[0]);
        admin.countriesLeft = 5;
        play.router.OpenMissilePanel();
        Assert.Equal(1, admin.countriesLeft);
        Assert.False(panel.getCodeButton!.activeSelfFlag);
    }

    [Fact]
    public void A_second_launch_while_the_missile_flies_is_refused()
    {
        play.router.MakeCountriesLeftZero();
        var first = play.admin.uncolonizedCountries[0];
        Assert.True(attack.StartAttack(first.id));
        Assert.False(attack.StartAttack(play.admin.uncolonizedCountries[1].id));
        play.router.OpenMissilePanel();
        Assert.False(panel.getCodeButton!.activeSelfFlag);
        Assert.Equal(Game.Localization.LocalizationManager.instance!.GetLocalizedValue("nuke5"), panel.rememberCodeText!.text);
    }

    [Fact]
    public void The_bonus_badge_shows_3_s_after_every_second_ordinary_strike()
    {
        var admin = play.admin;
        var badge = play.router.bonusMissileImage!.gameObject;
        for (int strike = 1; strike <= 4; strike++)
        {
            admin.countriesLeft = 0;
            var target = admin.uncolonizedCountries.First(c => !c.isInEmpire);
            Assert.True(attack.StartAttack(target.id));
            RunUntil(() => attack.nuclearStatus == NuclearAttackStatus.ENDED, 30f);
            Assert.Equal(strike, play.store.GetInt(SaveKeys.BONUS_VALUE));
            play.engine.RunFor(2.9f);
            Assert.False(attack.bonusMissileOffer || badge.activeSelfFlag, $"strike {strike}, 2.9 s");
            play.engine.RunFor(0.2f);
            bool even = strike % 2 == 0;
            Assert.True(even == (attack.bonusMissileOffer && badge.activeSelfFlag), $"strike {strike}, 3.1 s");
            // Put the offer by, to see that the next odd strike makes none.
            attack.bonusMissileOffer = false;
            badge.SetActive(false);
        }
    }

    [Fact]
    public void A_bonus_missile_skips_the_code_and_resets_the_count()
    {
        var admin = play.admin;
        // The reward gateway takes rewards from its first second on, and grants them 0.3 s later.
        play.engine.RunFor(1.2f);
        play.store.SetInt(SaveKeys.BONUS_VALUE, 2);
        attack.TriggerBonusMissileOffer();
        play.router.OpenMissilePanel();
        Assert.True(panel.bonusMissilePanel!.activeSelfFlag);
        panel.WatchAd();
        play.engine.RunFor(0.4f);
        Assert.True(panel.selectCountryPanel!.activeSelfFlag);
        Assert.True(attack.bonusMissile);

        var target = admin.uncolonizedCountries[0];
        panel.SetTargetCountry(target.id);
        panel.OpenLaunchPanel();
        panel.PressLaunchButton();
        RunUntil(() => attack.isUnderway, 2f);
        RunUntil(() => !attack.isUnderway, 30f);
        Assert.Equal(0, play.store.GetInt(SaveKeys.BONUS_VALUE, -1));
        Assert.False(attack.bonusMissileOffer);
        Assert.False(play.router.bonusMissileImage!.gameObject.activeSelfFlag);
    }

    [Theory]
    [InlineData(true, true, "Fire a bonus missile right now: no code, no waiting!", "Claim it")]
    [InlineData(false, true, "Watch a short video and fire a bonus missile: no code, no waiting!", "Watch video")]
    [InlineData(true, false, "Your bonus is almost ready. Try again in a moment.", "Claim it")]
    [InlineData(false, false, "No video is ready just now. Try again in a moment.", "Watch video")]
    public void The_bonus_offer_speaks_of_a_video_only_when_there_is_one_to_watch(bool atOnce, bool ready, string offer, string button)
    {
        panel.rewards = new Rewards(atOnce, ready);
        attack.TriggerBonusMissileOffer();
        play.router.OpenMissilePanel();
        play.Step();
        Assert.True(panel.bonusMissilePanel!.activeSelfFlag);
        Assert.Equal(offer, panel.bonusInfoText!.text);
        var shown = ready ? panel.watchAdButton! : panel.checkAndFetchButton!;
        Assert.True(shown.activeSelfFlag);
        Assert.Equal(button, shown.Find("Text")!.GetComponent<Orbis.Platform.Ui.Label>()!.text);
    }

    private sealed class Rewards(bool atOnce, bool ready) : IRewardedVideos
    {
        public bool IsReady() => ready;
        public void ShowRewardVideo(Action actionDone, string position) => actionDone();
        public bool grantsAtOnce => atOnce;
    }

    [Fact]
    public void A_save_made_while_the_missile_flies_keeps_the_missile_ready()
    {
        play.router.MakeCountriesLeftZero();
        Assert.True(attack.StartAttack(play.admin.uncolonizedCountries[0].id));
        play.engine.RunFor(1.5f);
        // What a save stores of the empire: the missile in the air is not spent yet.
        Assert.Equal(0, new CentralAdminData(play.admin).countriesLeft);
        Assert.Equal(0, play.store.GetInt(SaveKeys.BONUS_VALUE));
    }

    [Fact]
    public void A_new_game_s_missile_meter_starts_empty_and_fills_as_the_conquests_it_waits_for_are_made()
    {
        var admin = play.admin;
        int wait = admin.countriesLeft;
        Assert.Equal(admin.countriesIntervalFirst, wait);
        Assert.Equal(0f, play.router.missileFilled);
        play.router.OpenMissilePanel();
        Assert.Equal("Conquests left before launch: " + wait, panel.rememberCodeText!.text);
        panel.CloseMissilePanel();

        var lands = admin.uncolonizedCountries.Take(wait).ToList();
        for (int k = 1; k <= wait; k++)
        {
            EmpireActions.Annex(lands[k - 1]);
            Assert.Equal((float)k / wait, play.router.missileFilled, 4);
        }
        Assert.Equal(0, admin.countriesLeft);

        // After a strike the next wait starts from an empty meter as well.
        Assert.True(attack.StartAttack(admin.uncolonizedCountries[0].id));
        RunUntil(() => !attack.isUnderway, 30f);
        Assert.Equal(admin.countriesIntervalSecond, admin.countriesLeft);
        Assert.Equal(0f, play.router.missileFilled);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_bonus_step_closes_in_one_press_and_offers_the_launch_code_only_when_the_missile_is_ready(int countriesLeft, bool codeOffered)
    {
        panel.rewards = new Rewards(atOnce: true, ready: true);
        play.admin.countriesLeft = countriesLeft;
        attack.TriggerBonusMissileOffer();
        play.router.OpenMissilePanel();
        // "No, thanks" closes the step; a close button beside it would only say the same twice.
        Assert.False(panel.closeButton!.activeSelfFlag);
        Assert.Equal(codeOffered, panel.launchCodeButton!.activeSelfFlag);
        if (codeOffered)
        {
            panel.StartGetCodePanel();
            Assert.True(panel.getCodePanel!.activeSelfFlag);
            Assert.True(panel.closeButton.activeSelfFlag);
            Assert.False(panel.launchCodeButton.activeSelfFlag);
        }
        panel.CloseMissilePanel();
        Assert.False(panel.isShown);
        Assert.True(attack.bonusMissileOffer);

        play.router.OpenMissilePanel();
        panel.DontWatchAdvertisement();
        Assert.False(panel.isShown);
    }

    private void RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds && !done(); t += PlaySceneFixture.Frame) play.Step();
        Assert.True(done(), "not within " + seconds + " s");
    }
}
