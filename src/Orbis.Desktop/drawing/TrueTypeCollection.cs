using System.Buffers.Binary;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Cuts the first face out of a TrueType collection (.ttc) into a plain font file: its table
/// directory is copied with the tables it names laid out after it.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The first face as a stand-alone font; a plain font file is returned as it is.</summary>
    public static byte[] FirstFace(byte[] data)
    {
        if (!IsCollection(data)) return data;
        var span = data.AsSpan();
        int faceCount = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[8..]));
        if (faceCount < 1 || data.Length < 16) throw new InvalidDataException("font collection without faces");
        int directory = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]));
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(directory + 4)..]);
        int headerLength = 12 + 16 * tableCount;

        var tables = new (int offset, int length)[tableCount];
        int total = headerLength;
        for (int t = 0; t < tableCount; t++)
        {
            int record = directory + 12 + 16 * t;
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 12)..]));
            if (offset < 0 || length < 0 || offset + length > data.Length) throw new InvalidDataException("font table outside the file");
            tables[t] = (offset, length);
            total += (length + 3) & ~3;
        }

        var face = new byte[total];
        span.Slice(directory, headerLength).CopyTo(face);
        int next = headerLength;
        for (int t = 0; t < tableCount; t++)
        {
            var (offset, length) = tables[t];
            span.Slice(offset, length).CopyTo(face.AsSpan(next));
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 16 * t + 8), (uint)next);
            next += (length + 3) & ~3;
        }
        return face;
    }
}
