using System.Text;

namespace Orbis.Platform.Map;

/// <summary>
/// Reads and writes the compact binary map file (assets/world/map.bin), little-endian:
/// "ORBM", int32 version 1, four float32 world bounds (minX, minY, maxX, maxY), int32 country count,
/// then per country: a length-prefixed UTF-8 name (int32 byte count), four float32 focus bounds
/// (the main land's box), int32 vertex count and that many
/// float32 x, y pairs, int32 index count and that many int32 indices, int32 outline count and per
/// outline an int32 point count and that many float32 x, y pairs.
/// </summary>
public static class MapGeometryFile
{
    private const int Magic = 0x4D42524F; // "ORBM"
    private const int Version = 1;
    private const int MaxCount = 50_000_000;

    public static MapGeometry Read(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return Read(stream);
    }

    public static MapGeometry Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (reader.ReadInt32() != Magic) throw new InvalidDataException("not a map file");
        int version = reader.ReadInt32();
        if (version != Version) throw new InvalidDataException($"map file version {version} is not supported");
        var bounds = new MapRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        int countryCount = ReadCount(reader);
        var countries = new List<CountryShape>(countryCount);
        for (int i = 0; i < countryCount; i++)
        {
            string name = Encoding.UTF8.GetString(reader.ReadBytes(ReadCount(reader)));
            var focus = new MapRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            float[] vertices = ReadFloats(reader, ReadCount(reader) * 2);
            int[] triangles = new int[ReadCount(reader)];
            for (int k = 0; k < triangles.Length; k++) triangles[k] = reader.ReadInt32();
            int outlineCount = ReadCount(reader);
            var outlines = new List<float[]>(outlineCount);
            for (int k = 0; k < outlineCount; k++) outlines.Add(ReadFloats(reader, ReadCount(reader) * 2));
            countries.Add(new CountryShape(name, vertices, triangles, outlines, focus));
        }
        return new MapGeometry(bounds, countries);
    }

    public static void Write(string path, MapGeometry geometry)
    {
        using FileStream stream = File.Create(path);
        Write(stream, geometry);
    }

    public static void Write(Stream stream, MapGeometry geometry)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(Version);
        MapRect b = geometry.WorldBounds;
        writer.Write(b.MinX); writer.Write(b.MinY); writer.Write(b.MaxX); writer.Write(b.MaxY);
        writer.Write(geometry.Countries.Count);
        foreach (CountryShape country in geometry.Countries)
        {
            byte[] name = Encoding.UTF8.GetBytes(country.Name);
            writer.Write(name.Length);
            writer.Write(name);
            MapRect focus = country.FocusBounds;
            writer.Write(focus.MinX); writer.Write(focus.MinY); writer.Write(focus.MaxX); writer.Write(focus.MaxY);
            writer.Write(country.Vertices.Length / 2);
            foreach (float f in country.Vertices) writer.Write(f);
            writer.Write(country.Triangles.Length);
            foreach (int index in country.Triangles) writer.Write(index);
            writer.Write(country.Outlines.Count);
            foreach (float[] outline in country.Outlines)
            {
                writer.Write(outline.Length / 2);
                foreach (float f in outline) writer.Write(f);
            }
        }
    }

    private static int ReadCount(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        if (count < 0 || count > MaxCount) throw new InvalidDataException($"bad count {count} in map file");
        return count;
    }

    private static float[] ReadFloats(BinaryReader reader, int count)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++) values[i] = reader.ReadSingle();
        return values;
    }
}
