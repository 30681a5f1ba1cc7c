using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Audio;
using Orbis.Platform.Camera;
using Orbis.Platform.Input;
using Orbis.Platform.Random;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Orbis.Platform.Time;

namespace Orbis.Platform;

/// <summary>How to make an engine: tests leave everything at its default.</summary>
public sealed record EngineOptions
{
    public string? assetsDirectory { get; init; }
    public string? dataDirectory { get; init; }

    /// <summary>Where the settings and the window's size are kept; the data directory when left unset.</summary>
    public string? configDirectory { get; init; }
    public DiagnosticLog? log { get; init; }
    public IAudioBackend? audio { get; init; }
    public int? randomSeed { get; init; }
    public CultureInfo? systemCulture { get; init; }
}

/// <summary>
/// Everything one run of the game shares: clock, scheduler, scenes, input, camera, sound,
/// resources, random numbers, the application and its log. One frame runs as: the host fills
/// the input, then <see cref="Frame"/> advances the clock, runs what came due, runs the frame
/// systems, the components' per-frame calls, and the end-of-frame work (destruction, scene loads).
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<IFrameSystem> systems = new();
    private bool disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        log = options.log ?? new DiagnosticLog { WriteToStandardError = false };
        clock = new GameClock();
        scheduler = new Scheduler(clock);
        input = new InputState();
        camera = new OrthoCamera();
        audio = options.audio ?? new SilentAudioBackend();
        random = new RandomSource(options.randomSeed);
        resources = new ResourceStore(options.assetsDirectory ?? ResourceStore.LocateAssets(AppContext.BaseDirectory));
        app = new AppServices(log, options.dataDirectory, options.systemCulture, options.configDirectory);
        scenes = new SceneManager(this);
    }

    public DiagnosticLog log { get; }
    public GameClock clock { get; }
    public Scheduler scheduler { get; }
    public SceneManager scenes { get; }
    public InputState input { get; }
    public OrthoCamera camera { get; }
    public IAudioBackend audio { get; }
    public RandomSource random { get; }
    public ResourceStore resources { get; }
    public AppServices app { get; }

    /// <summary>Free-standing services the game registers (preference store, map, path finder…), by type.</summary>
    private readonly Dictionary<Type, object> services = new();

    public void AddService<T>(T service) where T : class => services[typeof(T)] = service;
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public bool RemoveService<T>() where T : class => services.Remove(typeof(T));
    public T RequireService<T>() where T : class => GetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} registered");

    public void AddSystem(IFrameSystem system) => systems.Add(system);
    public T? GetSystem<T>() where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Runs one frame of <paramref name="realSeconds"/> wall-clock seconds.</summary>
    /// <summary>
    /// Raised at the start of every frame, after the host has filled the input state and before
    /// anything reads it: a scripted player (the soak) adds its presses here.
    /// </summary>
    public event Action? frameStarting;

    public void Frame(float realSeconds)
    {
        frameStarting?.Invoke();
        input.ApplySuspension();
        clock.Advance(realSeconds);
        scheduler.Run();
        for (int i = 0; i < systems.Count; i++) systems[i].RunFrame(this);
        scenes.Update(clock.deltaTime);
        scenes.EndOfFrame();
        audio.Update();
    }

    /// <summary>Runs frames of a fixed length; for tests and scripted runs.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
        {
            input.BeginFrame();
            Frame(frameSeconds);
        }
    }

    /// <summary>Runs fixed frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        double end = clock.time + seconds;
        while (clock.time < end - GameClock.DueTolerance)
        {
            input.BeginFrame();
            Frame(frameSeconds);
            if (clock.timeScale == 0f) break;
        }
    }

    /// <summary>Ends every scene (their objects are destroyed and singletons released), then the services.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        scenes.Shutdown();
        audio.Dispose();
        log.Dispose();
    }
}
