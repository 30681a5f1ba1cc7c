using Orbis.Game.Core;

namespace Orbis.Game.Ui.Camera;

// The satellite view, the start of a game over the royal country, and the missile's shake.
public sealed partial class CameraMovement
{
    /// <summary>The extra zoom-out that entering the satellite view jumps to, beyond the normal limit.</summary>
    public const float SATELLITE_ENTRY_MARGIN = 6f;

    /// <summary>Switches between the normal view and the zoomed-out satellite view without decorations.</summary>
    public void ChangeDisplay()
    {
        var admin = centralAdmin ?? CentralAdmin.instance;
        if (!satelliteView)
        {
            satelliteProtectorPanel?.SetActive(true);
            satelliteView = true;
            admin?.RemoveExcessData();
            maxCamSize = satelliteMaxCamSize;
            cam.orthographicSize = defaultMaxCamSize + SATELLITE_ENTRY_MARGIN;
            satelliteButtonAnimator?.SetBool("satelliteView", true);
        }
        else
        {
            satelliteProtectorPanel?.SetActive(false);
            satelliteView = false;
            admin?.KeepExcessData();
            maxCamSize = defaultMaxCamSize;
            if (cam.orthographicSize >= defaultMaxCamSize) cam.orthographicSize = defaultMaxCamSize;
            satelliteButtonAnimator?.SetBool("satelliteView", false);
        }
        if (admin is not null) admin.satelliteView = satelliteView;
    }

    /// <summary>Centres the view on the royal country; the frame's clamp then keeps it inside the world.</summary>
    public void MoveCameraToRoyalCountry()
    {
        var royal = (centralAdmin ?? CentralAdmin.instance)?.royalCountry?.location;
        if (royal is null) return;
        cam ??= engine.camera;
        cam.position += royal.position - cam.position;
    }

    /// <summary>Shakes the view for the missile strike.</summary>
    public void ShakeCamera()
    {
        camShake ??= GetComponent<CameraShake>() ?? gameObject.AddComponent<CameraShake>();
        camShake.time = shakeDuration;
        camShake.amount = shakeAmount;
        camShake.mainCamera ??= cam ?? engine.camera;
        camShake.enabled = true;
    }
}
