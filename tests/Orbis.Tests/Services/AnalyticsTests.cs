using System.Text;
using System.Text.Json;
using Orbis.Platform.App;
using Orbis.Platform.Services;

namespace Orbis.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbis-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(folder, JsonLinesAnalytics.FILE_NAME);

    [Fact]
    public void Every_event_is_one_json_line_with_its_parameters_in_order()
    {
        using (var file = new JsonLinesAnalytics(FilePath, log) { now = () => new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero) })
        {
            file.LogEvent("Ad_Impression_Revenue", AnalyticsParameter.Number("value", 0), AnalyticsParameter.Text("currency", "USD"), AnalyticsParameter.Text("adFormat", "rewarded \"break\""));
            file.LogEvent("Total_Ads_Revenue", AnalyticsParameter.Number("value", 1.25), AnalyticsParameter.Number("nan", double.NaN));
        }
        using (var again = new JsonLinesAnalytics(FilePath, log)) again.LogEvent("third");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-05-01T12:00:00.000+00:00", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Ad_Impression_Revenue", first.RootElement.GetProperty("event").GetString());
        var parameters = first.RootElement.GetProperty("parameters").EnumerateObject().ToArray();
        Assert.Equal(["value", "currency", "adFormat"], parameters.Select(p => p.Name));
        Assert.Equal("rewarded \"break\"", parameters[2].Value.GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(1.25, second.RootElement.GetProperty("parameters").GetProperty("value").GetDouble());
        Assert.Equal("NaN", second.RootElement.GetProperty("parameters").GetProperty("nan").GetString());
    }

    [Fact]
    public void A_full_file_moves_aside_and_only_the_newest_old_files_are_kept()
    {
        using var file = new JsonLinesAnalytics(FilePath, log, maxBytes: 2048, keptFiles: 2);
        for (int i = 0; i < 200; i++) file.LogEvent("plane", AnalyticsParameter.Number("n", i));
        file.Dispose();

        Assert.True(new FileInfo(FilePath).Length <= 2048);
        Assert.True(File.Exists(file.RotatedPath(1)));
        Assert.True(File.Exists(file.RotatedPath(2)));
        Assert.False(File.Exists(file.RotatedPath(3)));
        // The newest event is in the current file, the ones before it in ".1"; nothing is cut in half.
        var current = File.ReadAllLines(FilePath);
        Assert.Contains("\"n\":199", current[^1]);
        var older = File.ReadAllLines(file.RotatedPath(1)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("n").GetDouble()).ToArray();
        Assert.Equal(JsonDocument.Parse(current[0]).RootElement.GetProperty("parameters").GetProperty("n").GetDouble() - 1, older[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(folder);
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        using var file = new JsonLinesAnalytics(Path.Combine(blocked, JsonLinesAnalytics.FILE_NAME), log);
        file.LogEvent("one");
        file.LogEvent("two");
        Assert.Single(log.Lines, l => l.StartsWith("analytics: the event file cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_export_sends_every_event_to_a_collector_over_otlp_http()
    {
        using var collector = new LocalHttpServer(_ => (200, "Content-Type: application/x-protobuf\r\n", []));
        using var file = new JsonLinesAnalytics(FilePath, log);
        using var analytics = new GameAnalytics(file);
        analytics.SetExport(new Uri($"http://127.0.0.1:{collector.port}"));
        Assert.Equal($"http://127.0.0.1:{collector.port}/v1/traces", analytics.exportEndpoint!.AbsoluteUri);

        analytics.LogEvent("Ad_Impression_Revenue", AnalyticsParameter.Number("value", 0), AnalyticsParameter.Text("adNetwork", "orbis"));
        analytics.LogEvent("Total_Ads_Revenue", AnalyticsParameter.Number("value", 0));
        analytics.SetExport(null);

        var posts = collector.requests.Where(r => r.requestLine.StartsWith("POST /v1/traces", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(posts);
        string sent = Encoding.UTF8.GetString(posts.SelectMany(p => p.body).ToArray());
        Assert.Contains("Ad_Impression_Revenue", sent);
        Assert.Contains("Total_Ads_Revenue", sent);
        Assert.Contains("adNetwork", sent);
        Assert.Equal(2, File.ReadAllLines(FilePath).Length);
    }

    [Fact]
    public void With_no_collector_listening_logging_an_event_is_kept_in_the_file_and_reports_nothing()
    {
        int closedPort;
        using (var gone = new LocalHttpServer(_ => (200, "", []))) closedPort = gone.port;
        using var file = new JsonLinesAnalytics(FilePath, log);
        using var analytics = new GameAnalytics(file);
        analytics.SetExport(new Uri($"http://127.0.0.1:{closedPort}/v1/traces"));
        for (int i = 0; i < 100; i++) analytics.LogEvent("plane", AnalyticsParameter.Number("n", i));
        Assert.Equal(100, File.ReadAllLines(FilePath).Length);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void With_a_collector_that_never_answers_logging_an_event_never_waits()
    {
        using var file = new JsonLinesAnalytics(FilePath, log);
        using var analytics = new GameAnalytics(file, exportTimeoutMs: (int)TimeSpan.FromMinutes(10).TotalMilliseconds);
        // Declared after the analytics, so it goes first and lets go of the export the analytics still waits on.
        using var collector = new LocalHttpServer(_ => (200, "", [])) { hang = true };
        using var stuck = new StuckGuard(collector.Dispose);
        analytics.SetExport(new Uri($"http://127.0.0.1:{collector.port}"));
        analytics.LogEvent("first");
        Patiently(() => collector.held == 1);

        // The collector holds the first export and will not let go: the game's events go on being logged all the same.
        for (int i = 0; i < 100; i++) analytics.LogEvent("plane", AnalyticsParameter.Number("n", i));
        Assert.Equal(1, collector.held);
        Assert.Single(collector.requests);
        Assert.Equal(101, File.ReadAllLines(FilePath).Length);
        Assert.Empty(log.Lines);
    }

    private static void Patiently(Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience.Limit;
        while (!done() && DateTime.UtcNow < until) Thread.Sleep(10);
        Assert.True(done());
    }
}
