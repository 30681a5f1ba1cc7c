using Orbis.Game.Services;
using Orbis.Platform.App;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Services;

public sealed class ReminderTests
{
    private readonly RecordingNotifications notifications = new();

    private ServiceWorld World(DateTime now, MemoryPreferenceStore? store = null)
    {
        notifications.now = () => new DateTimeOffset(now);
        var world = new ServiceWorld(store, before: engine => engine.AddService<INotificationService>(notifications));
        world.engine.scenes.persistent.FindComponent<NotificationControl>()!.clock = () => now;
        return world;
    }

    private static int[] Days(IEnumerable<ScheduledNotification> items, DateTime from) =>
        items.Select(i => (int)Math.Round((i.fireAt.DateTime - from).TotalHours)).ToArray();

    public static TheoryData<string, int[]> Schedules => new()
    {
        // Hours from the moment the window went away.
        { "2026-03-02 18:49", [24, 48, 72, 168, 336, 672] },
        { "2026-03-02 18:55", [48, 72, 168, 336, 672] },
        { "2026-03-02 23:30", [24, 48, 72, 168, 336, 672] },
        { "2026-03-02 02:15", [32, 56, 80, 176, 344, 680] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Going_away_sets_the_six_reminders_out_of_the_night(string when, int[] hours)
    {
        var now = DateTime.Parse(when, System.Globalization.CultureInfo.InvariantCulture);
        using var world = World(now);
        world.engine.app.ReportBackground(true);
        Assert.Equal(hours, Days(notifications.scheduled, now));
        Assert.All(notifications.scheduled, s => Assert.Equal(NotificationControl.TITLE, s.title));
        Assert.All(notifications.scheduled, s => Assert.False(NotificationControl.IsBadTime(s.fireAt.DateTime)));
        Assert.True(world.engine.log.Contains("application pause True"));
    }

    [Fact]
    public void Two_fifteen_at_night_moves_day_one_to_a_quarter_past_ten()
    {
        var now = new DateTime(2026, 3, 2, 2, 15, 0);
        using var world = World(now);
        world.engine.app.ReportBackground(true);
        Assert.Equal(new DateTime(2026, 3, 3, 10, 15, 0), notifications.scheduled[0].fireAt.DateTime);
        Assert.Equal("It's time to protect your country. Click to look over your empire.", notifications.scheduled[0].body);
    }

    [Fact]
    public void Coming_back_calls_off_every_reminder_and_those_on_display()
    {
        var now = new DateTime(2026, 3, 2, 12, 0, 0);
        using var world = World(now);
        world.engine.app.ReportBackground(true);
        Assert.NotNull(world.store.GetString(NotificationControl.SCHEDULE_KEY, null!));
        Assert.Contains("Your army needs you!", world.store.GetString(NotificationControl.SCHEDULE_KEY, ""));
        notifications.onDisplay = 2;

        world.engine.app.ReportBackground(false);
        Assert.Empty(notifications.scheduled);
        Assert.Equal(0, notifications.onDisplay);
        Assert.False(world.store.HasKey(NotificationControl.SCHEDULE_KEY));
        Assert.True(world.engine.log.Contains("application pause False"));
    }

    [Fact]
    public void A_window_flickering_away_and_back_many_times_leaves_one_schedule_at_most()
    {
        var now = new DateTime(2026, 3, 2, 12, 0, 0);
        using var world = World(now);
        for (int i = 0; i < 500; i++)
        {
            world.engine.app.ReportBackground(true);
            world.engine.app.ReportBackground(false);
        }
        Assert.Empty(notifications.scheduled);
        world.engine.app.ReportBackground(true);
        Assert.Equal(6, notifications.scheduled.Count);
    }

    [Fact]
    public void With_reminders_turned_off_going_away_sets_nothing()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ServiceSettings.REMINDERS_KEY, 0);
        using var world = World(new DateTime(2026, 3, 2, 12, 0, 0), store);
        world.engine.app.ReportBackground(true);
        Assert.Empty(notifications.scheduled);
    }

    [Fact]
    public void Without_a_notification_service_every_call_is_quiet_and_said_once()
    {
        var log = new DiagnosticLog { WriteToStandardError = false };
        var none = new NoNotifications(log, "no session bus");
        none.SendNotification("t", "b", 5);
        none.CancelDisplay();
        none.CancelScheduleNotification();
        Assert.Single(log.Lines);
        Assert.Equal("reminders: no session bus; no reminders are shown", log.Lines[0]);
    }

