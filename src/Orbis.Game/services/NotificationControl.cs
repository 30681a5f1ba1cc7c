using System.Globalization;
using System.Text.Json;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Game.Services;

/// <summary>
/// Reminders to come back: each time the window is minimised or loses the focus, six reminders are
/// set for 1, 2, 3, 7, 14 and 28 days later, moved out of the night; each time it comes back, all of
/// them are called off, together with any on display. The schedule is kept in the store while it
/// stands. The player can turn reminders off in the options.
/// </summary>
public sealed class NotificationControl : SingletonComponent<NotificationControl>
{
    public const int OneHour = 3600;
    public const int OneDay = 86400;
    public const string TITLE = "Korvanel";
    public const string CHANNEL_ID = "default";
    public const string SCHEDULE_KEY = "reminderSchedule";

    public static NotificationControl? _instance => instance;
    public static string[]? _notificationTexts;
    public static string[]? _notificationTitles;

    public SystemNotification androidNotificationController = null!;

    /// <summary>The local time the schedule is counted from; a test fixes it on the control it plays with.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    public static NotificationControl GetInstance(Scene scene)
    {
        if (instance is NotificationControl existing && !existing.gameObject.isDestroyed && ReferenceEquals(existing.engine, scene.engine)) return existing;
        return scene.CreateObject("NotificationControl").AddComponent<NotificationControl>();
    }

    protected override void Awake()
    {
        if (!KeepAsSurvivingInstance()) return;
        androidNotificationController = gameObject.AddComponent<SystemNotification>();
        androidNotificationController.RequestAuthorization();
        androidNotificationController.RegisterNotificationChannel();
        SetNotificationTexts();
        engine.app.sentToBackground += OnBackground;
        engine.app.broughtBack += OnForeground;
        // A schedule left by a run that ended in the background is void now that the game is back.
        engine.GetService<IPreferenceStore>()?.DeleteKey(SCHEDULE_KEY);
    }

    protected override void OnDestroy()
    {
        engine.app.sentToBackground -= OnBackground;
        engine.app.broughtBack -= OnForeground;
    }

    public static void SetNotificationTexts()
    {
        if (_notificationTexts is not null) return;
        _notificationTexts =
        [
            "It's time to protect your country",
            "Foreign Attack update in ... Tap for more info",
            "Rebel update in ... Tap for more info",
            "Your army needs you!",
        ];
    }

    private void OnBackground()
    {
        engine.log.Log("application pause True");
        if (!ServiceSettings.RemindersOn(engine.GetService<IPreferenceStore>(), engine.log)) return;
        SendDefaultNoty();
    }

    private void OnForeground()
    {
        engine.log.Log("application pause False");
        CancelDisplay();
        CancelNoti();
    }

    public void Prepare() => SendDefaultNoty();

    public void SendDefaultNoty()
    {
        // A second trip away before coming back replaces the first one's reminders rather than doubling them.
        androidNotificationController.CancelScheduleNotification();
        var texts = _notificationTexts!;
        var now = clock();
        if (ShouldSetDayOne(now)) SetDayNotification(0, 1, texts[0]);
        SetDayNotification(0, 2, texts[1]);
        SetDayNotification(0, 3, texts[2]);
        SetDayNotification(0, 7, texts[3]);
        SetDayNotification(0, 14, texts[0]);
        SetDayNotification(0, 28, texts[1]);
        KeepSchedule();
    }

    public static bool IsBadTime(DateTime time) => time.Hour is >= 0 and <= 9;

    public static bool ShouldSetDayOne(DateTime time) => !(time.Hour == 18 && time.Minute >= 50);

    public static DateTime DelayIfNeeded(DateTime time)
    {
        while (IsBadTime(time)) time = time.AddHours(1);
        return time;
    }

    public static void SetDayNotification(int id, int dayNo, string msg)
    {
        var now = instance?.clock() ?? DateTime.Now;
        var target = DelayIfNeeded(now.AddDays(dayNo));
        int seconds = (int)(target - now).TotalSeconds;
        SendNotiSpecial(TITLE, msg, seconds, "");
    }

    public static void SendNotiSpecial(string title, string message, int seconds, string callBackMessage)
    {
        if (instance is not NotificationControl control) return;
        control.engine.log.Log("Send Noti " + seconds.ToString(CultureInfo.InvariantCulture));
        control.androidNotificationController.SendNotification(title, message, seconds);
    }

    public void CancelDisplay() => androidNotificationController.CancelDisplay();

    public void CancelNoti()
    {
        androidNotificationController.CancelScheduleNotification();
        engine.GetService<IPreferenceStore>()?.DeleteKey(SCHEDULE_KEY);
    }

    private void KeepSchedule()
    {
        var items = androidNotificationController.scheduled
            .Select(s => new StoredReminder { title = s.title, body = s.body, fireAt = s.fireAt.ToString("o", CultureInfo.InvariantCulture) })
            .ToList();
        engine.GetService<IPreferenceStore>()?.SetString(SCHEDULE_KEY, JsonSerializer.Serialize(items, StoredRecordsJson.Default.ListStoredReminder));
    }
}
