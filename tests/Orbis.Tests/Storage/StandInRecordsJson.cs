using System.Text.Json.Serialization;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

/// <summary>The JSON shapes of the mapper tests' stand-in records, made as the game's own records context is.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonRecordMapper.RecordNumberHandling)]
[JsonSerializable(typeof(JsonRecordMapperTests.Country))]
[JsonSerializable(typeof(JsonRecordMapperTests.Cargo))]
internal sealed partial class StandInRecordsJson : JsonSerializerContext;

/// <summary>Shapes made with other options than the records': camel-case names, or properties only.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonRecordMapper.RecordNumberHandling, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(JsonRecordMapperTests.Country))]
internal sealed partial class CamelCaseRecordsJson : JsonSerializerContext;

[JsonSourceGenerationOptions(NumberHandling = JsonRecordMapper.RecordNumberHandling)]
[JsonSerializable(typeof(JsonRecordMapperTests.Country))]
internal sealed partial class PropertiesOnlyRecordsJson : JsonSerializerContext;
