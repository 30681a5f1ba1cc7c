using System.Globalization;
using System.Text;
using System.Text.Json;
using Orbis.Platform.App;

namespace Orbis.Platform.Services;

/// <summary>
/// Analytics kept on the player's own machine: every event is one JSON line appended to a file in
/// the data directory, with its parameters in the order they were given. When the file passes
/// <see cref="maxBytes"/> it becomes the ".1" file (the older ones move up, the oldest goes), so the
/// record never grows without end. A file that cannot be written is reported once in the log.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FILE_NAME = "analytics.jsonl";
    public const long DEFAULT_MAX_BYTES = 1 << 20;
    public const int DEFAULT_KEPT_FILES = 3;

    private readonly object gate = new();
    private readonly DiagnosticLog log;
    private FileStream? stream;
    private bool failureLogged;

    public JsonLinesAnalytics(string path, DiagnosticLog log, long maxBytes = DEFAULT_MAX_BYTES, int keptFiles = DEFAULT_KEPT_FILES)
    {
        this.path = path;
        this.log = log;
        this.maxBytes = Math.Max(1024, maxBytes);
        this.keptFiles = Math.Max(1, keptFiles);
    }

    public string path { get; }
    public long maxBytes { get; }
    public int keptFiles { get; }

    /// <summary>Reads the clock for each line; tests fix it.</summary>
    public Func<DateTimeOffset> now { get; set; } = () => DateTimeOffset.Now;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        byte[] line = Encode(name, parameters, now());
        lock (gate)
        {
            try
            {
                stream ??= Open();
                if (stream.Length > 0 && stream.Length + line.Length > maxBytes)
                {
                    stream.Dispose();
                    stream = null;
                    Rotate();
                    stream = Open();
                }
                stream.Write(line);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stream?.Dispose();
                stream = null;
                if (failureLogged) return;
                failureLogged = true;
                log.Log("analytics: the event file cannot be written (" + e.Message + "); events are not kept");
            }
        }
    }

    internal static byte[] Encode(string name, AnalyticsParameter[] parameters, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                switch (parameter.value)
                {
                    case double d when double.IsFinite(d): json.WriteNumber(parameter.name, d); break;
                    case float f when float.IsFinite(f): json.WriteNumber(parameter.name, f); break;
                    case int i: json.WriteNumber(parameter.name, i); break;
                    case long l: json.WriteNumber(parameter.name, l); break;
                    case IFormattable other: json.WriteString(parameter.name, other.ToString(null, CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(parameter.name, parameter.value?.ToString() ?? ""); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>The name of the n-th older file: "analytics.1.jsonl" and so on.</summary>
    public string RotatedPath(int n) => Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "." + n.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(path));

    private void Rotate()
    {
        File.Delete(RotatedPath(keptFiles));
        for (int n = keptFiles - 1; n >= 1; n--)
            if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1));
        File.Move(path, RotatedPath(1));
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
