using Orbis.Game.Away;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Time;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The player who comes back twice a day: after every 30 game minutes of play it sends the window
/// to the background, lets 8 hours pass on the calendar (the game's own clock skips them at once),
/// brings the window back, doubles the gold of the return when a reward can be had (collects it
/// otherwise), lets the paused game run again and plays on. Only the sessions style uses it.
/// </summary>
public sealed class SessionsVerb : IAutoPlayVerb
{
    public const double SESSION_SECONDS = 30 * 60;
    public const double AWAY_SECONDS = 8 * 3600;

    /// <summary>Game seconds of each session, and calendar seconds of each time away between two.</summary>
    public double sessionSeconds = SESSION_SECONDS;
    public double awaySeconds = AWAY_SECONDS;

    private double? nextAwayAt;
    private bool pausedByTheTripAway;
    private int sessions = 1;

    public void Register(AutoPlayCounters counters)
    {
        counters.Register("sessions");
        counters.Register("awayGold");
        counters.Register("returnsDoubled");
    }

    public void Act(AutoPlayTurn turn)
    {
        nextAwayAt ??= sessionSeconds;
        if (turn.gameSeconds + 1e-6 < nextAwayAt) return;
        nextAwayAt += sessionSeconds;
        var engine = turn.player.engine;
        if (engine.GetService<TimeProvider>() is not SkippingClock calendar)
        {
            calendar = new SkippingClock(WallClock.For(engine));
            engine.AddService<TimeProvider>(calendar);
        }
        engine.app.ReportBackground(true);
        calendar.Skip(TimeSpan.FromSeconds(awaySeconds));
        engine.app.ReportBackground(false);
        pausedByTheTripAway = true;
        sessions++;
    }

    // Back at the window: the card first, then the pause panel the trip away opened.
    public void Answer(AutoPlayTurn turn)
    {
        if (turn.scene.FindComponent<TimeAwayClock>() is TimeAwayClock away && away.offered is not null)
        {
            if (!away.DoubleIt()) away.Collect();
            return;
        }
        if (!pausedByTheTripAway || UIControl.instance is not UIControl router || !router.isPaused) return;
        router.ResumeGameAndClosePausePanel();
        pausedByTheTripAway = false;
    }

    public void Tally(AutoPlayTurn turn)
    {
        turn.counters["sessions"] = sessions;
        var away = turn.scene.FindComponent<TimeAwayClock>();
        turn.counters["awayGold"] = Math.Round(away?.paidGold ?? 0d, 2);
        turn.counters["returnsDoubled"] = away?.doubledReturns ?? 0;
    }
}
