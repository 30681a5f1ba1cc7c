using Orbis.Desktop.Audio;
using Orbis.Desktop.Cli;
using Orbis.Desktop.Drawing;
using Orbis.Desktop.Map;
using Orbis.Game.Core.Session;
using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes;
using Orbis.Game.Scenes.World;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Audio;
using Orbis.Platform.Resources;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Desktop.Host;

/// <summary>Sets one run up (log, sound, engine, scenes), runs the window or the headless loop, and tidies up.</summary>
internal static class GameRun
{
    /// <summary>Another copy of the game plays from the same saves; trying again later may work (EX_TEMPFAIL).</summary>
    public const int AlreadyRunningExitCode = 75;

    public static int Start(DesktopOptions options)
    {
        StartupClock.Mark("main");
        string assets = ResourceStore.LocateAssets(AppContext.BaseDirectory);
        var files = new ResourceStore(assets);
        if (options.country is not null || options.conquestTour is not null)
        {
            var checkedOptions = CountryChoice.Check(options, CountryChoice.Names(files.Resolve(WorldDataLoader.WORLD_PATH, [".json"])), out string? refusal);
            if (checkedOptions is null)
            {
                Console.Error.WriteLine("Orbis: " + refusal);
                return CommandLine.UsageExitCode;
            }
            options = checkedOptions;
        }

        // Heard from the start, so that a stop asked while the game sets up is not a kill: every
        // loop then quits through the save, as closing the window does.
        using var stopSignals = new StopSignals();

        // Taken before anything in the folder is read or written, the log included, and let go last.
        using var folder = RunFolder.Open(options);
        var folders = folder.folders;
        using var log = new DiagnosticLog { WriteToStandardError = true, verbose = options.verbose };
        try
        {
            log.OpenFile(folders.logFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("log file not opened in " + folders.state + ": " + e.Message);
        }
        foreach (string note in folder.Notes()) log.Log(note);
        bool alreadyRunning = folder.choice.alreadyRunning;
        if (alreadyRunning && options.headless) return AlreadyRunningExitCode;
        if (!options.headless && DisplayCheck.WindowProblem() is string noDisplay)
        {
            log.Log(noDisplay);
            return DisplayCheck.NoDisplayExitCode;
        }

        // Declared before the engine so that it closes after the play scene's last save. The store,
        // the sound device, the pictures, the map's drawing and the world's data all get ready on
        // worker threads while the window opens.
        using var preferences = alreadyRunning ? null
            : new PreferenceOpening(Path.Combine(folders.data, SaveSystem.STORE_FILE_NAME), Path.Combine(folders.config, PlayerSettings.STORE_FILE_NAME), log,
                Path.Combine(folders.data, Game.Reigns.LegacyPreferences.FILE_NAME));
        if (!alreadyRunning && folder.TakeOverWindowSize() is string windowNote) log.Log(windowNote);

        var decoder = options.headless ? null : PictureDecoder.StartOpening(assets, options.tourDirectory is not null ? SceneCatalog.Play : options.scene);
        var mapPreparation = options.headless ? null : MapPreparation.Start(files.Resolve("world/map", [".bin"]));
        WorldPreload.Start(files.Resolve(WorldDataLoader.WORLD_PATH, [".json"]));
        IAudioBackend audio = options.headless ? new SilentAudioBackend()
            : new DeferredAudioBackend(Task.Run(() => RaylibAudioBackend.TryOpen(files.Resolve, log)));
        using var engine = new Engine(new EngineOptions { assetsDirectory = assets, dataDirectory = folders.data, configDirectory = folders.config, log = log, audio = audio, randomSeed = options.seed });

        if (options.awaySeconds is double away) engine.AddService(new Game.Away.AwayPretence(away));
        if (options.noReminders) engine.AddService<INotificationService>(new NoNotifications(log, "turned off with --no-reminders"));
        SceneCatalog.RegisterAll(engine);
        StartupClock.Mark("engine");
        if (options.tourDirectory is not null) options = options with { scene = Game.Scenes.SceneCatalog.Play };
        Game.Localization.LanguagePrefab? language = null;
        if (options.language is string languageName && (language = Game.Localization.LanguageChoice.Find(engine, languageName)) is null)
        {
            Console.Error.WriteLine($"Orbis: no language named {languageName} (languages: {string.Join(", ", Game.Localization.LanguageChoice.Names(engine))})");
            return CommandLine.UsageExitCode;
        }
        if (!engine.scenes.SceneNames.Contains(options.scene))
        {
            Console.Error.WriteLine($"Orbis: no scene named {options.scene} (scenes: {string.Join(", ", engine.scenes.SceneNames.Order(StringComparer.Ordinal))})");
            return CommandLine.UsageExitCode;
        }

        try
        {
            var run = new RunSettings(options, engine, stopSignals);
            if (alreadyRunning || preferences is null) return ShowAlreadyRunning(run, language, folder.playerFolder);
            if (options.headless)
            {
                Install(engine, preferences, language);
                LoadFirstScene(engine, options);
                log.Log($"playing {options.scene} headless");
                if (options.soak) return SoakRun.RunHeadless(run);
                return options.autoplay ? AutoPlayRun.RunHeadless(run) : HeadlessLoop.Run(run);
            }
            using var window = WindowLoop.Open(run, decoder, mapPreparation);
            engine.AddService<IClipboard>(new Input.RaylibClipboard());
            StartupClock.Mark("window");
            Install(engine, preferences, language);
            LoadFirstScene(engine, options);
            if (options.soak) SoakRun.HookWindow(run, window.DescribeMemory);
            StartupClock.Mark("scene built");
            log.Log($"playing {options.scene} in a window");
            int exit = window.Run();
            if (options.autoplay) AutoPlayRun.Report(run);
            return exit;
        }
        catch (Exception e)
        {
            log.Log("crash: " + e);
            return 70;
        }
    }

    /// <summary>
    /// A second copy of the game on saves another copy plays from: its window says so and offers
    /// Quit. Its settings live in memory, so it writes nothing anywhere the other copy reads.
    /// </summary>
    private static int ShowAlreadyRunning(RunSettings run, Game.Localization.LanguagePrefab? language, string playerFolder)
    {
        var engine = run.engine;
        engine.AddService<IPreferenceStore>(new MemoryPreferenceStore());
        language ??= Game.Localization.LanguageChoice.Find(engine, engine.app.systemLanguage) ?? Game.Localization.LanguageChoice.Find(engine, "english");
        if (language is not null) Game.Localization.LanguageChoice.Apply(engine, language);
        AlreadyRunningScene.Register(engine, playerFolder);
        using var window = WindowLoop.Open(run with { options = run.options with { scene = AlreadyRunningScene.Name } });
        engine.scenes.LoadSceneImmediate(AlreadyRunningScene.Name);
        window.Run();
        return AlreadyRunningExitCode;
    }

    /// <summary>The saves in the opened store, and the language asked for, which may read it.</summary>
    private static void Install(Engine engine, PreferenceOpening preferences, Game.Localization.LanguagePrefab? language)
    {
        SaveSystem.Install(engine, preferences.store);
        if (preferences.legacy is IPreferenceStore legacy) engine.AddService(new Game.Reigns.LegacyPreferences(legacy));
        if (language is not null) Game.Localization.LanguageChoice.Apply(engine, language);
    }

    /// <summary>The first scene; a country asked for is handed to the session before the empire sets up in the first frame.</summary>
    private static void LoadFirstScene(Engine engine, DesktopOptions options)
    {
        var scene = engine.scenes.LoadSceneImmediate(options.scene);
        if (options.tourDirectory is string tour)
        {
            var tourSession = Loader.EnsureSession(scene);
            tourSession.selectedCountry = options.country ?? Game.Core.CentralAdmin.DEFAULT_EMPIRE;
            tourSession.startNew = true;
            scene.CreateObject("ScreenshotTour").AddComponent<Game.Scenes.Play.ScreenshotTour>().directory = Path.GetFullPath(tour);
        }
        if (options.panelStage is string panel)
        {
            var stageSession = Loader.EnsureSession(scene);
            stageSession.selectedCountry = options.country ?? Game.Core.CentralAdmin.DEFAULT_EMPIRE;
            stageSession.startNew = true;
            scene.CreateObject("PanelStage").AddComponent<Game.Scenes.Play.PanelStage>().stage = panel;
        }
        if (options.autoplay || options.conquestTour is not null) AutoPlayRun.Attach(scene, options);
        if (options.bonusStage is string stage)
            engine.scheduler.Invoke(null, () => { if (!Orbis.Game.Services.BonusStage.Show(engine, stage)) engine.log.Log("bonus stage " + stage + " needs the play scene"); }, 1.5f);
        if (options.continueSaved) Loader.EnsureSession(scene).startNew = false;
        if (options.country is not string country) return;
        var session = Loader.EnsureSession(scene);
        session.selectedCountry = country;
        session.startNew = true;
    }
}
