using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Keeps the map's decorations readable as the view zooms out. A country's balls, markers and name
/// grow together with the camera size from the scene's opening size on, up to a limit past which
/// they shrink with the map, so that neighbouring clusters stay apart. A small country's cluster
/// may grow further, until its ball is big enough to find and tap.
/// </summary>
public sealed class DecorationZoom : Component
{
    /// <summary>Beyond this growth the clusters of neighbouring countries would crowd each other.</summary>
    public const float MAX_CLUSTER_GROWTH = 2f;

    /// <summary>
    /// A country's ball is kept at least this share of the screen's height across (a hidden one's
    /// a little less), so that a small country's cluster grows past the common limit, at most
    /// <see cref="MAX_SMALL_GROWTH"/> times. The interface scales with the window, and so do these.
    /// </summary>
    public const float MIN_BALL_SCREEN_SHARE = 30f / 720f;
    public const float MIN_HIDDEN_BALL_SCREEN_SHARE = 22f / 720f;
    public const float MAX_SMALL_GROWTH = 3.2f;

    /// <summary>A name smaller than this many pixels on a window 720 high is left out rather than drawn as a speck.</summary>
    public const float MIN_LABEL_PIXELS = 11f;

    /// <summary>A shown name is drawn at least this many window pixels tall, whatever the window's size: smaller, its letters blur.</summary>
    public const float MIN_READABLE_LABEL_PIXELS = 24f;
    private const float REFERENCE_SCREEN_HEIGHT = 720f;

    public float referenceSize = 7f;
    public List<Country> countries = new();

    private readonly List<Entry> entries = new();
    private float appliedSize = -1f;

    private readonly record struct Entry(Country country, SceneObject cluster, float baseBall);

    /// <summary>The growth of a cluster's pieces at camera size <paramref name="size"/>.</summary>
    public static float ClusterGrowth(float size, float referenceSize) =>
        Math.Clamp(size / MathF.Max(referenceSize, 0.1f), 1f, MAX_CLUSTER_GROWTH);

    /// <summary>The growth at camera size <paramref name="size"/> of a cluster whose ball is <paramref name="baseBall"/> world units across.</summary>
    public static float Growth(float size, float referenceSize, float baseBall, bool hidden)
    {
        // The view is 2 × size high: a ball of b units takes b / (2 × size) of the screen's height.
        float share = hidden ? MIN_HIDDEN_BALL_SCREEN_SHARE : MIN_BALL_SCREEN_SHARE;
        float toBeSeen = share * 2f * size / MathF.Max(baseBall, 0.001f);
        float cluster = ClusterGrowth(size, referenceSize);
        return toBeSeen <= cluster ? cluster : MathF.Min(toBeSeen, MathF.Max(cluster, MAX_SMALL_GROWTH));
    }

    /// <summary>The camera size above which a name of this size (before growth) is too small to read.</summary>
    public static float LabelHideAbove(float labelSize) =>
        labelSize * MAX_CLUSTER_GROWTH * REFERENCE_SCREEN_HEIGHT / (2f * MIN_LABEL_PIXELS);

    protected override void Start()
    {
        // A country's decorations hang under its cluster, which sits on the country's ball: growing
        // the cluster grows every piece and its spacing alike, about the ball.
        foreach (var country in countries)
            if (country.excessData is SceneObject cluster && country.location?.Find("Ball")?.GetComponent<SpriteRenderer>() is SpriteRenderer ball)
                entries.Add(new Entry(country, cluster, ball.size.X));
    }

    protected override void LateUpdate(float deltaTime)
    {
        var camera = engine.camera;
        float size = camera.orthographicSize;
        // Hidden balls also follow discoveries, so the pass runs when the view changes and now and then.
        if (MathF.Abs(size - appliedSize) < 0.005f && engine.clock.frameCount % 30 != 0) return;
        appliedSize = size;
        foreach (var entry in entries)
        {
            bool hidden = entry.country.countryStatus <= CountryStatus.HIDDENFREE;
            float growth = Growth(size, referenceSize, entry.baseBall, hidden);
            var scale = new Vector2(growth, growth);
            if (entry.cluster.localScale != scale) entry.cluster.localScale = scale;
        }
    }
}
