using Orbis.Game.Autoplay;
using Raylib_cs;

namespace Orbis.Desktop.Host;

/// <summary>
/// The soak's runs: headless as fast as the machine allows, or in the window, where the hand also
/// resizes the real window and moves the real pointer. The last line of standard output is the
/// soak's tallies.
/// </summary>
internal static class SoakRun
{
    public static SoakPlayer? Find(RunSettings run) => run.engine.scenes.persistent.FindComponent<SoakPlayer>();

    public static int RunHeadless(RunSettings run)
    {
        var engine = run.engine;
        var soak = Find(run);
        if (soak is not null) soak.memory.describeNative = NativeHeap.Describe;
        long frame = 0;
        while (!engine.app.quitRequested)
        {
            if (run.stopAsked)
            {
                // Nothing runs after the quit's save, as in the window.
                engine.app.Quit();
                break;
            }
            engine.input.BeginFrame();
            try
            {
                engine.Frame(HeadlessLoop.FrameSeconds);
            }
            catch (Exception e) when (e is not OutOfMemoryException && soak is not null)
            {
                soak.ReportError("frame " + frame + ": " + e);
            }
            frame++;
        }
        engine.log.Log($"soak: {soak?.gameSeconds ?? 0:0} game seconds in {frame} frames");
        Report(run);
        return 0;
    }

    /// <summary>In a window the hand's resizes and pointer moves reach the real window.</summary>
    public static void HookWindow(RunSettings run, Func<string> windowMemory)
    {
        if (Find(run) is not SoakPlayer soak) return;
        soak.memory.describeNative = () => NativeHeap.Describe() + "; " + windowMemory();
        soak.input.resizeWindow = (width, height) => Raylib.SetWindowSize(width, height);
        soak.input.movePointer = at => Raylib.SetMousePosition((int)at.X, (int)at.Y);
    }

    public static void Report(RunSettings run)
    {
        if (Find(run) is not SoakPlayer soak) return;
        Console.Out.Flush();
        Console.WriteLine(soak.Snapshot().ToJson());
    }
}
