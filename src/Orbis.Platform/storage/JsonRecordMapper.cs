using System.Text.Json;
using System.Text.Json.Serialization;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>
/// Turns the game's save records into JSON text and back. A record is one JSON object whose keys
/// are its public fields by name, in declaration order; enums are numbers; nested records, lists
/// and arrays are nested objects and arrays. A float or double written reads back to the same value.
/// Records need a parameterless constructor; fields missing from a text keep its values.
/// </summary>
public sealed class JsonRecordMapper
{
    private readonly DiagnosticLog log;
    private readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        // NaN and the infinities have no JSON number; written as "NaN"/"Infinity" they still come back.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
    };

    public JsonRecordMapper(DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = TrimRoots.GameTypesKeptWhole)]
    public string ToJson<T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, options);
    }

    /// <summary>
    /// The record of <paramref name="text"/>, or null (with one log line) when the text is not a
    /// JSON object of that record.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = TrimRoots.GameTypesKeptWhole)]
    public T? FromJson<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Log($"json: empty text where a {typeof(T).Name} record was expected");
            return null;
        }
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, options);
            if (record is null) log.Log($"json: null where a {typeof(T).Name} record was expected");
            return record;
        }
        catch (JsonException failure)
        {
            log.Log($"json: unreadable {typeof(T).Name} record ({failure.Message})");
            return null;
        }
    }
}
