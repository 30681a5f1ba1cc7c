using System.Globalization;
using Orbis.Platform.Time;

namespace Orbis.Desktop.Host;

/// <summary>
/// How long a measured run's game clock stood still (a card, the pause panel): frames of a paused
/// game cost less and prove less, so a benchmark's last line says how many of its seconds were such.
/// </summary>
internal sealed class PausedTime
{
    private double paused, total;

    /// <summary>Counts the frame just run.</summary>
    public void Observe(GameClock clock)
    {
        total += clock.unscaledDeltaTime;
        if (clock.timeScale == 0f) paused += clock.unscaledDeltaTime;
    }

    public double pausedSeconds => paused;

    public string Line() => string.Create(CultureInfo.InvariantCulture, $"bench: pausedSeconds {paused:0.00} of {total:0.00} s");
}
