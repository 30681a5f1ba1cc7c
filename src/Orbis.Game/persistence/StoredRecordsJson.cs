using System.Text.Json.Serialization;
using Orbis.Game.Chronicles;
using Orbis.Game.Services;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// The JSON shapes of every record the game keeps in the preference store, made when the game is
/// built: the saved game's records, the save's time, the chronicle, the legacy and hall of reigns and the standing reminder schedule. A record
/// written or read as JSON must be listed here; one that is not does not compile.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonRecordMapper.RecordNumberHandling)]
[JsonSerializable(typeof(MilitaryData))]
[JsonSerializable(typeof(CaravanData))]
[JsonSerializable(typeof(CountryData))]
[JsonSerializable(typeof(ChronicleData))]
[JsonSerializable(typeof(TimeAwayData))]
[JsonSerializable(typeof(Reigns.LegacyData))]
[JsonSerializable(typeof(Reigns.HallData))]
[JsonSerializable(typeof(List<StoredReminder>))]
internal sealed partial class StoredRecordsJson : JsonSerializerContext;
