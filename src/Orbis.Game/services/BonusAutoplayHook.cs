using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Services;

/// <summary>
/// What the built-in player needs for the bonuses, through the same operations a player's taps
/// use: bring down a flying plane, take the five-times offer when it opens, take the doubling
/// whenever its button shows, and the three counters its last line reports.
/// </summary>
public static class BonusAutoplayHook
{
    /// <summary>One look per step; true when it did anything.</summary>
    public static bool Step(Scene scene)
    {
        if (scene.FindComponent<Planes>() is not Planes planes) return false;
        bool acted = false;
        if (planes.fighter is { isAlive: true, hasClicked: false } plane) acted |= planes.TryTap(plane.gameObject.position);
        if (planes.popupVideo is { isOpen: true } offer)
        {
            offer.OnAdsClick();
            acted = true;
        }
        if (UIControl.instance is UIControl router && router.btX2 is { activeSelfFlag: true } && CentralAdmin.instance is { isX2: false } && AdManager.instance?.IsReady() == true)
        {
            router.OpenX2Offer();
            router.popupX2Gold?.OnAdsClick();
            acted = true;
        }
        return acted;
    }

    /// <summary>Planes brought down, the gold they paid and the doublings started, for <c>planes</c>, <c>planeGold</c> and <c>doublings</c>.</summary>
    public static (int planes, long planeGold, int doublings) Counters(Scene scene)
    {
        var planes = scene.FindComponent<Planes>();
        return (planes?.planesTapped ?? 0, planes?.planeGold ?? 0, UIControl.instance?.doublings ?? 0);
    }
}
