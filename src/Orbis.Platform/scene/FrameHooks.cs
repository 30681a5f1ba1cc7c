/*
 * Decides by reflection whether a component type overrides a frame method, caching the answer per
 * type so later instances skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orbis.Platform.Scene;

/// <summary>Which component types take part in the frame: those that override Start, Update or LateUpdate.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, bool> known = new();

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool Has(Type type) => known.GetOrAdd(type, static t =>
        Overrides(t, nameof(Component.Start), Type.EmptyTypes)
        || Overrides(t, nameof(Component.Update), [typeof(float)])
        || Overrides(t, nameof(Component.LateUpdate), [typeof(float)]));

    /// <summary>
    /// An override in an intermediate base class counts too; a method declared with new is its own
    /// base definition and does not, nor does one merely inherited from Component.
    /// </summary>
    private static bool Overrides(Type type, string method, Type[] parameters) =>
        type.GetMethod(method, Instance, parameters) is MethodInfo found && found.GetBaseDefinition() != found
        && found.DeclaringType != typeof(Component);
}
