using System.Text.Json;
using System.Text.Json.Nodes;
using Orbis.Game.Scenes.World;
using Orbis.Tests.Localization;
using Orbis.WorldBuilder;

namespace Orbis.Tests.World;

/// <summary>The play scene the world builder writes is the one the game ships: a rebuild loses nothing set in it.</summary>
public sealed class BuiltPlaySceneTests
{
    private static PlaySceneData Built() =>
        PlaySceneTuning.Make(WorldFiles.World.ForeignPowerCountries.Select(power => WorldFiles.Country(power).Color));

    [Fact]
    public void The_built_scene_keeps_the_colour_blind_safe_colours_the_game_ships()
    {
        var built = Built();
        var shipped = WorldFiles.PlayScene;
        Assert.Equal(shipped.AllColors, built.AllColors);
        Assert.Equal(shipped.ColorBlindColors, built.ColorBlindColors);
        Assert.Equal(shipped.ColorBlindLandColor, built.ColorBlindLandColor);
    }

    [Fact]
    public void The_built_scene_is_the_shipped_file_field_by_field()
    {
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(GameAssets.Assets, "scenes", "play.json")))!.AsObject();
        var built = JsonSerializer.SerializeToNode(Built(), WorldLoader.JsonOptions)!.AsObject();
        var differing = shipped.Select(field => field.Key).Union(built.Select(field => field.Key))
            .Where(name => !JsonNode.DeepEquals(shipped[name], built[name]))
            .Select(name => $"{name}: shipped {shipped[name]?.ToJsonString() ?? "none"}, built {built[name]?.ToJsonString() ?? "none"}");
        Assert.Empty(differing);
    }

    [Fact]
    public void A_world_whose_powers_outnumber_the_safe_colours_is_refused_rather_than_written_short()
    {
        var colours = Enumerable.Repeat("#123456", PlaySceneTuning.ColourBlindColours.Count);
        Assert.Throws<InvalidOperationException>(() => PlaySceneTuning.Make(colours));
    }
}
