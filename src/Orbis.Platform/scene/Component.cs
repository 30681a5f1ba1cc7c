namespace Orbis.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="Awake"/> once the object's
/// scene is live, <see cref="Start"/> before the component's first frame, <see cref="Update"/>
/// every frame while it is enabled and its object is active, and <see cref="OnDestroy"/> when the
/// object is destroyed (also when its scene ends). Components of an object made from a template
/// wake together once the whole object is built. A destroyed object's children go first, deepest
/// first; each component gets <see cref="OnDisable"/> (if it was enabled) and then <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;

    public SceneObject gameObject { get; internal set; } = null!;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal long updatedFrame = -1;
    internal long lateUpdatedFrame = -1;

    /// <summary>Which frame calls the component's type leaves empty, as far as the frame has seen.</summary>
    internal readonly FrameHooks frameHooks;

    protected Component() => frameHooks = FrameHooks.Of(GetType());

    /// <summary>The component's type may have a Start, Update or LateUpdate of its own, so the frame must call it.</summary>
    internal bool hasFrameHooks => frameHooks.Any;

    public string name => gameObject.name;

    /// <summary>The engine of the scene this component lives in.</summary>
    public Engine engine => gameObject.scene.engine;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (!awoken || destroyed || !gameObject.activeInHierarchy) return;
            if (value) OnEnable(); else OnDisable();
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    // The empty frame calls tell the frame their type has none of its own, so it stops calling
    // them; an override therefore never calls these.
    protected internal virtual void Start() => frameHooks.Left(FrameCalls.Start);
    protected internal virtual void Update(float deltaTime) => frameHooks.Left(FrameCalls.Update);
    protected internal virtual void LateUpdate(float deltaTime) => frameHooks.Left(FrameCalls.LateUpdate);
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Claims singleton slots before <see cref="Awake"/>, releases them after <see cref="OnDestroy"/>.</summary>
    internal virtual void BeforeAwake() { }
    internal virtual void AfterDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    // Scheduling helpers on the game clock; everything is cancelled when the component is destroyed.
    public Time.ScheduledCall Invoke(Action action, float delay) => engine.scheduler.Invoke(this, action, delay);
    public Time.ScheduledCall InvokeRepeating(Action action, float delay, float period) => engine.scheduler.InvokeRepeating(this, action, delay, period);
    public Time.Routine StartRoutine(System.Collections.IEnumerator steps) => engine.scheduler.StartRoutine(this, steps);
    public void CancelInvoke() => engine.scheduler.CancelAll(this);
    public bool IsInvoking() => engine.scheduler.IsInvoking(this);
}
