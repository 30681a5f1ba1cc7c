namespace Orbis.Platform.Services;

/// <summary>
/// The game's analytics: every event goes to the local file, and, only when the player turned the
/// export on, also to their collector. Changing the export address takes effect at once.
/// </summary>
public sealed class GameAnalytics : IAnalytics, IDisposable
{
    private readonly JsonLinesAnalytics file;
    private readonly int exportTimeoutMs;
    private OtlpAnalyticsExport? export;

    public GameAnalytics(JsonLinesAnalytics file, int exportTimeoutMs = OtlpAnalyticsExport.EXPORT_TIMEOUT_MS)
    {
        this.file = file;
        this.exportTimeoutMs = exportTimeoutMs;
    }

    public JsonLinesAnalytics localFile => file;
    public Uri? exportEndpoint => export?.endpoint;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        file.LogEvent(name, parameters);
        export?.LogEvent(name, parameters);
    }

    /// <summary>Starts, moves or (with null) stops the export to a collector.</summary>
    public void SetExport(Uri? collector)
    {
        if (collector is not null && export is not null && OtlpAnalyticsExport.TracesEndpoint(collector) == export.endpoint) return;
        export?.Dispose();
        export = collector is null ? null : new OtlpAnalyticsExport(collector, exportTimeoutMs: exportTimeoutMs);
    }

    public void Dispose()
    {
        export?.Dispose();
        export = null;
        file.Dispose();
    }
}
