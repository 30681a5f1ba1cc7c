using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Persistence;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Time;

namespace Orbis.Game.Away;

/// <summary>
/// Counts the time the empire was left alone and offers its gold on the player's return: on a
/// continue, from the time the save was made; on coming back from the background or from being
/// minimised, from the moment the window went away. Time the calendar jumps while the game is in
/// front is never away. The gold waits on the return card until the player collects it (or
/// doubles it through the rewards gateway); a save made while it waits collects it first, so it
/// is never lost, and once paid the save's time counts as paid, so it is never paid twice.
/// </summary>
public sealed class TimeAwayClock : Component
{
    [Link] public CentralAdmin admin = null!;
    public ReturnCardPanel? card;
    public AwayTuning tuning = AwayTuning.Default;

    /// <summary>The gold on offer now, with the save's time it was counted from (null after a return from the background).</summary>
    public (AwayReckoning reckoning, TimeAwayData? from)? offered { get; private set; }

    /// <summary>How many returns paid gold in this play, and how many of them were doubled.</summary>
    public int paidReturns { get; private set; }
    public int doubledReturns { get; private set; }
    public double paidGold { get; private set; }

    private (double atUtc, float income)? leftAt;
    private bool measuredStart;
    private bool saving;

    protected override void Start()
    {
        engine.app.sentToBackground += OnSentToBackground;
        engine.app.broughtBack += OnBroughtBack;
        admin.aboutToSave += CollectBeforeSave;
    }

    protected override void OnDestroy()
    {
        engine.app.sentToBackground -= OnSentToBackground;
        engine.app.broughtBack -= OnBroughtBack;
        admin?.aboutToSave -= CollectBeforeSave;
    }

    // After every start of the scene has run, so the empire is restored and the card can show over it.
    protected override void Update(float deltaTime)
    {
        if (measuredStart) return;
        measuredStart = true;
        MeasureStart();
    }

    private double now => WallClock.UnixSeconds(WallClock.For(engine).GetUtcNow());

    /// <summary>A continued game is counted from its save's time, at the income it was saved with.</summary>
    private void MeasureStart()
    {
        var pretence = engine.GetService<AwayPretence>();
        if (admin.continueResult is { status: ContinueStatus.READY, savedGame: SavedGame game })
        {
            var from = pretence is null ? game.timeAway : new TimeAwayData(now - pretence.seconds);
            Offer(ReckonFrom(from, game.admin.goldPerSecond), from, quiet: false);
        }
        else if (pretence is not null)
        {
            Offer(AwayCredit.Reckon(now - pretence.seconds, now, admin.gold, admin.goldPerSecond, tuning), null, quiet: false);
        }
    }

    private AwayReckoning ReckonFrom(TimeAwayData? from, float income)
    {
        if (from is null) return AwayReckoning.Nothing(AwayOutcome.NOTIME);
        if (from.paid) return AwayReckoning.Nothing(AwayOutcome.PAID);
        return AwayCredit.Reckon(from.savedAtUtc, now, admin.gold, income, tuning);
    }

    /// <summary>
    /// What a time away as long as the cap would earn at today's income, and the cap: what the
    /// first reminder tells of. None where time away earns nothing.
    /// </summary>
    public (double gold, double capSeconds)? GoldAtCap()
    {
        var reckoning = AwayCredit.Reckon(1d, 1d + tuning.capSeconds, admin.gold, admin.goldPerSecond, tuning);
        return reckoning.owesGold ? (reckoning.gold, tuning.capSeconds) : null;
    }

    /// <summary>
    /// Offers the gold of a return after <paramref name="awaySeconds"/> away at today's income, as a
    /// window brought back counts it: for a tour's picture and a tester's look.
    /// </summary>
    public void OfferReturn(double awaySeconds) =>
        Offer(AwayCredit.Reckon(now - awaySeconds, now, admin.gold, admin.goldPerSecond, tuning), null, quiet: false);

    // The window went away: the moment and the income are kept; the empire saves itself (and collects what is on offer).
    private void OnSentToBackground() => leftAt ??= (now, admin.goldPerSecond);

