using System.Diagnostics;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Resources;
using OpenTelemetry.Trace;

namespace Orbis.Platform.Services;

/// <summary>
/// The player's opt-in copy of the analytics events to an OpenTelemetry collector: each event is a
/// span named after it, its parameters the span's attributes. Spans are batched and sent on the
/// SDK's own thread over OTLP/HTTP, so the game never waits for the collector; an absent or
/// refusing collector only costs the events that were meant for it.
/// </summary>
public sealed class OtlpAnalyticsExport : IAnalytics, IDisposable
{
    public const string SOURCE_NAME = "Orbis.Analytics";
    public const string SERVICE_NAME = "orbis";
    public const int EXPORT_TIMEOUT_MS = 3000;
    public const int SHUTDOWN_WAIT_MS = 500;

    private readonly ActivitySource source = new(SOURCE_NAME);
    private readonly TracerProvider provider;

    public OtlpAnalyticsExport(Uri collector, int batchDelayMs = 2000, int exportTimeoutMs = EXPORT_TIMEOUT_MS)
    {
        endpoint = TracesEndpoint(collector);
        provider = Sdk.CreateTracerProviderBuilder()
            .SetResourceBuilder(ResourceBuilder.CreateEmpty().AddService(SERVICE_NAME))
            .SetSampler(new AlwaysOnSampler())
            .AddSource(SOURCE_NAME)
            .AddOtlpExporter(options =>
            {
                options.Endpoint = endpoint;
                options.Protocol = OtlpExportProtocol.HttpProtobuf;
                options.TimeoutMilliseconds = exportTimeoutMs;
                options.ExportProcessorType = ExportProcessorType.Batch;
                options.BatchExportProcessorOptions = new BatchExportProcessorOptions<Activity> { ScheduledDelayMilliseconds = batchDelayMs };
            })
            .Build()!;
    }

    /// <summary>The address the spans go to: a bare collector address gets the standard traces path.</summary>
    public Uri endpoint { get; }

    public static Uri TracesEndpoint(Uri collector)
    {
        if (collector.AbsolutePath.Length > 1) return collector;
        return new Uri(collector, "/v1/traces");
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        using var activity = source.StartActivity(name, ActivityKind.Internal);
        if (activity is null) return;
        foreach (var parameter in parameters) activity.SetTag(parameter.name, parameter.value);
    }

    /// <summary>Sends what is waiting, waiting at most <paramref name="timeoutMs"/>.</summary>
    public bool Flush(int timeoutMs) => provider.ForceFlush(timeoutMs);

    public void Dispose()
    {
        provider.Shutdown(SHUTDOWN_WAIT_MS);
        provider.Dispose();
        source.Dispose();
    }
}
