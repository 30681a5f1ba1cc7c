using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>The map markers of the road to a conquest that a click opens: the expedition team and the overseas bases.</summary>
public static class ConquestMarkers
{
    /// <summary>How close to a marker's centre a click must land, in map units.</summary>
    public const float EXPEDITION_REACH = 0.35f;
    public const float BASE_REACH = 0.5f;

    /// <summary>Opens the panel of the marker at <paramref name="point"/>; false when there is none.</summary>
    public static bool Tap(CentralAdmin admin, Scene scene, Vector2 point)
    {
        // At home the team stands on the seat's own ball, and a click there is for the seat.
        if (admin.expeditionTeam is { activeInHierarchy: true } team && team.GetComponent<Trade.ExpeditionTeam>() is { isAtHome: false }
            && Vector2.Distance(team.position, point) <= EXPEDITION_REACH)
        {
            admin.router.OpenExpeditionPanel();
            return true;
        }
        foreach (var marker in scene.FindComponents<MyMilitaryBase>())
        {
            if (!marker.isActiveAndEnabled || Vector2.Distance(marker.gameObject.position, point) > BASE_REACH) continue;
            marker.OpenBasePanel();
            return true;
        }
        return false;
    }
}