    private void OnBroughtBack()
    {
        if (leftAt is not (double atUtc, float income)) return;
        leftAt = null;
        // A window flicked away and back many times a second is no absence; those are only told in the debug lines.
        Offer(AwayCredit.Reckon(atUtc, now, admin.gold, income, tuning), null, quiet: true);
    }

    private void Offer(AwayReckoning reckoning, TimeAwayData? from, bool quiet)
    {
        string line = AwayCredit.Describe(reckoning);
        if (quiet && reckoning.outcome == AwayOutcome.TOOSHORT) engine.log.Debug(line);
        else engine.log.Log(line);
        if (!reckoning.owesGold) return;
        if (offered is not null) Collect();
        offered = (reckoning, from);
        if (card is null || admin.router is not UIControl router || !router.OpenModal(card, ignoredWhilePanning: false, blocker: true, freeze: true, () => card.Prepare(this, reckoning)))
            Collect();
    }

    /// <summary>The gold on offer goes into the treasury, once; the card closes and the game is saved with it.</summary>
    public void Collect()
    {
        if (Pay() is not var (reckoning, from)) return;
        admin.AddToMessagesList(new MessageInfo(AwayTexts.Title(reckoning.awaySeconds), AwayTexts.Message(reckoning), MessageType.SIMPLE));
        EmpireChronicle.RecordAway((float)reckoning.gold, (float)reckoning.awaySeconds, doubled: false);
        SaveWithPayment(from);
    }

    /// <summary>
    /// Asks the rewards gateway to double the gold on offer. The gold itself is collected at once;
    /// the same again follows when the gateway grants the reward. False, and the offer stays, when
    /// no reward can be had now.
    /// </summary>
    public bool DoubleIt()
    {
        if (offered is not (var reckoning, _)) return false;
        var rewards = engine.GetService<IRewardedVideos>() ?? InstantRewards.Instance;
        if (!rewards.IsReady()) return false;
        Collect();
        bool granted = false;
        rewards.ShowRewardVideo(() =>
        {
            // One reward doubles one return, and only in the play it was asked for.
            if (granted || gameObject.isDestroyed) return;
            granted = true;
            PayDoubling(reckoning);
        }, "");
        return true;
    }

    private void PayDoubling(AwayReckoning reckoning)
    {
        if (!double.IsFinite(admin.gold)) return;
        admin.AddGold((float)reckoning.gold);
        doubledReturns++;
        paidGold += reckoning.gold;
        engine.log.Log($"away: doubled, {reckoning.gold:#,##0.0} gold more");
        admin.AddToMessagesList(new MessageInfo(AwayTexts.Title(reckoning.awaySeconds), AwayTexts.DoubledMessage(reckoning.gold), MessageType.SIMPLE));
        EmpireChronicle.RecordAway((float)reckoning.gold, (float)reckoning.awaySeconds, doubled: true);
        if (!saving) admin.SaveGame();
    }

    // The offer leaves the card and goes into the treasury; a treasury that is not a number is left alone.
    private (AwayReckoning, TimeAwayData?)? Pay()
    {
        if (offered is not (var reckoning, var from)) return null;
        offered = null;
        card?.ClosePanel();
        if (!double.IsFinite(admin.gold))
        {
            engine.log.Log("away: the treasury is not a number; the gold of the time away is not paid");
            return null;
        }
        admin.AddGold((float)reckoning.gold);
        paidReturns++;
        paidGold += reckoning.gold;
        return (reckoning, from);
    }

    // The paid gold is saved at once with a fresh time; where that save cannot be made, the old save at least knows it was paid.
    private void SaveWithPayment(TimeAwayData? from)
    {
        if (saving) return;
        if (!admin.SaveGame() && from is not null) admin.saveSystem.MarkTimeAwayPaid(from);
    }

    private void CollectBeforeSave()
    {
        if (offered is null) return;
        saving = true;
        try
        {
            engine.log.Log("away: the game is saved while its gold is on offer; it is collected first");
            Collect();
        }
        finally
        {
            saving = false;
        }
    }
}
