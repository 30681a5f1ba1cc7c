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

    /// <summary>The record in the file at <paramref name="path"/>; null when there is no such file (silently) or it is not such a record.</summary>
    public LegacyRecord? Read(string path, LegacyRecordShape shape)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(shape);
        byte[]? bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = ReadCapped(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Log($"old record {path}: cannot be read ({failure.Message})");
            return null;
        }
        if (bytes is null)
        {
            log.Log($"old record {path}: larger than {maxFileBytes} bytes, not read");
            return null;
        }
        return Decode(bytes, shape, path);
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
            return ToRecord(rootClass, shape, depth: 0);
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

    private byte[]? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length of a device or pipe is unknown, so read at most one byte past the cap whatever it says.
        var buffer = new byte[Math.Min(maxFileBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxFileBytes + 1L)];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > maxFileBytes) return null;
        return buffer.AsSpan(0, total).ToArray();
    }

    private static LegacyRecord ToRecord(ClassRecord record, LegacyRecordShape shape, int depth)
    {
        if (depth > MaxShapeDepth) throw new LegacyShapeException("records nested too deeply");
        string className = record.TypeName.FullName;
        if (!string.Equals(className, shape.ClassName, StringComparison.Ordinal))
            throw new LegacyShapeException($"it holds a {className}");

        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in shape.Members)
        {
            if (!record.HasMember(member.Name)) throw new LegacyShapeException($"member {member.Name} is missing");
            values[member.Name] = ToValue(record.GetRawValue(member.Name), member, depth);
        }
        return new LegacyRecord(className, values);
    }

    private static object? ToValue(object? raw, LegacyMember member, int depth)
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
            case LegacyMemberKind.Int32List: return Sequence<int>(value, member);
            case LegacyMemberKind.SingleList: return Sequence<float>(value, member);
            case LegacyMemberKind.StringList: return Sequence<string?>(value, member);
            case LegacyMemberKind.Record when value is null: return null;
            case LegacyMemberKind.Record when value is ClassRecord nested: return ToRecord(nested, member.ItemShape!, depth + 1);
            case LegacyMemberKind.RecordList:
                return Sequence<SerializationRecord?>(value, member)
                    .Select(item => item is ClassRecord nested
                        ? ToRecord(nested, member.ItemShape!, depth + 1)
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
    private static T[] Sequence<T>(object? value, LegacyMember member)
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
                var items = Sequence<T>(list.GetRawValue("_items"), member);
                int size = list.GetRawValue("_size") is int count ? count : -1;
                if (size < 0 || size > items.Length) throw new LegacyShapeException($"member {member.Name} has a count outside its items");
                return items[..size];
            default:
                throw new LegacyShapeException($"member {member.Name} is not of kind {member.Kind}");
        }
    }

    private sealed class LegacyShapeException(string message) : Exception(message);
}
