using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Orbis.Tests.Services;

/// <summary>A test that needs a session bus of its own; skipped, saying why, where dbus-daemon cannot run.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "no session bus: the freedesktop notifications are a Linux desktop's";
        else if (SessionBus.DaemonPath() is null) Skip = "no session bus: dbus-daemon is not installed (.ci/run installs the dbus package)";
    }
}

/// <summary>A private session bus started by the test (dbus-daemon --session), ended with it.</summary>
public sealed class SessionBus : IDisposable
{
    private readonly Process daemon;

    public SessionBus()
    {
        var start = new ProcessStartInfo(DaemonPath()!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "--session", "--nofork", "--print-address=1" }) start.ArgumentList.Add(arg);
        daemon = Process.Start(start)!;
        var line = daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience.Limit) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("dbus-daemon gave no address: " + daemon.StandardError.ReadToEnd());
        }
        address = line.Result.Trim();
    }

    public string address { get; }

    public static string? DaemonPath()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            string path = Path.Combine(dir, "dbus-daemon");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Ends the bus, as a desktop session that goes away would.</summary>
    public void Dispose()
    {
        try
        {
            if (!daemon.HasExited) daemon.Kill();
            daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        daemon.Dispose();
    }
}

/// <summary>A stand-in notification server on the test's bus: it takes Notify and CloseNotification and remembers them.</summary>
public sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    private uint nextId = 40;

    private FakeNotificationServer(DBusConnection connection) => this.connection = connection;

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return server;
    }

    public List<(uint id, string app, string summary, string body)> notified { get; } = new();
    public List<uint> closed { get; } = new();

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications") return default;
        switch ((request.MemberAsString, request.SignatureAsString))
        {
            case ("Notify", "susssasa{sv}i"):
            {
                var reader = request.GetBodyReader();
                string app = reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                string summary = reader.ReadString();
                string body = reader.ReadString();
                uint id;
                lock (notified)
                {
                    id = nextId++;
                    notified.Add((id, app, summary, body));
                }
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case ("CloseNotification", "u"):
            {
                lock (closed) closed.Add(request.GetBodyReader().ReadUInt32());
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
        }
        return default;
    }

    public void Dispose() => connection.Dispose();
}

/// <summary>
/// A bus socket that takes connections and never says a word, as a hung bus daemon: a client
/// waits there for its greeting until the test lets go, which closes every connection.
/// </summary>
public sealed class SilentBus : IDisposable
{
    private readonly string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orbis-silent-" + Guid.NewGuid().ToString("N")[..12]);
    private readonly System.Net.Sockets.Socket listener = new(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
    private readonly List<System.Net.Sockets.Socket> taken = new();

    public SilentBus()
    {
        listener.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        listener.Listen();
        _ = Task.Run(Accept);
    }

    public string address => "unix:path=" + path;

    /// <summary>Connections taken and still held.</summary>
    public int held
    {
        get { lock (taken) return taken.Count; }
    }

    private async Task Accept()
    {
        while (true)
        {
            System.Net.Sockets.Socket client;
            try { client = await listener.AcceptAsync(); }
            catch (Exception) { return; }
            lock (taken) taken.Add(client);
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        lock (taken)
        {
            foreach (var client in taken) client.Dispose();
            taken.Clear();
        }
        try { File.Delete(path); } catch (IOException) { }
    }
}
