using System.Numerics;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>
/// One country's cluster around its ball: the name under it, production and market above either
/// side, the force and rebel buttons below. Offsets are in units of the cluster's spacing; each
/// piece is fitted onto the country's own land in turn, the shown ones keeping their room.
/// </summary>
internal sealed class ClusterPlan
{
    private readonly Vector2 anchor;
    private readonly float spacing;
    private readonly float scale;
    private readonly MarkerLayout layout;

    private ClusterPlan(MapCountry country, int index, Vector2 anchor, float spacing, PointPlanner planner, WorldMarkers shown, bool hasMarket, float growth)
    {
        this.anchor = anchor;
        this.spacing = spacing;
        Vector2 production = anchor + new Vector2(-1.1f, 0.8f) * spacing;
        // The game sizes the balls from the production marker's distance across from the ball.
        scale = CountryDecorations.ClusterScale(anchor, production);
        Growth = growth;
        layout = new MarkerLayout(country.MainPolygon, p => planner.IsOnMapLand(index, p), anchor, spacing, growth);

        float ball = CountryDecorations.FULL_LOCATION_BALL * scale / 2f;
        layout.Reserve(anchor, new Vector2(ball, ball));
        // Only the middle of the name is kept clear; the name itself gives way on the map when crowded.
        Name = layout.Place(At(0f, -0.75f), 0.1f * spacing, shown: false);
        layout.Reserve(Name, new Vector2(0.5f, 0.25f) * spacing);
        float marker = Radius(CountryDecorations.FULL_MARKER_BALL), force = Radius(CountryDecorations.FULL_FORCE_BALL);
        Production = layout.Place(production, marker, shown: true, line: SameDistanceAcross, allowed: KeepsTheScale);
        Market = layout.Place(At(1.1f, 0.8f), marker, hasMarket);
        LocalArmy = layout.Place(At(-1.1f, -1.3f), force, shown: true);
        LocalNavy = layout.Place(At(0f, -1.5f), force, shown.LocalNavy);
        LocalAirForce = layout.Place(At(1.1f, -1.3f), force, shown.LocalAirForce);
        ForeignArmy = layout.Place(At(-1.1f, -2.2f), force, shown.ForeignArmy);
        ForeignNavy = layout.Place(At(0f, -2.4f), force, shown.ForeignNavy);
        ForeignAirForce = layout.Place(At(1.1f, -2.2f), force, shown.ForeignAirForce);
        Rebel = layout.Place(At(1.6f, -0.2f), force, shown.Rebel);
    }

    /// <summary>
    /// The cluster laid out to stay on the land while the game grows it as far as it does in the
    /// opening view; a country too small to hold its markers apart at that growth holds them up
    /// to the largest growth it can, and a country that cannot even at its own size lets them touch.
    /// </summary>
    public static ClusterPlan Fit(MapCountry country, int index, Vector2 anchor, float spacing, PointPlanner planner, WorldMarkers shown, bool hasMarket)
    {
        float scale = CountryDecorations.ClusterScale(anchor, anchor + new Vector2(-1.1f, 0.8f) * spacing);
        float ball = CountryDecorations.FULL_LOCATION_BALL * scale;
        float opening = DecorationZoom.Growth(PlaySceneBuilder.OpeningZoom, PlaySceneBuilder.OpeningZoom, ball, hidden: false);
        for (float growth = opening; ; growth = MathF.Max(1f, growth - 0.25f))
        {
            var plan = new ClusterPlan(country, index, anchor, spacing, planner, shown, hasMarket, growth);
            if (!plan.layout.Crowded || growth <= 1f) return plan;
        }
    }

    /// <summary>How far the game may grow this cluster before its markers leave the land.</summary>
    public float Growth { get; }

    public Vector2 Name { get; }
    public Vector2 Production { get; }
    public Vector2 Market { get; }
    public Vector2 LocalArmy { get; }
    public Vector2 LocalNavy { get; }
    public Vector2 LocalAirForce { get; }
    public Vector2 ForeignArmy { get; }
    public Vector2 ForeignNavy { get; }
    public Vector2 ForeignAirForce { get; }
    public Vector2 Rebel { get; }

    private Vector2 At(float x, float y) => anchor + new Vector2(x, y) * spacing;

    // The badge sticks out to the left and the gauge hangs below, so a button claims a little more than its ball.
    private float Radius(float fullSize) => 0.6f * fullSize * scale;

    private bool KeepsTheScale(Vector2 production) => MathF.Abs(CountryDecorations.ClusterScale(anchor, production) - scale) < 1e-4f;

    // Places at the production marker's distance across from the ball, on either side, nearest its height first.
    private IEnumerable<Vector2> SameDistanceAcross(Vector2 wanted)
    {
        float dx = MathF.Abs(wanted.X - anchor.X);
        float step = spacing * 0.1f;
        for (float dy = 0f; dy <= spacing * 3f; dy += step)
        {
            foreach (float sign in new[] { 1f, -1f })
            {
                if (dy == 0f && sign < 0f) continue;
                yield return new Vector2(anchor.X - dx, wanted.Y + sign * dy);
                yield return new Vector2(anchor.X + dx, wanted.Y + sign * dy);
            }
        }
    }
}
