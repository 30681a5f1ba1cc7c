using System.Numerics;

namespace Orbis.Platform.Scene;

/// <summary>
/// One object of a scene: a name, a place in the hierarchy, an active flag, a position relative to
/// its parent (world units on the map, y up), a rotation in degrees about the axis out of the map,
/// a scale, and the components that give it behaviour.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInParent = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        this.scene = scene;
        this.name = name;
        if (parent is not null) SetParentInternal(parent);
        else scene.AddRoot(this);
    }

    public string name { get; set; }
    public Scene scene { get; internal set; }
    public SceneObject? parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public Vector2 localPosition;
    public float localRotation;
    public Vector2 localScale = Vector2.One;

    /// <summary>Free-form tag for the drawer and for finding objects (e.g. a sorting layer).</summary>
    public string? tag;

    public bool isDestroyed { get; private set; }
    internal bool pendingDestroy;

    public bool activeSelfFlag => activeSelf;
    public bool activeInHierarchy => activeSelf && activeInParent && !isDestroyed;

    /// <summary>Position on the map, following the parents' positions, rotations and scales.</summary>
    public Vector2 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        get => parent is null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent is null ? value : value - parent.rotation;
    }

    public Vector2 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    public Vector2 TransformPoint(Vector2 local)
    {
        Vector2 scaled = local * localScale;
        float rad = localRotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        Vector2 rotated = new(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
        Vector2 here = rotated + localPosition;
        return parent is null ? here : parent.TransformPoint(here);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector2 inParent = parent is null ? world : parent.InverseTransformPoint(world);
        Vector2 offset = inParent - localPosition;
        float rad = -localRotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        Vector2 unrotated = new(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        return new Vector2(localScale.X == 0 ? 0 : unrotated.X / localScale.X, localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        scene.NoteRearranged();
        if (was != activeInHierarchy) PropagateActive();
    }

    private void PropagateActive()
    {
        bool now = activeInHierarchy;
        if (scene.isLive)
        {
            foreach (var c in components.ToArray())
            {
                if (!c.awoken || !c.enabled || c.destroyed) continue;
                if (now) c.OnEnable(); else c.OnDisable();
            }
        }
        foreach (var child in children.ToArray())
        {
            bool childWas = child.activeInHierarchy;
            child.activeInParent = now;
            if (childWas != child.activeInHierarchy) child.PropagateActive();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (isDestroyed) throw new InvalidOperationException($"{name} is destroyed");
        if (component.gameObject is not null) throw new InvalidOperationException("a component belongs to one object");
        component.gameObject = this;
        components.Add(component);
        scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) yield return t;
    }

    /// <summary>Components of this object and every descendant, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) yield break;
        foreach (var c in components)
            if (c is T t && !c.destroyed) yield return t;
        foreach (var child in children)
            foreach (var t in child.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.parent)
            if (o.GetComponent<T>() is T t) return t;
        return null;
    }

    /// <summary>A child by name; "a/b" walks down several levels. Inactive children are found too.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.Find(c => c.name == part && !c.isDestroyed);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The first descendant with this name, searching depth first.</summary>
    public SceneObject? FindDeep(string childName)
    {
        foreach (var child in children)
        {
            if (child.isDestroyed) continue;
            if (child.name == childName) return child;
            if (child.FindDeep(childName) is SceneObject found) return found;
        }
        return null;
    }

    public SceneObject CreateChild(string childName) => new(scene, childName, this);

    public void SetParent(SceneObject? newParent)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("an object cannot be its own ancestor");
        scene.NoteRearranged();
        bool was = activeInHierarchy;
        if (parent is not null) parent.children.Remove(this);
        else scene.RemoveRoot(this);
        parent = null;
        if (newParent is not null) SetParentInternal(newParent);
        else
        {
            activeInParent = true;
            scene.AddRoot(this);
        }
        if (was != activeInHierarchy) PropagateActive();
    }

    private void SetParentInternal(SceneObject newParent)
    {
        if (!ReferenceEquals(newParent.scene, scene)) throw new InvalidOperationException("parent and child must share a scene");
        parent = newParent;
        newParent.children.Add(this);
        activeInParent = newParent.activeInHierarchy;
    }

    public int siblingIndex => parent is null ? scene.RootIndexOf(this) : parent.children.IndexOf(this);

    /// <summary>Moves this object to the end of its parent's children, so it draws and is hit on top.</summary>
    public void SetAsLastSibling()
    {
        if (parent is null) return;
        scene.NoteRearranged();
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    /// <summary>Moves this object to place <paramref name="index"/> among its parent's children (clamped), so it draws and is hit above those before it.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        scene.NoteRearranged();
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => scene.MarkForDestroy(this);

    /// <summary>Destroys the object and its children now; for tests and scene teardown.</summary>
    public void DestroyImmediate()
    {
        if (isDestroyed) return;
        foreach (var child in children.ToArray()) child.DestroyImmediate();
        bool wasActive = activeInHierarchy;
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            if (c.awoken && wasActive && c.enabled && scene.isLive) c.OnDisable();
            c.destroyed = true;
            if (c.awoken) c.OnDestroy();
            c.AfterDestroy();
            scene.engine.scheduler.CancelAll(c);
        }
        isDestroyed = true;
        if (parent is not null) parent.children.Remove(this);
        else scene.RemoveRoot(this);
        scene.Unregister(components.Count);
    }

    internal void MoveToScene(Scene target)
    {
        scene = target;
        foreach (var child in children) child.MoveToScene(target);
    }

    public override string ToString() => parent is null ? name : parent + "/" + name;
}
