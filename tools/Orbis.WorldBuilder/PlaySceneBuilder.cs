using System.Text;
using System.Text.Json;
using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>Writes play.json, the play scene's tuning (<see cref="PlaySceneTuning"/>).</summary>
internal static class PlaySceneBuilder
{
    /// <summary>The camera size the play scene opens at; the decorations grow from it on as the view zooms out.</summary>
    public const float OpeningZoom = PlaySceneTuning.OpeningZoom;

    public static void Write(BuildPaths paths, WorldData world)
    {
        var powers = world.ForeignPowerCountries.Select(power => world.Countries.First(c => c.CountryName == power).Color);
        var scene = PlaySceneTuning.Make(powers);
        Directory.CreateDirectory(Path.GetDirectoryName(paths.PlaySceneFile)!);
        File.WriteAllText(paths.PlaySceneFile, JsonSerializer.Serialize(scene, WorldLoader.JsonOptions) + "\n", new UTF8Encoding(false));
    }
}
