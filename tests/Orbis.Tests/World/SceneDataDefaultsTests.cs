using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Orbis.Game.Scenes.World;
using Orbis.Tests.Localization;

namespace Orbis.Tests.World;

/// <summary>
/// The scene files are read by the reader made when the game is built, which gives every read-only
/// value of a record a value even where the file has none: what a file leaves out (or writes as
/// null) must still read as the record's own default, never as a missing list or point.
/// </summary>
public sealed class SceneDataDefaultsTests
{
    public static TheoryData<Type, object> Records => new()
    {
        { typeof(PlaySceneData), new PlaySceneData() },
        { typeof(WorldCountry), new WorldCountry() },
        { typeof(WorldCountryPoints), new WorldCountryPoints() },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_the_file_leaves_empty_reads_as_its_defaults(Type type, object defaults)
    {
        var shape = SceneDataJson.Default.GetTypeInfo(type)!;

        object read = JsonSerializer.Deserialize("{}", shape)!;

        Assert.Equal(JsonSerializer.Serialize(defaults, shape), JsonSerializer.Serialize(read, shape));
    }

    [Fact]
    public void Lists_and_points_written_as_null_read_as_empty_and_at_the_origin()
    {
        const string file = """
            { "countries": [ { "countryName": "A", "color": null, "neighbours": null, "markers": null, "market": null,
              "points": { "location": null, "explosionPoints": null } } ] }
            """;

        var country = JsonSerializer.Deserialize(file, SceneDataJson.Default.WorldData)!.Countries.Single();

        Assert.Equal(("#FFFFFF", 0), (country.Color, country.Neighbours.Count));
        Assert.NotNull(country.Markers);
        Assert.NotNull(country.Market);
        Assert.Equal(new WorldPoint(0, 0), country.Points.Location);
        Assert.Empty(country.Points.ExplosionPoints);
        Assert.Equal(1f, country.Points.MarkersOnLandUpToGrowth);
    }

    [Theory]
    [InlineData("world/world.json")]
    [InlineData("scenes/play.json")]
    public void Every_value_of_a_shipped_file_writes_back_as_it_was_read(string file)
    {
        JsonTypeInfo shape = file.StartsWith("world", StringComparison.Ordinal) ? SceneDataJson.Default.WorldData : SceneDataJson.Default.PlaySceneData;
        string text = File.ReadAllText(Path.Combine(GameAssets.Assets, file));

        var written = JsonNode.Parse(JsonSerializer.Serialize(JsonSerializer.Deserialize(text, shape), shape))!.AsObject();

        var lost = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject()
            .Where(pair => !JsonNode.DeepEquals(pair.Value, written[pair.Key])).Select(pair => pair.Key);
        Assert.Empty(lost);
    }
}
