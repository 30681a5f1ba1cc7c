using System.Collections.Concurrent;
using System.Reflection;

namespace Orbis.Platform.Scene;

/// <summary>Checks, when a scene starts, that every <see cref="LinkAttribute"/> field of its components has been set.</summary>
internal static class SceneLinks
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> linksByType = new();

    public static void Check(string sceneName, IEnumerable<Component> components)
    {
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

    private static FieldInfo[] LinksOf(Type type) => linksByType.GetOrAdd(type, static t =>
    {
        var links = new List<FieldInfo>();
        for (var at = t; at is not null && at != typeof(Component); at = at.BaseType)
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsDefined(typeof(LinkAttribute), inherit: false)) links.Add(field);
        return links.ToArray();
    });
}
