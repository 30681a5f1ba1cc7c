using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Input;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Turns a click on the map into the country's own request: a marker under the pointer (market,
/// production, forces, rebels) asks for its panel, anywhere else on a country asks for the
/// country's information. It runs before the camera each frame, so a button let go at the end of
/// a drag still sees the drag and opens nothing. The satellite view's protector and any widget
/// keep the click from the map.
/// </summary>
public sealed class CountryTapper : Component
{
    /// <summary>How close to a marker's centre a click must land, as a share of the marker's size.</summary>
    public const float MARKER_REACH = 0.6f;

    private readonly Dictionary<string, Country> byMapName = new(StringComparer.Ordinal);

    /// <summary>
    /// Something on the map that takes a tap before the countries do (a bonus plane); true when it
    /// took it. It is asked when the button goes down, where a hand chasing something moving aims,
    /// and again when it comes up; what it took at the press leaves the release nothing to open.
    /// </summary>
    public Func<Vector2, bool>? claimTap;
    private bool pressBeganOnMap;

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            pressBeganOnMap = !PressedOnWidget(input.mousePosition);
            if (pressBeganOnMap && MapTakesClicks(CameraMovement.instance) && Claimed(input.mousePosition)) pressBeganOnMap = false;
        }
        if (!input.GetMouseButtonUp(MouseButton.Left) || !pressBeganOnMap) return;
        pressBeganOnMap = false;
        var camera = CameraMovement.instance;
        if (!MapTakesClicks(camera) || camera!.panning || IsOverWidgets(input.mousePosition)) return;
        // The satellite view keeps clicks from the countries, not from a plane flying over them.
        if (Claimed(input.mousePosition) || camera.satelliteView) return;
        Tap(engine.camera.ScreenToWorldPoint(input.mousePosition));
    }

    private static bool MapTakesClicks(CameraMovement? camera) => camera is not null && camera.router is not { panEnabled: false };

    private bool Claimed(Vector2 pointer) => claimTap?.Invoke(engine.camera.ScreenToWorldPoint(pointer)) == true;

    /// <summary>Sends the request for what lies at a map point; returns whether anything was there.</summary>
    public bool Tap(Vector2 point)
    {
        var admin = CentralAdmin.instance;
        if (admin is null) return false;
        if (ConquestMarkers.Tap(gameObject.scene, point)) return true;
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

    // The event system has already handled this frame's press, and a click quicker than a frame may
    // have closed the panel it landed on: what it landed on counts, not what lies there now.
    private bool PressedOnWidget(Vector2 pointer)
    {
        if (engine.GetSystem<UiEventSystem>() is not UiEventSystem events) return IsOverWidgets(pointer);
        return events.mousePressTarget is SceneObject hit && !ReferenceEquals(hit, CameraMovement.instance?.satelliteProtectorPanel);
    }

    private bool IsOverWidgets(Vector2 pointer)
    {
        var hit = engine.GetSystem<UiEventSystem>()?.HitTest(pointer);
        return hit is not null && !ReferenceEquals(hit, CameraMovement.instance?.satelliteProtectorPanel);
    }
}
