using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>
/// Reads the record files that an earlier version of the game wrote in the MS-NRBF binary layout.
/// Only data is read (no type is ever loaded or instantiated); a file counts only when its root
/// is a class record of the expected shape. Anything else gives null and one log line.
/// </summary>
public sealed class LegacyRecordReader
{
    /// <summary>Far above any real record (a country's is well under 4 KiB), far below a stall.</summary>
    public const int DefaultMaxFileBytes = 1 << 20;

    private const int MaxListLength = 100_000;
    private const int MaxShapeDepth = 8;
    private const int MaxRecordsVisited = 10_000;

    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 20 },
        UndoTruncatedTypeNames = false,
    };

    private readonly DiagnosticLog log;
    private readonly int maxFileBytes;

    public LegacyRecordReader(DiagnosticLog log, int maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        this.log = log;
        this.maxFileBytes = maxFileBytes;
    }

    /// <summary>
    /// The record in the file at <paramref name="path"/>; null when there is no such file (silently),
    /// or when it is not a regular file or not such a record (with one log line).
    /// </summary>
    public LegacyRecord? Read(string path, LegacyRecordShape shape)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(shape);
        byte[]? bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = ReadFile(path, maxFileBytes, out string? refusal);
            if (refusal is not null)
            {
                log.Log($"old record {path}: {refusal}, not read");
                return null;
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Log($"old record {path}: cannot be read ({failure.Message})");
            return null;
        }
        return Decode(bytes!, shape, path);
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/>
    /// of them; null with <paramref name="refusal"/> set when it is not a regular file or is larger.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[]? ReadFile(string path, int maxBytes, out string? refusal)
    {
        using var stream = RegularFile.OpenRead(path, out refusal);
        if (stream is null) return null;
        // Read at most one byte past the cap, whatever the length says: a file may grow while it is read.
        var buffer = new byte[Math.Min(maxBytes + 1L, stream.Length + 1)];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > maxBytes)
        {
            refusal = $"larger than {maxBytes} bytes";
            return null;
        }
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>The record held in <paramref name="payload"/>, or null with one log line naming <paramref name="source"/>.</summary>
    public LegacyRecord? Decode(ReadOnlySpan<byte> payload, LegacyRecordShape shape, string source)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (payload.Length > maxFileBytes)
        {
            log.Log($"old record {source}: larger than {maxFileBytes} bytes, not read");
            return null;
        }
        if (!NrbfDecoder.StartsWithPayloadHeader(payload))
        {
            log.Log($"old record {source}: not a binary record file");
            return null;
        }
        try
        {
            using var stream = new MemoryStream(payload.ToArray(), writable: false);
            var root = NrbfDecoder.Decode(stream, DecoderOptions);
            if (root is not ClassRecord rootClass)
                throw new LegacyShapeException($"its root is not a class but {root.RecordType}");
            return ToRecord(rootClass, shape, new Walk());
        }
        catch (LegacyShapeException mismatch)
        {
            log.Log($"old record {source}: not a {shape.ClassName} record ({mismatch.Message})");
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // The decoder's answer to a truncated or malformed payload: SerializationException,
            // EndOfStreamException, NotSupportedException and the like. None may reach the game.
            log.Log($"old record {source}: damaged ({failure.GetType().Name}: {failure.Message})");
        }
        return null;
    }

    private static LegacyRecord ToRecord(ClassRecord record, LegacyRecordShape shape, Walk walk)
    {
        walk.Enter(record);
        string className = record.TypeName.FullName;
        if (!string.Equals(className, shape.ClassName, StringComparison.Ordinal))
            throw new LegacyShapeException($"it holds a {className}");

        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in shape.Members)
        {
            if (!record.HasMember(member.Name)) throw new LegacyShapeException($"member {member.Name} is missing");
            values[member.Name] = ToValue(record.GetRawValue(member.Name), member, walk);
        }
        walk.Leave(record);
        return new LegacyRecord(className, values);
    }

    private static object? ToValue(object? raw, LegacyMember member, Walk walk)
    {
        object? value = raw is PrimitiveTypeRecord primitive ? primitive.Value : raw;
        switch (member.Kind)
        {
            case LegacyMemberKind.Boolean when value is bool flag: return flag;
            case LegacyMemberKind.Int32 when value is int number: return number;
            case LegacyMemberKind.Int32 when value is ClassRecord boxed && EnumValue(boxed) is int number: return number;
            case LegacyMemberKind.Single when value is float number: return number;
            case LegacyMemberKind.Double when value is double number: return number;
            case LegacyMemberKind.String when value is null or string: return value;
            case LegacyMemberKind.Int32List: return Sequence<int>(value, member, walk);
            case LegacyMemberKind.SingleList: return Sequence<float>(value, member, walk);
            case LegacyMemberKind.StringList: return Sequence<string?>(value, member, walk);
            case LegacyMemberKind.Record when value is null: return null;
            case LegacyMemberKind.Record when value is ClassRecord nested: return ToRecord(nested, member.ItemShape!, walk);
            case LegacyMemberKind.RecordList:
                return Sequence<SerializationRecord?>(value, member, walk)
                    .Select(item => item is ClassRecord nested
                        ? ToRecord(nested, member.ItemShape!, walk)
                        : throw new LegacyShapeException($"member {member.Name} holds an item that is not a record"))
                    .ToArray();
            default:
                throw new LegacyShapeException($"member {member.Name} is not of kind {member.Kind}");
        }
    }

    /// <summary>An enum of the earlier version is a small class record holding its value as "value__".</summary>
    private static int? EnumValue(ClassRecord boxed) =>
        boxed.HasMember("value__") && boxed.GetRawValue("value__") is int number ? number : null;

    /// <summary>The items of an array, or of a list (stored as its backing array and its count).</summary>
    private static T[] Sequence<T>(object? value, LegacyMember member, Walk walk)
    {
        switch (value)
        {
            case null:
                return [];
            case SZArrayRecord<T> array:
                if (array.Length > MaxListLength) throw new LegacyShapeException($"member {member.Name} is too long");
                return array.GetArray()!;
            case ClassRecord list when list.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal)
                                       && list.HasMember("_items") && list.HasMember("_size"):
                walk.Enter(list);
                // A list's backing store is an array; anything else (the list itself, another list) is not a list of ours.
                if (list.GetRawValue("_items") is not (null or SZArrayRecord<T>))
                    throw new LegacyShapeException($"member {member.Name} is a list without an array of items");
                var items = Sequence<T>(list.GetRawValue("_items"), member, walk);
                int size = list.GetRawValue("_size") is int count ? count : -1;
                if (size < 0 || size > items.Length) throw new LegacyShapeException($"member {member.Name} has a count outside its items");
                walk.Leave(list);
                return items[..size];
            default:
                throw new LegacyShapeException($"member {member.Name} is not of kind {member.Kind}");
        }
    }

    /// <summary>
    /// The way down from the root: how deep it is, which records lie on it (a record met again on
    /// its own way down refers to itself), and how many records it has visited in all, so that a
    /// file whose references loop or fan out is refused long before it costs a stack or a second.
    /// </summary>
    private sealed class Walk
    {
        private readonly HashSet<SerializationRecord> onTheWay = new(ReferenceEqualityComparer.Instance);
        private int visited;

        public void Enter(SerializationRecord record)
        {
            if (onTheWay.Count >= MaxShapeDepth) throw new LegacyShapeException("records nested too deeply");
            if (!onTheWay.Add(record)) throw new LegacyShapeException("a record refers back to itself");
            if (++visited > MaxRecordsVisited) throw new LegacyShapeException($"more than {MaxRecordsVisited} records");
        }

        public void Leave(SerializationRecord record) => onTheWay.Remove(record);
    }

    private sealed class LegacyShapeException(string message) : Exception(message);
}
