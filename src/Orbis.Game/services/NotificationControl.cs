using System.Globalization;
using System.Text.Json;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Game.Services;

/// <summary>
/// Reminders to come back: each time the window is minimised or loses the focus, six reminders are
/// set for 1, 2, 3, 7, 14 and 28 days later, moved out of the night, and before them one that tells
/// of the gold waiting in the treasury once the time away that earns gold is nearly over; each time
/// the window comes back, all of them are called off, together with any on display. Their title is
/// the game's name and their texts are in the player's language, as a desktop program speaks. The
/// schedule is kept in the store while it stands. The player can turn reminders off in the options.
/// </summary>
public sealed class NotificationControl : SingletonComponent<NotificationControl>
{
    public const int OneHour = 3600;
    public const int OneDay = 86400;
    public const string TITLE = "Orbis";

    /// <summary>The texts of the day reminders, by index, in the player's language.</summary>
    public static readonly string[] TEXT_KEYS = ["rem2", "rem3", "rem4", "rem5"];

    /// <summary>The first reminder's text: the gold the time away has earned, "{0}" its amount.</summary>
    public const string GOLD_TEXT_KEY = "rem1";

    /// <summary>The gold reminder comes this long before the time away stops earning.</summary>
    public const double GOLD_REMINDER_LEAD_SECONDS = 30 * 60;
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

    /// <summary>The English texts, for a reminder set where no language is loaded.</summary>
    public static void SetNotificationTexts()
    {
        if (_notificationTexts is not null) return;
        _notificationTexts =
        [
            "It's time to protect your country. Click to look over your empire.",
            "Foreign powers have their eyes on your colonies. Click to check their defences.",
            "Rebels are stirring in your colonies. Click to see where.",
            "Your army needs you! Click to take command.",
        ];
    }

    /// <summary>The text of day reminder <paramref name="index"/> in the player's language.</summary>
    public static string Text(int index) => Core.GameText.Get(TEXT_KEYS[index]) is { Length: > 0 } text ? text : _notificationTexts![index];

    /// <summary>The gold reminder's text with its amount.</summary>
    public static string GoldText(double gold)
    {
        string format = Core.GameText.Get(GOLD_TEXT_KEY) is { Length: > 0 } text ? text : "Your treasury holds about {0} gold from your time away and will soon be full. Click to collect it.";
        return format.Replace("{0}", Localization.NumberText.Whole(Math.Round(gold)), StringComparison.Ordinal);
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
        SetGoldNotification();
        var now = clock();
        if (ShouldSetDayOne(now)) SetDayNotification(0, 1, Text(0));
        SetDayNotification(0, 2, Text(1));
        SetDayNotification(0, 3, Text(2));
        SetDayNotification(0, 7, Text(3));
        SetDayNotification(0, 14, Text(0));
        SetDayNotification(0, 28, Text(1));
        KeepSchedule();
    }

    /// <summary>
    /// In the play scene, the reminder of the gold the time away has earned, set for when its cap
    /// is near (moved out of the night like the others); none where time away earns nothing.
    /// </summary>
    private void SetGoldNotification()
    {
        if (engine.scenes.activeScene.FindComponent<Away.TimeAwayClock>() is not Away.TimeAwayClock away) return;
        if (away.GoldAtCap() is not (double gold, double capSeconds)) return;
        double lead = Math.Max(capSeconds - GOLD_REMINDER_LEAD_SECONDS, capSeconds / 2d);
        var now = clock();
        int seconds = (int)(DelayIfNeeded(now.AddSeconds(lead)) - now).TotalSeconds;
        engine.log.Log("Send Noti " + seconds.ToString(CultureInfo.InvariantCulture));
        androidNotificationController.SendNotification(TITLE, GoldText(gold), seconds);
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
