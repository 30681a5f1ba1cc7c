using System.Text.Json;
using System.Text.Json.Serialization;
using Orbis.Game.Nuclear;

namespace Orbis.Game.Scenes.World;

/// <summary>
/// The JSON shapes of the scene files under assets/ (the world, the play scene's and the sandbox's
/// tuning), made when the game is built: camel-case names, indented, comments allowed. A file read
/// through <see cref="WorldLoader.JsonOptions"/> must have its type listed here.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(WorldData))]
[JsonSerializable(typeof(PlaySceneData))]
[JsonSerializable(typeof(NukeSceneData))]
[JsonSerializable(typeof(Reigns.ReignsSceneData))]
public sealed partial class SceneDataJson : JsonSerializerContext;
