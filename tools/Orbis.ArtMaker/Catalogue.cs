using System.Text;
using System.Text.Json;

namespace Orbis.ArtMaker;

/// <summary>
/// Everything the art maker draws, and the pictures.json it writes beside the pictures. The
/// catalogue lists by name the pictures whose names are ours (markers, HUD, map images) and gives
/// the size of the folders whose names the game's code and world data already fix.
/// </summary>
internal static class Catalogue
{
    public static IReadOnlyList<ArtPiece> All(Art art) =>
    [
        .. UnitArt.All(art), .. MapArt.Markers(art), .. MapArt.Images(art), .. HudArt.All(art), .. DeedArt.All(art),
    ];

    // Goods and propaganda icons are drawn with the production acts into the world builder's icon atlas.
    private static readonly string[] NamedElsewhere = ["MilitaryPanel"];

    public static string ToJson(IReadOnlyList<ArtPiece> all)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("about", "Written by tools/Orbis.ArtMaker. folders: the picture size in folders whose names come from the unit tables and the world data; pictures: the pictures named here.");
            json.WriteStartObject("folders");
            foreach (string folder in NamedElsewhere)
            {
                ArtPiece first = all.First(p => p.path.StartsWith(folder + "/", StringComparison.Ordinal));
                json.WriteStartObject(folder);
                json.WriteNumber("width", first.width);
                json.WriteNumber("height", first.height);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartArray("pictures");
            foreach (ArtPiece piece in all.Where(p => !NamedElsewhere.Any(f => p.path.StartsWith(f + "/", StringComparison.Ordinal))))
            {
                json.WriteStartObject();
                json.WriteString("path", piece.path);
                json.WriteNumber("width", piece.width);
                json.WriteNumber("height", piece.height);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
