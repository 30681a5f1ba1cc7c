using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Trade;
using Orbis.Platform.Scene;
using Orbis.Tests.Warfare;

namespace Orbis.Tests.Trade;

/// <summary>The expedition's trips, speeds and reveals, the unknown-country panel, and the dotted route it draws.</summary>
public sealed class ExpeditionTests : IDisposable
{
    private readonly WarWorld world = WarWorld.Start();
    private readonly ExpeditionTeam team;
    private readonly TempPath route;

    public ExpeditionTests()
    {
        var scene = world.engine.scenes.activeScene;
        var obj = scene.CreateObject("ExpeditionTeam");
        team = obj.AddComponent<ExpeditionTeam>();
        team.admin = world.admin;
        var holder = scene.CreateObject("Route");
        route = holder.AddComponent<TempPath>();
        route.pathObjectPrefab = new Template("Dot", dot => dot.AddComponent<SpriteRenderer>());
        team.pathObject = holder;
        world.admin.expeditionTeam = obj;
        world.engine.RunFrames(1, 1f / 60f);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(6.9f, 3f)]
    [InlineData(7.0f, 9f)]
    public void A_trip_under_seven_units_goes_at_the_short_speed_and_one_of_seven_or_more_at_the_long_one(float distance, float speed)
    {
        var tibet = world["Tibet"];
        tibet.view!.gameObject.position = team.gameObject.position + new Vector2(distance, 0f);
        team.SendExpedition(tibet);
        Assert.Equal(speed, team.speed);

        var before = team.gameObject.position;
        world.engine.RunFrames(1, 1f / 60f);
        Assert.Equal(speed * ExpeditionTeam.FRAME_STEP, Vector2.Distance(before, team.gameObject.position), 4);
    }

    [Fact]
    public void The_expedition_reveals_a_hidden_country_on_arrival_comes_home_and_takes_its_route_away()
    {
        var tibet = world["Tibet"];
        team.SendExpedition(tibet);
        Assert.True(route.created);

        RunUntil(() => team.expedStatus == ExpedStatus.RETURNING);
        Assert.Equal(CountryStatus.FOUNDFREE, tibet.countryStatus);
        Assert.Empty(route.path);
        RunUntil(() => team.isAtHome);
        Assert.True(Vector2.Distance(team.gameObject.position, team.homeLocation) < ExpeditionTeam.ARRIVAL_DISTANCE);
    }

    [Fact]
    public void Sent_elsewhere_on_the_way_it_leaves_the_first_country_hidden_and_draws_the_route_from_where_it_stands()
    {
        var tibet = world["Tibet"];
        var nepal = world["Nepal"];
        nepal.SetCountryStatus(CountryStatus.HIDDENFREE);
        team.SendExpedition(tibet);
        world.engine.RunFrames(10, 1f / 60f);
        var midway = team.gameObject.position;
        team.SendExpedition(nepal);

        Assert.Equal(midway, route.end1);
        RunUntil(() => team.expedStatus == ExpedStatus.RETURNING);
        Assert.Equal(CountryStatus.HIDDENFREE, tibet.countryStatus);
        Assert.Equal(CountryStatus.FOUNDFREE, nepal.countryStatus);
    }

    [Fact]
    public void A_country_revealed_meanwhile_is_left_as_it_is_on_arrival()
    {
        var tibet = world["Tibet"];
        team.SendExpedition(tibet);
        tibet.SetCountryStatus(CountryStatus.COLONIZED);
        RunUntil(() => team.expedStatus == ExpedStatus.RETURNING);
        Assert.Equal(CountryStatus.COLONIZED, tibet.countryStatus);
    }

