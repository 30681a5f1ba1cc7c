using System.Buffers.Binary;
using Orbis.Desktop.Drawing;
using Orbis.Desktop.Host;
using Orbis.Desktop.Input;
using Orbis.Platform.Input;
using Raylib_cs;

namespace Orbis.Tests.Desktop;

public class DesktopPartsTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        var mapped = keys.Select(KeyMap.ToRaylib).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Equal, KeyMap.ToRaylib(Key.Equal));
        Assert.Equal(KeyboardKey.KpAdd, KeyMap.ToRaylib(Key.KeypadAdd));
        Assert.Equal(KeyboardKey.Nine, KeyMap.ToRaylib(Key.Alpha9));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }

    [Theory]
    [InlineData(50, 3.0)]
    [InlineData(80, 5.0)]
    [InlineData(90, 40.0)]
    [InlineData(100, 40.0)]
    [InlineData(0, 1.0)]
    public void Percentiles_take_the_nearest_rank(double percent, double expected)
    {
        var stats = new FrameStatistics();
        foreach (double ms in new[] { 40.0, 1, 2, 3, 4, 5 }) stats.Add(ms);
        Assert.Equal(expected, stats.Percentile(percent));
    }

    [Fact]
    public void A_collection_gives_back_its_first_face_table_for_table()
    {
        byte[] font = File.ReadAllBytes(Path.Combine(AssetsDirectory(), "fonts", "firasans.ttf"));
        byte[] collection = WrapInCollection(font);
        Assert.True(TrueTypeCollection.IsCollection(collection));

        byte[] face = TrueTypeCollection.FirstFace(collection);
        Assert.False(TrueTypeCollection.IsCollection(face));
        var original = Tables(font);
        var cut = Tables(face);
        Assert.Equal(original.Keys.Order(), cut.Keys.Order());
        foreach (var (tag, bytes) in original) Assert.Equal(bytes, cut[tag]);
        Assert.Same(font, TrueTypeCollection.FirstFace(font));
    }

    /// <summary>A one-face collection: the header, then the font moved 12 bytes on with its table offsets shifted.</summary>
    private static byte[] WrapInCollection(byte[] font)
    {
        const int header = 16;
        var data = new byte[header + font.Length];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), header);
        font.CopyTo(data, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            var offset = data.AsSpan(header + 12 + 16 * t + 8);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return data;
    }

    private static Dictionary<string, byte[]> Tables(byte[] font)
    {
        var result = new Dictionary<string, byte[]>();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            var record = font.AsSpan(12 + 16 * t);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            result[tag] = font.AsSpan(offset, length).ToArray();
        }
        return result;
    }

    private static string AssetsDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets");
    }
}
