using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// How a country's decorations look on the map: ball sizes, the order they draw in, the gauges
/// under the force buttons, the marker pictures and a name label that grows with the country.
/// </summary>
public static class CountryDecorations
{
    public const string PRODUCTION_MARKER = "ProductionMarker";
    public const string MARKET_MARKER = "MarketMarker";

    // Drawing orders on the map: sea below zero, the land is drawn at zero, then these.
    public const int CLOUD_ORDER = 5;
    public const int BALL_ORDER = 20;
    public const int BUTTON_ORDER = 22;
    public const int GAUGE_ORDER = 24;
    public const int LABEL_ORDER = 100;

    private const float LocationBall = 0.9f;
    private const float ForceBall = 0.56f;
    private const float MarkerBall = 0.5f;

    public static readonly Rgba ArmyGauge = Rgba.FromBytes(120, 214, 96);
    public static readonly Rgba NavyGauge = Rgba.FromBytes(96, 170, 255);
    public static readonly Rgba AirForceGauge = Rgba.FromBytes(170, 220, 255);
    public static readonly Rgba ForeignGauge = Rgba.FromBytes(255, 122, 96);
    public static readonly Rgba RebelGauge = Rgba.FromBytes(255, 206, 84);
    public static readonly Rgba ProductionGauge = Rgba.FromBytes(255, 170, 60);

    /// <summary>Dresses the decorations of a country whose map extent (width, height) is given in map units.</summary>
    public static void Dress(Country country, Vector2 extent)
    {
        Ball(country.location, LocationBall, BALL_ORDER);
        Ball(country.localArmyButton, ForceBall, BUTTON_ORDER);
        Ball(country.localNavyButton, ForceBall, BUTTON_ORDER);
        Ball(country.localAirForceButton, ForceBall, BUTTON_ORDER);
        Ball(country.forArmyButton, ForceBall, BUTTON_ORDER);
        Ball(country.forNavyButton, ForceBall, BUTTON_ORDER);
        Ball(country.forAirForceButton, ForceBall, BUTTON_ORDER);
        Ball(country.rebelButton, ForceBall, BUTTON_ORDER);
        Ball(country.productionButton, MarkerBall, BUTTON_ORDER, PRODUCTION_MARKER);
        Ball(country.marketButton, MarkerBall, BUTTON_ORDER, MARKET_MARKER);

        Gauge(country.armyStarFilled, ArmyGauge, ForceBall);
        Gauge(country.navyStarFilled, NavyGauge, ForceBall);
        Gauge(country.airForceStarFilled, AirForceGauge, ForceBall);
        Gauge(country.forArmyStarFilled, ForeignGauge, ForceBall);
        Gauge(country.forNavyStarFilled, ForeignGauge, ForceBall);
        Gauge(country.forAirForceStarFilled, ForeignGauge, ForceBall);
        Gauge(country.rebelStarFilled, RebelGauge, ForceBall);
        Gauge(country.productionFilled, ProductionGauge, MarkerBall);

        if (country.countryNameText is WorldText label)
        {
            label.size = LabelSize(extent);
            label.sortingOrder = LABEL_ORDER;
            label.font = LocalizationManager.instance?.countryFont ?? LocalizationManager.DEFAULT_COUNTRY_FONT;
            label.color = LocalizationManager.instance?.countryFontColor ?? Rgba.White;
            label.outlineColor = new Rgba(0.05f, 0.08f, 0.16f, 0.85f);
            label.hideAboveCameraSize = LABEL_HIDE_ABOVE;
            label.gameObject.AddComponent<CountryNameLabel>().country = country;
        }
    }

    /// <summary>Zoomed out further than this, the names would only be specks between the balls.</summary>
    public const float LABEL_HIDE_ABOVE = 16f;

    /// <summary>
    /// The label sits between the ball and the force buttons, so it stays small; only the largest
    /// countries, whose clusters have room around them, get a little more.
    /// </summary>
    public static float LabelSize(Vector2 extent)
    {
        float span = MathF.Min(extent.X, extent.Y * 2.5f);
        return Math.Clamp(span * 0.025f, 0.42f, 0.6f);
    }

    private static void Ball(SceneObject? holder, float size, int order, string? picture = null)
    {
        var sprite = holder?.Find("Ball")?.GetComponent<SpriteRenderer>();
        if (sprite is null) return;
        sprite.size = new Vector2(size, size);
        sprite.sortingOrder = order;
        if (picture is not null) sprite.picture = picture;
    }

    // The gauge hangs just under its ball.
    private static void Gauge(FillMeter? meter, Rgba color, float ballSize)
    {
        if (meter is null) return;
        meter.gameObject.localPosition = new Vector2(0f, -ballSize * 0.62f);
        var bar = meter.gameObject.AddComponent<GaugeBar>();
        bar.fillColor = color;
        bar.width = ballSize * 1.05f;
        bar.height = ballSize * 0.2f;
    }
}
