using System.Numerics;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Services;

namespace Orbis.Game.Services;

/// <summary>
/// Sets the play scene's bonuses up at a chosen moment, for a screenshot or a look: the
/// sponsored break, a plane in the middle of the view, a plane just clicked and falling, a plane
/// brought down under the satellite button (its burst still shows whole), the five-times offer, a
/// running doubling, the doubling button resting after one, the options card of the services.
/// It goes through the same operations the player's taps do.
/// </summary>
public static class BonusStage
{
    public static readonly string[] Stages = ["break", "plane", "caught", "explosion", "offer", "doubling", "resting", "services"];

    /// <summary>Puts <paramref name="stage"/> on screen; false when the play scene is not there or the stage is unknown.</summary>
    public static bool Show(Engine engine, string stage)
    {
        if (engine.scenes.activeScene.FindComponent<Planes>() is not Planes planes || UIControl.instance is not UIControl router) return false;
        var view = engine.camera;
        switch (stage)
        {
            case "break":
                // Just for this look: the player's own setting stays as it is.
                if (AdManager.instance?.videos is SponsoredBreaks breaks) breaks.rewardsWithoutBreaks = false;
                router.OpenX2Offer();
                router.popupX2Gold?.OnAdsClick();
                return true;
            case "plane":
                if (Launch(planes, view, 0.25f, 0.1f) is FighterPlane plane) plane.gameObject.position -= plane.dir * view.orthographicSize * 0.2f;
                return true;
            case "caught":
                Launch(planes, view, 0.25f, 0.1f)?.Clicked();
                return true;
            case "explosion":
                Launch(planes, view, 0.45f, 0.92f)?.Destruction();
                return true;
            case "offer":
                Launch(planes, view, 0.45f, 0f);
                planes.Explosion();
                planes.CancelInvoke();
                planes.popupVideo?.OnActive();
                return true;
            case "services":
                router.OpenPausePanel();
                router.pausePanel?.OpenOptionsPanel();
                engine.scenes.activeScene.FindComponent<ServiceOptionsPanel>()?.Open();
                return true;
            case "doubling":
                router.OnX2Click();
                return true;
            case "resting":
                // A doubling ended at once leaves the button at the start of its whole rest.
                router.OnX2Click();
                router.CancelX2();
                return true;
        }
        return false;
    }

    // A plane sent off and set at a share of the view's half-width and half-height from its centre.
    private static FighterPlane? Launch(Planes planes, Platform.Camera.OrthoCamera view, float across, float up)
    {
        if (planes.fighter is not FighterPlane plane) return null;
        plane.SpawnMe();
        plane.gameObject.position = view.position + new Vector2(view.halfWidth * across, view.orthographicSize * up);
        return plane;
    }
}
