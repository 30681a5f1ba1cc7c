using System.Diagnostics;

namespace Orbis.Desktop.Host.Instruments;

/// <summary>
/// --bench in a window: the start-up lines after the first drawn frame, the length of every frame
/// after the warm-up, the processor time over them, and at the end the report, which measures
/// the empty frame in the same window; its last line says how long the game clock stood still.
/// </summary>
internal sealed class FrameBenchmark(Orbis.Platform.Engine engine, string scene, Action<FrameStatistics, ProcessorTime> report) : IFrameInstrument
{
    private readonly FrameStatistics frames = new();
    private readonly ProcessorTime processor = new();
    private readonly PausedTime paused = new();

    public void AfterFrame(long frame, long began)
    {
        paused.Observe(engine.clock);
        if (frame == 0)
        {
            Console.WriteLine(BenchReport.Startup(StartupClock.SecondsSinceProcessStart(), "first drawn frame of " + scene));
            Console.WriteLine("bench: start-up steps: " + StartupClock.Marks());
            Console.WriteLine(BenchReport.Compiled());
        }
        else if (frame >= BenchReport.WarmUpFrames) frames.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        if (frame == BenchReport.WarmUpFrames - 1) processor.Start(frame);
    }

    public void Finish(long frameCount)
    {
        processor.Stop(frameCount);
        report(frames, processor);
        Console.WriteLine(paused.Line());
    }
}
