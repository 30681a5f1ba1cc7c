/*
 * Drives the production view as a player would: open it on a country, press Build on a row, and
 * look at the treasury, the act, the incomes and the meters. Open prepares the world, the conquest
 * and the panel for each test, and the caller disposes the returned world. The rows stand in the
 * order of the country's productionActs, so the first and last row can be matched with known acts.
 * Oman has two, fish with a maximum of 2 and port with a maximum of 1.
 */
using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Core;

/// <summary>Building production acts in the production view; Oman is conquered and India is the seat.</summary>
public sealed class ProductionTests
{
    /// <summary>
    /// Conquers the country first unless it already belongs to the empire or conquer is false, as
    /// for India, which is the seat. The panel gets its content object before SetCountry is called.
    /// </summary>
    private static (EmpireWorld world, ProductionPanel view) Open(string countryName, bool conquer = true)
    {
        var world = EmpireWorld.Start();
        var country = world[countryName];
        if (conquer && !country.isInEmpire) world.Conquer(country);
        var scene = world.admin.gameObject.scene;
        var obj = scene.CreateObject("ProductionPanel");
        var view = obj.AddComponent<ProductionPanel>();
        view.contentPanel = obj.CreateChild("Content");
        view.SetCountry(country);
        return (world, view);
    }

    [Theory]
    [InlineData(4.0, 0, 1, 0.0)]      // exactly the cost: built, nothing left
    [InlineData(3.99, 0, 0, 3.99)]    // a little short: nothing happens
    [InlineData(3.9999999, 0, 0, 3.9999999)] // short by less than a float can tell: still short, never "-0.0" gold
    [InlineData(100.0, 2, 2, 100.0)]  // already at its maximum: nothing happens
    [InlineData(100.0, 1, 2, 96.0)]
    public void A_build_costs_exactly_the_act_s_price_and_only_below_its_maximum(double gold, int builtBefore, int builtAfter, double goldAfter)
    {
        var (world, view) = Open("Oman");
        using var _ = world;
        var fish = world["Oman"].productionActs[0]; // costs 4, at most 2
        // The act and the treasury are changed without refreshing the view, so Build has to judge
        // by their present values and not by what the row displayed when it was opened.
        fish.built = builtBefore;
        world.admin.gold = gold;

        view.Rows().First().Build();

        Assert.Equal(builtAfter, fish.built);
        // Compared to five decimals, so 3.9999999 passes as 4, which is still far from the 0 that
        // a purchase would leave.
        Assert.Equal(goldAfter, world.admin.gold, 5);
    }

    [Fact]
    public void A_build_raises_the_colony_s_income_the_empire_s_income_and_both_meters()
    {
        var (world, view) = Open("Oman");
        using var _ = world;
        var oman = world["Oman"];
        world.admin.gold = 100;
        // Taken after the conquest, so the difference measured below is the build alone.
        float empireIncome = world.admin.goldPerSecond;

        view.Rows().Last().Build(); // "port": 0.75 a second, at most 1

        Assert.Equal(0.75f, oman.goldPerSec);
        Assert.Equal(empireIncome + 0.75f, world.admin.GetGoldPerSec(), 5);
        // The total is the sum of the maximums, 2 for fish and 1 for port, so one build fills a
        // third of both meters.
        Assert.Equal(3, view.maxTotalActs);
        Assert.Equal(1f / 3f, view.productionFilled, 5);
        Assert.Equal(1f / 3f, oman.productionFilled!.fillAmount, 5);
        Assert.EndsWith("0.75", view.goldPerSec, StringComparison.Ordinal);
        var port = view.Rows().Last();
        Assert.Equal(("1/1", 1f, false), (port.builtText, port.filledBar, port.buildButton));
    }

    [Fact]
    public void An_act_at_its_maximum_has_a_full_meter_and_a_disabled_button_whatever_the_treasury()
    {
        var (world, view) = Open("Oman");
        using var _ = world;
        world["Oman"].productionActs[0].built = 2;
        world.admin.gold = 0;

        view.RefreshDisplay();

        var rows = view.Rows().ToList();
        Assert.Equal(("2/2", 1f, false), (rows[0].builtText, rows[0].filledBar, rows[0].buildButton));
        // The port's button stays enabled with an empty treasury: reaching the maximum disables a
        // button, lack of gold does not.
        Assert.Equal(("0/1", 0f, true), (rows[1].builtText, rows[1].filledBar, rows[1].buildButton));
    }

    [Fact]
    public void The_royal_country_shows_its_first_act_then_infrastructure_technology_and_taxes_all_at_five()
    {
        var (world, view) = Open("India", conquer: false);
        using var _ = world;

        var rows = view.Rows().ToList();

        Assert.Equal(["farm", "infra", "tech", "tax"], rows.Select(r => r.myAct!.name));
        Assert.All(rows, r => Assert.Equal("5", r.costText));
        Assert.Equal([3, 5, 5, 5], rows.Select(r => r.myAct!.max));
        Assert.Equal(3 + 5 + 5 + 5, view.maxTotalActs);
    }

    [Fact]
    public void Setting_another_country_replaces_every_row()
    {
        var (world, view) = Open("Oman");
        using var _ = world;

        view.SetCountry(world["India"]);

        // Oman's two rows must be gone; had they stayed, there would be six.
        Assert.Equal(4, view.Rows().Count());
        Assert.All(view.Rows(), r => Assert.Same(view, r.controller));
    }

    [Fact]
    public void The_view_closes_itself_when_its_colony_is_lost_while_it_is_open()
    {
        var (world, view) = Open("Oman");
        using var _ = world;
        // Both flags start as true, so the later checks see real changes: the open view turns
        // panning off within a frame, and closing turns it on again and hides the protector.
        world.router.panEnabled = true;
        world.router.protectorShown = true;
        world.engine.RunFrames(1);
        Assert.False(world.router.panEnabled);
        Assert.True(view.gameObject.activeSelfFlag);

        // Losing a colony takes two steps, leaving the empire's lists and changing status. The
        // view is not told about either and has to find out during the next frame.
        world.admin.RemoveColony(world["Oman"]);
        world["Oman"].SetCountryStatus(CountryStatus.FOUNDFREE);
        world.engine.RunFrames(1);

        Assert.False(view.gameObject.activeSelfFlag);
        Assert.True(world.router.panEnabled);
        Assert.False(world.router.protectorShown);
    }
}
