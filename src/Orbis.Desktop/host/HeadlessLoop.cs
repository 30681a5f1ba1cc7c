using System.Diagnostics;

namespace Orbis.Desktop.Host;

/// <summary>
/// The frame loop without a window: the same engine frames at a fixed frame time, for scripted
/// runs and for measuring the game's own work per frame.
/// </summary>
internal static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(RunSettings run)
    {
        var engine = run.engine;
        var stats = new FrameStatistics();
        var paused = new PausedTime();
        long frame = 0;
        int? frames = run.options.frames ?? (run.options.bench ? BenchReport.DefaultFrames + BenchReport.WarmUpFrames : null);
        while (!engine.app.quitRequested && (frames is not int limit || frame < limit))
        {
            if (run.stopAsked)
            {
                // Nothing runs after the quit's save, as in the window.
                engine.app.Quit();
                break;
            }
            long begin = Stopwatch.GetTimestamp();
            engine.input.BeginFrame();
            engine.Frame(FrameSeconds);
            paused.Observe(engine.clock);
            if (frame == 0 && run.options.bench)
                Console.WriteLine(BenchReport.Startup(StartupClock.SecondsSinceProcessStart(), "first headless frame"));
            else if (frame >= BenchReport.WarmUpFrames) stats.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            frame++;
        }
        if (run.options.bench)
        {
            Console.WriteLine(BenchReport.Line("scene " + run.options.scene + " (headless, no drawing)", stats));
            Console.WriteLine("bench: empty raylib frame: not measured without a window");
            Console.WriteLine(BenchReport.Memory());
            Console.WriteLine(paused.Line());
        }
        engine.log.Log($"ran {frame} frames headless");
        return 0;
    }
}
