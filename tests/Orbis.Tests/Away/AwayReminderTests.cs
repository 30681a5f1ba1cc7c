using Orbis.Game.Services;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Away;

/// <summary>The reminders set when the window goes away: the game's name, the player's language, and first the gold waiting.</summary>
public sealed class AwayReminderTests
{
    private readonly Notifications notifications = new();
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    public AwayReminderTests() => notifications.now = () => new DateTimeOffset(Noon);

    private AwayPlay Play(string language)
    {
        var game = AwayPlay.New(new MemoryPreferenceStore(), new ManualClock(), language, services: engine => engine.AddService<INotificationService>(notifications));
        game.engine.scenes.persistent.FindComponent<NotificationControl>()!.clock = () => Noon;
        return game;
    }

    [Fact]
    public void The_first_reminder_tells_of_the_gold_waiting_half_an_hour_before_the_cap_in_the_players_language()
    {
        using var game = Play("japanese");
        game.admin.goldPerSecond = 10f;
        game.engine.app.ReportBackground(true);

        var first = notifications.scheduled[0];
        Assert.Equal(Noon.AddHours(7.5), first.fireAt.DateTime);
        Assert.Equal("留守のあいだに国庫に約 28,800 ゴールドがたまり、もうすぐいっぱいになります。クリックして受け取りましょう。", first.body);
        Assert.Equal(7, notifications.scheduled.Count);
        Assert.All(notifications.scheduled, reminder => Assert.Equal("Orbis", reminder.title));
        var japanese = GameAssets.ReadItems("japanese").ToDictionary(i => i.key, i => i.value);
        Assert.Equal(japanese["rem2"], notifications.scheduled[1].body);
        Assert.Equal(japanese["rem5"], notifications.scheduled.Single(r => r.fireAt.DateTime == Noon.AddDays(7)).body);

        game.engine.app.ReportBackground(false);
        Assert.Empty(notifications.scheduled);
    }

    [Fact]
    public void An_empire_without_income_gets_no_gold_reminder()
    {
        using var game = Play("english");
        game.admin.goldPerSecond = 0f;
        game.engine.app.ReportBackground(true);
        Assert.Equal(6, notifications.scheduled.Count);
        Assert.DoesNotContain(notifications.scheduled, r => r.body.Contains("treasury", StringComparison.Ordinal));
    }

    // A desktop is clicked, never tapped; and every language says so in its own words, not in English.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_reminder_and_return_text_speaks_as_a_desktop_program_in_its_own_language(string language)
    {
        var english = GameAssets.ReadItems("english").ToDictionary(i => i.key, i => i.value);
        var these = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value);
        var keys = english.Keys.Where(k => k.StartsWith("rem", StringComparison.Ordinal) || k.StartsWith("away", StringComparison.Ordinal)).ToList();
        Assert.Equal(17, keys.Count);
        foreach (string key in keys)
        {
            Assert.DoesNotContain("tap", these[key], StringComparison.OrdinalIgnoreCase);
            // Short words for a day may be the same letter as the English; sentences are never copies.
            if (language != "english" && english[key].Length > 3) Assert.True(english[key] != these[key], $"{language} {key} is the English text");
        }
        foreach (string key in keys.Where(k => k.StartsWith("rem", StringComparison.Ordinal)))
            Assert.True(these[key] != english[key] || these[key].Contains("Click", StringComparison.Ordinal), key);
    }

    public static TheoryData<string> Languages() => new(GameAssets.Languages);

    private sealed class Notifications : INotificationService
    {
        private readonly List<ScheduledNotification> waiting = new();
        public Func<DateTimeOffset> now = () => DateTimeOffset.Now;
        public string? unavailableReason => null;
        public IReadOnlyList<ScheduledNotification> scheduled => waiting.OrderBy(w => w.fireAt).ToArray();
        public void RequestAuthorization() { }
        public void RegisterNotificationChannel(string id, string name, int importance, string description) { }
        public void SendNotification(string title, string body, int timeSeconds) => waiting.Add(new(title, body, now().AddSeconds(timeSeconds)));
        public void CancelDisplay() { }
        public void CancelScheduleNotification() => waiting.Clear();
    }
}
