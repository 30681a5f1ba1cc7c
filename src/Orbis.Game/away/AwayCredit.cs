using System.Globalization;

namespace Orbis.Game.Away;

/// <summary>
/// The rule of the gold earned while away: the time away, no longer than the cap, times the
/// income at the save, times the share. Only gold: wars, threats, timers, planes and the missile
/// wait for the player, so nothing can be lost while nobody defends it. A clock that went back
/// earns nothing; a treasury or an income that is not a number is never added to.
/// </summary>
public static class AwayCredit
{
    public static AwayReckoning Reckon(double savedAtUtc, double nowUtc, double treasury, float income, AwayTuning tuning)
    {
        if (!double.IsFinite(savedAtUtc) || savedAtUtc <= 0d || !double.IsFinite(nowUtc)) return AwayReckoning.Nothing(AwayOutcome.NOTIME);
        double away = nowUtc - savedAtUtc;
        if (away < 0d) return AwayReckoning.Nothing(AwayOutcome.BACKWARDS, away, income, tuning.share);
        if (away < tuning.minimumSeconds) return AwayReckoning.Nothing(AwayOutcome.TOOSHORT, away, income, tuning.share);
        if (!double.IsFinite(treasury) || !float.IsFinite(income)) return AwayReckoning.Nothing(AwayOutcome.NOTFINITE, away, income, tuning.share);
        double counted = Math.Min(away, tuning.capSeconds);
        double gold = counted * income * tuning.share;
        if (!tuning.earns || income <= 0f || !(gold > 0d)) return AwayReckoning.Nothing(AwayOutcome.NOTHINGEARNED, away, income, tuning.share);
        // Gold is paid into the treasury as a float, like every amount; more than a float holds would make it infinite.
        if (!double.IsFinite(gold) || gold > float.MaxValue || !double.IsFinite(treasury + gold)) return AwayReckoning.Nothing(AwayOutcome.NOTFINITE, away, income, tuning.share);
        return new AwayReckoning(AwayOutcome.CREDITED, away, counted, income, tuning.share, gold);
    }

    /// <summary>
    /// The log's line for a reckoning, every figure in it:
    /// "away: 8 h 12 min counted, 12,345.6 gold at 50 % of 41.8 gold/s".
    /// </summary>
    public static string Describe(AwayReckoning reckoning) => reckoning.outcome switch
    {
        AwayOutcome.CREDITED => Invariant($"away: {Span(reckoning.countedSeconds)} counted, {reckoning.gold:#,##0.0} gold at {reckoning.share * 100f:0.#} % of {reckoning.income:0.##} gold/s")
            + (reckoning.capped ? Invariant($" ({Span(reckoning.awaySeconds)} away, the cap is {Span(reckoning.countedSeconds)})") : ""),
        AwayOutcome.NOTIME => "away: the save kept no time it was made at; nothing counted",
        AwayOutcome.PAID => "away: the time away from this save was paid already; nothing counted",
        AwayOutcome.BACKWARDS => Invariant($"away: the clock stands {Span(-reckoning.awaySeconds)} before the save's time; nothing counted"),
        AwayOutcome.TOOSHORT => Invariant($"away: {reckoning.awaySeconds:0.#} s is too short to count"),
        AwayOutcome.NOTFINITE => Invariant($"away: {Span(reckoning.awaySeconds)} away, but the treasury or the income ({reckoning.income}) is not a number; nothing counted"),
        _ => Invariant($"away: {Span(reckoning.awaySeconds)} away at {reckoning.income:0.##} gold/s and {reckoning.share * 100f:0.#} %; nothing earned"),
    };

    /// <summary>A stretch of time for the log: "8 h 12 min", "3 d 4 h", "45 s".</summary>
    public static string Span(double seconds)
    {
        if (!double.IsFinite(seconds)) return "? s";
        long whole = (long)Math.Round(Math.Max(0d, seconds));
        if (whole < 60) return Invariant($"{whole} s");
        long minutes = whole / 60, hours = minutes / 60, days = hours / 24;
        if (days > 0) return Invariant($"{days} d {hours % 24} h");
        return hours > 0 ? Invariant($"{hours} h {minutes % 60} min") : Invariant($"{minutes} min");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
