namespace Orbis.Platform.Scene;

/// <summary>
/// The objects of one scene and their components in creation order. A scene being built in the
/// background is not live: its components wake only when it becomes the active scene.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();

    // The components with per-frame behaviour (a Start, Update or LateUpdate of their own), in
    // creation order: the frame walks only these, so decorations without behaviour cost nothing.
    // A type not seen before walks once, until its empty calls have told it has none (FrameHooks).
    private readonly List<Component> ticking = new();
    private bool hooklessTicking;
    private readonly List<Component> waitingToWake = new();
    private readonly List<SceneObject> toDestroy = new();
    private int staleSinceCompact;
    private int buildDepth;

    // The live components of one type, kept until a component arrives, dies or moves scene; the
    // drawers and the widget events look them up every frame, and walking thousands of map
    // decorations for a handful of canvases each time would cost more than the game itself.
    private readonly Dictionary<Type, (int version, object list)> byType = new();
    private int membershipVersion;
    private int rearrangements;

    /// <summary>
    /// Changes whenever an object is shown, hidden, moved to another parent or place among its
    /// siblings, or a component comes or goes: what decides which widget lies under a still pointer,
    /// apart from the widgets' own rectangles.
    /// </summary>
    public int arrangementVersion => membershipVersion + rearrangements;

    internal void NoteRearranged() => rearrangements++;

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
        SceneObject? root = null;
        foreach (var r in roots)
        {
            if (r.name != rootName || r.isDestroyed) continue;
            root = r;
            break;
        }
        if (root is null || slash < 0) return root;
        return root.Find(path[(slash + 1)..]);
    }

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && BelongsHere(c)) yield return t;
        }
    }

    public T? FindComponent<T>() where T : class => FindComponents<T>().FirstOrDefault();

    /// <summary>
    /// The live components of type <typeparamref name="T"/> in creation order, as of now. The list
    /// is shared and never changed afterwards: a later arrival or death makes a new one, so a caller
    /// may keep it for a frame. Cheap to call every frame.
    /// </summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var known) && known.version == membershipVersion) return (List<T>)known.list;
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && BelongsHere(components[i])) list.Add(t);
        byType[typeof(T)] = (membershipVersion, list);
        return list;
    }

    /// <summary>
    /// Creates an object from a template under <paramref name="parent"/> (or as a root). Its
    /// components wake together once the whole object is built, so an Awake can already find the
    /// children and components the template gives it.
    /// </summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        buildDepth++;
        SceneObject obj;
        try
        {
            obj = CreateObject(template.name, parent);
            template.build(obj);
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0 && isLive) WakeWaiting();
        return obj;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void Register(Component component)
    {
        membershipVersion++;
        components.Add(component);
        if (component.hasFrameHooks) ticking.Add(component);
        if (isLive && buildDepth == 0) Wake(component);
        else waitingToWake.Add(component);
    }

    internal void Unregister(int goneCount)
    {
        membershipVersion++;
        staleSinceCompact += goneCount;
    }

    // Moved and destroyed components stay in the list until the frame is over, so that a component
    // moving or dying in the middle of the per-frame walk never shifts the walk.
    private bool BelongsHere(Component c) => !c.destroyed && ReferenceEquals(c.gameObject.scene, this);

    private void Compact()
    {
        if (staleSinceCompact <= 32) return;
        int kept = 0;
        for (int i = 0; i < components.Count; i++)
            if (BelongsHere(components[i])) components[kept++] = components[i];
        components.RemoveRange(kept, components.Count - kept);
        kept = 0;
        for (int i = 0; i < ticking.Count; i++)
            if (BelongsHere(ticking[i])) ticking[kept++] = ticking[i];
        ticking.RemoveRange(kept, ticking.Count - kept);
        staleSinceCompact = 0;
    }

    private static void Wake(Component component)
    {
        if (component.awoken || component.destroyed) return;
        component.awoken = true;
        component.BeforeAwake();
        component.Awake();
        if (!component.destroyed && component.enabled && component.gameObject.activeInHierarchy) component.OnEnable();
    }

    // An Awake may add components, instantiate templates or move its object to the survivors,
    // all of which touch the waiting list; so wake from a copy.
    private void WakeWaiting()
    {
        while (waitingToWake.Count > 0)
        {
            var batch = waitingToWake.ToArray();
            waitingToWake.Clear();
            foreach (var c in batch) Wake(c);
        }
    }

    /// <summary>
    /// Makes the scene live: every component built so far wakes, in creation order, once the links
    /// its builder had to hand over are all there.
    /// </summary>
    internal void GoLive()
    {
        SceneLinks.Check(name, waitingToWake);
        isLive = true;
        WakeWaiting();
    }

    internal void MarkForDestroy(SceneObject obj)
    {
        if (obj.isDestroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        toDestroy.Add(obj);
    }

    // A component that moves to the survivors mid-walk is still in this list for the rest of the
    // frame and already in theirs; the frame stamps keep it from being called twice or not at all.
    internal void RunStartsAndUpdates(float deltaTime)
    {
        long frame = engine.clock.frameCount;
        for (int i = 0; i < ticking.Count; i++)
        {
            var c = ticking[i];
            if (!c.hasFrameHooks)
            {
                hooklessTicking = true;
                continue;
            }
            if (c.started || !c.awoken || !c.isActiveAndEnabled) continue;
            c.started = true;
            if (!c.frameHooks.Leaves(FrameCalls.Start)) c.Start();
        }
        // Components added during this walk wait for the next frame; the bound on Count guards
        // against a scene torn down from inside an Update.
        int count = ticking.Count;
        for (int i = 0; i < count && i < ticking.Count; i++)
        {
            var c = ticking[i];
            if (!c.started || c.updatedFrame == frame || !c.isActiveAndEnabled || c.frameHooks.Leaves(FrameCalls.Update)) continue;
            c.updatedFrame = frame;
            c.Update(deltaTime);
        }
    }

    internal void RunLateUpdates(float deltaTime)
    {
        long frame = engine.clock.frameCount;
        int count = ticking.Count;
        for (int i = 0; i < count && i < ticking.Count; i++)
        {
            var c = ticking[i];
            if (!c.started || c.lateUpdatedFrame == frame || !c.isActiveAndEnabled || c.frameHooks.Leaves(FrameCalls.LateUpdate)) continue;
            c.lateUpdatedFrame = frame;
            c.LateUpdate(deltaTime);
        }
        if (hooklessTicking) DropHookless();
    }

    /// <summary>Takes the components whose type turned out to have no frame calls of its own out of the walk.</summary>
    private void DropHookless()
    {
        hooklessTicking = false;
        int kept = 0;
        for (int i = 0; i < ticking.Count; i++)
            if (ticking[i].hasFrameHooks) ticking[kept++] = ticking[i];
        ticking.RemoveRange(kept, ticking.Count - kept);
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
        // An OnDestroy may still create objects here; they go too, so no singleton outlives its scene.
        while (roots.Count > 0)
            foreach (var root in roots.ToArray()) root.DestroyImmediate();
        toDestroy.Clear();
        components.Clear();
        membershipVersion++;
        ticking.Clear();
        waitingToWake.Clear();
        staleSinceCompact = 0;
        isLive = false;
    }

    /// <summary>Hands a root object (and its components) over to another scene, for objects that survive scene changes.</summary>
    internal void HandOver(SceneObject root, Scene target)
    {
        if (root.parent is not null) throw new InvalidOperationException("only root objects survive scene changes");
        roots.Remove(root);
        membershipVersion++;
        target.membershipVersion++;
        root.MoveToScene(target);
        target.roots.Add(root);
        int moved = 0;
        foreach (var c in root.GetComponentsInChildren<Component>())
        {
            moved++;
            // Components that have not woken yet stay on this scene's waiting list and wake with it.
            target.components.Add(c);
            if (c.hasFrameHooks) target.ticking.Add(c);
        }
        staleSinceCompact += moved;
    }
}
