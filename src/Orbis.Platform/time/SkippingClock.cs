namespace Orbis.Platform.Time;

/// <summary>
/// Another clock moved on by whole stretches of time: the built-in player's way of being away for
/// hours without waiting for them. Only ever moved forwards.
/// </summary>
public sealed class SkippingClock(TimeProvider source) : TimeProvider
{
    public TimeSpan skipped { get; private set; }

    public void Skip(TimeSpan span)
    {
        if (span > TimeSpan.Zero) skipped += span;
    }

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow() + skipped;

    public override TimeZoneInfo LocalTimeZone => source.LocalTimeZone;
}
