using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orbis.Platform.Scene;

/// <summary>Checks, when a scene starts, that every <see cref="LinkAttribute"/> field of its components has been set.</summary>
internal static class SceneLinks
{
    // Each engine starts its scenes on its own main loop, and several engines may run side by side (the tests).
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> linksByType = new();

    public static void Check(string sceneName, List<Component> components)
    {
        if (components.Count == 0) return;
        List<string>? missing = null;
        foreach (var component in components)
        {
            if (component.destroyed) continue;
            foreach (var field in LinksOf(component.GetType()))
            {
                if (field.GetValue(component) is not null) continue;
                (missing ??= new()).Add($"{component.GetType().Name} on '{PathOf(component.gameObject)}' has no {field.Name}");
            }
        }
        if (missing is not null) throw new MissingLinkException(sceneName, missing);
    }

    private static string PathOf(SceneObject obj) => obj.parent is SceneObject up ? PathOf(up) + "/" + obj.name : obj.name;

    // The check guards the scene builders, which every test of a scene runs. A native build may keep
    // no metadata for a component's fields (nothing else looks them up); there the check sees fewer
    // links or none, and the scene starts wired as the tests proved it.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The check is a guard of the builders; a trimmed build without the fields' metadata skips it.")]
    private static FieldInfo[] LinksOf(Type type)
    {
        if (linksByType.TryGetValue(type, out var known)) return known;
        var links = Array.FindAll(type.GetFields(BindingFlags.Instance | BindingFlags.Public), field => field.IsDefined(typeof(LinkAttribute), inherit: true));
        linksByType.TryAdd(type, links);
        return links;
    }
}
