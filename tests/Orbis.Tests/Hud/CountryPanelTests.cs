using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Hud;

/// <summary>The country information panel for each status: its tabs, its rows, the colony's upgrades and the march.</summary>
public sealed class CountryPanelTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private InfoFoundPanel info => hud.info;

    private bool[] TabsShown() => info.tabList.Select(t => t.gameObject.activeSelfFlag).ToArray();

    private bool Shown(Orbis.Platform.Scene.SceneObject? obj) => obj is { activeSelfFlag: true };

    [Fact]
    public void The_seat_shows_its_three_hiring_tabs_production_and_base_but_no_march_or_upgrades()
    {
        hud.router.OpenRoyalMilitaryPanel();
        Assert.Equal([true, false, true, true, true], TabsShown());
        Assert.Equal("Empire of India", info.countryNameText!.text);
        Assert.False(Shown(info.statusView));
        Assert.True(Shown(info.changeMilitaryBaseButton?.gameObject));
        Assert.False(Shown(info.colonizeButton?.gameObject));
        Assert.True(Shown(info.productionView?.gameObject));
        Assert.Equal(4, info.productionView!.Rows().Count());
        Assert.All(info.buttonUpgrades, b => Assert.False(Shown(b?.gameObject)));
    }

    [Fact]
    public void A_free_country_shows_its_forces_its_rebel_tab_and_the_march_without_production()
    {
        var nepal = hud.Revealed("Nepal");
        hud.router.OpenInfoFoundPanel(nepal);
        Assert.Equal([true, true, false, false, false], TabsShown());
        Assert.Equal("Country : Nepal", info.countryNameText!.text);
        Assert.Equal("Independent", info.statusText!.text);
        Assert.False(Shown(info.foreignMilitaryBall));
        Assert.True(Shown(info.colonizeButton?.gameObject));
        Assert.False(Shown(info.productionView?.gameObject));
        Assert.Equal($"Strength : {nepal.armyStrength.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}/100", info.textStrength[0]!.text);
        Assert.Equal(nepal.armyStrength / 100f, info.imgStars[0]!.fillAmount, 4);
        // No rebels yet, no ruler: those rows stay hidden.
        Assert.False(Shown(info.rebelView));
        Assert.False(Shown(info.forArmyView));
    }

    [Fact]
    public void A_ruled_country_names_its_ruler_and_shows_the_ruler_s_forces_and_the_friendly_rebels()
    {
        var lanka = hud.Revealed("Sri Lanka");
        hud.router.OpenInfoFoundPanel(lanka);
        Assert.Equal("Ruled by the United Kingdom", info.statusText!.text);
        Assert.True(Shown(info.foreignMilitaryBall));
        Assert.Equal("United Kingdom", info.foreignCountryBall!.picture);
        Assert.True(Shown(info.rebelView));
        Assert.False(Shown(info.rebel1View));
        Assert.Equal("Strength : 7.8/100", info.textStrength[InfoFoundPanel.REBEL_ROW]!.text);
        Assert.True(Shown(info.forArmyView));
        Assert.True(Shown(info.forNavyView));
        Assert.False(Shown(info.forAirView));
        Assert.Equal("United Kingdom", info.ballImgs[InfoFoundPanel.RULER_ROW]!.picture);
    }

    [Fact]
    public void A_ruler_with_no_forces_left_keeps_its_badge_but_no_rows()
    {
        var lanka = hud.Revealed("Sri Lanka");
        lanka.foreignArmyStrength = lanka.foreignNavyStrength = 0f;
        hud.router.OpenInfoFoundPanel(lanka);
        Assert.True(Shown(info.foreignMilitaryBall));
        Assert.False(Shown(info.forArmyView) || Shown(info.forNavyView) || Shown(info.forAirView));
    }

    [Fact]
    public void A_colony_offers_an_upgrade_for_each_service_it_has_below_full_strength()
    {
        var bangladesh = hud.Colony("Bangladesh");
        bangladesh.army.currentStrength = 100f;
        hud.router.OpenInfoFoundPanel(bangladesh);
        Assert.Equal("Ruled by : India", info.statusText!.text);
        Assert.Equal([true, false, false, false, false], TabsShown());
        Assert.True(Shown(info.productionView?.gameObject));
        Assert.Equal([false, true, false], info.buttonUpgrades.Select(b => Shown(b?.gameObject)).ToArray());
        Assert.Equal("100", info.textCostUpgrades[1]!.text);
    }

    [Fact]
    public void A_colony_being_fought_over_offers_no_upgrades_and_shows_its_rebels_as_enemies()
    {
        var pakistan = hud.Colony("Pakistan");
        pakistan.rebel.currentStrength = 12f;
        var uprising = hud.play.scene.CreateObject("Uprising").AddComponent<Orbis.Tests.Core.FakeRebelWar>();
        uprising.isFighting = true;
        uprising.warCountry = pakistan;
        hud.admin.rebelWar = uprising;
        hud.router.OpenInfoFoundPanel(pakistan);
        Assert.True(info.atWar);
        Assert.All(info.buttonUpgrades, b => Assert.False(Shown(b?.gameObject)));
        Assert.True(Shown(info.rebel1View));
        Assert.False(Shown(info.rebelView));
    }

    [Theory]
    [InlineData(99.0, false)]   // a little short: nothing is bought, the button says why
    [InlineData(100.0, true)]   // exactly the price shown
    [InlineData(250.0, true)]
    public void An_upgrade_charges_exactly_the_price_it_shows(double gold, bool bought)
    {
        var pakistan = hud.Colony("Pakistan");
        hud.play.engine.clock.timeScale = 0f;
        hud.router.OpenInfoFoundPanel(pakistan);
        hud.admin.gold = gold;
        hud.Step();
        float shown = float.Parse(info.textCostUpgrades[0]!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(100f, shown);
        Assert.Equal(bought, info.buttonUpgrades[0]!.interactable);
        info.buttonUpgrades[0]!.Press();
        if (!bought)
        {
            // A press that reaches the panel anyway buys nothing either.
            info.OnArmyUpgradeClick();
            Assert.Equal(0f, pakistan.army.currentStrength);
            Assert.Equal(gold, hud.admin.gold);
            Assert.Equal(InfoFoundPanel.NOT_ENOUGH_GOLD, info.UpgradeReason(ServiceKind.ARMY));
            return;
        }
        Assert.Equal(10f, pakistan.army.currentStrength);
        Assert.Equal(gold - shown, hud.admin.gold, 3);
        Assert.Equal(0.1f, pakistan.armyStarFilled!.fillAmount, 4);
    }

    [Fact]
    public void Many_presses_in_one_frame_buy_one_level_each_while_the_treasury_pays()
    {
        var pakistan = hud.Colony("Pakistan");
        hud.play.engine.clock.timeScale = 0f;
        hud.router.OpenInfoFoundPanel(pakistan);
        hud.admin.gold = 350;
        for (int i = 0; i < 10; i++) info.OnNavyUpgradeClick();
        // 100 buys 0 to 10; the next level costs 400, more than the 250 left.
        Assert.Equal(10f, pakistan.navy.currentStrength);
        Assert.Equal(250.0, hud.admin.gold, 3);
        Assert.Equal("400", info.textCostUpgrades[1]!.text);
    }

    [Fact]
    public void A_colony_without_a_navy_has_no_navy_upgrade()
    {
        var bangladesh = hud.Colony("Bangladesh");
        hud.router.OpenInfoFoundPanel(bangladesh);
        Assert.False(Shown(info.buttonUpgrades[2]?.gameObject));
    }

    [Fact]
    public void Colonize_starts_the_war_when_the_forces_stand_by_and_asks_first_when_they_are_busy()
    {
        var nepal = hud.Revealed("Nepal");
        var lanka = hud.Revealed("Sri Lanka");
        hud.ArmUp();
        hud.router.OpenInfoFoundPanel(nepal);
        info.Colonize();
        Assert.Equal([nepal], hud.war.warsStarted);
        Assert.False(info.isShown);

        hud.war.isUnderway = true;
        hud.war.warCountry = nepal;
        hud.router.OpenInfoFoundPanel(lanka);
        hud.Step();
        Assert.True(info.colonizeButton!.interactable);
        info.Colonize();
        Assert.True(Shown(info.colonizeOptionsPanel));
        Assert.Equal("Your forces are already marching on Nepal\nCall them back and attack this country instead?", info.optionsText!.text);
        info.RetreatAndColonize();
        Assert.False(hud.war.isUnderway);
        Assert.Equal([nepal, lanka], hud.war.warsStarted);
    }

    [Fact]
    public void Colonize_on_the_target_of_a_missile_in_the_air_shows_the_notice_and_starts_no_war()
    {
        var nepal = hud.Revealed("Nepal");
        var missile = (Orbis.Game.Nuclear.NuclearAttack)hud.admin.nuclearAttack!;
        missile.nuclearStatus = Orbis.Game.Nuclear.NuclearAttackStatus.STARTED;
        missile.targetCountryID = nepal.id;
        hud.router.OpenInfoFoundPanel(nepal);
        info.Colonize();
        Assert.True(Shown(info.missileOptionsPanel));
        Assert.Empty(hud.war.warsStarted);
        info.CloseMissileOptionsPanel();
        Assert.False(Shown(info.missileOptionsPanel));
        Assert.True(info.isShown);
    }

    [Fact]
    public void The_country_already_marched_on_cannot_be_marched_on_again_and_says_why()
    {
        var nepal = hud.Revealed("Nepal");
        hud.war.isUnderway = true;
        hud.war.warCountry = nepal;
        hud.router.OpenInfoFoundPanel(nepal);
        hud.Step();
        Assert.False(info.colonizeButton!.interactable);
        Assert.Equal(InfoFoundPanel.ALREADY_MARCHING, info.ColonizeReason());
    }

    [Fact]
    public void An_open_prompt_goes_away_when_the_other_war_ends_by_itself()
    {
        var nepal = hud.Revealed("Nepal");
        hud.war.isUnderway = true;
        hud.war.warCountry = nepal;
        hud.router.OpenInfoFoundPanel(hud.Revealed("Sri Lanka"));
        info.Colonize();
        hud.war.EndWar();
        hud.Step();
        Assert.False(Shown(info.colonizeOptionsPanel));
    }

    [Fact]
    public void A_country_won_while_its_panel_is_open_turns_into_a_colony_with_its_production()
    {
        var nepal = hud.Revealed("Nepal");
        hud.router.OpenInfoFoundPanel(nepal);
        EmpireActions.Annex(nepal);
        hud.Step();
        Assert.True(info.isShown);
        Assert.Equal(CountryStatus.COLONIZED, info.countryStatus);
        Assert.Equal("Ruled by : India", info.statusText!.text);
        Assert.False(Shown(info.colonizeButton?.gameObject));
        Assert.True(Shown(info.productionView?.gameObject));
        Assert.True(hud.router.isBlocking);
    }

    [Fact]
    public void A_colony_lost_while_its_panel_is_open_shows_its_forces_again_and_the_march()
    {
        var nepal = hud.Colony("Nepal");
        hud.router.OpenInfoFoundPanel(nepal);
        hud.admin.RemoveColony(nepal);
        nepal.SetCountryStatus(CountryStatus.FOUNDFREE);
        hud.Step(2);
        Assert.True(info.isShown);
        Assert.True(Shown(info.colonizeButton?.gameObject));
        Assert.False(Shown(info.productionView?.gameObject));
        Assert.True(hud.router.isBlocking);
        Assert.False(hud.router.panEnabled);
    }

    [Fact]
    public void A_tapped_hidden_country_opens_the_unknown_country_panel_not_its_forces()
    {
        hud["Nepal"].OpenInfoPanel();
        Assert.True(hud.router.informationUnknownPanel!.gameObject.activeSelfFlag);
        Assert.False(info.isShown);
        // Even asked for by name, a hidden country's forces stay unknown.
        hud.router.OpenInfoFoundPanel(hud["Nepal"]);
        Assert.False(info.isShown);
    }

    [Fact]
    public void The_rebel_tab_sells_propaganda_in_part_when_the_treasury_is_short()
    {
        var lanka = hud.Revealed("Sri Lanka");
        hud.router.OpenRebelPanel(lanka);
        Assert.Equal(InfoFoundPanel.REBEL_TAB, info.shownTab);
        var rows = info.rebelIndependentView!.Rows().ToList();
        Assert.Equal(3, rows.Count);
        lanka.rebel.propagandas[1].strength = 5f;
        hud.admin.gold = 1125;
        hud.Step();
        rows[1].SpreadPropaganda();
        Assert.Equal(12.5f, lanka.rebel.propagandas[1].strength, 3);
        Assert.Equal(0.0, hud.admin.gold, 3);
        hud.Step();
        Assert.Equal(5.2f + 12.5f + 2.5f, lanka.rebel.currentStrength, 3);
        _ = WarStatus.STANDBY;
    }
}
