namespace Orbis.Platform.Scene;

/// <summary>A scene was built with a component whose <see cref="LinkAttribute"/> link nobody set: a wiring mistake of the scene's builder.</summary>
public sealed class MissingLinkException : InvalidOperationException
{
    public MissingLinkException(string sceneName, IReadOnlyList<string> missing)
        : base($"The scene {sceneName} cannot start: " + string.Join("; ", missing)) => this.missing = missing;

    /// <summary>One line per empty link: "Type on 'path' has no field".</summary>
    public IReadOnlyList<string> missing { get; }
}
