using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orbis.Platform.Scene;

/// <summary>Checks, when a scene starts, that every <see cref="LinkAttribute"/> field of its components has been set.</summary>
internal static class SceneLinks
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> linksByType = new();

    /// <summary>The members read on a component's type: its public fields, inherited ones included; <see cref="Component"/> asks the trimmer to keep them.</summary>
    public const DynamicallyAccessedMemberTypes Looked = DynamicallyAccessedMemberTypes.PublicFields;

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

    private static FieldInfo[] LinksOf([DynamicallyAccessedMembers(Looked)] Type type)
    {
        if (linksByType.TryGetValue(type, out var known)) return known;
        var links = Array.FindAll(type.GetFields(BindingFlags.Instance | BindingFlags.Public), field => field.IsDefined(typeof(LinkAttribute), inherit: true));
        linksByType.TryAdd(type, links);
        return links;
    }
}
