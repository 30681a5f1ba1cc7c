using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Orbis.Platform.Services;

/// <summary>
/// Remote configuration from a web address the player names: the answer is a small JSON object of
/// numbers (<c>{"ads_time": 7}</c>; numbers written as text are read too). The whole exchange,
/// the body as much as the headers, gives up after <see cref="timeout"/> (a server that trickles
/// its answer or claims more than it sends holds nothing past it), an answer longer than <see cref="MAX_BODY_BYTES"/> is refused
/// unread, and a 429 answer with a Retry-After throttles until then. Only http and https addresses
/// pass the start-up check. The limit runs on the given clock, the machine's unless a test hands in its own.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfigService, IDisposable
{
    public const int MAX_BODY_BYTES = 64 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    private readonly HttpClient client;
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private readonly Dictionary<string, double> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, double> active = new(StringComparer.Ordinal);
    private Dictionary<string, double>? fetched;

    public HttpRemoteConfig(Uri? address, TimeSpan? timeout = null, HttpMessageHandler? handler = null, TimeProvider? clock = null)
    {
        this.address = address;
        this.timeout = timeout ?? DefaultTimeout;
        this.clock = clock ?? TimeProvider.System;
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        // Each fetch's own limit covers the whole exchange on the given clock; a second timer on
        // the machine's clock would only race it.
        client.Timeout = Timeout.InfiniteTimeSpan;
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Orbis/1.0");
    }

    public Uri? address { get; }
    public TimeSpan timeout { get; }

    public LastFetchStatus lastFetchStatus { get; private set; } = LastFetchStatus.Failure;
    public FetchFailureReason lastFetchFailureReason { get; private set; } = FetchFailureReason.None;
    public DateTimeOffset throttledEndTime { get; private set; }
    public DateTimeOffset fetchTime { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (address is null) return Task.FromResult(DependencyStatus.UnavailableDisabled);
        bool web = address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
        return Task.FromResult(web ? DependencyStatus.Available : DependencyStatus.UnavailableInvalid);
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, double> values)
    {
        lock (gate) foreach (var (key, value) in values) defaults[key] = value;
        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (address is null) throw new InvalidOperationException("no remote configuration address");
        if (clock.GetLocalNow() < throttledEndTime)
        {
            Fail(FetchFailureReason.Throttled);
            throw new HttpRequestException("throttled");
        }
        lock (gate) lastFetchStatus = LastFetchStatus.Pending;
        using var limit = new CancellationTokenSource(timeout, clock);
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = response.Headers.RetryAfter?.Delta ?? TimeSpan.FromMinutes(1);
                throttledEndTime = clock.GetLocalNow() + wait;
                Fail(FetchFailureReason.Throttled);
                throw new HttpRequestException("throttled", null, response.StatusCode);
            }
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MAX_BODY_BYTES) throw new InvalidDataException("the answer is too long");
            byte[] body = await ReadBounded(response.Content, limit.Token).ConfigureAwait(false);
            var values = Parse(body);
            lock (gate)
            {
                fetched = values;
                fetchTime = clock.GetLocalNow();
                lastFetchStatus = LastFetchStatus.Success;
                lastFetchFailureReason = FetchFailureReason.None;
            }
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            Fail(FetchFailureReason.Error);
            throw new TimeoutException($"no whole answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is not HttpRequestException { Message: "throttled" })
        {
            Fail(FetchFailureReason.Error);
            throw;
        }
    }

    private void Fail(FetchFailureReason reason)
    {
        lock (gate)
        {
            lastFetchStatus = LastFetchStatus.Failure;
            lastFetchFailureReason = reason;
        }
    }

    private static async Task<byte[]> ReadBounded(HttpContent content, CancellationToken limit)
    {
        await using var stream = await content.ReadAsStreamAsync(limit).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, limit).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MAX_BODY_BYTES) throw new InvalidDataException("the answer is too long");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The numbers of a flat JSON object; anything else in it is left out.</summary>
    internal static Dictionary<string, double> Parse(ReadOnlySpan<byte> body)
    {
        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip });
        using var document = JsonDocument.ParseValue(ref reader);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the answer is not a JSON object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetDouble(out double number)) values[property.Name] = number;
            else if (property.Value.ValueKind == JsonValueKind.String
                && double.TryParse(property.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double text)) values[property.Name] = text;
        }
        return values;
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched is null) return Task.FromResult(false);
            active = fetched;
            fetched = null;
            return Task.FromResult(true);
        }
    }

    public double GetDouble(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out double value)) return value;
            return defaults.TryGetValue(key, out double fallback) ? fallback : 0d;
        }
    }

    public void Dispose() => client.Dispose();
}
