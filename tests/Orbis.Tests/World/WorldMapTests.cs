using System.Drawing;
using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Tests.World;

/// <summary>The map model the countries colour: lookup, tint, blink, view flights and hit tests.</summary>
public sealed class WorldMapTests
{
    private static WorldMap Map() => new(WorldFiles.Geometry);

    [Theory]
    [InlineData("France", true)]
    [InlineData("United States", true)]
    [InlineData("Atlantis", false)]
    [InlineData("france", false)]
    [InlineData("", false)]
    public void A_country_is_found_by_its_exact_name_only(string name, bool known)
    {
        int index = Map().GetCountryIndex(name);
        Assert.Equal(known, index >= 0);
        if (!known) Assert.True(index < 0);
    }

    [Fact]
    public void A_tint_lies_over_the_base_colour_and_untinting_shows_the_base_again()
    {
        WorldMap map = Map();
        map.BaseColor = Color.FromArgb(255, 100, 100, 100);
        int france = map.GetCountryIndex("France");
        var changed = new List<int>();
        map.CollectChanged(changed);
        changed.Clear();

        map.Tint(france, Color.FromArgb(10, 200, 0, 0));
        map.CollectChanged(changed);
        Assert.Equal(new[] { france }, changed);
        // 0.8 of the tint over 0.2 of the base, whatever the tint's own alpha.
        Assert.Equal(Color.FromArgb(255, 180, 20, 20), map.GetDisplayColor(france));

        map.Untint(france);
        Assert.Equal(map.BaseColor, map.GetDisplayColor(france));
        map.Tint(-1, Color.Red);
        map.Untint(map.CountryCount);
    }

    [Fact]
    public void A_blink_alternates_at_its_rate_and_ends_on_the_tint()
    {
        WorldMap map = Map();
        int spain = map.GetCountryIndex("Spain");
        map.Tint(spain, Color.Blue);
        Color tinted = map.GetDisplayColor(spain);
        map.Blink(spain, Color.Red, Color.Yellow, 1.0f, 0.25f);

        Assert.Equal(Color.Red, map.GetDisplayColor(spain));
        map.Update(0.3f);
        Assert.Equal(Color.Yellow, map.GetDisplayColor(spain));
        map.Update(0.25f);
        Assert.Equal(Color.Red, map.GetDisplayColor(spain));
        map.Update(0.5f);
        Assert.False(map.IsBlinking(spain));
        Assert.Equal(tinted, map.GetDisplayColor(spain));
    }

    [Theory]
    [InlineData("France")]
    [InlineData("United States")]
    [InlineData("Australia")]
    [InlineData("Chile")]
    public void A_country_is_hit_at_its_ball(string country)
    {
        WorldMap map = Map();
        int hit = map.HitTest(WorldFiles.Country(country).Points.Location.ToVector());
        Assert.Equal(country, hit < 0 ? null : map.GetCountryName(hit));
    }

    [Theory]
    [InlineData(-30f, 20f)]
    [InlineData(-150f, 0f)]
    [InlineData(75f, -30f)]
    public void Open_sea_hits_no_country(float x, float y) => Assert.True(Map().HitTest(new Vector2(x, y)) < 0);

    [Fact]
    public void Flying_to_a_country_ends_framing_it()
    {
        WorldMap map = Map();
        int chile = map.GetCountryIndex("Chile");
        map.FlyTo(chile, 1f);
        Assert.True(map.IsFlying);
        for (int i = 0; i < 120; i++) map.Update(1f / 60f);
        Assert.False(map.IsFlying);
        MapRect focus = WorldFiles.Geometry.Countries[chile].FocusBounds;
        Assert.True(Vector2.Distance(focus.Centre, map.ViewCentre) < 0.01f);
        Assert.True(map.ViewSize >= focus.Height * 0.5f);
    }

    [Fact]
    public void The_countries_adapter_tints_and_clears_through_the_engine_services()
    {
        var engine = new Engine();
        WorldMap map = Map();
        WorldMapSurfaces.Register(engine, map);
        IWorldMapSurfaces surfaces = engine.RequireService<IWorldMapSurfaces>();
        Assert.Same(map, engine.GetService<WorldMap>());

        int peru = surfaces.GetCountryIndex("Peru");
        Assert.True(peru >= 0);
        Assert.True(surfaces.GetCountryIndex("Narnia") < 0);
        surfaces.SetSurface(peru, true, new Rgba(1f, 0f, 0f, 0.8f));
        Assert.True(map.IsTinted(peru));
        surfaces.SetSurface(peru, false, Rgba.White);
        Assert.False(map.IsTinted(peru));
        Assert.Equal(map.BaseColor, map.GetDisplayColor(peru));
    }
}
