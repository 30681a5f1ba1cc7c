using System.Buffers.Binary;

namespace Orbis.Tests.Sound;

/// <summary>
/// An Ogg Vorbis file checked page by page: every page's capture pattern and checksum, the
/// Vorbis identification header, and the length given by the last page's sample position.
/// </summary>
internal sealed record OggVorbisFile(int channels, int sampleRate, long samples, int pages)
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public double seconds => samples / (double)sampleRate;

    public static OggVorbisFile Read(byte[] bytes)
    {
        int channels = 0, rate = 0, pages = 0;
        long granule = 0;
        for (int at = 0; at < bytes.Length; pages++)
        {
            Assert.True(at + 27 <= bytes.Length, "page header cut off");
            Assert.True(bytes.AsSpan(at, 4).SequenceEqual("OggS"u8), $"no page at byte {at}");
            Assert.Equal(0, bytes[at + 4]);
            int segments = bytes[at + 26];
            int bodyLength = 0;
            for (int s = 0; s < segments; s++) bodyLength += bytes[at + 27 + s];
            int length = 27 + segments + bodyLength;
            Assert.True(at + length <= bytes.Length, "page cut off");
            var page = bytes.AsSpan(at, length).ToArray();
            uint stored = BinaryPrimitives.ReadUInt32LittleEndian(page.AsSpan(22));
            page.AsSpan(22, 4).Clear();
            Assert.True(stored == Crc(page), $"page {pages} fails its checksum");
            if (pages == 0)
            {
                var id = page.AsSpan(27 + segments);
                Assert.True(id.Length >= 16 && id[0] == 1 && id[1..7].SequenceEqual("vorbis"u8), "first packet is not a Vorbis identification header");
                channels = id[11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
            }
            long position = BinaryPrimitives.ReadInt64LittleEndian(page.AsSpan(6));
            if (position >= 0) granule = position;
            at += length;
        }
        return new OggVorbisFile(channels, rate, granule, pages);
    }

    private static uint Crc(byte[] data)
    {
        uint crc = 0;
        foreach (byte b in data) crc = (crc << 8) ^ CrcTable[((crc >> 24) ^ b) & 0xFF];
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }
}
