using System.Buffers.Binary;
using System.Text;

namespace Orbis.Desktop.Input;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library: its own internal
/// functions too, not only the exported ones. Each symbol comes with where its first bytes lie in
/// the file, so a caller can check that the library in memory is the one that was read.
/// </summary>
internal sealed class ElfSymbols : ISymbolTable
{
    private const int SectionSymbolTable = 2;
    private const int SectionDynamicSymbols = 11;

    private readonly Dictionary<string, LibrarySymbol> symbols = new(StringComparer.Ordinal);

    private ElfSymbols() { }

    public bool TryGet(string name, out LibrarySymbol symbol) => symbols.TryGetValue(name, out symbol);

    /// <summary>The symbols named in <paramref name="wanted"/>; null when the file is no 64-bit little-endian ELF.</summary>
    public static ElfSymbols? Read(byte[] file, IReadOnlySet<string> wanted)
    {
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F') return null;
        if (span[4] != 2 || span[5] != 1) return null;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (entrySize < 64 || sectionTable <= 0 || sectionTable + (long)entrySize * count > span.Length) return null;

        var sections = new Section[count];
        for (int i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sectionTable + (long)i * entrySize), 64);
            sections[i] = new Section(
                BinaryPrimitives.ReadInt32LittleEndian(header[4..]),
                BinaryPrimitives.ReadUInt64LittleEndian(header[16..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]),
                BinaryPrimitives.ReadInt32LittleEndian(header[40..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(header[56..]));
        }

        var result = new ElfSymbols();
        foreach (var table in sections)
        {
            if (table.type is not (SectionSymbolTable or SectionDynamicSymbols) || table.entrySize < 24) continue;
            if (table.link < 0 || table.link >= count || !Fits(table, span.Length) || !Fits(sections[table.link], span.Length)) continue;
            var names = span.Slice((int)sections[table.link].offset, (int)sections[table.link].size);
            for (long at = table.offset; at + 24 <= table.offset + table.size; at += table.entrySize)
            {
                var entry = span.Slice((int)at, 24);
                int nameAt = BinaryPrimitives.ReadInt32LittleEndian(entry);
                int sectionIndex = BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                if (nameAt <= 0 || nameAt >= names.Length || sectionIndex == 0 || sectionIndex >= count || value == 0) continue;
                int end = names[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(names.Slice(nameAt, end));
                if (!wanted.Contains(name) || result.symbols.ContainsKey(name)) continue;
                var home = sections[sectionIndex];
                if (value < home.address || value - home.address >= (ulong)home.size) continue;
                result.symbols[name] = new LibrarySymbol(value, home.offset + (long)(value - home.address));
            }
        }
        return result;
    }

    private static bool Fits(Section s, int length) => s.offset >= 0 && s.size >= 0 && s.offset + s.size <= length;

    private readonly record struct Section(int type, ulong address, long offset, long size, int link, long entrySize);
}
