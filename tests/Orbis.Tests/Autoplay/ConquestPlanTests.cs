using Orbis.Game.Autoplay;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>How the built-in player sizes up a war against the real world's countries.</summary>
public sealed class ConquestPlanTests
{
    [Fact]
    public void A_country_at_full_strength_is_taken_on_with_full_services_as_a_tie_is_the_attacker_s()
    {
        using var play = new PlaySceneFixture();
        var brazil = play.admin.allCountries.Single(c => c.countryName == "Brazil");
        brazil.rebel.currentStrength = 0f;
        var nepal = play.admin.allCountries.Single(c => c.countryName == "Nepal");
        nepal.army.currentStrength = 40f;
        nepal.rebel.currentStrength = 0f;

        Assert.Equal(new ConquestPlan.Need(100f, 100f, 100f), ConquestPlan.NeedsAgainst(brazil));
        Assert.Equal(42f, ConquestPlan.NeedsAgainst(nepal).army); // below full strength, the margin stands
        Assert.True(double.IsFinite(ConquestPlan.CostToReach(play.admin.royalCountry!, ConquestPlan.NeedsAgainst(brazil))));
    }
}
