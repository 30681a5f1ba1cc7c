using System.Buffers.Binary;

namespace Orbis.Tests.Localization;

/// <summary>
/// The set of code points a TrueType/OpenType font has glyphs for, read from its <c>cmap</c> table.
/// Only Unicode subtables of format 4 (the Basic Multilingual Plane) and format 12 (every plane)
/// are read; those are what the game's fonts carry. Font collections are refused, because the
/// desktop's font loader cannot open them either.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly HashSet<int> codePoints = [];

    private FontCharacterMap() { }

    public int Count => codePoints.Count;

    public bool Covers(int codePoint) => codePoints.Contains(codePoint);

    public static FontCharacterMap Load(string path) => Read(File.ReadAllBytes(path));

    public static FontCharacterMap Read(ReadOnlySpan<byte> font)
    {
        uint version = U32(font, 0);
        if (version == 0x74746366) // 'ttcf'
            throw new InvalidDataException("font collections are not supported; ship a single-face TTF");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new InvalidDataException($"not a TrueType/OpenType font (version 0x{version:X8})");

        int tableCount = U16(font, 4);
        int cmapOffset = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + 16 * i;
            if (U32(font, record) == 0x636D6170) // 'cmap'
            {
                cmapOffset = checked((int)U32(font, record + 8));
                break;
            }
        }
        if (cmapOffset < 0) throw new InvalidDataException("the font has no cmap table");

        var map = new FontCharacterMap();
        int subtableCount = U16(font, cmapOffset + 2);
        bool readAny = false;
        for (int i = 0; i < subtableCount; i++)
        {
            int record = cmapOffset + 4 + 8 * i;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int offset = cmapOffset + checked((int)U32(font, record + 4));
            switch (U16(font, offset))
            {
                case 4: map.ReadFormat4(font, offset); readAny = true; break;
                case 12: map.ReadFormat12(font, offset); readAny = true; break;
            }
        }
        if (!readAny) throw new InvalidDataException("the font has no Unicode cmap subtable of format 4 or 12");
        return map;
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        int segments = U16(font, table + 6) / 2;
        int endCodes = table + 14;
        int startCodes = endCodes + 2 * segments + 2; // past the reserved pad
        int deltas = startCodes + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, endCodes + 2 * s);
            int start = U16(font, startCodes + 2 * s);
            int delta = U16(font, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    int glyphAt = rangeOffsetAt + rangeOffset + 2 * (c - start);
                    glyph = U16(font, glyphAt);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codePoints.Add(c);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = checked(table + 16 + (int)(12 * g));
            long start = U32(font, group);
            long end = U32(font, group + 4);
            long firstGlyph = U32(font, group + 8);
            if (end > 0x10FFFF || start > end) throw new InvalidDataException("bad format 12 group");
            for (long c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0) codePoints.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
