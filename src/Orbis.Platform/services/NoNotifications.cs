using Orbis.Platform.App;

namespace Orbis.Platform.Services;

/// <summary>Where the desktop has no notification service: every call does nothing, and the first one says why in the log.</summary>
public sealed class NoNotifications(DiagnosticLog log, string reason) : INotificationService
{
    private bool told;

    public string? unavailableReason => reason;
    public IReadOnlyList<ScheduledNotification> scheduled => [];

    private void Tell()
    {
        if (told) return;
        told = true;
        log.Log("reminders: " + reason + "; no reminders are shown");
    }

    public void RequestAuthorization() => Tell();
    public void RegisterNotificationChannel(string id, string name, int importance, string description) => Tell();
    public void SendNotification(string title, string body, int timeSeconds) => Tell();
    public void CancelDisplay() => Tell();
    public void CancelScheduleNotification() => Tell();
}
