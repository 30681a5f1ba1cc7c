using System.Text.Json.Serialization;

namespace Orbis.Game.Localization;

/// <summary>The JSON shape of a translation file (its fields by name), made when the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class TranslationFileJson : JsonSerializerContext;
