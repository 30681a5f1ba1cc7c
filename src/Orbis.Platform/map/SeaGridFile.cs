namespace Orbis.Platform.Map;

/// <summary>
/// Reads and writes the sea raster file (assets/world/sea.bin), little-endian: "ORBS", int32 version 1,
/// int32 width, int32 height, float32 originX, originY (the map point of the bottom-left corner),
/// float32 cell size, then width × height bits, row 0 (bottom) first, eight cells a byte with the
/// lowest bit first; a set bit is sea.
/// </summary>
public static class SeaGridFile
{
    private const int Magic = 0x5342524F; // "ORBS"
    private const int Version = 1;

    public static SeaGrid Read(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return Read(stream);
    }

    public static SeaGrid Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        if (reader.ReadInt32() != Magic) throw new InvalidDataException("not a sea raster file");
        int version = reader.ReadInt32();
        if (version != Version) throw new InvalidDataException($"sea raster version {version} is not supported");
        int width = reader.ReadInt32(), height = reader.ReadInt32();
        if (width <= 0 || height <= 0 || (long)width * height > 100_000_000) throw new InvalidDataException("bad sea raster size");
        float originX = reader.ReadSingle(), originY = reader.ReadSingle(), cellSize = reader.ReadSingle();
        var cells = new bool[width * height];
        byte[] bits = reader.ReadBytes((cells.Length + 7) / 8);
        if (bits.Length != (cells.Length + 7) / 8) throw new InvalidDataException("sea raster is cut short");
        for (int i = 0; i < cells.Length; i++) cells[i] = (bits[i >> 3] & (1 << (i & 7))) != 0;
        return new SeaGrid(width, height, originX, originY, cellSize, cells);
    }

    public static void Write(string path, int width, int height, float originX, float originY, float cellSize, bool[] seaCells)
    {
        var bits = new byte[(seaCells.Length + 7) / 8];
        for (int i = 0; i < seaCells.Length; i++)
        {
            if (seaCells[i]) bits[i >> 3] |= (byte)(1 << (i & 7));
        }
        using FileStream stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(width);
        writer.Write(height);
        writer.Write(originX);
        writer.Write(originY);
        writer.Write(cellSize);
        writer.Write(bits);
    }
}
