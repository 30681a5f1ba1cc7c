using Orbis.Game.Away;

namespace Orbis.Game.Scenes.Play;

// The return: the card that offers the gold of a night away, as the player sees it after being
// away longer than the time that earns.
public sealed partial class ScreenshotTour
{
    /// <summary>The tour's night away: longer than the cap, so the card tells of the cap too.</summary>
    public const double AWAY_SECONDS = 8 * 3600 + 12 * 60;

    private IEnumerable<TourStep> AwayShots()
    {
        if (engine.scenes.activeScene.FindComponent<TimeAwayClock>() is not TimeAwayClock away) yield break;
        away.OfferReturn(AWAY_SECONDS);
        yield return TourStep.Photo("ReturnCard");
        away.Collect();
        yield return 2;
    }
}
