using System.Collections;

namespace Orbis.Platform.Time;

/// <summary>A waiting step in progress: an iterator resumed by the scheduler when its current wait is over.</summary>
public sealed class Routine
{
    internal Routine(object? owner, IEnumerator steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    internal readonly object? owner;
    internal readonly IEnumerator steps;
    internal WaitState wait;
    internal long resumeFrame;

    public bool isRunning { get; private set; } = true;

    public void Stop() => isRunning = false;

    internal void Finish() => isRunning = false;
}
