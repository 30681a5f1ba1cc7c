namespace Orbis.Platform.Scene;

/// <summary>A scene being built over several frames; the old scene keeps running until it is done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float> steps, Scene scene)
    {
        this.sceneName = sceneName;
        this.steps = steps;
        this.scene = scene;
    }

    internal readonly IEnumerator<float> steps;
    internal readonly Scene scene;
    internal bool built;

    public string sceneName { get; }

    /// <summary>From 0 to 1 while building; 1 once built.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the built scene waits instead of replacing the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;
}
