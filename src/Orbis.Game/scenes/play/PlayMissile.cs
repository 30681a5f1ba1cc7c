using Orbis.Game.Core;
using Orbis.Game.Nuclear;
using Orbis.Game.Scenes.World;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>The conquest game's missile: the strike on the administrator's object, the missile over the map, and its button and panels.</summary>
public static class PlayMissile
{
    public static NuclearAttack Build(Scene scene, CentralAdmin admin, CameraMovement camera, UIControl router)
    {
        var attack = admin.gameObject.AddComponent<NuclearAttack>();
        attack.admin = admin;
        var missile = MissileParts.Build(scene);
        if (admin.playSceneData is PlaySceneData tuning)
        {
            missile.launchSpeed = tuning.LaunchSpeed;
            missile.flightSpeed = tuning.FlightSpeed;
            missile.detachSpeed = tuning.DetachSpeed;
            missile.reachedDistance = tuning.ReachedDistance;
        }
        (missile.mapCamera, missile.empire) = (camera, admin);
        missile.hitReported = attack.MissileHitTarget;
        missile.cameraShaken = camera.ShakeCamera;
        missile.nuclearSoundPlayed = () => router.nuclearSound?.Play();
        attack.missileSystem = missile;
        attack.hud = router;
        attack.admin = admin;
        admin.missileSystem = missile.gameObject;

        var canvas = router.gameObject;
        MissilePanels.BuildButton(canvas, router);
        MissilePanels.BuildPanel(canvas, router);
        MissilePanels.BuildReport(canvas, router);
        // The pause card stays above every other panel.
        router.pausePanel?.gameObject.SetAsLastSibling();
        return attack;
    }
}
