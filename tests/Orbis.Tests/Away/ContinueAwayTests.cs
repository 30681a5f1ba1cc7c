using Orbis.Game.Away;
using Orbis.Game.Chronicles;
using Orbis.Game.Localization;
using Orbis.Game.Persistence;
using Orbis.Platform.Input;
using Orbis.Platform.Storage;
using Orbis.Tests.Persistence;

namespace Orbis.Tests.Away;

/// <summary>A continued game and the time since its save: the return card, its payment, once, and what is filed of it.</summary>
public sealed class ContinueAwayTests
{
    private const float Income = 12.5f;
    private const double Share = 0.1f;
    private readonly ManualClock calendar = new();
    private readonly MemoryPreferenceStore store = new();

    [Fact]
    public void A_night_away_is_offered_on_the_card_and_collected_once_with_its_message_and_deed()
    {
        var (saved, income) = AwayPlay.SaveEmpire(store, calendar, Income);
        calendar.Advance(8 * 3600 + 12 * 60);
        double credit = 8 * 3600 * income * Share;

        using (var back = AwayPlay.Continue(store, calendar))
        {
            Assert.True(back.card.isShown);
            Assert.Equal("While you were away (8 h 12 min)", back.card.titleText!.text);
            Assert.Equal("+" + NumberText.Gold(credit), back.card.goldText!.text);
            Assert.Equal("8 h counted at 10% of your income of 12.5 gold per second.", back.card.detailText!.text);
            Assert.True(back.card.capText!.gameObject.activeSelfFlag);
            Assert.Equal((float)saved, (float)back.admin.gold);

            back.card.OnCollectClick();
            Assert.False(back.card.isShown);
            Assert.Equal((float)saved + (float)credit, (float)back.admin.gold);
            var message = back.admin.messagesList[^1];
            Assert.Equal(("While you were away (8 h 12 min)", "+" + NumberText.Gold(credit) + " gold for 8 h 12 min away."), (message.subject, message.message));
            var deed = back.play.scene.FindComponent<EmpireChronicle>()!.chronicle.Events[^1];
            Assert.Equal((ChronicleEventKind.AWAY, ChronicleOutcome.NONE, (float)credit, 8 * 3600f + 12 * 60f), (deed.kind, deed.outcome, deed.amount, deed.span));
            Assert.Equal("Time away (8 h 12 min): +" + NumberText.Gold(credit) + " gold", Game.Ui.Panels.ChroniclePanel.Describe(deed));

            // The gold is saved with the time it was paid at: nothing more is owed for the time before.
            Assert.Equal(["timeAway.savedAtUtc = 1767255120", "timeAway.paid = false"], StoreListing.Of(store, [SaveKeys.TIME_AWAY]));
            back.card.OnCollectClick();
            Assert.Equal((float)saved + (float)credit, (float)back.admin.gold);
        }

        using var again = AwayPlay.Continue(store, calendar);
        Assert.False(again.card.isShown);
        Assert.Equal((float)saved + (float)credit, (float)again.admin.gold);
        Assert.True(again.engine.log.Contains("away: 0 s is too short to count"));
    }

    [Fact]
    public void A_save_that_cannot_carry_the_payment_marks_the_old_save_paid_so_a_second_continue_pays_nothing()
    {
        var failing = new RecordingStore();
        AwayPlay.SaveEmpire(failing, calendar, Income);
        calendar.Advance(3600);
        using (var back = AwayPlay.Continue(failing, calendar))
        {
            failing.failAtWrite = failing.operations.Count(o => o.Contains('=', StringComparison.Ordinal)) + 1;
            back.card.OnCollectClick();
            Assert.True(back.engine.log.Contains("save failed"));
        }
        Assert.Equal(["timeAway.savedAtUtc = 1767225600", "timeAway.paid = true"], StoreListing.Of(failing, [SaveKeys.TIME_AWAY]));

        calendar.Advance(3600);
        using var again = AwayPlay.Continue(failing, calendar);
        Assert.False(again.card.isShown);
        Assert.True(again.engine.log.Contains("away: the time away from this save was paid already; nothing counted"));
    }

    [Fact]
    public void The_credit_counts_the_income_the_game_was_saved_with_not_one_changed_since()
    {
        AwayPlay.SaveEmpire(store, calendar, Income);
        calendar.Advance(3600);
        using var back = AwayPlay.Continue(store, calendar);
        // The card was prepared from the saved income; a richer empire since changes no figure of it.
        back.admin.goldPerSecond = 1000f;
        Assert.Equal(3600 * Income * Share, back.clock.offered!.Value.reckoning.gold, 3);
    }

    public static TheoryData<string, Action<IPreferenceStore>> DamagedTimes => new()
    {
        { "a time in the future", s => s.SetString(SaveKeys.TIME_AWAY, "{\"savedAtUtc\":1799999999,\"paid\":false}") },
        { "0", s => s.SetString(SaveKeys.TIME_AWAY, "{\"savedAtUtc\":0,\"paid\":false}") },
        { "a negative time", s => s.SetString(SaveKeys.TIME_AWAY, "{\"savedAtUtc\":-86400,\"paid\":false}") },
        { "NaN", s => s.SetString(SaveKeys.TIME_AWAY, "{\"savedAtUtc\":\"NaN\",\"paid\":false}") },
        { "text", s => s.SetString(SaveKeys.TIME_AWAY, "{\"savedAtUtc\":\"yesterday\",\"paid\":false}") },
        { "no record at all", s => s.SetString(SaveKeys.TIME_AWAY, "a while ago") },
        { "a number where a record belongs", s => s.SetInt(SaveKeys.TIME_AWAY, 1767225600) },
        { "a save made before times were kept", s => s.DeleteKey(SaveKeys.TIME_AWAY) },
    };

    [Theory]
    [MemberData(nameof(DamagedTimes))]
    public void A_saved_time_no_save_writes_earns_nothing_and_the_game_continues(string what, Action<IPreferenceStore> damage)
    {
        var (saved, _) = AwayPlay.SaveEmpire(store, calendar, Income);
        damage(store);
        calendar.Advance(3600);
        using var back = AwayPlay.Continue(store, calendar);
        Assert.True(ContinueStatus.READY == back.admin.continueResult!.status, what);
        Assert.False(back.card.isShown, what);
        Assert.Equal((float)saved, (float)back.admin.gold);
        Assert.Equal(Income, back.admin.goldPerSecond);
        Assert.True(back.engine.log.Contains("nothing counted"), what);
    }

    [Fact]
    public void Escape_collects_and_a_save_made_while_the_gold_is_on_offer_collects_it_first()
    {
        var (saved, income) = AwayPlay.SaveEmpire(store, calendar, Income);
        calendar.Advance(7200);
        double credit = 7200 * income * Share;
        using (var back = AwayPlay.Continue(store, calendar))
        {
            back.play.Tap(Key.Escape);
            Assert.False(back.card.isShown);
            Assert.Equal((float)saved + (float)credit, (float)back.admin.gold);
        }

        calendar.Advance(7200);
        using (var quitting = AwayPlay.Continue(store, calendar))
        {
            Assert.True(quitting.card.isShown);
            quitting.engine.app.Quit();
            Assert.False(quitting.card.isShown);
        }
        Assert.Equal((float)saved + 2 * (float)credit, store.GetFloat(SaveKeys.GOLD), 1);
    }
}
