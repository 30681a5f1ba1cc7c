using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Core;

public sealed class CountryCanvasTests
{
    private static string? BallOf(SceneObject? holder) => holder?.Find("Ball")?.GetComponent<SpriteRenderer>()?.picture;

    private static bool Shown(SceneObject? obj) => obj is not null && obj.activeSelfFlag;

    // Oman has every button and Persia for a ruler; India is the seat.
    [Theory]
    [InlineData(CountryStatus.HIDDENNOTFREE, "hidden", false, "HiddenBall", false, null, false, null, false, false, null, false)]
    [InlineData(CountryStatus.HIDDENFREE, "hidden", false, "HiddenBall", false, null, false, null, false, false, null, false)]
    [InlineData(CountryStatus.FOUNDFREE, "own", false, "Oman", true, "Oman", true, "friendRebelBall", true, false, null, true)]
    [InlineData(CountryStatus.FOUNDNOTFREE, "ruler", false, "Oman", true, "Oman", true, "friendRebelBall", true, true, "Persia", true)]
    [InlineData(CountryStatus.COLONIZED, null, true, "India", true, "Bakanda", true, "enemyRebelBall", true, false, null, true)]
    [InlineData(CountryStatus.ROYALEMPIRE, null, true, "Oman", false, null, false, null, true, false, null, true)]
    public void Each_status_redraws_surface_ball_buttons_and_label(CountryStatus status, string? surface, bool production,
        string locationBall, bool ownButtons, string? ownBall, bool rebels, string? rebelBall, bool market,
        bool foreignButtons, string? foreignBall, bool label)
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];

        oman.SetCountryStatus(status);

        Rgba? expectedSurface = surface switch
        {
            "hidden" => ColorInfo.DefaultHiddenColor.WithAlpha(0.8f),
            "own" => oman.color.WithAlpha(0.8f),
            "ruler" => EmpireWorld.PersiaColor.WithAlpha(0.8f),
            _ => null,
        };
        Assert.Equal(expectedSurface, world.map.SurfaceOf("Oman"));
        Assert.Equal(production, Shown(oman.productionButton));
        Assert.Equal(locationBall, BallOf(oman.location));
        foreach (var button in new[] { oman.localArmyButton, oman.localNavyButton, oman.localAirForceButton })
        {
            Assert.Equal(ownButtons, Shown(button));
            if (ownButtons) Assert.Equal(ownBall, BallOf(button));
        }
        Assert.Equal(rebels, Shown(oman.rebelButton));
        if (rebels) Assert.Equal(rebelBall, BallOf(oman.rebelButton));
        Assert.Equal(market, Shown(oman.marketButton));
        foreach (var button in new[] { oman.forArmyButton, oman.forNavyButton, oman.forAirForceButton })
        {
            Assert.Equal(foreignButtons, Shown(button));
            if (foreignButtons) Assert.Equal(foreignBall, BallOf(button));
        }
        Assert.Equal(label, oman.countryNameText!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_status_outside_the_known_ones_changes_nothing()
    {
        using var world = EmpireWorld.Start();
        var nepal = world["Nepal"];
        var before = world.map.SurfaceOf("Nepal");

        nepal.SetCountryStatus((CountryStatus)9);

        Assert.Equal(before, world.map.SurfaceOf("Nepal"));
        Assert.Equal("HiddenBall", BallOf(nepal.location));
        Assert.False(Shown(nepal.marketButton));
    }

    [Fact]
    public void A_country_the_map_does_not_know_stays_unlooked_up_and_asks_again_on_every_colour_change()
    {
        using var world = EmpireWorld.Start();
        var nepal = world["Nepal"];
        nepal.countryName = "Atlantis";
        nepal.countryIndex = -100;
        int lookups = world.map.lookups;

        nepal.ChangeColorMap(Rgba.Black);
        nepal.HideColorMap();

        Assert.True(nepal.countryIndex < 0);
        Assert.Equal(lookups + 2, world.map.lookups);
        Assert.True(world.engine.log.Contains("not found: Atlantis"));
    }

    [Fact]
    public void Stars_show_services_against_100_and_rebels_against_60()
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];
        oman.army.currentStrength = 50f;
        oman.navy.currentStrength = 25f;
        oman.airForce.currentStrength = 10f;
        oman.foreignArmyStrength = 40f;
        oman.foreignNavyStrength = 20f;
        oman.foreignAirForceStrength = 5f;
        oman.rebel.currentStrength = 30f;

        oman.FillStars();

        Assert.Equal(0.5f, oman.armyStarFilled!.fillAmount);
        Assert.Equal(0.25f, oman.navyStarFilled!.fillAmount);
        Assert.Equal(0.1f, oman.airForceStarFilled!.fillAmount);
        Assert.Equal(0.4f, oman.forArmyStarFilled!.fillAmount);
        Assert.Equal(0.2f, oman.forNavyStarFilled!.fillAmount);
        Assert.Equal(0.05f, oman.forAirForceStarFilled!.fillAmount);
        Assert.Equal(0.5f, oman.rebelStarFilled!.fillAmount);
    }

    [Theory]
    [InlineData(CountryStatus.COLONIZED, 2f / 3f)]
    [InlineData(CountryStatus.ROYALEMPIRE, 2f / 3f)]
    [InlineData(CountryStatus.FOUNDFREE, 0f)]
    [InlineData(CountryStatus.HIDDENNOTFREE, 0f)]
    public void The_production_meter_counts_builds_only_inside_the_empire(CountryStatus status, float expected)
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];
        oman.productionActs[0].built = 1;
        oman.productionActs[1].built = 1;

        oman.countryStatus = status;
        oman.UpdateProductionFilled();

        Assert.Equal(expected, oman.productionFilled!.fillAmount);
    }

    [Fact]
    public void A_country_outside_the_empire_without_a_production_meter_is_logged()
    {
        using var world = EmpireWorld.Start();
        var nepal = world["Nepal"];
        nepal.productionFilled = null;

        nepal.UpdateProductionFilled();

        Assert.True(world.engine.log.Contains("missing fill:Nepal"));
    }

    [Theory]
    [InlineData(CountryStatus.HIDDENFREE, "unknown Nepal")]
    [InlineData(CountryStatus.HIDDENNOTFREE, "unknown Nepal")]
    [InlineData(CountryStatus.FOUNDFREE, "found Nepal")]
    [InlineData(CountryStatus.COLONIZED, "found Nepal")]
    public void Tapping_a_country_opens_the_panel_for_what_is_known_of_it(CountryStatus status, string panel)
    {
        using var world = EmpireWorld.Start();
        var nepal = world["Nepal"];
        nepal.countryStatus = status;

        nepal.OpenInfoPanel();

        Assert.Equal([panel], world.router.opened);
    }
}