    [Fact]
    public void The_unknown_country_panel_sends_the_expedition_and_closes_by_itself_once_the_country_is_found()
    {
        using var play = new Camera.PlaySceneFixture();
        var seat = play.admin.royalCountry!.position;
        var hidden = play.admin.allCountries.Where(c => c.isHidden).MinBy(c => Vector2.Distance(c.position, seat))!;
        play.router.OpenInformationUnknownPanel(hidden);
        var panel = play.router.informationUnknownPanel!;
        play.Step();
        Assert.True(panel.isShown);
        Assert.True(play.router.isBlocking);

        play.admin.expeditionTeam!.GetComponent<ExpeditionTeam>()!.SendExpedition(hidden);
        for (int frame = 0; frame < 20000 && hidden.isHidden; frame++) play.Step();
        play.Step();
        Assert.False(hidden.isHidden);
        Assert.False(panel.isShown);
        Assert.True(play.router.panEnabled);
        Assert.False(play.router.isBlocking);
    }

    public static TheoryData<Vector2, Vector2, float, Vector2[]> StraightRoutes => new()
    {
        // The dots start on the destination and stop within one spacing of the start.
        { new(0f, 0f), new(1f, 0f), 0.35f, [new(1f, 0f), new(0.65f, 0f), new(0.3f, 0f)] },
        { new(0f, 0f), new(0.2f, 0f), 0.35f, [new(0.2f, 0f)] },
        { new(2f, 2f), new(2f, 2f), 0.35f, [new(2f, 2f)] },
        { new(0f, 0f), new(0f, 1f), 0f, [] },
    };

    [Theory]
    [MemberData(nameof(StraightRoutes))]
    public void A_straight_route_lays_its_dots_back_from_the_destination(Vector2 start, Vector2 end, float spacing, Vector2[] dots)
    {
        var laid = TempPath.DotsOf(start, end, spacing);
        Assert.Equal(dots.Length, laid.Count);
        for (int i = 0; i < dots.Length; i++) Assert.True(Vector2.Distance(dots[i], laid[i]) < 1e-4f, $"dot {i}: {laid[i]}");
    }

    [Fact]
    public void A_route_is_drawn_once_until_taken_away_and_a_single_waypoint_draws_nothing()
    {
        route.CreatePath([new Vector2(0f, 0f)]);
        Assert.False(route.created);

        route.CreatePath([new Vector2(0f, 0f), new Vector2(0.7f, 0f), new Vector2(0.7f, 0.7f)]);
        Assert.Equal([new Vector2(0.7f, 0f), new Vector2(0.35f, 0f), new Vector2(0f, 0f), new Vector2(0.7f, 0.7f), new Vector2(0.7f, 0.35f), new Vector2(0.7f, 0f)],
            route.path.Select(dot => dot.position));

        route.CreatePath(new Vector2(5f, 5f), new Vector2(6f, 6f));
        Assert.Equal(6, route.path.Count);
        route.DestroyPath();
        Assert.False(route.created);
        Assert.Empty(route.path);
    }

    [Fact]
    public void A_base_change_takes_the_expedition_home_there_at_the_long_speed_abandoning_its_trip()
    {
        var tibet = world["Tibet"];
        team.SendExpedition(tibet);
        var newHome = world.engine.scenes.activeScene.CreateObject("Base");
        newHome.position = new Vector2(-12f, 3f);
        team.ChangeBase(newHome);

        Assert.Equal((ExpedStatus.CHANGING, 9f, new Vector2(-12f, 3f)), (team.expedStatus, team.speed, team.homeLocation));
        RunUntil(() => team.isAtHome);
        Assert.Equal(CountryStatus.HIDDENFREE, tibet.countryStatus);
        Assert.False(route.created);
    }

    [Fact]
    public void At_four_times_the_speed_the_expedition_still_arrives()
    {
        world.engine.clock.timeScale = 4f;
        var tibet = world["Tibet"];
        team.SendExpedition(tibet);
        RunUntil(() => !tibet.isHidden, 600);
    }

    [Fact]
    public void A_held_game_clock_holds_the_expedition()
    {
        team.SendExpedition(world["Tibet"]);
        world.engine.clock.timeScale = 0f;
        var before = team.gameObject.position;
        world.engine.RunFrames(10, 1f / 60f);
        Assert.Equal(before, team.gameObject.position);
    }

    private void RunUntil(Func<bool> done, int limit = 20000)
    {
        for (int frame = 0; frame < limit && !done(); frame++) world.engine.RunFrames(1, 1f / 60f);
        Assert.True(done(), "did not happen in time");
    }
}
