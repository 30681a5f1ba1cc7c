using System.Text.Json;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;
using Orbis.Tests.Localization;

namespace Orbis.Tests.World;

/// <summary>The shipped world files, each read once for all the tests that look at them.</summary>
internal static class WorldFiles
{
    private static readonly Lazy<WorldData> world = new(() => WorldLoader.LoadWorld(Path.Combine(GameAssets.Assets, "world", "world.json")));
    private static readonly Lazy<PlaySceneData> playScene = new(() => WorldLoader.LoadPlayScene(Path.Combine(GameAssets.Assets, "scenes", "play.json")));
    private static readonly Lazy<MapGeometry> geometry = new(() => MapGeometryFile.Read(Path.Combine(GameAssets.Assets, "world", "map.bin")));
    private static readonly Lazy<SeaGrid> sea = new(() => SeaGridFile.Read(Path.Combine(GameAssets.Assets, "world", "sea.bin")));
    private static readonly Lazy<HashSet<string>> balls = new(() => AtlasNames("balls"));
    private static readonly Lazy<HashSet<string>> icons = new(() => AtlasNames("icons"));

    public static WorldData World => world.Value;
    public static PlaySceneData PlayScene => playScene.Value;
    public static MapGeometry Geometry => geometry.Value;
    public static SeaGrid Sea => sea.Value;
    public static HashSet<string> BallPictures => balls.Value;
    public static HashSet<string> IconPictures => icons.Value;

    public static WorldCountry Country(string name) => World.Countries.Single(c => c.CountryName == name);

    /// <summary>The names of an atlas index under assets/pictures, after checking every picture lies on its sheet.</summary>
    private static HashSet<string> AtlasNames(string atlas)
    {
        string index = Path.Combine(GameAssets.Assets, "pictures", atlas + ".json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(index));
        string texture = Path.Combine(GameAssets.Assets, "pictures", doc.RootElement.GetProperty("texture").GetString()!);
        (int width, int height) = PngSize(texture);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonElement sprite in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            string name = sprite.GetProperty("name").GetString()!;
            int x = sprite.GetProperty("x").GetInt32(), y = sprite.GetProperty("y").GetInt32();
            int w = sprite.GetProperty("w").GetInt32(), h = sprite.GetProperty("h").GetInt32();
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= width && y + h <= height, $"{atlas}: {name} lies off its {width}×{height} sheet");
            Assert.True(names.Add(name), $"{atlas}: {name} listed twice");
        }
        return names;
    }

    private static (int, int) PngSize(string file)
    {
        byte[] head = new byte[24];
        using (FileStream stream = File.OpenRead(file)) stream.ReadExactly(head);
        Assert.True(head[1] == 'P' && head[2] == 'N' && head[3] == 'G', $"{file} is not a PNG");
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
