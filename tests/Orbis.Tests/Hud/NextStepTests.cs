using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Persistence;
using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Storage;
using Orbis.Tests.Camera;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Hud;

/// <summary>
/// The next step named for a young empire: the weakest lands it knows with the gold each still
/// needs, on the progress panel and in a tip after its first war, and the Empire button's pulse.
/// </summary>
public sealed class NextStepTests
{
    [Fact]
    public void The_weakest_revealed_lands_come_cheapest_first_with_what_the_treasury_still_lacks()
    {
        using var hud = new HudPlay();
        hud.admin.gold = 500;
        foreach (string name in new[] { "Nepal", "Bhutan", "Sri Lanka", "Bangladesh" }) hud.Revealed(name);
        var hidden = hud["Pakistan"];

        var targets = WeakestTargets.Find(hud.admin);
        Assert.Equal(WeakestTargets.SHOWN, targets.Count);
        // Armies alone of 66 and 72 cost less than any land that also has a fleet to beat.
        Assert.Equal(["Bhutan", "Nepal"], targets.Take(2).Select(t => t.country.countryName));
        Assert.DoesNotContain(targets, t => t.country == hidden);
        Assert.Equal(targets.Select(t => t.goldForForces).Order(), targets.Select(t => t.goldForForces));
        Assert.All(targets, t => Assert.Equal(Math.Max(0, t.goldForForces - 500), t.goldStillNeeded, 6));
        Assert.All(targets, t => Assert.Equal(t.forecast.GoldToMakeSure(hud.royal), t.goldForForces));

        // Forces that already suffice need nothing more, and say so.
        hud.ArmUp();
        var ready = WeakestTargets.Find(hud.admin);
        Assert.All(ready, t => Assert.True(t.readyNow));
        Assert.Equal("Your forces can win it now", SampleTarget.Status(ready[0]));
    }

    [Fact]
    public void The_progress_panel_lists_the_targets_each_opening_its_country_and_speaks_of_the_expedition_when_none_is_known()
    {
        using var hud = new HudPlay();
        var panel = hud.router.progressPanel!;
        hud.router.OpenProgressPanel();
        Assert.True(panel.noTargetText!.gameObject.activeSelfFlag);
        Assert.All(panel.targetRows, r => Assert.False(r.gameObject.activeSelfFlag));
        panel.ClosePanel();

        hud.admin.gold = 0;
        var nepal = hud.Revealed("Nepal");
        hud.router.OpenProgressPanel();
        Assert.False(panel.noTargetText.gameObject.activeSelfFlag);
        Assert.True(panel.fewKnownText!.gameObject.activeSelfFlag);
        var row = panel.targetRows[0];
        Assert.True(row.gameObject.activeSelfFlag);
        Assert.False(panel.targetRows[1].gameObject.activeSelfFlag);
        Assert.Equal("Nepal", row.countryNameText!.text);
        var offer = WeakestTargets.Find(hud.admin)[0];
        string gold = Math.Ceiling(offer.goldForForces).ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"Forces for {gold} gold: {gold} more to save", row.statusText!.text);

        // The treasury fills while the panel is open: the row follows.
        hud.admin.gold = offer.goldForForces + 1;
        hud.Step(40);
        Assert.Equal($"Forces for {gold} gold: you can pay it now", row.statusText.text);

