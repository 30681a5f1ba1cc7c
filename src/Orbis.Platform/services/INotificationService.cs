namespace Orbis.Platform.Services;

/// <summary>
/// The desktop's notification service as the reminders use it: a channel, notifications that
/// appear after a number of seconds, and cancelling what is waiting and what is on display.
/// No call waits on the service; a service that is missing or fails only writes to the log.
/// </summary>
public interface INotificationService
{
    /// <summary>Why reminders cannot be shown here, or null when they can.</summary>
    string? unavailableReason { get; }

    void RequestAuthorization();
    void RegisterNotificationChannel(string id, string name, int importance, string description);
    void SendNotification(string title, string body, int timeSeconds);
    void CancelDisplay();
    void CancelScheduleNotification();

    /// <summary>Notifications waiting to appear, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> scheduled { get; }
}

public sealed record ScheduledNotification(string title, string body, DateTimeOffset fireAt);
