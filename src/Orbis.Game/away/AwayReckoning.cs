namespace Orbis.Game.Away;

/// <summary>
/// One time away reckoned: how long it was, how much of it counts, the income and share it was
/// counted at, and the gold owed (0 unless <see cref="outcome"/> is <see cref="AwayOutcome.CREDITED"/>).
/// </summary>
public readonly record struct AwayReckoning(AwayOutcome outcome, double awaySeconds, double countedSeconds, float income, float share, double gold)
{
    public bool owesGold => outcome == AwayOutcome.CREDITED && gold > 0d;

    /// <summary>The cap cut the time away short.</summary>
    public bool capped => outcome == AwayOutcome.CREDITED && awaySeconds - countedSeconds >= 1d;

    public static AwayReckoning Nothing(AwayOutcome outcome, double awaySeconds = 0d, float income = 0f, float share = 0f) =>
        new(outcome, awaySeconds, 0d, income, share, 0d);
}
