using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orbis.Game.Scenes.World;
using Orbis.Platform.App;
using Orbis.Platform.Resources;

namespace Orbis.Game.Core;

/// <summary>
/// Reads the world's countries (world/world.json) and the play scene's tuning (scenes/play.json)
/// through the resource store. A missing or damaged file is written to the diagnostic log and
/// yields null, so the play scene opens without it rather than failing.
/// </summary>
public static class WorldDataLoader
{
    public const string WORLD_PATH = "world/world";
    public const string PLAY_SCENE_PATH = "scenes/play";

    /// <summary>The world's data, checked for names, keys and references that play relies on; null when unusable.</summary>
    public static WorldData? LoadWorld(ResourceStore resources, DiagnosticLog log)
    {
        if (resources.Resolve(WORLD_PATH, [".json", ".txt"]) is string file && WorldPreload.Take(file) is WorldData read) return read;
        var world = Read(resources, WORLD_PATH, SceneDataJson.Default.WorldData, log);
        if (world is null) return null;
        try
        {
            WorldLoader.Validate(world);
            return world;
        }
        catch (Exception e) when (IsDataFault(e))
        {
            log.Log($"damaged: {WORLD_PATH}: {e.Message}");
            return null;
        }
    }

    public static PlaySceneData? LoadPlayScene(ResourceStore resources, DiagnosticLog log) =>
        Read(resources, PLAY_SCENE_PATH, SceneDataJson.Default.PlaySceneData, log);

    public const string NUKE_SCENE_PATH = "scenes/nuke";

    /// <summary>Nuke mode's tuning; null (and logged) when missing or damaged, and the sandbox plays with its defaults.</summary>
    public static Nuclear.NukeSceneData? LoadNukeScene(ResourceStore resources, DiagnosticLog log) =>
        Read(resources, NUKE_SCENE_PATH, SceneDataJson.Default.NukeSceneData, log);

    private static T? Read<T>(ResourceStore resources, string path, JsonTypeInfo<T> shape, DiagnosticLog log) where T : class
    {
        string? text;
        try
        {
            text = resources.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"unreadable: {path}: {e.Message}");
            return null;
        }
        if (text is null)
        {
            log.Log("missing: " + path);
            return null;
        }
        try
        {
            var data = JsonSerializer.Deserialize(text, shape);
            if (data is null) log.Log($"damaged: {path}: empty");
            return data;
        }
        catch (JsonException e)
        {
            log.Log($"damaged: {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Faults that hand-edited or truncated data can cause further on: bad values, and the nulls
    /// that JSON can put where the data model expects an object or a list.
    /// </summary>
    public static bool IsDataFault(Exception e) =>
        e is InvalidDataException or FormatException or NullReferenceException or ArgumentException or InvalidCastException;
}
