namespace Orbis.Platform.Scene;

/// <summary>Builds one scene's objects; each yielded number is the progress after one frame's worth of work.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>
/// Loads scenes by name and keeps the objects that survive scene changes in a scene of their own.
/// Loads take effect at the end of a frame. Ending a scene destroys its objects, which releases
/// their singleton slots and cancels their scheduled calls.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private string? requested;
    private SceneLoadOperation? loading;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        persistent = new Scene(engine, "Persistent");
        persistent.GoLive();
        activeScene = new Scene(engine, "Empty");
        activeScene.GoLive();
    }

    public Scene activeScene { get; private set; }

    /// <summary>Home of the objects that survive scene changes.</summary>
    public Scene persistent { get; }

    public event Action<string>? sceneEnded;
    public event Action<string>? sceneLoaded;

    public IReadOnlyCollection<string> SceneNames => builders.Keys;

    public void Register(string sceneName, SceneBuilder builder) => builders[sceneName] = builder;

    public void Register(string sceneName, Action<Scene> build) => builders[sceneName] = scene => BuildAtOnce(build, scene);

    private static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    public bool IsLoading => loading is not null;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"no scene named {sceneName}", nameof(sceneName));
        requested = sceneName;
    }

    /// <summary>Builds the scene a step per frame behind the current one, then swaps.</summary>
    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var builder)) throw new ArgumentException($"no scene named {sceneName}", nameof(sceneName));
        var scene = new Scene(engine, sceneName);
        loading = new SceneLoadOperation(sceneName, builder(scene).GetEnumerator(), scene);
        return loading;
    }

    /// <summary>Builds and activates a scene now; for start-up and tests.</summary>
    public Scene LoadSceneImmediate(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var builder)) throw new ArgumentException($"no scene named {sceneName}", nameof(sceneName));
        var scene = new Scene(engine, sceneName);
        foreach (var _ in builder(scene)) { }
        Activate(scene);
        return scene;
    }

    /// <summary>Moves a root object into the scene of survivors.</summary>
    public void DontDestroyOnLoad(SceneObject root)
    {
        if (ReferenceEquals(root.scene, persistent)) return;
        root.scene.HandOver(root, persistent);
    }

    internal void Update(float deltaTime)
    {
        persistent.RunStartsAndUpdates(deltaTime);
        activeScene.RunStartsAndUpdates(deltaTime);
        persistent.RunLateUpdates(deltaTime);
        activeScene.RunLateUpdates(deltaTime);
    }

    internal void EndOfFrame()
    {
        persistent.FlushDestroyed();
        activeScene.FlushDestroyed();

        if (requested is string name)
        {
            requested = null;
            loading = null;
            LoadSceneImmediate(name);
            return;
        }

        if (loading is SceneLoadOperation op)
        {
            if (!op.built)
            {
                if (op.steps.MoveNext()) op.progress = Math.Clamp(op.steps.Current, 0f, 0.99f);
                else
                {
                    op.built = true;
                    op.progress = 1f;
                }
            }
            if (op.built && op.allowSceneActivation)
            {
                loading = null;
                Activate(op.scene);
                op.isDone = true;
            }
        }
    }

    /// <summary>Ends the active scene and the survivors, so every singleton slot is free again.</summary>
    internal void Shutdown()
    {
        requested = null;
        loading = null;
        var ended = activeScene.name;
        activeScene.Teardown();
        persistent.Teardown();
        sceneEnded?.Invoke(ended);
    }

    private void Activate(Scene scene)
    {
        var old = activeScene;
        old.Teardown();
        sceneEnded?.Invoke(old.name);
        activeScene = scene;
        scene.GoLive();
        sceneLoaded?.Invoke(scene.name);
    }
}
