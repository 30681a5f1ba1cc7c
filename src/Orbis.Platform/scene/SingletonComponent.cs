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

    internal override void BeforeAwake()
    {
        if (instance is null || instance.destroyed) instance = (T)this;
    }

    internal override void AfterDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
