
namespace Orbis.Game.Ui.Camera;

// The satellite view and the start of a game over the royal country.
public sealed partial class CameraMovement
{
    /// <summary>The extra zoom-out that entering the satellite view jumps to, beyond the normal limit.</summary>
    public const float SATELLITE_ENTRY_MARGIN = 6f;

    /// <summary>Switches between the normal view and the zoomed-out satellite view without decorations.</summary>
    public void ChangeDisplay()
    {
        var admin = centralAdmin;
        if (!satelliteView)
        {
            satelliteProtectorPanel?.SetActive(true);
            satelliteView = true;
            admin.RemoveExcessData();
            maxCamSize = satelliteMaxCamSize;
            cam.orthographicSize = defaultMaxCamSize + SATELLITE_ENTRY_MARGIN;
            satelliteButtonAnimator?.SetBool("satelliteView", true);
        }
        else
        {
            satelliteProtectorPanel?.SetActive(false);
            satelliteView = false;
            admin.KeepExcessData();
            maxCamSize = defaultMaxCamSize;
            if (cam.orthographicSize >= defaultMaxCamSize) cam.orthographicSize = defaultMaxCamSize;
            satelliteButtonAnimator?.SetBool("satelliteView", false);
        }
        admin.satelliteView = satelliteView;
    }

    /// <summary>The start view shows the royal country at about this share of the screen, its neighbours around it.</summary>
    public const float ROYAL_FRAME_SHARE = 0.62f;

    /// <summary>A very large seat is not shown whole at the start: its decorations would shrink to specks.</summary>
    public const float MAX_START_SIZE = 17f;

    /// <summary>The size the view opened with over the royal country, once the game has started.</summary>
    public float? startSize { get; private set; }

    /// <summary>
    /// Centres the view on the royal country and frames it with its neighbours: a small country
    /// opens at <see cref="zoomSize"/>, a larger one further out, up to <see cref="MAX_START_SIZE"/>.
    /// The frame's clamp then keeps the view inside the world.
    /// </summary>
    public void MoveCameraToRoyalCountry()
    {
        var admin = centralAdmin;
        var royal = admin.royalCountry;
        if (royal?.location is null) return;
        cam ??= engine.camera;
        cam.position += royal.location.position - cam.position;
        var extent = admin.worldData?.Countries.Find(c => c.CountryName == royal.countryName)?.Points;
        startSize = StartSizeFor(extent?.Width ?? 0f, extent?.Height ?? 0f, cam.aspect, zoomSize, Math.Min(MAX_START_SIZE, defaultMaxCamSize));
        cam.orthographicSize = startSize.Value;
        UpdateViewSize();
    }

    /// <summary>The camera size that shows a country of this extent at <see cref="ROYAL_FRAME_SHARE"/> of the screen, within [least, most].</summary>
    public static float StartSizeFor(float width, float height, float aspect, float least, float most)
    {
        float halfHeightNeeded = MathF.Max(height, width / MathF.Max(aspect, 0.1f)) / 2f / ROYAL_FRAME_SHARE;
        return Math.Clamp(halfHeightNeeded, least, MathF.Max(least, most));
    }
}
