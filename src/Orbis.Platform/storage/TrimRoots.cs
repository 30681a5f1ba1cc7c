namespace Orbis.Platform.Storage;

/// <summary>
/// Why the JSON reads and writes of the game's own types are safe in a trimmed release: the
/// release keeps the game's assemblies whole (each is a root of the trimmer, see the desktop
/// project), so every record, table and scene type the serializer reflects over keeps all its
/// fields, properties and constructors.
/// </summary>
public static class TrimRoots
{
    public const string GameTypesKeptWhole =
        "The game's assemblies are trimmer roots in a release, so the types serialized here keep every member.";
}
