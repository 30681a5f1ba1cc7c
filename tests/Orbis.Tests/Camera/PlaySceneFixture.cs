using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Camera;

/// <summary>The real play scene, built headless from the shipped world, with preferences in memory.</summary>
public sealed class PlaySceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbis-play-" + Guid.NewGuid().ToString("N"));

    public PlaySceneFixture(Action<IPreferenceStore>? preferences = null, ISaveSystem? saves = null, PreferenceStoreHealth? storeHealth = null,
        Action<Scene>? beforePlay = null, int seed = 7, string? language = null, Action<Engine>? beforeScene = null)
    {
        engine = new Engine(new EngineOptions { dataDirectory = dataDirectory, randomSeed = seed });
        store = storeHealth is null ? new MemoryPreferenceStore() : new Orbis.Tests.Storage.StoreWithHealth(new MemoryPreferenceStore(), storeHealth);
        preferences?.Invoke(store);
        engine.AddService(store);
        if (saves is not null) engine.AddService(saves);
        engine.camera.SetViewport(1280, 720);
        SceneCatalog.RegisterAll(engine);
        engine.GetSystem<UiEventSystem>()!.SetScreenSize(1280, 720);
        // As --language does: the language is current before the scene's first text is made.
        if (language is not null) Orbis.Game.Localization.LanguageChoice.Apply(engine, Orbis.Game.Localization.LanguageChoice.Find(engine, language)!);
        // What the host sets up before the first scene (its saves), so the scene hands it to the empire.
        beforeScene?.Invoke(engine);
        scene = engine.scenes.LoadSceneImmediate(SceneCatalog.Play);
        // The sea's chart is read on a worker thread; waited for, the fleet's routes arrive at the
        // same frame however busy the machine is.
        engine.GetService<Orbis.Game.Warfare.SeaRoutes>()?.WaitUntilLoaded(engine);
        beforePlay?.Invoke(scene);
        engine.RunFrames(2);
    }

    public Engine engine { get; }
    public IPreferenceStore store { get; }
    public Scene scene { get; }
    // This scene's own parts: another engine's may hold the singletons' slots.
    public CameraMovement camera => scene.FindComponent<CameraMovement>()!;
    public UIControl router => scene.FindComponent<UIControl>()!;
    public CentralAdmin admin => scene.FindComponent<CentralAdmin>()!;
    public Platform.Camera.OrthoCamera view => engine.camera;

    /// <summary>One frame with the pointer at <paramref name="pointer"/> (the window's centre when null).</summary>
    public void Step(Vector2? pointer = null, float wheel = 0f, bool button = false, Key? held = null, Key? tapped = null)
    {
        var input = engine.input;
        input.BeginFrame();
        input.SetMouse(pointer ?? new Vector2(640f, 360f));
        input.SetScroll(wheel);
        input.SetMouseButton(MouseButton.Left, button);
        // The keyboard's own state, as the window reports it: the game may be ignoring a key it still sees held.
        foreach (var key in down.ToArray())
            if (key != held)
            {
                input.SetKey(key, false);
                down.Remove(key);
            }
        foreach (var key in new[] { held, tapped })
            if (key is Key k)
            {
                input.SetKey(k, true);
                down.Add(k);
            }
        engine.Frame(Frame);
    }

    private readonly HashSet<Key> down = new();

    /// <summary>Presses and lets go of a key over two frames, as a player does.</summary>
    public void Tap(Key key)
    {
        Step(tapped: key);
        Step();
    }

    public void Dispose()
    {
        engine.Dispose();
        try
        {
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException) { }
    }
}
