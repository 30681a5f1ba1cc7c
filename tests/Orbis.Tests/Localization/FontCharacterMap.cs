using System.Buffers.Binary;
using Orbis.Desktop.Drawing;

namespace Orbis.Tests.Localization;

/// <summary>
/// The set of code points a TrueType/OpenType font has glyphs for, as the desktop's font fallback
/// reads it from the <c>cmap</c> table (Unicode subtables of formats 4 and 12). Here a font that
/// cannot be read is refused rather than taken to cover everything, and so are font collections,
/// because the desktop's font loader cannot open them either.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly FontCoverage coverage;

    private FontCharacterMap(FontCoverage coverage) => this.coverage = coverage;

    public long Count => coverage.Count;

    public bool Covers(int codePoint) => coverage.Has(codePoint);

    public static FontCharacterMap Load(string path) => Read(File.ReadAllBytes(path));

    public static FontCharacterMap Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a font");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == 0x74746366) // 'ttcf'
            throw new InvalidDataException("font collections are not supported; ship a single-face TTF");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new InvalidDataException($"not a TrueType/OpenType font (version 0x{version:X8})");
        if (!FontCoverage.TryRead(font, out var coverage, out string reason)) throw new InvalidDataException(reason);
        return new FontCharacterMap(coverage);
    }
}
