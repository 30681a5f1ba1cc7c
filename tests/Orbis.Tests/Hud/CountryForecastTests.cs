using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;

namespace Orbis.Tests.Hud;

/// <summary>
/// What the country panel tells before a war: each royal service against what it must beat there,
/// the forecast in words, and the question before a war the royal forces would lose. Sri Lanka's
/// army of 26 and the United Kingdom's 26 there, less rebels of 7.8, make 44.2; its navy of 24 and
/// the ruler's 24 make 48; it keeps no air force.
/// </summary>
public sealed class CountryForecastTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private InfoFoundPanel info => hud.info;
    private WarForecastView view => info.forecastView!;

    private static bool Shown(Orbis.Platform.Scene.SceneObject? obj) => obj is { activeSelfFlag: true };

    private Country OpenLanka()
    {
        var lanka = hud.Revealed("Sri Lanka");
        hud.router.OpenInfoFoundPanel(lanka);
        hud.Step();
        return lanka;
    }

    [Fact]
    public void Each_royal_service_is_weighed_against_what_it_must_beat_and_the_forecast_is_said_in_words()
    {
        OpenLanka();
        Assert.Equal(["0 against 44.2", "0 against 48", "0/100"], view.values.Select(v => v.text));
        Assert.Equal(["Too weak", "Too weak", "No battle here"], view.verdicts.Select(v => v.text));
        Assert.Equal("Your army is too weak: 0 against 44.2\nYour navy is too weak: 0 against 48", view.summary!.text);

        // Hires show at once while the panel is open.
        hud.ArmUp();
        hud.Step();
        Assert.Equal(["100 against 44.2", "100 against 48", "100/100"], view.values.Select(v => v.text));
        Assert.Equal(["Strong enough", "Strong enough", "No battle here"], view.verdicts.Select(v => v.text));
        Assert.Equal("Your forces are strong enough: this war can be won.", view.summary.text);
    }

    [Fact]
    public void A_war_that_cannot_be_won_asks_first_and_says_why_and_marches_only_when_told()
    {
        var lanka = OpenLanka();
        info.Colonize();
        Assert.True(Shown(info.weakWarPanel));
        Assert.Empty(hud.war.warsStarted);
        Assert.Equal("Your army is too weak: 0 against 44.2\nYour navy is too weak: 0 against 48\nMarch now, and lose the battle and the units sent into it?", info.weakWarText!.text);

        info.CloseWeakWarPanel();
        Assert.False(Shown(info.weakWarPanel));
        Assert.True(info.isShown);
        Assert.Empty(hud.war.warsStarted);

        info.Colonize();
        info.MarchAnyway();
        Assert.Equal([lanka], hud.war.warsStarted);
        Assert.False(info.isShown);
    }

    [Fact]
    public void A_war_that_can_be_won_starts_without_a_question()
    {
        hud.ArmUp();
        var lanka = OpenLanka();
        info.Colonize();
        Assert.False(Shown(info.weakWarPanel));
        Assert.Equal([lanka], hud.war.warsStarted);
    }

    [Fact]
    public void Hire_forces_opens_the_seat_s_hiring_tab_of_the_first_service_that_falls_short()
    {
        hud.ArmUp();
        foreach (var unit in hud.royal.navy.myUnits) unit.unitsOwned = 0;
        hud.royal.navy.CalculateStrength();
        OpenLanka();
        info.Colonize();
        info.HireForWeakWar();

        Assert.Empty(hud.war.warsStarted);
        Assert.True(info.isShown);
        Assert.Same(hud.royal, info.country);
        Assert.Equal(InfoFoundPanel.NAVY_TAB, info.shownTab);
        Assert.False(Shown(info.weakWarPanel));
    }

    [Fact]
    public void A_colony_says_why_a_service_offers_no_strength_to_buy()
    {
        var bangladesh = hud.Colony("Bangladesh");
        bangladesh.army.currentStrength = 100f;
        hud.router.OpenInfoFoundPanel(bangladesh);
        Assert.Equal([true, false, true], info.textNoUpgrades.Select(n => Shown(n?.gameObject)).ToArray());
        Assert.Equal("At full strength", info.textNoUpgrades[0]!.text);
        Assert.Equal("No air force to strengthen", info.textNoUpgrades[2]!.text);
        Assert.True(Shown(info.buttonUpgrades[1]?.gameObject));

        // Outside the empire no strength is bought, and nothing needs saying.
        hud.router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
        Assert.All(info.textNoUpgrades, n => Assert.False(Shown(n?.gameObject)));
    }
}