    private sealed class RecordingNotifications : INotificationService
    {
        private readonly List<ScheduledNotification> waiting = new();
        public Func<DateTimeOffset> now = () => DateTimeOffset.Now;
        public int onDisplay;
        public string? unavailableReason => null;
        public IReadOnlyList<ScheduledNotification> scheduled => waiting.OrderBy(w => w.fireAt).ToArray();
        public void RequestAuthorization() { }
        public void RegisterNotificationChannel(string id, string name, int importance, string description) { }
        public void SendNotification(string title, string body, int timeSeconds) => waiting.Add(new(title, body, now().AddSeconds(timeSeconds)));
        public void CancelDisplay() => onDisplay = 0;
        public void CancelScheduleNotification() => waiting.Clear();
    }
}

/// <summary>The freedesktop layer against a session bus the test starts, with a stand-in notification server on it.</summary>
public sealed class FreedesktopNotificationTests
{
    private static void WaitFor(Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience.Limit;
        while (!done() && DateTime.UtcNow < until) Thread.Sleep(10);
    }

    [SessionBusFact]
    public async Task A_due_reminder_reaches_the_notification_service_and_coming_back_closes_it()
    {
        using var bus = new SessionBus();
        using var server = await FakeNotificationServer.StartAsync(bus.address);
        var log = new DiagnosticLog { WriteToStandardError = false };
        using var reminders = new FreedesktopNotifications(bus.address, log);

        reminders.SendNotification("Korvanel", "Your army needs you!", 0);
        reminders.SendNotification("Korvanel", "later", 3600);
        WaitFor(() => reminders.displayed.Count == 1);
        await reminders.pending;
        Assert.Equal([("Orbis", "Korvanel", "Your army needs you!")], server.notified.Select(n => (n.app, n.summary, n.body)));
        Assert.Single(reminders.scheduled);

        uint id = reminders.displayed[0];
        reminders.CancelDisplay();
        reminders.CancelScheduleNotification();
        await reminders.pending;
        WaitFor(() => server.closed.Count == 1);
        Assert.Equal([id], server.closed);
        Assert.Empty(reminders.scheduled);
        Assert.Empty(log.Lines);
    }

    [SessionBusFact]
    public async Task A_bus_with_nobody_answering_or_one_that_vanished_is_logged_once_and_blocks_nothing()
    {
        var log = new DiagnosticLog { WriteToStandardError = false };
        string address;
        using (var bus = new SessionBus())
        {
            address = bus.address;
            using var lonely = new FreedesktopNotifications(address, log);
            lonely.SendNotification("Korvanel", "nobody listens", 0);
            WaitFor(() => log.Lines.Count > 0);
            await lonely.pending;
            Assert.Single(log.Lines, l => l.StartsWith("reminders: the session bus's notification service did not answer", StringComparison.Ordinal));
        }

        var log2 = new DiagnosticLog { WriteToStandardError = false };
        using (var orphan = new FreedesktopNotifications(address, log2))
        {
            for (int i = 0; i < 20; i++) orphan.SendNotification("Korvanel", "gone", 0);
            orphan.CancelDisplay();
            WaitFor(() => log2.Lines.Count > 0);
            await orphan.pending;
            Assert.Single(log2.Lines, l => l.StartsWith("reminders: the session bus's notification service did not answer", StringComparison.Ordinal));
        }

        // A bus that takes the connection and never answers: every call returns while the bus still holds it.
        var log3 = new DiagnosticLog { WriteToStandardError = false };
        using var silent = new SilentBus();
        using var stuck = new StuckGuard(silent.Dispose);
        using var hung = new FreedesktopNotifications(silent.address, log3);
        hung.SendNotification("Korvanel", "first", 0);
        WaitFor(() => silent.held == 1);
        for (int i = 0; i < 20; i++) hung.SendNotification("Korvanel", "held", 0);
        hung.CancelDisplay();
        hung.CancelScheduleNotification();
        Assert.Equal(1, silent.held);
        Assert.False(hung.pending.IsCompleted);
        Assert.Empty(log3.Lines);

        silent.Dispose();
        WaitFor(() => log3.Lines.Count > 0);
        await hung.pending;
        Assert.Single(log3.Lines);
    }
}
