using System.Text;

namespace Orbis.Tests.Storage;

/// <summary>A class instance to write: its full class name and its members in order.</summary>
internal sealed record NrbfObject(string ClassName, params (string Name, object? Value)[] Members);

/// <summary>A List&lt;T&gt; as the earlier version's runtime laid it out: a backing array with spare room, a count and a version.</summary>
internal sealed record NrbfList(string ElementTypeName, Array Items);

/// <summary>An enum member: a small class record holding "value__".</summary>
internal sealed record NrbfEnum(string ClassName, int Value);

/// <summary>A List&lt;int&gt; whose backing array is the list itself: what a one-byte change to a reference can make.</summary>
internal sealed record NrbfSelfList(string ElementTypeName);

/// <summary>A primitive int array that claims <paramref name="DeclaredLength"/> items but carries none.</summary>
internal sealed record NrbfLyingArray(int DeclaredLength);

/// <summary>
/// Writes class records in the published MS-NRBF layout (serialization header, binary library,
/// class with members and types, inline strings, member references to arrays and nested objects
/// written after their holder, message end), so tests can make old save files without the old runtime.
/// </summary>
internal sealed class NrbfWriter
{
    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const int LibraryId = 2;

    private readonly BinaryWriter output;
    private readonly MemoryStream buffer = new();
    private readonly Queue<(int Id, object Value)> pending = new();
    private int nextId = 3;
    private bool libraryWritten;

    private NrbfWriter() => output = new BinaryWriter(buffer, Encoding.UTF8);

    public static byte[] Write(NrbfObject root)
    {
        var writer = new NrbfWriter();
        writer.output.Write((byte)0); // SerializationHeaderRecord
        writer.output.Write(1);       // root id
        writer.output.Write(-1);      // header id
        writer.output.Write(1);       // major version
        writer.output.Write(0);       // minor version
        writer.WriteObject(1, root);
        while (writer.pending.Count > 0)
        {
            var (id, value) = writer.pending.Dequeue();
            writer.WriteObject(id, value);
        }
        writer.output.Write((byte)11); // MessageEnd
        return writer.buffer.ToArray();
    }

    private void WriteObject(int id, object value)
    {
        switch (value)
        {
            case NrbfObject obj: WriteClass(id, obj.ClassName, obj.Members, system: false); break;
            case NrbfEnum e: WriteClass(id, e.ClassName, [("value__", e.Value)], system: false); break;
            case NrbfList list:
                var items = Array.CreateInstance(list.Items.GetType().GetElementType()!, list.Items.Length + 2);
                list.Items.CopyTo(items, 0);
                WriteClass(id, $"System.Collections.Generic.List`1[[{list.ElementTypeName}]]",
                    [("_items", items), ("_size", list.Items.Length), ("_version", 7)], system: true);
                break;
            case NrbfSelfList self:
                WriteClass(id, $"System.Collections.Generic.List`1[[{self.ElementTypeName}]]",
                    [("_items", new SelfReference(id)), ("_size", 1), ("_version", 1)], system: true);
                break;
            case NrbfLyingArray lying:
                output.Write((byte)15); output.Write(id); output.Write(lying.DeclaredLength); output.Write((byte)8);
                break;
            case int[] ints: PrimitiveArray(id, 8, ints.Length); foreach (int i in ints) output.Write(i); break;
            case float[] floats: PrimitiveArray(id, 11, floats.Length); foreach (float f in floats) output.Write(f); break;
            case string?[] strings:
                output.Write((byte)17); output.Write(id); output.Write(strings.Length);
                foreach (string? s in strings) InlineValue(s);
                break;
            case NrbfObject?[] objects:
                EnsureLibrary();
                output.Write((byte)7); output.Write(id);
                output.Write((byte)0);           // single-dimensional
                output.Write(1);                 // rank
                output.Write(objects.Length);
                output.Write((byte)4);           // of a class
                output.Write(objects.FirstOrDefault(o => o is not null)?.ClassName ?? "Item");
                output.Write(LibraryId);
                foreach (var o in objects) InlineValue(o);
                break;
            default: throw new ArgumentException($"cannot write a {value.GetType()}");
        }
    }

    private void PrimitiveArray(int id, byte primitiveType, int length)
    {
        output.Write((byte)15); output.Write(id); output.Write(length); output.Write(primitiveType);
    }

    private void WriteClass(int id, string className, (string Name, object? Value)[] members, bool system)
    {
        if (!system) EnsureLibrary();
        output.Write((byte)(system ? 4 : 5)); // SystemClassWithMembersAndTypes / ClassWithMembersAndTypes
        output.Write(id);
        output.Write(className);
        output.Write(members.Length);
        foreach (var (name, _) in members) output.Write(name);
        foreach (var (_, value) in members) output.Write(BinaryTypeOf(value));
        foreach (var (_, value) in members) AdditionalInfo(value);
        if (!system) output.Write(LibraryId);
        foreach (var (_, value) in members) InlineValue(value);
    }

    private static byte BinaryTypeOf(object? value) => value switch
    {
        bool or int or float or double => 0,
        string or null => 1,
        NrbfList or NrbfSelfList => 3,
        NrbfObject or NrbfEnum or NrbfObject?[] => 4,
        string?[] => 6,
        int[] or float[] or NrbfLyingArray or SelfReference => 7,
        _ => throw new ArgumentException($"cannot write a {value.GetType()}"),
    };

    private void AdditionalInfo(object? value)
    {
        switch (value)
        {
            case bool: output.Write((byte)1); break;
            case int or int[] or NrbfLyingArray or SelfReference: output.Write((byte)8); break;
            case float or float[]: output.Write((byte)11); break;
            case double: output.Write((byte)6); break;
            case NrbfList list: output.Write($"System.Collections.Generic.List`1[[{list.ElementTypeName}]]"); break;
            case NrbfSelfList self: output.Write($"System.Collections.Generic.List`1[[{self.ElementTypeName}]]"); break;
            case NrbfObject obj: output.Write(obj.ClassName); output.Write(LibraryId); break;
            case NrbfEnum e: output.Write(e.ClassName); output.Write(LibraryId); break;
            case NrbfObject?[] objects: output.Write((objects.FirstOrDefault(o => o is not null)?.ClassName ?? "Item") + "[]"); output.Write(LibraryId); break;
        }
    }

    private void InlineValue(object? value)
    {
        switch (value)
        {
            case bool b: output.Write(b); break;
            case int i: output.Write(i); break;
            case float f: output.Write(f); break;
            case double d: output.Write(d); break;
            case null: output.Write((byte)10); break; // ObjectNull
            case SelfReference self: output.Write((byte)9); output.Write(self.Id); break;
            case string s: output.Write((byte)6); output.Write(nextId++); output.Write(s); break;
            default:
                int id = nextId++;
                output.Write((byte)9); output.Write(id); // MemberReference, the object follows later
                pending.Enqueue((id, value));
                break;
        }
    }

    /// <summary>A member that refers to the object holding it.</summary>
    private sealed record SelfReference(int Id);

    private void EnsureLibrary()
    {
        if (libraryWritten) return;
        libraryWritten = true;
        output.Write((byte)12); output.Write(LibraryId); output.Write(Library);
    }

    /// <summary>The assembly-qualified name of a core type, as a generic argument of a List.</summary>
    public static string CoreType(string fullName) => $"{fullName}, {CoreLibrary}";

    /// <summary>The assembly-qualified name of a game type, as a generic argument of a List.</summary>
    public static string GameType(string fullName) => $"{fullName}, {Library}";
}
