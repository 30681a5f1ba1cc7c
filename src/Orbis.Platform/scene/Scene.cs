namespace Orbis.Platform.Scene;

/// <summary>
/// The objects of one scene and their components in creation order. A scene being built in the
/// background is not live: its components wake only when it becomes the active scene.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> waitingToWake = new();
    private readonly List<SceneObject> toDestroy = new();
    private int destroyedSinceCompact;

    internal Scene(Engine engine, string name)
    {
        this.engine = engine;
        this.name = name;
    }

    public string name { get; }
    public Engine engine { get; }
    public bool isLive { get; private set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string objectName, SceneObject? parent = null) => new(this, objectName, parent);

    /// <summary>A root object by name, or a path below it ("Canvas/MainPanel").</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        var root = roots.Find(r => r.name == rootName && !r.isDestroyed);
        if (root is null || slash < 0) return root;
        return root.Find(path[(slash + 1)..]);
    }

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) yield return t;
    }

    public T? FindComponent<T>() where T : class => FindComponents<T>().FirstOrDefault();

    /// <summary>Creates an object from a template under <paramref name="parent"/> (or as a root).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var obj = CreateObject(template.name, parent);
        template.build(obj);
        return obj;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void Register(Component component)
    {
        components.Add(component);
        if (isLive) Wake(component);
        else waitingToWake.Add(component);
    }

    internal void Unregister(IEnumerable<Component> gone)
    {
        foreach (var _ in gone) destroyedSinceCompact++;
    }

    // Destroyed components are dropped between frames, never while the update loop walks the list.
    private void Compact()
    {
        if (destroyedSinceCompact <= 32) return;
        components.RemoveAll(c => c.destroyed);
        destroyedSinceCompact = 0;
    }

    private static void Wake(Component component)
    {
        if (component.awoken || component.destroyed) return;
        component.awoken = true;
        component.BeforeAwake();
        component.Awake();
        if (!component.destroyed && component.enabled && component.gameObject.activeInHierarchy) component.OnEnable();
    }

    /// <summary>Makes the scene live: every component built so far wakes, in creation order.</summary>
    internal void GoLive()
    {
        isLive = true;
        for (int i = 0; i < waitingToWake.Count; i++) Wake(waitingToWake[i]);
        waitingToWake.Clear();
    }

    internal void MarkForDestroy(SceneObject obj)
    {
        if (obj.isDestroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        toDestroy.Add(obj);
    }

    internal void RunStartsAndUpdates(float deltaTime)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.started || !c.awoken || !c.isActiveAndEnabled) continue;
            c.started = true;
            c.Start();
        }
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.started && c.isActiveAndEnabled) c.Update(deltaTime);
        }
    }

    internal void RunLateUpdates(float deltaTime)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.started && c.isActiveAndEnabled) c.LateUpdate(deltaTime);
        }
    }

    internal void FlushDestroyed()
    {
        while (toDestroy.Count > 0)
        {
            var batch = toDestroy.ToArray();
            toDestroy.Clear();
            foreach (var obj in batch) obj.DestroyImmediate();
        }
        Compact();
    }

    /// <summary>Destroys every object: the scene has ended.</summary>
    internal void Teardown()
    {
        foreach (var root in roots.ToArray()) root.DestroyImmediate();
        toDestroy.Clear();
        components.Clear();
        waitingToWake.Clear();
        isLive = false;
    }

    /// <summary>Hands a root object (and its components) over to another scene, for objects that survive scene changes.</summary>
    internal void HandOver(SceneObject root, Scene target)
    {
        if (root.parent is not null) throw new InvalidOperationException("only root objects survive scene changes");
        roots.Remove(root);
        var moving = root.GetComponentsInChildren<Component>().ToList();
        components.RemoveAll(c => moving.Contains(c));
        waitingToWake.RemoveAll(c => moving.Contains(c));
        root.MoveToScene(target);
        target.roots.Add(root);
        foreach (var c in moving) target.Register(c);
    }
}
