using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orbis.Platform.Scene;

/// <summary>Which component types take part in the frame: those that override Start, Update or LateUpdate.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, bool> known = new();

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The methods looked up on a component's type; <see cref="Component"/> asks the trimmer to keep them.</summary>
    public const DynamicallyAccessedMemberTypes Looked = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static bool Has([DynamicallyAccessedMembers(Looked)] Type type)
    {
        if (known.TryGetValue(type, out bool has)) return has;
        has = Overrides(type, nameof(Component.Start), Type.EmptyTypes)
            || Overrides(type, nameof(Component.Update), [typeof(float)])
            || Overrides(type, nameof(Component.LateUpdate), [typeof(float)]);
        known.TryAdd(type, has);
        return has;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Looked)] Type type, string method, Type[] parameters) =>
        type.GetMethod(method, Instance, parameters) is MethodInfo found && found.GetBaseDefinition() != found
        && found.DeclaringType != typeof(Component);
}
