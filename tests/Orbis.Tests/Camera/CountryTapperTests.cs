using System.Numerics;
using Orbis.Game.Core;
using Orbis.Tests.Core;

namespace Orbis.Tests.Camera;

/// <summary>Clicks on the map become the country's requests, except at the end of a drag or in satellite view.</summary>
public sealed class CountryTapperTests : IDisposable
{
    private readonly PlaySceneFixture play = new();
    private readonly FakeRouter requests;

    public CountryTapperTests()
    {
        requests = play.scene.CreateObject("Requests").AddComponent<FakeRouter>();
        play.admin.router = requests;
    }

    public void Dispose() => play.Dispose();

    private Country royal => play.admin.royalCountry!;

    private void Click(Vector2 world, Vector2? dragBy = null)
    {
        Vector2 screen = play.view.WorldToScreenPoint(world);
        play.Step(screen, button: true);
        if (dragBy is Vector2 d)
            for (int i = 1; i <= 4; i++) play.Step(screen + d * i, button: true);
        play.Step(screen + (dragBy ?? Vector2.Zero) * 4);
    }

    [Fact]
    public void A_click_on_the_country_asks_for_its_information_and_on_a_marker_for_the_markers_panel()
    {
        Click(royal.location!.position + new Vector2(0.6f, 2.4f));
        Click(royal.marketButton!.position);
        Click(royal.productionButton!.position);
        Assert.Equal(["found " + royal.countryName, "market " + royal.countryName, "production " + royal.countryName], requests.opened);
    }

    [Fact]
    public void A_drag_let_go_over_a_country_opens_nothing()
    {
        Click(royal.location!.position + new Vector2(0.6f, 2.4f), dragBy: new Vector2(6f, 0f));
        Assert.Empty(requests.opened);
    }

    [Fact]
    public void The_satellite_view_keeps_clicks_from_the_countries()
    {
        play.camera.ChangeDisplay();
        play.Step();
        Click(royal.location!.position);
        Assert.Empty(requests.opened);
    }

    [Fact]
    public void A_hidden_neighbour_asks_for_the_unknown_country_panel()
    {
        var tapper = play.scene.Find("CountryTapper")!.GetComponent<Orbis.Game.Ui.Camera.CountryTapper>()!;
        var hidden = play.admin.allCountries.First(c => c.isHidden && c.countryName == "Nepal");
        Assert.True(tapper.Tap(hidden.location!.position + new Vector2(1.5f, 0f)));
        Assert.Equal(["unknown Nepal"], requests.opened);
    }

    [Fact]
    public void A_small_countrys_ball_is_tapped_where_it_stands_past_its_shores()
    {
        var tapper = play.scene.Find("CountryTapper")!.GetComponent<Orbis.Game.Ui.Camera.CountryTapper>()!;
        var map = play.engine.GetService<Orbis.Platform.Map.WorldMap>()!;
        // A point on a grown "?" ball where the map itself shows another country or the sea.
        var spot = play.admin.allCountries.Where(c => c.isHidden && c.excessData!.localScale.X > 1.5f)
            .SelectMany(c => new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }.Select(d =>
            {
                var ball = c.location!.Find("Ball")!.GetComponent<Orbis.Platform.Scene.SpriteRenderer>()!;
                var point = c.location.position + d * ball.size.X * c.excessData!.localScale.X * 0.5f;
                return (country: c, point);
            }))
            .FirstOrDefault(s => map.HitTest(s.point) is int index && (index < 0 || map.GetCountryName(index) != s.country.countryName));
        Assert.NotNull(spot.country);
        Assert.True(tapper.Tap(spot.point));
        Assert.Equal(["unknown " + spot.country.countryName], requests.opened);
    }
}
