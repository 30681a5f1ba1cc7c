using Orbis.Game.Core;

namespace Orbis.Tests.Core;

public sealed class ColonyBookkeepingTests
{
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 1)]
    public void Each_colony_counts_down_to_the_next_missile_and_the_hint_plays_at_zero_every_time(int before, int after, int hints)
    {
        using var world = EmpireWorld.Start(w => w.admin.countriesIntervalFirst = before);
        int hintsAtStart = world.router.missileHints;

        world.Conquer(world["Nepal"]);

        Assert.Equal(after, world.admin.countriesLeft);
        Assert.Equal(hints, world.router.missileHints - hintsAtStart);
        Assert.Equal(1f - after / 4f, world.router.missileFilled);
    }

    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 1)]
    public void Each_colony_counts_down_to_the_caravans_next_discount_sale(int before, int after, int sales)
    {
        using var world = EmpireWorld.Start();
        world.caravan.countriesLeft = before;
        int salesAtStart = world.caravan.sales;

        world.Conquer(world["Nepal"]);

        Assert.Equal(after, world.caravan.countriesLeft);
        Assert.Equal(sales, world.caravan.sales - salesAtStart);
    }

    [Fact]
    public void A_new_colony_moves_between_the_lists_and_fills_the_conquest_meter()
    {
        using var world = EmpireWorld.Start();

        world.Conquer(world["Nepal"]);

        Assert.Equal([world["Nepal"]], world.admin.colonizedCountries);
        Assert.DoesNotContain(world["Nepal"], world.admin.uncolonizedCountries);
        Assert.Equal(1f / 4f, world.router.worldFilled);
    }

    [Fact]
    public void A_colony_already_listed_only_leaves_the_uncolonised_list()
    {
        using var world = EmpireWorld.Start();
        var nepal = world["Nepal"];
        world.Conquer(nepal);
        world.admin.uncolonizedCountries.Add(nepal);
        world.router.worldFilled = -1f;
        int left = world.admin.countriesLeft, caravanLeft = world.caravan.countriesLeft, hints = world.router.missileHints;

        world.admin.AddToColonized(nepal);

        Assert.DoesNotContain(nepal, world.admin.uncolonizedCountries);
        Assert.Single(world.admin.colonizedCountries);
        Assert.Equal(-1f, world.router.worldFilled);
        Assert.Equal((left, caravanLeft, hints), (world.admin.countriesLeft, world.caravan.countriesLeft, world.router.missileHints));
    }

    [Theory]
    [InlineData(5f, 2f, 3f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(1.5f, 4f, 0f)]
    public void Losing_a_colony_takes_its_whole_income_but_never_below_zero(float empireIncome, float colonyIncome, float expected)
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];
        world.Conquer(oman);
        oman.productionActs[0].built = 2;
        oman.goldPerSec = colonyIncome;
        world.admin.goldPerSecond = empireIncome;

        world.admin.RemoveColony(oman);

        Assert.Equal(expected, world.admin.goldPerSecond);
        Assert.Equal(0f, oman.goldPerSec);
        Assert.All(oman.productionActs, act => Assert.Equal(0, act.built));
        Assert.Empty(world.admin.colonizedCountries);
        Assert.Single(world.admin.uncolonizedCountries, c => c == oman);
        Assert.Equal(0f, world.router.worldFilled);
    }

    [Fact]
    public void A_lost_colony_already_back_among_the_uncolonised_is_not_listed_twice()
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];
        world.Conquer(oman);
        world.admin.uncolonizedCountries.Add(oman);

        world.admin.RemoveColony(oman);

        Assert.Single(world.admin.uncolonizedCountries, c => c == oman);
    }

    [Fact]
    public void Locating_a_country_leaves_satellite_view_and_centres_closely_on_it()
    {
        using var world = EmpireWorld.Start();
        world.camera.satelliteView = true;
        var nepal = world["Nepal"];

        world.admin.LocateCountry(nepal);

        Assert.False(world.camera.satelliteView);
        Assert.Equal(nepal.caravanLocation!.position, world.engine.camera.position);
        Assert.Equal(3f, world.engine.camera.orthographicSize);
    }
}
