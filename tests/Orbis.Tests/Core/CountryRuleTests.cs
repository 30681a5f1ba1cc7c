using Orbis.Game.Core;

namespace Orbis.Tests.Core;

public sealed class CountryRuleTests
{
    [Theory]
    [InlineData(CountryStatus.HIDDENFREE, CountryStatus.FOUNDFREE, true)]
    [InlineData(CountryStatus.HIDDENNOTFREE, CountryStatus.FOUNDNOTFREE, true)]
    [InlineData(CountryStatus.FOUNDFREE, CountryStatus.FOUNDFREE, false)]
    [InlineData(CountryStatus.FOUNDNOTFREE, CountryStatus.FOUNDNOTFREE, false)]
    [InlineData(CountryStatus.COLONIZED, CountryStatus.COLONIZED, false)]
    public void Revealing_a_country_shows_a_hidden_one_as_it_stands_and_leaves_a_known_one(CountryStatus before, CountryStatus after, bool revealed)
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];
        oman.SetCountryStatus(before);

        Assert.Equal(revealed, Discovery.Reveal(oman));
        Assert.Equal(after, oman.countryStatus);
        Assert.Equal(world["Persia"], oman.myRuler);
    }

    [Theory]
    [InlineData(CountryStatus.HIDDENNOTFREE, CountryStatus.HIDDENFREE)]
    [InlineData(CountryStatus.FOUNDNOTFREE, CountryStatus.FOUNDFREE)]
    [InlineData(CountryStatus.FOUNDFREE, CountryStatus.FOUNDFREE)]
    public void Freeing_colonies_frees_each_ruled_country_for_what_is_known_of_it(CountryStatus before, CountryStatus after)
    {
        using var world = EmpireWorld.Start();
        var persia = world["Persia"];
        var oman = world["Oman"];
        oman.SetCountryStatus(before);

        persia.FreeAllColonies();

        Assert.Equal(after, oman.countryStatus);
        Assert.Null(oman.myRuler);
        Assert.Empty(persia.myColonies);
    }

    [Fact]
    public void A_freed_country_fights_with_its_own_and_its_occupiers_start_strength_service_by_service()
    {
        using var world = EmpireWorld.Start();
        var oman = world["Oman"];
        oman.army.currentStrength = oman.navy.currentStrength = oman.airForce.currentStrength = 1f;

        world["Persia"].FreeAllColonies();

        Assert.Equal((28f, 16f, 9f), (oman.army.currentStrength, oman.navy.currentStrength, oman.airForce.currentStrength));
        Assert.Equal(24f, world["Iraq"].army.currentStrength);
    }

    [Fact]
    public void A_foreign_power_that_lost_its_colonies_is_never_again_an_attacker()
    {
        using var world = EmpireWorld.Start();
        var persia = world["Persia"];
        Assert.Contains(persia, world.admin.foreignPowerCountries);

        persia.FreeAllColonies();

        Assert.DoesNotContain(persia, world.admin.foreignPowerCountries);
    }

    [Fact]
    public void A_colony_already_listed_by_name_is_not_listed_twice_and_removal_takes_the_first()
    {
        using var world = EmpireWorld.Start();
        var persia = world["Persia"];
        var oman = world["Oman"];

        persia.AddToColonies(oman);
        Assert.Equal(2, persia.myColonies.Count);

        persia.RemoveColony(oman);
        Assert.Equal([world["Iraq"]], persia.myColonies);
    }

    // acts, navy, air force, foreign army, foreign navy, foreign air force →
    // army, navy, air force, foreign army, foreign navy, foreign air force
    [Theory]
    [InlineData(1, false, false, false, false, false, 10f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2, false, false, true, false, false, 21f, 0f, 0f, 21f, 0f, 0f)]
    [InlineData(3, false, false, false, false, false, 70f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(4, false, false, false, false, false, 80f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(5, false, false, false, false, false, 90f, 0f, 0f, 0f, 0f, 0f)] // the great land powers are not the weakest
    [InlineData(1, true, false, false, false, false, 6f, 6f, 0f, 0f, 0f, 0f)]
    [InlineData(2, false, true, false, false, false, 34f, 0f, 32f, 0f, 0f, 0f)]
    [InlineData(3, true, false, false, true, false, 56f, 25f, 0f, 0f, 25f, 0f)]
    [InlineData(4, false, true, false, false, true, 70f, 0f, 35f, 0f, 0f, 35f)]
    [InlineData(5, true, false, false, false, false, 90f, 90f, 0f, 0f, 0f, 0f)]
    [InlineData(1, true, true, false, false, false, 4f, 4f, 4f, 0f, 0f, 0f)]
    [InlineData(2, true, true, false, false, false, 30f, 30f, 26f, 0f, 0f, 0f)]
    [InlineData(3, true, true, true, true, true, 25f, 23f, 20f, 25f, 23f, 20f)]
    [InlineData(4, true, true, false, false, false, 60f, 60f, 60f, 0f, 0f, 0f)]
    [InlineData(5, true, true, false, true, false, 98f, 49f, 98f, 0f, 49f, 0f)]
    public void Start_strengths_follow_size_and_services_and_are_halved_with_occupiers(int acts, bool navy, bool airForce,
        bool foreignArmy, bool foreignNavy, bool foreignAirForce,
        float army, float navyValue, float airValue, float forArmy, float forNavy, float forAir)
    {
        var country = Stranger(acts, navy, airForce, foreignArmy, foreignNavy, foreignAirForce);

        country.CalculateTempStrengths();

        Assert.Equal((army, navyValue, airValue), (country.armyStrength, country.navyStrength, country.airForceStrength));
        Assert.Equal((forArmy, forNavy, forAir),
            (country.originalForeignArmyStrength, country.originalForeignNavyStrength, country.originalForeignAirForceStrength));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_size_outside_one_to_five_changes_no_strength(int acts)
    {
        var country = Stranger(acts, true, true, true, true, true);
        country.armyStrength = country.navyStrength = country.airForceStrength = 7f;
        country.originalForeignArmyStrength = country.originalForeignNavyStrength = country.originalForeignAirForceStrength = 3f;

        country.CalculateTempStrengths();

        Assert.Equal((7f, 7f, 7f), (country.armyStrength, country.navyStrength, country.airForceStrength));
        Assert.Equal((3f, 3f, 3f),
            (country.originalForeignArmyStrength, country.originalForeignNavyStrength, country.originalForeignAirForceStrength));
    }

    // The strength rules read only which services the country has: no map is needed.
    private static Country Stranger(int acts, bool navy, bool airForce, bool foreignArmy, bool foreignNavy, bool foreignAirForce)
    {
        var country = new Country { countryName = "Stranger" };
        for (int i = 0; i < acts; i++) country.productionActs.Add(new ProdAct("act" + i, 1f, 1, 0.1f));
        (country.hasNavy, country.hasAirForce) = (navy, airForce);
        (country.hasForeignArmy, country.hasForeignNavy, country.hasForeignAirForce) = (foreignArmy, foreignNavy, foreignAirForce);
        country.armyStrength = country.navyStrength = country.airForceStrength = -1f;
        country.originalForeignArmyStrength = country.originalForeignNavyStrength = country.originalForeignAirForceStrength = -1f;
        return country;
    }
}
