using System.Numerics;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;

namespace Orbis.Tests.World;

/// <summary>Where the shipped world puts each country's things on the map: on its own land, its fleet off its own shore.</summary>
public sealed class WorldPointTests
{
    [Fact]
    public void Every_point_a_country_shows_or_fights_at_lies_on_its_own_land()
    {
        var map = new WorldMap(WorldFiles.Geometry);
        var problems = new List<string>();
        foreach (WorldCountry country in WorldFiles.World.Countries)
        {
            int own = map.GetCountryIndex(country.CountryName);
            foreach (var (what, point) in LandPoints(country.Points))
            {
                int hit = map.HitTest(point.ToVector());
                if (hit == own) continue;
                string where = hit < 0 ? "at sea" : "in " + map.GetCountryName(hit);
                problems.Add($"{country.CountryName}: {what} {point} lies {where}");
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} points off their land:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_country_s_markers_stay_on_its_land_while_its_cluster_grows_as_far_as_the_world_says()
    {
        var map = new WorldMap(WorldFiles.Geometry);
        var problems = new List<string>();
        foreach (WorldCountry country in WorldFiles.World.Countries)
        {
            int own = map.GetCountryIndex(country.CountryName);
            Vector2 ball = country.Points.Location.ToVector();
            float most = country.Points.MarkersOnLandUpToGrowth;
            foreach (var (what, point, _) in ShownMarkers(country).Append(("name", country.Points.NameLabel, 0f)))
            {
                for (float growth = 1f; growth <= most; growth += 0.05f)
                {
                    if (map.HitTest(ball + (point.ToVector() - ball) * growth) == own) continue;
                    problems.Add($"{country.CountryName}: {what} leaves its land grown {growth:0.00} times (of {most:0.00})");
                    break;
                }
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} markers off their land:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The play scene grows a small country's cluster so that its ball stays big enough to find;
    /// in the opening view these countries have the room to keep their markers on their land.
    /// </summary>
    [Theory]
    [InlineData("Czechia")]
    [InlineData("Belgium")]
    [InlineData("Netherlands")]
    [InlineData("Switzerland")]
    [InlineData("Austria")]
    [InlineData("Denmark")]
    [InlineData("Albania")]
    [InlineData("El Salvador")]
    public void A_small_country_keeps_its_markers_on_its_land_in_the_opening_view(string name)
    {
        WorldCountryPoints p = WorldFiles.Country(name).Points;
        float opening = WorldFiles.PlayScene.ZoomSize;
        float k = CountryDecorations.ClusterScale(p.Location.ToVector(), p.ProductionPoint.ToVector());
        float growth = DecorationZoom.Growth(opening, opening, CountryDecorations.FULL_LOCATION_BALL * k, hidden: false);
        Assert.True(growth > 1f, $"{name}'s cluster does not grow in the opening view");
        Assert.True(p.MarkersOnLandUpToGrowth >= growth - 0.01f, $"{name}'s markers leave its land past {p.MarkersOnLandUpToGrowth:0.00}, the opening view grows them {growth:0.00} times");
    }

    [Fact]
    public void A_coastal_country_s_fleet_lies_nearer_its_own_shore_than_any_other()
    {
        var shapes = WorldFiles.Geometry.Countries;
        var problems = new List<string>();
        foreach (WorldCountry country in WorldFiles.World.Countries.Where(c => !c.Landlocked))
        {
            Vector2 fleet = country.Points.RoyalNavyPos.ToVector();
            int nearest = NearestShore(shapes, fleet, out float distance);
            if (shapes[nearest].Name != country.CountryName)
                problems.Add($"{country.CountryName}: fleet {country.Points.RoyalNavyPos} lies off {shapes[nearest].Name} ({distance:0.00} away)");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} fleets off a foreign shore:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void No_two_markers_a_country_shows_cover_each_other()
    {
        var problems = new List<string>();
        foreach (WorldCountry country in WorldFiles.World.Countries)
        {
            float k = CountryDecorations.ClusterScale(country.Points.Location.ToVector(), country.Points.ProductionPoint.ToVector());
            var shown = ShownMarkers(country).ToList();
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++)
                {
                    float apart = Vector2.Distance(shown[i].Point.ToVector(), shown[j].Point.ToVector());
                    float touching = (shown[i].Size + shown[j].Size) * k / 2f;
                    if (apart < touching) problems.Add($"{country.CountryName}: {shown[i].What} and {shown[j].What} overlap ({apart:0.000} apart, balls {touching:0.000})");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Every point the game draws or fights at inside the country. The launch site is left out: it
    /// is where a missile aimed at the country rises, far away, so that it has a flight to make.
    /// </summary>
    private static IEnumerable<(string What, WorldPoint Point)> LandPoints(WorldCountryPoints p)
    {
        yield return ("ball", p.Location);
        yield return ("caravan location", p.CaravanLocation);
        yield return ("caravan start", p.RealCaravanLoc);
        yield return ("army position", p.RoyalArmyPos);
        yield return ("air-force position", p.RoyalAirForcePos);
        yield return ("market", p.MarketPoint);
        yield return ("production", p.ProductionPoint);
        yield return ("name", p.NameLabel);
        yield return ("army marker", p.LocalArmyButton);
        yield return ("navy marker", p.LocalNavyButton);
        yield return ("air-force marker", p.LocalAirForceButton);
        yield return ("occupying army marker", p.ForArmyButton);
        yield return ("occupying navy marker", p.ForNavyButton);
        yield return ("occupying air-force marker", p.ForAirForceButton);
        yield return ("rebel marker", p.RebelButton);
        yield return ("missile impact", p.ExplosionPoint);
        foreach (WorldPoint e in p.ExplosionPoints) yield return ("battle explosion", e);
    }

    /// <summary>The ball and the markers the country has, each with its full-sized diameter.</summary>
    private static IEnumerable<(string What, WorldPoint Point, float Size)> ShownMarkers(WorldCountry c)
    {
        WorldCountryPoints p = c.Points;
        WorldMarkers m = c.Markers;
        const float force = CountryDecorations.FULL_FORCE_BALL, marker = CountryDecorations.FULL_MARKER_BALL;
        yield return ("ball", p.Location, CountryDecorations.FULL_LOCATION_BALL);
        yield return ("production", p.ProductionPoint, marker);
        if (WorldFiles.World.MarketCountries.Contains(c.CountryName)) yield return ("market", p.MarketPoint, marker);
        yield return ("army marker", p.LocalArmyButton, force);
        if (m.LocalNavy) yield return ("navy marker", p.LocalNavyButton, force);
        if (m.LocalAirForce) yield return ("air-force marker", p.LocalAirForceButton, force);
        if (m.ForeignArmy) yield return ("occupying army marker", p.ForArmyButton, force);
        if (m.ForeignNavy) yield return ("occupying navy marker", p.ForNavyButton, force);
        if (m.ForeignAirForce) yield return ("occupying air-force marker", p.ForAirForceButton, force);
        if (m.Rebel) yield return ("rebel marker", p.RebelButton, force);
    }

    /// <summary>The country whose coast or border lies nearest the point.</summary>
    private static int NearestShore(IReadOnlyList<CountryShape> shapes, Vector2 point, out float best)
    {
        best = float.MaxValue;
        int nearest = -1;
        for (int c = 0; c < shapes.Count; c++)
        {
            foreach (float[] ring in shapes[c].Outlines)
            {
                int n = ring.Length / 2;
                for (int i = 0; i < n; i++)
                {
                    int j = (i + 1) % n;
                    float d = SegmentDistance(point, new Vector2(ring[2 * i], ring[2 * i + 1]), new Vector2(ring[2 * j], ring[2 * j + 1]));
                    if (d < best) { best = d; nearest = c; }
                }
            }
        }
        return nearest;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
