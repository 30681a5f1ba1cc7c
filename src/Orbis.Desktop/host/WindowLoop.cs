using System.Diagnostics;
using Orbis.Desktop.Drawing;
using Orbis.Desktop.Host.Instruments;
using Orbis.Desktop.Input;
using Orbis.Platform;
using Raylib_cs;

namespace Orbis.Desktop.Host;

/// <summary>
/// The game in a window. Each frame: the input pump fills the input state, the engine runs one
/// frame of the measured wall-clock time, and the drawers paint the map layer and then the widgets;
/// then the loop waits for the next frame's turn. Scripted keys, pictures, frame counts and the
/// benchmark are instruments around those steps.
/// </summary>
internal sealed class WindowLoop : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinimumWidth = 960;
    public const int MinimumHeight = 540;

    /// <summary>Frames after which opening pictures still not drawn are let go, to be decoded again if ever needed.</summary>
    private const int DecodedPicturesKeptFrames = 600;

    /// <summary>Frames between two readings of the player's frame rate.</summary>
    private const int FramesBetweenRateReadings = 30;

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
    private readonly FramePacer pacer;
    private readonly List<IFrameInstrument> instruments = new();
    // Who tells the game the window is in the background: the window's focus, or an instrument.
    private readonly bool reportsFocus;
    private bool? vsync;
    // The window in points and pixels, read once a frame before its input.
    private WindowPixels window = WindowPixels.Plain(StartWidth, StartHeight);

    private (int width, int height) lastSize;
    private object? lastScene;
    private int lastFontsUnloaded;

    // The window's own size and place are kept, not the screen-filling ones of F11 or maximising.
    private readonly WindowShapeKeeper shape;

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
        shape = new WindowShapeKeeper(placement, engine.log);
        var options = run.options;
        bool instrumented = IsInstrument(options);
        pacer = new FramePacer(uncapped: instrumented);
        // A run that measures or plays by script keeps going when the window loses the focus.
        reportsFocus = !instrumented && options.backgroundAtFrame is null;
        // The keys of --press, and the pointer the screenshot tour holds still.
        instruments.Add(new ScriptedKeys(options.presses, capture));
        int? frames = options.frames ?? (options.bench ? BenchReport.DefaultFrames : null);
        if (frames is int count) instruments.Add(new FrameCount(count));
        if (options.screenshotPath is string path) instruments.Add(new LastFramePicture(path, WriteScreenshot));
        if (options.backgroundAtFrame is int background) instruments.Add(new BackgroundFromFrame(background));
        if (options.bench) instruments.Add(new FrameBenchmark(engine, options.scene, ReportBench));
    }

    /// <summary>Benchmarks, pictures, scripted and built-in players run as fast as they can, whatever the window does.</summary>
    public static bool IsInstrument(Cli.DesktopOptions options) =>
        options.bench || options.autoplay || options.tourDirectory is not null || options.conquestTour is not null
        || options.panelStage is not null || options.screenshotPath is not null || options.frames is not null;

    public int Run()
    {
        long previous = Stopwatch.GetTimestamp();
        long frame = 0;
        inputPump.ListenToButtons(engine.log);
        while (true)
        {
            if (Raylib.WindowShouldClose() || run.stopAsked) engine.app.Quit();
            if (engine.app.quitRequested) break;
            if (!pacer.ShouldRunGame(engine.app.inBackground))
            {
                // Between the game's frames in the background only the music is fed and the window heard.
                engine.audio.Update();
                Raylib.PollInputEvents();
                pacer.Wait(background: true);
                continue;
            }
            long begin = Stopwatch.GetTimestamp();
            float seconds = (float)Stopwatch.GetElapsedTime(previous, begin).TotalSeconds;
            previous = begin;

            ReadInput(frame);
            Update(frame, seconds);
            bool last = engine.app.quitRequested || instruments.Exists(i => i.EndsAfter(frame));
            bool background = engine.app.inBackground;
            if (pacer.ShouldDraw(background, Raylib.IsWindowMinimized())) Draw(frame, last);
            // Raylib reads the window's events as a drawn frame ends; a frame not drawn reads them itself.
            else Raylib.PollInputEvents();
            foreach (var instrument in instruments) instrument.AfterFrame(frame, begin);
            if (fonts.unloaded != lastFontsUnloaded) NativeHeap.AskTrim();
            lastFontsUnloaded = fonts.unloaded;
            NativeHeap.TrimIfAsked();
            frame++;
            if (last) break;
            pacer.Wait(background);
        }
        engine.log.Log($"ran {frame} frames in a window");
        foreach (var instrument in instruments) instrument.Finish(frame);
        return 0;
    }

    private void ReadInput(long frame)
    {
        // Minimising the window, or its losing the focus, sends the game to the background: the
        // game hears it from the application and pauses and saves there.
        if (reportsFocus) focus.Report(engine.app);
        window = ScreenPixels.Follow();
        inputPump.Pump(engine.input, window);
        foreach (var instrument in instruments) instrument.AfterInput(frame, engine);
        if (engine.input.GetKeyDown(Platform.Input.Key.F11)) shape.ToggleBorderless();
        else if (frame % 30 == 0) shape.Observe();
    }

    private void Update(long frame, float seconds)
    {
        if (frame % FramesBetweenRateReadings == 0) FollowFrameRate();
        // The map and the widgets are laid out in the window's pixels, so they are drawn sharp on a high-DPI screen.
        var size = (window.pixelWidth, window.pixelHeight);
        // A new size makes every window-sized picture again; a new scene lets go of the last one's.
        if (size != lastSize || engine.scenes.activeScene != lastScene) NativeHeap.AskTrim();
        (lastSize, lastScene) = (size, engine.scenes.activeScene);
        engine.camera.SetViewport(size.pixelWidth, size.pixelHeight);
        widgetDrawer.SetScreenSize(size.pixelWidth, size.pixelHeight);
        engine.Frame(FrameStep.Seconds(frame, seconds, run.options.seed));
        if (frame == 0) StartupClock.Mark("first update");
    }

    private void Draw(long frame, bool last)
    {
        if (frame == 1) textures.DecodeAfterFirstFrame();
        if (frame == DecodedPicturesKeptFrames) textures.DropUndecoded();
        Raylib.BeginDrawing();
        ScreenPixels.BeginFrame(window);
        // The scene clears the window itself, unless what it draws first covers every pixel.
        // The widgets are gathered and their picture brought up to date first: the map is then not
        // painted where an opaque panel covers it, and laying the picture waits for nothing.
        widgetDrawer.Gather();
        widgetDrawer.Prepare();
        sceneDrawer.Draw(engine.camera.backgroundColor.ToColor(), widgetDrawer.opaqueAreas);
        widgetDrawer.Present();
        capture.WritePending(WriteScreenshot);
        foreach (var instrument in instruments) instrument.BeforeShow(frame, last);
        Raylib.EndDrawing();
    }

    /// <summary>The player's frame rate, read now and then from the settings; the screen's own rate holds it in step.</summary>
    private void FollowFrameRate()
    {
        if (pacer.isUncapped) return;
        int choice = engine.GetService<Platform.Storage.IPreferenceStore>() is { } store ? Game.Ui.Menu.MenuOptions.ReadFrameRate(store) : 0;
        int screen = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        int rate = FramePacer.RateFor(choice, screen);
        pacer.SetForegroundRate(rate);
        // Waiting for the screen caps the rate at the screen's; a faster choice draws without waiting.
        bool wanted = rate > 0 && rate <= (screen > 0 ? screen : FramePacer.UnknownRefreshRate);
        if (vsync == wanted) return;
        vsync = wanted;
        if (wanted) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Opens the window; the caller has made sure there is a display to open it on.</summary>
    public static WindowLoop Open(RunSettings run, PictureDecoder? decoder = null, Map.MapPreparation? mapPreparation = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A 150 % or 200 % screen opens the window at that scale, and a Mac draws at its full resolution.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        // Measuring frame times needs frames that are not held back to the screen's refresh.
        if (!run.options.bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // A screenshot or a benchmark needs the size it asks for, not the player's last one.
        var remembered = run.options.screenshotPath is null && !run.options.bench && run.options.width is null
            ? WindowPlacement.ReadShape(run.engine.app.ConfigPath(WindowPlacement.FileName), MinimumWidth, MinimumHeight, run.engine.log)
            : null;
        int askedWidth = remembered?.width ?? run.options.width ?? StartWidth;
        Raylib.InitWindow(askedWidth, remembered?.height ?? run.options.height ?? StartHeight, "Orbis");
        float perPoint = ScreenPixels.ScreenCoordinatesPerPoint();
        Raylib.SetWindowMinSize((int)(MinimumWidth * perPoint), (int)(MinimumHeight * perPoint));
        // Until the player picks a text size, it makes up for a monitor's scale the window does not
        // follow itself; a window drawn at that scale already shows the text as large as wanted.
        float monitorScale = Raylib.GetWindowScaleDPI().X;
        run.engine.app.monitorScale = float.IsFinite(monitorScale) && monitorScale > 0f ? monitorScale : 1f;
        run.engine.app.windowFollowsMonitorScale = ScreenPixels.FollowsMonitorScale(askedWidth);
        Integration.WindowIcon.Set(run.engine.resources, run.engine.log);
        // Escape belongs to the game (it closes panels and leaves the menu), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        var textures = new TextureCache(run.engine.log, decoder);
        var fonts = new FontLibrary(run.engine.resources, run.engine.log, GameFonts.Body);
        var loop = new WindowLoop(run, textures, fonts, mapPreparation);
        loop.shape.Restore(remembered);
        run.engine.AddService<Platform.Ui.ITextMeasurer>(loop.measurer);
        run.engine.AddService<Platform.App.IScreenCapture>(loop.capture);
        run.engine.app.clipboardWriter = text =>
        {
            Raylib.SetClipboardText(text);
            return true;
        };
        return loop;
    }

    private bool WriteScreenshot(string path)
    {
        if (ScreenshotFile.Prepare(path, engine.log) is not string full) return false;
        // The picture is read back before the buffers swap, so it is exactly this frame; what is
        // still waiting in raylib's batch is drawn first.
        Rlgl.DrawRenderBatchActive();
        var image = ScreenPixels.Capture();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        engine.log.Log(written ? "screenshot: " + full : "screenshot not written: " + full);
        return written;
    }

    /// <summary>The same window drawing nothing but a cleared screen: what any raylib frame costs here.</summary>
    private void ReportBench(FrameStatistics scene, ProcessorTime processorTime)
    {
        int frames = run.options.frames ?? BenchReport.DefaultFrames;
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
        Console.WriteLine($"bench: map pieces: {(pieces.composed ? "painted into the map's picture" : "drawn over the map")}, last frame {pieces.repaintedPixels} pixels of it painted again, the whole of it {pieces.wholeRepaints} times; the drawables sorted {pieces.sorts} times; the map layer took {sceneDrawer.mainThreadMillisecondsAFrame:0.000} ms a frame on the main thread");
        Console.WriteLine($"bench: widgets: {widgetDrawer.quadsLastFrame} quads in {widgetDrawer.batchesLastFrame} draws, {widgetDrawer.atlasPages} atlas pages; last frame {widgetDrawer.repaintedPixels} pixels of the widget picture painted again and {widgetDrawer.laidParts} parts of it laid, {widgetDrawer.opaqueAreas.Count} opaque areas left out of the map");
    }

    /// <summary>The window's own holdings, for the log: glyph atlases, pictures, widget atlas pages.</summary>
    public string DescribeMemory() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{fonts.loadedCount} font sizes ({fonts.textureBytes / 1048576.0:0.0} MiB of glyph atlases, {fonts.unloaded} let go so far), {textures.count} pictures, {widgetDrawer.atlasPages} widget atlas pages");

    public void Dispose()
    {
        if (run.options.screenshotPath is null && !run.options.bench) shape.Keep();
        sceneDrawer.Dispose();
        widgetDrawer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
