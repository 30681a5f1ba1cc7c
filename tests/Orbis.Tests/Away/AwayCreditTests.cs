using Orbis.Game.Away;
using Orbis.Game.Scenes.World;
using Orbis.Platform.App;

namespace Orbis.Tests.Away;

/// <summary>The rule of the gold earned while away: time away, capped, times the income at the save, times the share.</summary>
public sealed class AwayCreditTests
{
    private const double SavedAt = 1_767_225_600d;
    private static readonly AwayTuning Tuning = new(capSeconds: 8 * 3600, share: 0.5f, minimumSeconds: 60);

    public static TheoryData<string, double, AwayOutcome, double, double> Table => new()
    {
        // case, seconds after the save the player comes back, outcome, seconds counted, gold at 10 gold/s
        { "at once", 0, AwayOutcome.TOOSHORT, 0, 0 },
        { "59 s, a glance at another window", 59, AwayOutcome.TOOSHORT, 0, 0 },
        { "one minute", 60, AwayOutcome.CREDITED, 60, 300 },
        { "one hour", 3600, AwayOutcome.CREDITED, 3600, 18_000 },
        { "a night of 8 h", 8 * 3600, AwayOutcome.CREDITED, 8 * 3600, 144_000 },
        { "thirty days count as the cap", 30 * 86400, AwayOutcome.CREDITED, 8 * 3600, 144_000 },
        { "the clock went back an hour", -3600, AwayOutcome.BACKWARDS, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_time_away_earns_half_the_income_for_at_most_eight_hours(string what, double away, AwayOutcome outcome, double counted, double gold)
    {
        var reckoning = AwayCredit.Reckon(SavedAt, SavedAt + away, treasury: 500d, income: 10f, Tuning);
        Assert.True(outcome == reckoning.outcome, what);
        Assert.Equal(counted, reckoning.countedSeconds);
        Assert.Equal(gold, reckoning.gold, 6);
        Assert.Equal(gold > 0, reckoning.owesGold);
        Assert.Equal(away > Tuning.capSeconds, reckoning.capped);
    }

    public static TheoryData<string, double, double, float, AwayOutcome> Faults => new()
    {
        // A saved time the check let through can still be in the future of a clock that went back.
        { "saved time in the future", SavedAt + 86400, 500d, 10f, AwayOutcome.BACKWARDS },
        { "saved time 0", 0, 500d, 10f, AwayOutcome.NOTIME },
        { "saved time negative", -5, 500d, 10f, AwayOutcome.NOTIME },
        { "saved time NaN", double.NaN, 500d, 10f, AwayOutcome.NOTIME },
        { "treasury NaN", SavedAt, double.NaN, 10f, AwayOutcome.NOTFINITE },
        { "treasury infinite", SavedAt, double.PositiveInfinity, 10f, AwayOutcome.NOTFINITE },
        { "income NaN", SavedAt, 500d, float.NaN, AwayOutcome.NOTFINITE },
        { "income infinite", SavedAt, 500d, float.PositiveInfinity, AwayOutcome.NOTFINITE },
        { "no income", SavedAt, 500d, 0f, AwayOutcome.NOTHINGEARNED },
        { "more gold than one payment can carry", SavedAt, 1e300, float.MaxValue, AwayOutcome.NOTFINITE },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_time_or_a_treasury_that_is_not_a_number_earns_nothing(string what, double savedAt, double treasury, float income, AwayOutcome outcome)
    {
        var reckoning = AwayCredit.Reckon(savedAt, SavedAt + 3600, treasury, income, Tuning);
        Assert.True(outcome == reckoning.outcome, what + ": " + reckoning.outcome);
        Assert.Equal(0d, reckoning.gold);
        Assert.False(reckoning.owesGold);
    }

    [Fact]
    public void The_log_line_gives_every_figure()
    {
        var reckoning = AwayCredit.Reckon(SavedAt, SavedAt + 8 * 3600 + 12 * 60, 0d, 41.8f, new AwayTuning(9 * 3600, 0.5f, 60));
        Assert.Equal("away: 8 h 12 min counted, 616,968.0 gold at 50 % of 41.8 gold/s", AwayCredit.Describe(reckoning));
        var capped = AwayCredit.Reckon(SavedAt, SavedAt + 3 * 86400, 0d, 2f, Tuning);
        Assert.Equal("away: 8 h 0 min counted, 28,800.0 gold at 50 % of 2 gold/s (3 d 0 h away, the cap is 8 h 0 min)", AwayCredit.Describe(capped));
        Assert.Equal("away: the clock stands 1 h 0 min before the save's time; nothing counted",
            AwayCredit.Describe(AwayCredit.Reckon(SavedAt, SavedAt - 3600, 0d, 2f, Tuning)));
    }

    public static TheoryData<double, float, double, AwayTuning> Tunings => new()
    {
        { 28800, 0.5f, 60, new AwayTuning(28800, 0.5f, 60) },
        // Not a number, below nothing, a share above the whole income, a minimum past the cap: the game's own values.
        { double.NaN, 0.5f, 60, new AwayTuning(AwayTuning.DEFAULT_CAP_SECONDS, 0.5f, 60) },
        { 3600, -0.1f, 60, new AwayTuning(3600, AwayTuning.DEFAULT_SHARE, 60) },
        { 3600, 1.5f, 60, new AwayTuning(3600, AwayTuning.DEFAULT_SHARE, 60) },
        { 600, 0.5f, 900, new AwayTuning(600, 0.5f, 60) },
        // Nothing at all for time away is a tuning the game can have.
        { 0, 0f, 0, new AwayTuning(0, 0f, 0) },
    };

    [Theory]
    [MemberData(nameof(Tunings))]
    public void The_scene_values_are_checked_before_they_count(double cap, float share, double minimum, AwayTuning expected)
    {
        using var log = new DiagnosticLog { WriteToStandardError = false };
        var tuning = AwayTuning.From(new PlaySceneData { OfflineCapSeconds = cap, OfflineShare = share, OfflineMinimumSeconds = minimum }, log);
        Assert.Equal(expected, tuning);
        Assert.Equal(expected != new AwayTuning(cap, share, minimum), log.Lines.Count > 0);
    }

    [Fact]
    public void The_shipped_tuning_pays_a_tenth_of_the_income_for_a_night_and_nothing_for_a_glance()
    {
        using var log = new DiagnosticLog { WriteToStandardError = false };
        var tuning = AwayTuning.From(World.WorldFiles.PlayScene, log);
        Assert.Empty(log.Lines);
        Assert.Equal(new AwayTuning(8 * 3600, 0.1f, 60), tuning);
    }
}
