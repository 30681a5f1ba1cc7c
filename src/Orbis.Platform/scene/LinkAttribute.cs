namespace Orbis.Platform.Scene;

/// <summary>
/// Marks a public field of a component as a link the component cannot work without: the code that builds
/// the scene hands it over before the scene starts, and a scene that starts with one of these
/// fields still empty stops with <see cref="MissingLinkException"/> naming every empty one.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class LinkAttribute : Attribute
{
}
