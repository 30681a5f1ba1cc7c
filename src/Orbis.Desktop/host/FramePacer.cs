namespace Orbis.Desktop.Host;

/// <summary>
/// How often the window runs a frame, and whether it draws it. In the foreground it holds the
/// chosen rate (the screen's refresh by default, 60 when the screen does not say); in the
/// background it wakes thirty times a second, enough to keep the music streaming without a gap,
/// runs the game on one wake in three (its clocks need no more) and draws one frame every two
/// seconds, none while minimised: an idle game left running costs next to nothing.
/// Benchmarks and the instruments run as fast as they can.
/// The clock and the sleep are the machine's unless a test hands in its own.
/// </summary>
internal sealed class FramePacer(bool uncapped, TimeProvider clock, Action<int> sleepMilliseconds)
{
    public const int UnknownRefreshRate = 60;
    public const int BackgroundFramesPerSecond = 30;
    public const double BackgroundSecondsBetweenDraws = 2.0;
    public const int BackgroundWakesPerGameFrame = 3;

    private long nextFrame = clock.GetTimestamp();
    private long lastDrawn;
    private int backgroundWakes;

    public FramePacer(bool uncapped) : this(uncapped, TimeProvider.System, Thread.Sleep) { }

    /// <summary>Frames a second in the foreground; 0 or less: no limit.</summary>
    public int foregroundRate { get; private set; } = UnknownRefreshRate;

    public bool isUncapped => uncapped;

    /// <summary>The rate to hold for a stored choice: 0 follows the screen (<paramref name="screenRate"/>, or 60 unknown), below 0 none.</summary>
    public static int RateFor(int choice, int screenRate) => choice switch
    {
        0 => screenRate > 0 ? screenRate : UnknownRefreshRate,
        < 0 => 0,
        _ => choice,
    };

    public void SetForegroundRate(int framesPerSecond) => foregroundRate = framesPerSecond;

    /// <summary>
    /// Whether this wake runs the game's frame: always in the foreground; in the background one wake
    /// in <see cref="BackgroundWakesPerGameFrame"/>, the others only feed the music and hear the window.
    /// </summary>
    public bool ShouldRunGame(bool background)
    {
        if (uncapped || !background)
        {
            backgroundWakes = 0;
            return true;
        }
        return backgroundWakes++ % BackgroundWakesPerGameFrame == 0;
    }

    /// <summary>Whether this frame is drawn: always in the foreground; in the background only now and then, and never when minimised.</summary>
    public bool ShouldDraw(bool background, bool minimized)
    {
        if (uncapped || !background) return true;
        if (minimized) return false;
        long now = clock.GetTimestamp();
        if (lastDrawn != 0 && clock.GetElapsedTime(lastDrawn, now).TotalSeconds < BackgroundSecondsBetweenDraws) return false;
        lastDrawn = now;
        return true;
    }

    /// <summary>Sleeps until the next frame is due; a frame that ran late moves the schedule instead of hurrying the next.</summary>
    public void Wait(bool background)
    {
        int rate = background ? BackgroundFramesPerSecond : foregroundRate;
        if (uncapped || rate <= 0) return;
        long period = clock.TimestampFrequency / rate;
        long now = clock.GetTimestamp();
        nextFrame += period;
        // Behind by more than a frame, or ahead by more than two (the clock jumped): start afresh from now.
        if (nextFrame < now - period || nextFrame > now + 2 * period) nextFrame = now;
        long wait = nextFrame - now;
        // Sleeps come in whole milliseconds; rounded up, a frame is never shown early.
        if (wait > 0) sleepMilliseconds((int)Math.Ceiling(wait * 1000.0 / clock.TimestampFrequency));
    }
}
