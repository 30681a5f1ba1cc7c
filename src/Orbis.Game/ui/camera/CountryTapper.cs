using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Turns a click on the map into the country's own request: a marker under the pointer (market,
/// production, forces, rebels) asks for its panel, anywhere else on a country asks for the
/// country's information. It runs before the camera each frame, so a button let go at the end of
/// a drag still sees the drag and opens nothing. The satellite view's protector and any widget
/// keep the click from the map.
/// </summary>
public sealed class CountryTapper : MapTapper
{
    /// <summary>How close to a marker's centre a click must land, as a share of the marker's size.</summary>
    public const float MARKER_REACH = 0.6f;

    private readonly Dictionary<string, Country> byMapName = new(StringComparer.Ordinal);

    /// <summary>The empire whose countries it opens and the camera whose drag and view hold taps back, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;
    [Link] public CameraMovement camera = null!;

    /// <summary>
    /// Something on the map that takes a tap before the countries do (a bonus plane); true when it
    /// took it. It is asked when the button goes down, where a hand chasing something moving aims,
    /// and again when it comes up; what it took at the press leaves the release nothing to open.
    /// </summary>
    public Func<Vector2, bool>? claimTap;

    protected override bool mapTakesTaps => !camera.panning && camera.router.panEnabled;

    protected override SceneObject? mapCover => camera.satelliteProtectorPanel;

    protected override void TapReleased(Vector2 point)
    {
        // The satellite view keeps clicks from the countries, not from a plane flying over them.
        if (claimTap?.Invoke(point) == true || camera.satelliteView) return;
        Tap(point);
    }

    protected override bool PressTaken(Vector2 point) => camera.router.panEnabled && claimTap?.Invoke(point) == true;

    /// <summary>Sends the request for what lies at a map point; returns whether anything was there.</summary>
    public override bool Tap(Vector2 point)
    {
        if (ConquestMarkers.Tap(admin, gameObject.scene, point)) return true;
        if (Warfare.ForeignForce.TapAt(gameObject.scene, point)) return true;
        foreach (var country in admin.allCountries)
            if (country.excessData is { activeInHierarchy: true } && TapMarker(country, point)) return true;
        // A small country's ball may stand out past its shores; the ball is the country.
        foreach (var country in admin.allCountries)
            if (Hits(country.location, point))
            {
                country.OpenInfoPanel();
                return true;
            }
        var map = engine.GetService<WorldMap>();
        int index = map?.HitTest(point) ?? -1;
        if (index < 0) return false;
        if (byMapName.Count == 0)
            foreach (var country in admin.allCountries) byMapName.TryAdd(country.countryName, country);
        if (!byMapName.TryGetValue(map!.GetCountryName(index), out var hit)) return false;
        hit.OpenInfoPanel();
        return true;
    }

    private static bool TapMarker(Country country, Vector2 point)
    {
        if (Hits(country.marketButton, point)) country.OpenMarketPanel();
        else if (Hits(country.productionButton, point)) country.OpenProductionPanel();
        else if (Hits(country.rebelButton, point)) country.OpenRebel();
        else if (Hits(country.forArmyButton, point) || Hits(country.forNavyButton, point) || Hits(country.forAirForceButton, point)) country.OpenForeignMilitaryPanel();
        else if (Hits(country.localArmyButton, point) || Hits(country.localNavyButton, point) || Hits(country.localAirForceButton, point)) country.OpenOtherMilitaryPanel();
        else return false;
        return true;
    }

    private static bool Hits(SceneObject? button, Vector2 point)
    {
        if (button is not { activeInHierarchy: true }) return false;
        var ball = button.Find("Ball")?.GetComponent<SpriteRenderer>();
        float reach = (ball?.size.X ?? 0.4f) * MathF.Abs(ball?.gameObject.lossyScale.X ?? 1f) * MARKER_REACH;
        return Vector2.DistanceSquared(button.position, point) <= reach * reach;
    }

}
