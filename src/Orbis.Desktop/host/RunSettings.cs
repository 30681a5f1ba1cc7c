using Orbis.Desktop.Cli;
using Orbis.Platform;

namespace Orbis.Desktop.Host;

/// <summary>One run of the game: its options, its engine, and the clock that started with the process.</summary>
internal sealed record RunSettings(DesktopOptions options, Engine engine)
{
    /// <summary>
    /// The game time asked for with --game-seconds has passed: the run ends through the quit that
    /// saves, in every loop alike. The built-in player keeps its own count, which its tallies report.
    /// </summary>
    public bool gameTimeIsUp => !options.autoplay && options.gameSeconds is double limit && engine.clock.time >= limit;
}
