using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Trade;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// The points on the map a tap opens something at, for the pad's cursor to settle on: every
/// country's ball, the markers shown beside it (market, production, rebels, forces), the royal
/// expedition on its way, the bases and an attacking power's forces.
/// </summary>
public static class MapTargets
{
    /// <summary>Fills <paramref name="into"/> with the map points of everything shown now.</summary>
    public static void Collect(Scene scene, CentralAdmin admin, List<Vector2> into)
    {
        into.Clear();
        if (admin.expeditionTeam is { activeInHierarchy: true } team && team.GetComponent<ExpeditionTeam>() is { isAtHome: false })
            into.Add(team.position);
        foreach (var marker in scene.FindComponents<MyMilitaryBase>())
            if (marker.isActiveAndEnabled) into.Add(marker.gameObject.position);
        foreach (var force in scene.FindComponents<ForeignForce>())
            if (force.isActiveAndEnabled) into.Add(force.gameObject.position);
        foreach (var country in admin.allCountries)
        {
            Add(country.location, into);
            if (country.excessData is not { activeInHierarchy: true }) continue;
            Add(country.marketButton, into);
            Add(country.productionButton, into);
            Add(country.rebelButton, into);
            Add(country.forArmyButton, into);
            Add(country.forNavyButton, into);
            Add(country.forAirForceButton, into);
            Add(country.localArmyButton, into);
            Add(country.localNavyButton, into);
            Add(country.localAirForceButton, into);
        }
    }

    private static void Add(SceneObject? marker, List<Vector2> into)
    {
        if (marker is { activeInHierarchy: true }) into.Add(marker.position);
    }
}
