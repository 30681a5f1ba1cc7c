namespace Orbis.Platform.Scene;

/// <summary>
/// A controller that others reach through <c>T.instance</c>. The first one to wake becomes the
/// instance; later ones stay as plain components (a kind that must be unique destroys them itself).
/// The slot is cleared when the instance is destroyed, which every scene end does.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    public static T? instance;

    /// <summary>True when this object holds the <c>instance</c> slot.</summary>
    public bool isInstance => ReferenceEquals(instance, this);

    /// <summary>
    /// For a kind that lives across scenes, called first thing in Awake: keeps this object as the
    /// one instance and its whole object tree alive through scene changes, or destroys it when
    /// another instance of this engine already serves. An instance left over from an earlier run of
    /// the engine serves nobody and is replaced. Returns whether this object goes on.
    /// </summary>
    protected bool KeepAsSurvivingInstance()
    {
        if (!isInstance)
        {
            if (instance is null || ReferenceEquals(instance.engine, engine))
            {
                gameObject.Destroy();
                return false;
            }
            instance = (T)this;
        }
        var root = gameObject;
        while (root.parent is not null) root = root.parent;
        engine.scenes.DontDestroyOnLoad(root);
        return true;
    }

    internal override void BeforeAwake()
    {
        if (instance is null || instance.destroyed) instance = (T)this;
    }

    internal override void AfterDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