        panel.OpenTarget(row);
        Assert.False(panel.isShown);
        Assert.True(hud.info.isShown);
        Assert.Same(nepal, hud.info.country);
    }

    [Fact]
    public void After_a_young_empire_s_first_war_a_tip_names_the_targets_and_the_empire_button_pulses_until_it_is_opened()
    {
        using var play = new PlaySceneFixture();
        var admin = play.admin;
        var nepal = Revealed(play, "Nepal");
        var pulse = (PulseAnimator)play.router.progressAnimator!;
        int before = admin.messagesList.Count;

        admin.conquestWar.StartWar(nepal);
        admin.conquestWar.Retreat();
        var tip = admin.messagesList.Last();
        Assert.Equal(before + 2, admin.messagesList.Count);
        Assert.Equal(("Your next conquest", MessageType.SIMPLE), (tip.subject, tip.messageType));
        Assert.Contains("• Nepal: Forces for ", tip.message);
        // One land known: the expedition may find weaker ones.
        Assert.Contains("Few lands are known yet", tip.message);
        Assert.EndsWith("The Empire panel (P) keeps this list up to date.", tip.message);

        // The report is read and closed; then the Empire button pulses, until its panel is opened.
        play.router.warResultPanel!.CloseToastPanel();
        play.engine.RunFor(HintPulse.HINT_FIRST_DELAY + 0.5f);
        Assert.True(pulse.isOn);
        play.router.OpenProgressPanel();
        Assert.False(pulse.isOn);
        play.router.progressPanel!.ClosePanel();
        play.engine.RunFor(3 * HintPulse.HINT_PERIOD);
        Assert.False(pulse.isOn);

        // A second war brings no second tip.
        admin.conquestWar.StartWar(nepal);
        admin.conquestWar.Retreat();
        Assert.Single(admin.messagesList, m => m.message.StartsWith("The weakest lands you know", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_opened_the_empire_panel_before_the_first_war_still_gets_the_tip_but_no_pulse_and_a_grown_empire_gets_neither()
    {
        using var play = new PlaySceneFixture();
        var nepal = Revealed(play, "Nepal");
        var pulse = (PulseAnimator)play.router.progressAnimator!;
        play.router.OpenProgressPanel();
        play.router.progressPanel!.ClosePanel();

        LoseAWarOn(play, nepal);
        Assert.Equal("Your next conquest", play.admin.messagesList.Last().subject);
        play.router.warResultPanel!.CloseToastPanel();
        play.engine.RunFor(HintPulse.HINT_FIRST_DELAY + 2 * HintPulse.HINT_PERIOD);
        Assert.False(pulse.isOn);

        using var grown = new PlaySceneFixture();
        foreach (string name in new[] { "Bhutan", "Bangladesh" }) EmpireActions.Annex(grown.admin.allCountries.Single(c => c.countryName == name));
        LoseAWarOn(grown, Revealed(grown, "Nepal"));
        Assert.DoesNotContain(grown.admin.messagesList, m => m.subject == "Your next conquest");
    }

    [Fact]
    public void The_tip_given_before_a_save_is_not_given_again_after_a_continue_and_a_save_from_before_it_was_kept_still_continues()
    {
        using var folder = new TempDirectory();
        using (var first = new SavedPlay(folder, startNew: true))
        {
            LoseAWarOn(first.play, Revealed(first.play, "Nepal"));
            Assert.Contains(first.play.admin.messagesList, m => m.subject == "Your next conquest");
            Assert.True(first.play.admin.SaveGame());
            Assert.Equal(1, first.store.GetInt(SaveKeys.NEXT_STEP_HINT_GIVEN, -1));
        }

        using (var continued = new SavedPlay(folder, startNew: false))
        {
            Assert.Equal(ContinueStatus.READY, continued.play.admin.continueResult!.status);
            Assert.True(continued.play.router.isNextStepHintGiven);
            LoseAWarOn(continued.play, Revealed(continued.play, "Nepal"));
            Assert.DoesNotContain(continued.play.admin.messagesList, m => m.subject == "Your next conquest");
            // A save made before the tip was kept: the key is not there.
            continued.store.DeleteKey(SaveKeys.NEXT_STEP_HINT_GIVEN);
        }

        using var older = new SavedPlay(folder, startNew: false);
        Assert.Equal(ContinueStatus.READY, older.play.admin.continueResult!.status);
        Assert.Empty(older.play.admin.continueResult.repairs);
        Assert.False(older.play.router.isNextStepHintGiven);
        LoseAWarOn(older.play, Revealed(older.play, "Nepal"));
        Assert.Contains(older.play.admin.messagesList, m => m.subject == "Your next conquest");
    }

    // A play scene whose saves go to the store file in the folder: a new game, or the saved one continued.
    private sealed class SavedPlay : IDisposable
    {
        public readonly PlaySceneFixture play;
        public readonly SqlitePreferenceStore store;

        public SavedPlay(TempDirectory folder, bool startNew)
        {
            SqlitePreferenceStore? opened = null;
            play = new PlaySceneFixture(
                beforeScene: engine =>
                {
                    opened = new SqlitePreferenceStore(folder.File(SaveSystem.STORE_FILE_NAME), engine.log);
                    SaveSystem.Install(engine, opened);
                },
                beforePlay: scene => Loader.EnsureSession(scene).startNew = startNew);
            store = opened!;
        }

        public void Dispose()
        {
            play.Dispose();
            store.Dispose();
        }
    }

    private static Country Revealed(PlaySceneFixture play, string name)
    {
        var country = play.admin.allCountries.Single(c => c.countryName == name);
        EmpireActions.Reveal(country);
        return country;
    }

    private static void LoseAWarOn(PlaySceneFixture play, Country country)
    {
        play.admin.conquestWar.StartWar(country);
        play.admin.conquestWar.Retreat();
    }
}
