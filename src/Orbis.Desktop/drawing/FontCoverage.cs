/*
 * Answers whether a font has a glyph for a code point, using the font's own tables. TryRead calls
 * ReadMap, which finds the cmap table, picks a Unicode subtable and has Format4 or Format12 turn
 * it into ranges; these are sorted for the binary search in Has. Reads beyond the data throw
 * ArgumentOutOfRangeException, which TryRead turns into a reason.
 */
using System.Buffers.Binary;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Which characters a TrueType or OpenType font has glyphs for, read from its character map
/// (formats 4 and 12 of the Unicode subtables), so a text can fall back to another font for
/// exactly the characters its own lacks.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>
    /// Both ends are inclusive. Has searches by halves, so the list must be in ascending order.
    /// </summary>
    private readonly List<(int first, int last)> ranges;

    private FontCoverage(List<(int first, int last)> ranges) => this.ranges = ranges;

    public static readonly FontCoverage Everything = new([(0, int.MaxValue)]);

    public bool Has(int codepoint)
    {
        int low = 0, high = ranges.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            var (first, last) = ranges[mid];
            if (codepoint < first) high = mid - 1;
            else if (codepoint > last) low = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>How many characters the font has glyphs for.</summary>
    public long Count => ranges.Sum(r => (long)r.last - r.first + 1);

    /// <summary>The coverage of a plain font file; a font whose map cannot be read is taken to cover everything, as before.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font) => TryRead(font, out var coverage, out _) ? coverage : Everything;

    /// <summary>The coverage of a plain font file, or the reason its character map cannot be read.</summary>
    public static bool TryRead(ReadOnlySpan<byte> font, out FontCoverage coverage, out string reason)
    {
        // Set before reading, so a failed read leaves the caller with full coverage.
        coverage = Everything;
        try
        {
            reason = ReadMap(font, out var read);
            // Failure is told by the null coverage, not by the text; reason is empty on success.
            if (read is null) return false;
            coverage = read;
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            reason = "the character map runs past the end of the file";
            return false;
        }
    }

    private static string ReadMap(ReadOnlySpan<byte> font, out FontCoverage? coverage)
    {
        coverage = null;
        // The table count is at byte 4. Records of 16 bytes follow from byte 12, each with its tag
        // first and its table's file offset at byte 8.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int cmap = -1;
        for (int t = 0; t < tables; t++)
        {
            var record = font[(12 + 16 * t)..];
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == 0x636D6170) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        if (cmap < 0) return "the font has no cmap table";
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int s = 0; s < subtables; s++)
        {
            var record = font[(cmap + 4 + 8 * s)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            // The full-range map (12) wins over the one of the basic plane (4).
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0)) (best, bestFormat) = (offset, format);
        }
        if (best < 0) return "the font has no Unicode cmap subtable of format 4 or 12";
        var ranges = bestFormat == 12 ? Format12(font[best..]) : Format4(font[best..]);
        ranges.Sort();
        coverage = new FontCoverage(ranges);
        return "";
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> table)
    {
        // The header stores twice the segment count. Four parallel arrays follow, with two spare
        // bytes after the first: for 2 segments, ends start at 14, starts at 20, deltas at 24 and
        // range offsets at 28.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = table[(16 + 2 * segments)..];
        var deltas = table[(16 + 4 * segments)..];
        var rangeOffsets = table[(16 + 6 * segments)..];
        var ranges = new List<(int, int)>();
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            // The segment starting at 0xFFFF closes the table and stands for no character.
            if (start > end || start == 0xFFFF) continue;
            int at = 16 + 6 * segments + 2 * s;
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                bool present;
                // Glyph 0 means missing, and the sum wraps at 65536: character 65 with delta -65
                // is absent, with delta -36 it is glyph 29.
                if (rangeOffset == 0) present = (c + delta) % 65536 != 0;
                else
                {
                    // A range offset counts from its own entry. With that entry at 28, offset 4
                    // and the third character of the segment, the glyph is at 28 + 4 + 4 = 36.
                    int index = at + rangeOffset + 2 * (c - start);
                    // An index past the data counts as a missing glyph, so one bad entry does not
                    // fail the whole font.
                    int glyph = index + 2 <= table.Length ? BinaryPrimitives.ReadUInt16BigEndian(table[index..]) : 0;
                    present = glyph != 0 && (glyph + delta) % 65536 != 0;
                }
                // Neighbouring characters join into one range: with 67 missing from 65 to 68, the
                // result is (65, 66) and (68, 68).
                if (present && runStart < 0) runStart = c;
                if (!present && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            if (runStart >= 0) ranges.Add((runStart, end));
        }
        return ranges;
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> table)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        var ranges = new List<(int, int)>(groups);
        for (int g = 0; g < groups; g++)
        {
            var group = table[(16 + 12 * g)..];
            int first = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int last = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            // A group maps consecutive characters to consecutive glyphs, so starting at glyph 0
            // only its first character is missing. A group of one then becomes empty and is
            // dropped below.
            if (BinaryPrimitives.ReadUInt32BigEndian(group[8..]) == 0) first++;
            if (first <= last) ranges.Add((first, last));
        }
        return ranges;
    }
}
