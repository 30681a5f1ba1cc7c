namespace Orbis.Platform.Time;

/// <summary>
/// The calendar time of the player's machine, for what happens while the game is not played: a
/// save's time, and the time away measured from it. It is the engine's <see cref="TimeProvider"/>
/// service when one is registered (a test's fixed clock, the built-in player's clock that skips
/// its hours away) and the system's otherwise. The game clock never reads it.
/// </summary>
public static class WallClock
{
    public static TimeProvider For(Engine engine) => engine.GetService<TimeProvider>() ?? TimeProvider.System;

    /// <summary>The time as Unix seconds, as a save keeps it.</summary>
    public static double UnixSeconds(DateTimeOffset time) => time.ToUnixTimeMilliseconds() / 1000.0;
}
