namespace Orbis.Platform.Time;

/// <summary>
/// The game clock. Scaled time drives income, timers, fights and movement; a time scale of 0
/// pauses all of them while the per-frame calls keep running. Unscaled time keeps going for
/// whatever must move while the game is paused (menus, fades).
/// </summary>
public sealed class GameClock
{
    private float scale = 1f;

    /// <summary>
    /// How close the clock must come to a due time for it to count as reached. Delays and frame
    /// times are single floats (0.1f is a hair above 0.1), so three 0.1 s frames would otherwise
    /// fall just short of a 0.3 s delay and fire a frame late.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    /// <summary>Longest frame the game accepts, so a stall (a dragged window, a breakpoint) does not fire a flood of ticks.</summary>
    public float maximumDeltaTime = 1f / 3f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || !float.IsFinite(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since the clock started.</summary>
    public double time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    public double unscaledTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>Moves the clock on by one frame of <paramref name="realSeconds"/> wall-clock seconds.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        unscaledDeltaTime = realSeconds;
        unscaledTime += realSeconds;
        deltaTime = Math.Min(realSeconds, maximumDeltaTime) * scale;
        time += deltaTime;
        frameCount++;
    }
}
