using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Ui.Colours;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// How a country's decorations look on the map: ball sizes, the order they draw in, the gauges
/// under the force buttons, the marker pictures and a name label that grows with the country.
/// </summary>
public static class CountryDecorations
{
    public const string PRODUCTION_MARKER = "Markers/production";
    public const string MARKET_MARKER = "Markers/market";

    // Drawing orders on the map: sea below zero, the land is drawn at zero, then these.
    public const int CLOUD_ORDER = 5;
    public const int BALL_ORDER = 20;
    public const int BUTTON_ORDER = 22;
    public const int GAUGE_ORDER = 24;
    public const int LABEL_ORDER = 100;

    /// <summary>Sizes of the ball, a force button and a marker in a full-sized cluster; the world lays its points out for them.</summary>
    public const float FULL_LOCATION_BALL = 0.9f;
    public const float FULL_FORCE_BALL = 0.56f;
    public const float FULL_MARKER_BALL = 0.6f;

    public static Rgba ArmyGauge => StatusColours.current.armyGauge;
    public static Rgba NavyGauge => StatusColours.current.navyGauge;
    public static Rgba AirForceGauge => StatusColours.current.airForceGauge;
    public static Rgba ForeignGauge => StatusColours.current.foreignGauge;
    public static Rgba RebelGauge => StatusColours.current.rebelGauge;
    public static Rgba ProductionGauge => StatusColours.current.productionGauge;

    /// <summary>The spread of a full-sized cluster: the market and production markers sit this far either side of the ball.</summary>
    public const float FULL_SPREAD = 1.21f;

    /// <summary>
    /// The world lays each country's decorations out tighter the smaller the country is; the
    /// pieces shrink with their spacing so that they never crowd each other.
    /// </summary>
    public static float ClusterScale(Country country)
    {
        if (country.location is null || country.productionButton is null) return 1f;
        return ClusterScale(country.location.position, country.productionButton.position);
    }

    /// <summary>The same scale from the map's points: the production marker's distance across from the ball.</summary>
    public static float ClusterScale(Vector2 location, Vector2 production) =>
        Math.Clamp(MathF.Abs(production.X - location.X) / FULL_SPREAD, 0.25f, 1f);

    /// <summary>Dresses the country's decorations, sized for the room its cluster has.</summary>
    public static void Dress(Country country)
    {
        float k = ClusterScale(country);
        float locationBall = FULL_LOCATION_BALL * k, forceBall = FULL_FORCE_BALL * k, markerBall = FULL_MARKER_BALL * k;
        Ball(country.location, locationBall, BALL_ORDER);
        Ball(country.localArmyButton, forceBall, BUTTON_ORDER, badge: "Markers/army");
        Ball(country.localNavyButton, forceBall, BUTTON_ORDER, badge: "Markers/navy");
        Ball(country.localAirForceButton, forceBall, BUTTON_ORDER, badge: "Markers/airForce");
        Ball(country.forArmyButton, forceBall, BUTTON_ORDER, badge: "Markers/foreignArmy");
        Ball(country.forNavyButton, forceBall, BUTTON_ORDER, badge: "Markers/foreignNavy");
        Ball(country.forAirForceButton, forceBall, BUTTON_ORDER, badge: "Markers/foreignAirForce");
        Ball(country.rebelButton, forceBall, BUTTON_ORDER, badge: "Markers/rebel");
        Ball(country.productionButton, markerBall, BUTTON_ORDER, PRODUCTION_MARKER);
        Ball(country.marketButton, markerBall, BUTTON_ORDER, MARKET_MARKER);

        Gauge(country.armyStarFilled, ArmyGauge, forceBall);
        Gauge(country.navyStarFilled, NavyGauge, forceBall);
        Gauge(country.airForceStarFilled, AirForceGauge, forceBall);
        Gauge(country.forArmyStarFilled, ForeignGauge, forceBall);
        Gauge(country.forNavyStarFilled, ForeignGauge, forceBall);
        Gauge(country.forAirForceStarFilled, ForeignGauge, forceBall);
        Gauge(country.rebelStarFilled, RebelGauge, forceBall);
        Gauge(country.productionFilled, ProductionGauge, markerBall);

        if (country.countryNameText is WorldText label)
        {
            label.size = LabelSize(k);
            label.sortingOrder = LABEL_ORDER;
            CountryNameStyle.Apply(label);
            label.hideAboveCameraSize = DecorationZoom.LabelHideAbove(label.size);
            label.gameObject.AddComponent<CountryNameLabel>().country = country;
        }
    }

    /// <summary>
    /// The label sits between the ball and the force buttons and shrinks with them, down to what
    /// still reads up close; at the opening zoom on a window 720 high a name is about 40 pixels tall.
    /// </summary>
    public static float LabelSize(float clusterScale) => MathF.Max(0.84f * clusterScale, 0.3f);

    /// <summary>Sizes the holder's ball; a force button also wears a small badge of its service.</summary>
    private static void Ball(SceneObject? holder, float size, int order, string? picture = null, string? badge = null)
    {
        var sprite = holder?.Find("Ball")?.GetComponent<SpriteRenderer>();
        if (holder is null || sprite is null) return;
        sprite.size = new Vector2(size, size);
        sprite.sortingOrder = order;
        // Only the country's own ball holds its place when the view crowds the clusters together.
        sprite.givesWayToNames = order != BALL_ORDER;
        if (picture is not null) sprite.picture = picture;
        if (badge is null) return;
        var mark = holder.CreateChild("Badge");
        mark.localPosition = new Vector2(-size * 0.42f, size * 0.3f);
        var badgeSprite = mark.AddComponent<SpriteRenderer>();
        badgeSprite.picture = badge;
        badgeSprite.size = new Vector2(size * 0.55f, size * 0.55f);
        badgeSprite.sortingOrder = order + 1;
        badgeSprite.givesWayToNames = true;
    }

    // The gauge hangs just under its ball.
    private static void Gauge(FillMeter? meter, Rgba color, float ballSize)
    {
        if (meter is null) return;
        meter.gameObject.localPosition = new Vector2(0f, -ballSize * 0.62f);
        var bar = new GaugeBar { givesWayToNames = true };
        meter.gameObject.AddComponent(bar);
        bar.fillColor = color;
        bar.width = ballSize * 1.05f;
        bar.height = ballSize * 0.2f;
    }
}
