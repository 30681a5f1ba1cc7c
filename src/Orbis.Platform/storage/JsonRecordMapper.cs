using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>
/// Turns the game's save records into JSON text and back. A record is one JSON object whose keys
/// are its public fields by name, in declaration order; enums are numbers; nested records, lists
/// and arrays are nested objects and arrays. A float or double written reads back to the same value.
/// Fields missing from a text keep the values the record's parameterless constructor gives.
/// </summary>
/// <remarks>
/// Each record is read and written through the shape a generated JSON context made for it at
/// build time, so nothing is looked up by reflection when the game runs and a record that no
/// context knows does not compile. A context for records must be generated with
/// <see cref="RecordConventions"/>: fields included, named floating-point values allowed, names
/// as declared, one line; the mapper refuses any other, so a text cannot change shape unnoticed.
/// </remarks>
public sealed class JsonRecordMapper
{
    /// <summary>NaN and the infinities have no JSON number; written as "NaN"/"Infinity" they still come back.</summary>
    public const JsonNumberHandling RecordNumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals;

    /// <summary>What a records context's generation options must say (see the remarks).</summary>
    public const string RecordConventions =
        "[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonRecordMapper.RecordNumberHandling)]";

    private readonly DiagnosticLog log;

    public JsonRecordMapper(DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    public string ToJson<T>(T record, JsonTypeInfo<T> shape) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        CheckConventions(shape);
        return JsonSerializer.Serialize(record, shape);
    }

    /// <summary>
    /// The record of <paramref name="text"/>, or null (with one log line) when the text is not a
    /// JSON object of that record.
    /// </summary>
    public T? FromJson<T>(string? text, JsonTypeInfo<T> shape) where T : class
    {
        CheckConventions(shape);
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Log($"json: empty text where a {typeof(T).Name} record was expected");
            return null;
        }
        try
        {
            var record = JsonSerializer.Deserialize(text, shape);
            if (record is null) log.Log($"json: null where a {typeof(T).Name} record was expected");
            return record;
        }
        catch (JsonException failure)
        {
            log.Log($"json: unreadable {typeof(T).Name} record ({failure.Message})");
            return null;
        }
    }

    /// <summary>Refuses a shape made with other options than the records' own, which would write other texts.</summary>
    public static void CheckConventions(JsonTypeInfo shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var options = shape.Options;
        if (!options.IncludeFields || options.NumberHandling != RecordNumberHandling || options.PropertyNamingPolicy is not null
            || options.PropertyNameCaseInsensitive || options.WriteIndented)
        {
            throw new ArgumentException(
                $"the JSON shape of {shape.Type.Name} does not follow the record conventions: its context needs {RecordConventions}", nameof(shape));
        }
    }
}
