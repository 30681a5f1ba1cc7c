namespace Orbis.Platform.Time;

/// <summary>
/// What a waiting step yields. A routine that yields <c>null</c> resumes on the next frame.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes once <paramref name="seconds"/> of game time have passed (frozen while paused).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Resumes once <paramref name="seconds"/> of wall-clock time have passed, even while paused.</summary>
    public static Wait RealSeconds(float seconds) => new RealTimeSeconds(seconds);

    /// <summary>Resumes on the first frame on which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition, true);

    /// <summary>Resumes on the first frame on which <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new Condition(condition, false);

    internal abstract WaitState Begin(GameClock clock);

    internal sealed class GameSeconds(float seconds) : Wait
    {
        internal override WaitState Begin(GameClock clock) => new(clock.time + seconds, null, false, null, null);
    }

    internal sealed class RealTimeSeconds(float seconds) : Wait
    {
        internal override WaitState Begin(GameClock clock) => new(null, clock.unscaledTime + seconds, false, null, null);
    }

    internal sealed class Condition(Func<bool> condition, bool resumeWhen) : Wait
    {
        internal override WaitState Begin(GameClock clock) => new(null, null, resumeWhen, condition, null);
    }
}

internal readonly record struct WaitState(double? gameTime, double? realTime, bool resumeWhen, Func<bool>? condition, Routine? awaited)
{
    public static WaitState For(Routine routine) => new(null, null, false, null, routine);

    public bool IsOver(GameClock clock)
    {
        if (gameTime is double g) return clock.time >= g - GameClock.DueTolerance;
        if (realTime is double r) return clock.unscaledTime >= r - GameClock.DueTolerance;
        if (condition is not null) return condition() == resumeWhen;
        if (awaited is not null) return !awaited.isRunning;
        return true;
    }
}
