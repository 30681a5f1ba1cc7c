using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orbis.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with a port of the system's choosing, for the game's network
/// code to talk to: each request gets the answer <see cref="respond"/> makes, or none at all while
/// <see cref="hang"/> is set. It keeps the request lines and bodies it saw.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<(string requestLine, byte[] body)> seen = new();

    public LocalHttpServer(Func<string, (int status, string headers, byte[] body)> respond)
    {
        this.respond = respond;
        listener.Start();
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public static LocalHttpServer Json(string json, int status = 200, string headers = "") =>
        new(_ => (status, "Content-Type: application/json\r\n" + headers, Encoding.UTF8.GetBytes(json)));

    public int port { get; }
    public Uri address => new($"http://127.0.0.1:{port}/config");
    public Func<string, (int status, string headers, byte[] body)> respond { get; set; }
    public volatile bool hang;
    private int holding;

    /// <summary>Requests taken and still waiting, while <see cref="hang"/> is set, for an answer that never comes.</summary>
    public int held => Volatile.Read(ref holding);

    /// <summary>When set, the body goes out one byte at a time with this pause before each.</summary>
    public TimeSpan? trickle;

    /// <summary>When set, the Content-Length the answer claims; the connection then stays open after the body, as a stalled server's does.</summary>
    public int? claimedLength;

    public IReadOnlyList<(string requestLine, byte[] body)> requests
    {
        get { lock (seen) return seen.ToArray(); }
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (requestLine, body) = await ReadRequest(stream);
                lock (seen) seen.Add((requestLine, body));
                if (hang)
                {
                    Interlocked.Increment(ref holding);
                    try { await Task.Delay(Timeout.Infinite, stop.Token); }
                    finally { Interlocked.Decrement(ref holding); }
                    return;
                }
                var (status, headers, content) = respond(requestLine);
                string head = $"HTTP/1.1 {status} Status\r\n{headers}Content-Length: {claimedLength ?? content.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                if (trickle is TimeSpan pause)
                {
                    foreach (byte one in content)
                    {
                        await Task.Delay(pause, stop.Token);
                        await stream.WriteAsync(new[] { one }, stop.Token);
                    }
                }
                else await stream.WriteAsync(content, stop.Token);
                if (claimedLength is not null) await Task.Delay(Timeout.Infinite, stop.Token);
            }
            catch (Exception) { }
        }
    }

    private static async Task<(string requestLine, byte[] body)> ReadRequest(NetworkStream stream)
    {
        var buffer = new MemoryStream();
        byte[] chunk = new byte[4096];
        int headerEnd = -1;
        while (headerEnd < 0)
        {
            int read = await stream.ReadAsync(chunk);
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
            headerEnd = IndexOf(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), "\r\n\r\n"u8);
        }
        string head = Encoding.ASCII.GetString(buffer.GetBuffer(), 0, headerEnd < 0 ? (int)buffer.Length : headerEnd);
        int length = 0;
        foreach (string line in head.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
        var body = new MemoryStream();
        if (headerEnd >= 0) body.Write(buffer.GetBuffer(), headerEnd + 4, (int)buffer.Length - headerEnd - 4);
        while (body.Length < length)
        {
            int read = await stream.ReadAsync(chunk);
            if (read == 0) break;
            body.Write(chunk, 0, read);
        }
        return (head.Split("\r\n")[0], body.ToArray());
    }

    private static int IndexOf(ReadOnlySpan<byte> data, ReadOnlySpan<byte> what) => data.IndexOf(what);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
