namespace Orbis.Tests.Away;

/// <summary>A calendar clock the test sets by hand, forwards or backwards, as a player's system clock may move.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>2026-01-01 00:00 UTC, the moment the tests' saves are made unless they say otherwise.</summary>
    public static readonly DateTimeOffset NewYear = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public ManualClock() : this(NewYear) { }

    public DateTimeOffset now { get; set; } = start;

    public void Advance(TimeSpan span) => now += span;

    public void Advance(double seconds) => now += TimeSpan.FromSeconds(seconds);

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
