using Orbis.Platform.Scene;
using Orbis.Platform.Services;

namespace Orbis.Game.Services;

/// <summary>
/// The thin layer between the reminders and the desktop's notification service: the freedesktop
/// service on the session bus where there is one, and a silent stand-in everywhere else.
/// </summary>
public sealed class SystemNotification : Component
{
    public const string CHANNEL_NAME = "Default Channel";
    public const int CHANNEL_IMPORTANCE = 3;
    public const string CHANNEL_DESCRIPTION = "generic";

    private INotificationService? service;

    public INotificationService Service => service ??= engine.GetService<INotificationService>() ?? MakeService();

    private INotificationService MakeService()
    {
        INotificationService made;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) made = new NoNotifications(engine.log, "this desktop has no freedesktop notification service");
        else if (FreedesktopNotifications.SessionBusAddress() is string bus) made = new FreedesktopNotifications(bus, engine.log);
        else made = new NoNotifications(engine.log, "no session bus");
        engine.AddService(made);
        if (made is IDisposable disposable) engine.app.quitting += disposable.Dispose;
        return made;
    }

    public IReadOnlyList<ScheduledNotification> scheduled => Service.scheduled;

    public void RequestAuthorization() => Service.RequestAuthorization();
    public void RegisterNotificationChannel() => Service.RegisterNotificationChannel(NotificationControl.CHANNEL_ID, CHANNEL_NAME, CHANNEL_IMPORTANCE, CHANNEL_DESCRIPTION);
    public void SendNotification(string title, string body, int timeSeconds) => Service.SendNotification(title, body, timeSeconds);
    public void CancelDisplay() => Service.CancelDisplay();
    public void CancelScheduleNotification() => Service.CancelScheduleNotification();
}
