using Orbis.Game.Services;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Takes the bonuses a player would never let pass: taps a bonus plane where it flies (the same tap
/// the map hands to the plane), takes the five-times offer when a fallen plane brings it, presses
/// the doubling button whenever it shows, and sits a sponsored break out to collect its reward.
/// An offer that stops the game clock is answered while the clock stands still.
/// </summary>
public sealed class BonusVerb : IAutoPlayVerb
{
    /// <summary>Turns the player leaves a reward to arrive (0.3 s after its break) before asking for another.</summary>
    public const int REWARD_WAIT_TURNS = 2;

    private int rewardWait;

    public void Register(AutoPlayCounters counters)
    {
        counters.Register("planes");
        counters.Register("planeGold");
        counters.Register("doublings");
    }

    public void Tally(AutoPlayTurn turn)
    {
        var planes = turn.scene.FindComponent<Planes>();
        turn.counters["planes"] = planes?.planesTapped ?? 0;
        turn.counters["planeGold"] = planes?.planeGold ?? 0;
        turn.counters["doublings"] = turn.router?.doublings ?? 0;
    }

    public void Act(AutoPlayTurn turn)
    {
        if (turn.scene.FindComponent<Planes>() is not Planes planes) return;
        if (rewardWait > 0) rewardWait--;
        CollectBreak();
        if (AnswerOffer(planes)) return;
        if (!turn.player.style.Leaves(PlayStyle.PLANES)) TapPlane(turn, planes);
        TakeDoubling(turn);
    }

    public void Answer(AutoPlayTurn turn)
    {
        CollectBreak();
        if (turn.scene.FindComponent<Planes>() is Planes planes) AnswerOffer(planes);
    }

    private static void TapPlane(AutoPlayTurn turn, Planes planes)
    {
        if (planes.fighter is not { isAlive: true, hasClicked: false } plane) return;
        // Hands busy with the launch ritual leave the plane be.
        if (turn.router?.missilePanel is { gameObject.activeSelfFlag: true }) return;
        var at = plane.gameObject.position;
        var tap = turn.scene.FindComponent<CountryTapper>()?.claimTap ?? planes.TryTap;
        tap(at);
    }

    // The five-times offer: watched when a break is ready, declined otherwise, so the clock runs again.
    private static bool AnswerOffer(Planes planes)
    {
        if (planes.popupVideo is not { isOpen: true } offer) return false;
        if (AdManager.instance?.IsReady() == true) offer.OnAdsClick();
        else offer.OnCloseClick();
        return true;
    }

    // The button stays up until the reward arrives; asking again meanwhile would only replace the first request.
    private void TakeDoubling(AutoPlayTurn turn)
    {
        if (rewardWait > 0 || turn.router is not UIControl router || router.btX2 is not { activeSelfFlag: true } || turn.admin.isX2 || router.goldDoubling.isResting) return;
        if (AdManager.instance?.IsReady() != true) return;
        router.OpenX2Offer();
        router.popupX2Gold?.OnAdsClick();
        rewardWait = REWARD_WAIT_TURNS;
    }

    // A break the player asked for: its reward is collected once the count is over.
    private void CollectBreak()
    {
        if (AdManager.instance?.breakCard is not { isOpen: true, secondsLeft: <= 0f } card) return;
        card.Collect();
        rewardWait = REWARD_WAIT_TURNS;
    }
}
