using Orbis.Platform.App;
using Tmds.DBus.Protocol;

namespace Orbis.Platform.Services;

/// <summary>
/// Reminders through the freedesktop notifications interface on the session bus. That service
/// shows a notification at once, so the waiting is done here: a timer wakes at the next fire time
/// and the notification is sent then, while the game runs in the background. Every bus call runs
/// on a worker; the first failure (no bus, a refusing or vanished service) is logged once and
/// the connection is tried again at the next notification.
/// </summary>
public sealed class FreedesktopNotifications : INotificationService, IDisposable
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string PATH = "/org/freedesktop/Notifications";
    public const string APP_NAME = "Orbis";
    public const int DEFAULT_EXPIRY_MS = -1;

    private readonly object gate = new();
    private readonly DiagnosticLog log;
    private readonly string busAddress;
    private readonly List<ScheduledNotification> waiting = new();
    private readonly List<uint> shown = new();
    private readonly Timer timer;
    private Task<DBusConnection>? connecting;
    private bool failureLogged;
    private bool disposed;

    public FreedesktopNotifications(string busAddress, DiagnosticLog log)
    {
        this.busAddress = busAddress;
        this.log = log;
        timer = new Timer(_ => SendDue(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>The session bus of this desktop, or null when there is none to talk to.</summary>
    public static string? SessionBusAddress() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? DBusAddress.Session : null;

    public string? unavailableReason => null;
    public Func<DateTimeOffset> now { get; set; } = () => DateTimeOffset.Now;

    /// <summary>Bus work still running; tests wait on it.</summary>
    public Task pending { get; private set; } = Task.CompletedTask;

    /// <summary>Notifications the service took, with the id it gave each.</summary>
    public IReadOnlyList<uint> displayed
    {
        get { lock (gate) return shown.ToArray(); }
    }

    public IReadOnlyList<ScheduledNotification> scheduled
    {
        get { lock (gate) return waiting.ToArray(); }
    }

    // The desktop asks nobody for leave, and it has no channels: what the player set for
    // notifications in the desktop's own settings is what holds.
    public void RequestAuthorization() { }
    public void RegisterNotificationChannel(string id, string name, int importance, string description) { }

    public void SendNotification(string title, string body, int timeSeconds)
    {
        var item = new ScheduledNotification(title, body, now().AddSeconds(Math.Max(0, timeSeconds)));
        lock (gate)
        {
            if (disposed) return;
            int at = waiting.FindIndex(w => w.fireAt > item.fireAt);
            waiting.Insert(at < 0 ? waiting.Count : at, item);
            Arm();
        }
    }

    public void CancelScheduleNotification()
    {
        lock (gate)
        {
            waiting.Clear();
            Arm();
        }
    }

    public void CancelDisplay()
    {
        uint[] ids;
        lock (gate)
        {
            if (shown.Count == 0) return;
            ids = shown.ToArray();
            shown.Clear();
        }
        Run(async connection =>
        {
            foreach (uint id in ids) await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
        });
    }

    // Called with the lock held.
    private void Arm()
    {
        if (disposed) return;
        if (waiting.Count == 0)
        {
            timer.Change(Timeout.Infinite, Timeout.Infinite);
            return;
        }
        var wait = waiting[0].fireAt - now();
        long ms = Math.Clamp((long)wait.TotalMilliseconds, 0L, (long)TimeSpan.FromDays(1).TotalMilliseconds);
        timer.Change(ms, Timeout.Infinite);
    }

    private void SendDue()
    {
        List<ScheduledNotification> due;
        lock (gate)
        {
            var time = now();
            due = waiting.TakeWhile(w => w.fireAt <= time).ToList();
            waiting.RemoveRange(0, due.Count);
            Arm();
        }
        foreach (var item in due)
            Run(async connection =>
            {
                uint id = await connection.CallMethodAsync(NotifyMessage(connection, item), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
                lock (gate) shown.Add(id);
            });
    }

    private void Run(Func<DBusConnection, Task> work)
    {
        lock (gate)
        {
            if (disposed) return;
            pending = pending.ContinueWith(async _ =>
            {
                try
                {
                    await work(await Connect().ConfigureAwait(false)).ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    lock (gate) connecting = null;
                    if (failureLogged) return;
                    failureLogged = true;
                    log.Log("reminders: the session bus's notification service did not answer (" + e.GetType().Name + ": " + e.Message + ")");
                }
            }, TaskScheduler.Default).Unwrap();
        }
    }

    private Task<DBusConnection> Connect()
    {
        lock (gate)
        {
            return connecting ??= Task.Run(async () =>
            {
                var connection = new DBusConnection(new DBusConnectionOptions(busAddress) { AutoConnect = false });
                await connection.ConnectAsync().ConfigureAwait(false);
                return connection;
            });
        }
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, ScheduledNotification item)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: SERVICE, path: PATH, @interface: SERVICE, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(APP_NAME);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(item.title);
        writer.WriteString(item.body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariant(VariantValue.String("orbis"));
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(DEFAULT_EXPIRY_MS);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: SERVICE, path: PATH, @interface: SERVICE, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            waiting.Clear();
        }
        timer.Dispose();
        if (connecting is { IsCompletedSuccessfully: true } done) done.Result.Dispose();
    }
}
