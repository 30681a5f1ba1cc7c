using System.Diagnostics;
using Orbis.Desktop.Drawing;
using Orbis.Desktop.Input;
using Orbis.Platform;
using Raylib_cs;

namespace Orbis.Desktop.Host;

/// <summary>
/// The game in a window. Each frame: the input pump fills the input state, the engine runs one
/// frame of the measured wall-clock time, and the drawers paint the map layer and then the widgets.
/// </summary>
internal sealed class WindowLoop : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinimumWidth = 960;
    public const int MinimumHeight = 540;

    /// <summary>Frames after which opening pictures still not drawn are let go, to be decoded again if ever needed.</summary>
    private const int DecodedPicturesKeptFrames = 600;

    private readonly RunSettings run;
    private readonly Engine engine;
    private readonly RaylibInputPump inputPump = new();
    private readonly WindowFocus focus = new();
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly SceneDrawer sceneDrawer;
    private readonly WidgetDrawer widgetDrawer;
    private readonly RaylibTextMeasurer measurer;
    private readonly WindowPlacement placement;
    private readonly ScreenCapture capture = new();
    private readonly ProcessorTime processorTime = new();
    private bool wasMinimized;

    // The screen-filling size of F11 is not the window's own size, so it is not remembered.
    private bool borderless;

    private WindowLoop(RunSettings run, TextureCache textures, FontLibrary fonts, Map.MapPreparation? mapPreparation)
    {
        this.run = run;
        engine = run.engine;
        this.textures = textures;
        this.fonts = fonts;
        sceneDrawer = new SceneDrawer(engine, textures, fonts, mapPreparation);
        measurer = new RaylibTextMeasurer(fonts);
        widgetDrawer = new WidgetDrawer(engine, textures, fonts, measurer);
        placement = new WindowPlacement(engine.app.ConfigPath(WindowPlacement.FileName));
    }

    /// <summary>Opens the window; the caller has made sure there is a display to open it on.</summary>
    public static WindowLoop Open(RunSettings run, PictureDecoder? decoder = null, Map.MapPreparation? mapPreparation = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // Measuring frame times needs frames that are not held back to the screen's refresh.
        if (!run.options.bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // A screenshot or a benchmark needs the size it asks for, not the player's last one.
        var remembered = run.options.screenshotPath is null && !run.options.bench && run.options.width is null
            ? WindowPlacement.Read(run.engine.app.ConfigPath(WindowPlacement.FileName), MinimumWidth, MinimumHeight)
            : null;
        Raylib.InitWindow(remembered?.width ?? run.options.width ?? StartWidth, remembered?.height ?? run.options.height ?? StartHeight, "Orbis");
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Integration.WindowIcon.Set(run.engine.resources, run.engine.log);
        // Escape belongs to the game (it closes panels and leaves the menu), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        var textures = new TextureCache(run.engine.log, decoder);
        var fonts = new FontLibrary(run.engine.resources, run.engine.log, GameFonts.Body);
        var loop = new WindowLoop(run, textures, fonts, mapPreparation);
        run.engine.AddService<Platform.Ui.ITextMeasurer>(loop.measurer);
        run.engine.AddService<Platform.App.IScreenCapture>(loop.capture);
        run.engine.app.clipboardWriter = text =>
        {
            Raylib.SetClipboardText(text);
            return true;
        };
        return loop;
    }

    public int Run()
    {
        var options = run.options;
        int? limit = options.frames ?? (options.bench ? BenchReport.DefaultFrames : null);
        var stats = new FrameStatistics();
        long previous = Stopwatch.GetTimestamp();
        long frame = 0;
        inputPump.ListenToButtons(engine.log);
        while (true)
        {
            if (Raylib.WindowShouldClose() || run.stopAsked) engine.app.Quit();
            if (engine.app.quitRequested) break;
            focus.Report(engine.app);

            long begin = Stopwatch.GetTimestamp();
            float seconds = (float)Stopwatch.GetElapsedTime(previous, begin).TotalSeconds;
            previous = begin;

            // Minimising the window sends the game to the background: it pauses and saves.
            bool minimized = Raylib.IsWindowMinimized();
            if (minimized && !wasMinimized) Game.Core.CentralAdmin.instance?.OnApplicationPause(true);
            wasMinimized = minimized;
            inputPump.Pump(engine.input);
            if (capture.heldPointer is System.Numerics.Vector2 held) engine.input.SetMouse(held);
            foreach (var press in options.presses)
                if (press.frame == frame) engine.input.TapKey(press.key);
            if (engine.input.GetKeyDown(Platform.Input.Key.F11))
            {
                Raylib.ToggleBorderlessWindowed();
                borderless = !borderless;
            }
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            engine.camera.SetViewport(width, height);
            widgetDrawer.SetScreenSize(width, height);
            engine.Frame(FrameStep.Seconds(frame, seconds, options.seed));

            bool last = engine.app.quitRequested || (limit is int l && frame + 1 >= l);
            if (frame == 0) StartupClock.Mark("first update");
            if (frame == 1) textures.DecodeAfterFirstFrame();
            if (frame == DecodedPicturesKeptFrames) textures.DropUndecoded();
            Raylib.BeginDrawing();
            // The scene clears the window itself, unless what it draws first covers every pixel.
            // The widgets are gathered and their picture brought up to date first: the map is then not
            // painted where an opaque panel covers it, and laying the picture waits for nothing.
            widgetDrawer.Gather();
            widgetDrawer.Prepare();
            sceneDrawer.Draw(engine.camera.backgroundColor.ToColor(), widgetDrawer.opaqueAreas);
            widgetDrawer.Present();
            capture.WritePending(WriteScreenshot);
            if (last && options.screenshotPath is string path) WriteScreenshot(path);
            Raylib.EndDrawing();

            if (frame == 0 && options.bench)
            {
                Console.WriteLine(BenchReport.Startup(StartupClock.SecondsSinceProcessStart(), "first drawn frame of " + options.scene));
                Console.WriteLine("bench: start-up steps: " + StartupClock.Marks());
                Console.WriteLine(BenchReport.Compiled());
            }
            else if (frame >= BenchReport.WarmUpFrames) stats.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            if (frame == BenchReport.WarmUpFrames - 1 && options.bench) processorTime.Start(frame);
            frame++;
            if (last) break;
        }
        engine.log.Log($"ran {frame} frames in a window");
        if (options.bench) processorTime.Stop(frame);
        if (options.bench) ReportBench(stats, limit ?? BenchReport.DefaultFrames);
        return 0;
    }

    private bool WriteScreenshot(string path)
    {
        if (ScreenshotFile.Prepare(path, engine.log) is not string full) return false;
        // The picture is read back before the buffers swap, so it is exactly this frame; what is
        // still waiting in raylib's batch is drawn first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        engine.log.Log(written ? "screenshot: " + full : "screenshot not written: " + full);
        return written;
    }

    /// <summary>The same window drawing nothing but a cleared screen: what any raylib frame costs here.</summary>
    private void ReportBench(FrameStatistics scene, int frames)
    {
        // Taken before the empty frames, which allocate nothing of the game's.
        string memory = BenchReport.Memory();
        var empty = new FrameStatistics();
        for (int i = 0; i < frames + BenchReport.WarmUpFrames; i++)
        {
            long begin = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i >= BenchReport.WarmUpFrames) empty.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
        }
        Console.WriteLine(BenchReport.Line("scene " + run.options.scene, scene));
        Console.WriteLine(BenchReport.Line("empty raylib frame", empty));
        Console.WriteLine(BenchReport.Ratio(scene, empty));
        Console.WriteLine(processorTime.Line("scene " + run.options.scene));
        Console.WriteLine(memory);
        Console.WriteLine($"bench: {textures.count} textures, {fonts.loadedCount} font sizes loaded, {sceneDrawer.drawnLastFrame} map pieces and {widgetDrawer.drawnLastFrame} widgets drawn per frame; the map painted {sceneDrawer.paintCounts.map} times, the globe {sceneDrawer.paintCounts.globe}");
        var pieces = sceneDrawer.pieceStats;
        Console.WriteLine($"bench: map pieces: {(pieces.composed ? "painted into the map's picture" : "drawn over the map")}, last frame {pieces.repaintedPixels} pixels of it painted again, the whole of it {pieces.wholeRepaints} times; the drawables sorted {pieces.sorts} times");
        Console.WriteLine($"bench: widgets: {widgetDrawer.quadsLastFrame} quads in {widgetDrawer.batchesLastFrame} draws, {widgetDrawer.atlasPages} atlas pages; last frame {widgetDrawer.repaintedPixels} pixels of the widget picture painted again and {widgetDrawer.laidParts} parts of it laid, {widgetDrawer.opaqueAreas.Count} opaque areas left out of the map");
    }

    public void Dispose()
    {
        if (!borderless && !Raylib.IsWindowFullscreen() && run.options.screenshotPath is null && !run.options.bench)
            placement.Write(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), engine.log);
        sceneDrawer.Dispose();
        widgetDrawer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
