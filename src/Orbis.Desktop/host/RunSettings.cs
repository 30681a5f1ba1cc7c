using Orbis.Desktop.Cli;
using Orbis.Platform;

namespace Orbis.Desktop.Host;

/// <summary>One run of the game: its options, its engine, and the stop signals it listens to from its start.</summary>
internal sealed record RunSettings(DesktopOptions options, Engine engine, StopSignals stopSignals)
{
    /// <summary>
    /// The game time asked for with --game-seconds has passed: the run ends through the quit that
    /// saves, in every loop alike. The built-in player keeps its own count, which its tallies report.
    /// </summary>
    public bool gameTimeIsUp => !options.autoplay && options.gameSeconds is double limit && engine.clock.time >= limit;

    /// <summary>Asked by every loop once a frame: a stop signal or the end of the game time asked for quits the way closing the window does.</summary>
    public bool stopAsked => stopSignals.requested || gameTimeIsUp;
}
