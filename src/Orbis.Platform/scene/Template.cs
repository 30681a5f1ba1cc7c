namespace Orbis.Platform.Scene;

/// <summary>
/// A recipe for objects that are created and destroyed during play (list rows, explosion effects):
/// the name the new object gets and the code that gives it its components and children.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }
    public Action<SceneObject> build { get; }
}
