using System.Buffers.Binary;
using System.Text;

namespace Orbis.Desktop.Input;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian Mach-O library (macOS): its own internal
/// functions too, not only the exported ones. Each symbol comes with where its first bytes lie in
/// the file, so a caller can check that the library in memory is the one that was read.
/// </summary>
internal sealed class MachOSymbols : ISymbolTable
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint CommandSymbolTable = 0x2;
    private const uint CommandSegment64 = 0x19;
    private const int HeaderSize = 32;
    private const int SegmentSize = 72;
    private const int SectionSize = 80;
    private const int EntrySize = 16;
    private const byte DebugEntry = 0xE0;
    private const byte TypeMask = 0x0E;
    private const byte DefinedInSection = 0x0E;

    private readonly Dictionary<string, LibrarySymbol> symbols = new(StringComparer.Ordinal);

    private MachOSymbols() { }

    /// <summary>Where the library's code segment, which begins with its header, asks to be placed.</summary>
    public ulong textAddress { get; private init; }

    /// <summary>How many bytes of memory the code segment takes, all of them mapped readable.</summary>
    public ulong textSize { get; private init; }

    public bool TryGet(string name, out LibrarySymbol symbol) => symbols.TryGetValue(name, out symbol);

    /// <summary>The symbols named in <paramref name="wanted"/> (C names, without the leading underscore); null when the file is no 64-bit little-endian Mach-O.</summary>
    public static MachOSymbols? Read(byte[] file, IReadOnlySet<string> wanted)
    {
        var span = file.AsSpan();
        if (span.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic64) return null;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(span[16..]);
        long commandsEnd = HeaderSize + (long)BinaryPrimitives.ReadUInt32LittleEndian(span[20..]);
        if (commandsEnd > span.Length) return null;

        var sections = new List<Section>();
        (ulong address, ulong size)? text = null;
        (long offset, long count, long names, long namesSize)? table = null;
        long at = HeaderSize;
        for (uint i = 0; i < commands; i++)
        {
            if (at + 8 > commandsEnd) return null;
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)at..]);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(at + 4)..]);
            if (size < 8 || at + size > commandsEnd) return null;
            var body = span.Slice((int)at, (int)size);
            if (command == CommandSegment64 && size >= SegmentSize)
            {
                if (body[8..24].StartsWith("__TEXT\0"u8))
                    text = (BinaryPrimitives.ReadUInt64LittleEndian(body[24..]), BinaryPrimitives.ReadUInt64LittleEndian(body[32..]));
                uint count = BinaryPrimitives.ReadUInt32LittleEndian(body[64..]);
                if (SegmentSize + (long)count * SectionSize > size) return null;
                for (int s = 0; s < count; s++)
                {
                    var section = body.Slice(SegmentSize + s * SectionSize, SectionSize);
                    sections.Add(new Section(
                        BinaryPrimitives.ReadUInt64LittleEndian(section[32..]),
                        BinaryPrimitives.ReadUInt64LittleEndian(section[40..]),
                        BinaryPrimitives.ReadUInt32LittleEndian(section[48..])));
                }
            }
            else if (command == CommandSymbolTable && size >= 24)
            {
                table = (BinaryPrimitives.ReadUInt32LittleEndian(body[8..]), BinaryPrimitives.ReadUInt32LittleEndian(body[12..]),
                    BinaryPrimitives.ReadUInt32LittleEndian(body[16..]), BinaryPrimitives.ReadUInt32LittleEndian(body[20..]));
            }
            at += size;
        }
        if (text is null || table is not var (symbolsAt, symbolCount, namesAt, namesSize)) return null;
        if (symbolsAt + symbolCount * EntrySize > span.Length || namesAt + namesSize > span.Length) return null;

        var result = new MachOSymbols { textAddress = text.Value.address, textSize = text.Value.size };
        var names = span.Slice((int)namesAt, (int)namesSize);
        for (long n = 0; n < symbolCount; n++)
        {
            var entry = span.Slice((int)(symbolsAt + n * EntrySize), EntrySize);
            int nameAt = BinaryPrimitives.ReadInt32LittleEndian(entry);
            byte type = entry[4];
            int sectionNumber = entry[5];
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            if ((type & DebugEntry) != 0 || (type & TypeMask) != DefinedInSection || sectionNumber == 0 || sectionNumber > sections.Count) continue;
            if (nameAt <= 0 || nameAt >= names.Length || names[nameAt] != (byte)'_') continue;
            int end = names[nameAt..].IndexOf((byte)0);
            if (end <= 1) continue;
            string name = Encoding.ASCII.GetString(names.Slice(nameAt + 1, end - 1));
            if (!wanted.Contains(name) || result.symbols.ContainsKey(name)) continue;
            // Sections are numbered from 1 across all segments, in the order the file lists them.
            var home = sections[sectionNumber - 1];
            if (home.fileOffset == 0 || value < home.address || value - home.address >= home.size) continue;
            long fileOffset = home.fileOffset + (long)(value - home.address);
            if (fileOffset >= span.Length) continue;
            result.symbols[name] = new LibrarySymbol(value, fileOffset);
        }
        return result;
    }

    private readonly record struct Section(ulong address, ulong size, long fileOffset);
}
