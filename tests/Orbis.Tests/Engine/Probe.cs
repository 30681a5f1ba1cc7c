using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Engine;

/// <summary>A component that writes every engine call it receives into a shared log.</summary>
internal class Probe : Component
{
    private readonly List<string> log;

    public Probe(List<string> log, string label)
    {
        this.log = log;
        this.label = label;
    }

    public string label { get; }
    public int updates { get; private set; }
    public Action<Probe>? onAwake;
    public Action<Probe>? onStart;
    public Action<Probe>? onUpdate;
    public Action<Probe>? onDestroy;

    protected internal override void Awake()
    {
        log.Add(label + ".Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => log.Add(label + ".OnEnable");

    protected internal override void Start()
    {
        log.Add(label + ".Start");
        onStart?.Invoke(this);
    }

    protected internal override void Update(float deltaTime)
    {
        updates++;
        log.Add(label + ".Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => log.Add(label + ".OnDisable");

    protected internal override void OnDestroy()
    {
        log.Add(label + ".OnDestroy");
        onDestroy?.Invoke(this);
    }
}

/// <summary>A singleton kind for the tests, with a label to tell its objects apart.</summary>
internal sealed class Chief : SingletonComponent<Chief>
{
    public string label = "";
    public Chief? instanceSeenInAwake;
    public List<string>? log;

    /// <summary>The surviving-session habit: the first one moves to the survivors, later ones remove themselves.</summary>
    public bool survives;

    protected internal override void Awake()
    {
        instanceSeenInAwake = instance;
        log?.Add(label + ".Awake");
        if (!survives) return;
        if (isInstance) engine.scenes.DontDestroyOnLoad(gameObject);
        else gameObject.Destroy();
    }

    protected internal override void OnDestroy() => log?.Add(label + ".OnDestroy");
}

internal static class EngineTesting
{
    /// <summary>A quiet engine whose frames are a quarter second, so game times add up exactly.</summary>
    public const float Frame = 0.25f;

    public static Orbis.Platform.Engine Make() => new(new EngineOptions { randomSeed = 1, dataDirectory = Path.GetTempPath() });

    public static void Frames(this Orbis.Platform.Engine engine, int count) => engine.RunFrames(count, Frame);

    public static Probe AddProbe(this SceneObject obj, List<string> log, string label) => obj.AddComponent(new Probe(log, label));
}
