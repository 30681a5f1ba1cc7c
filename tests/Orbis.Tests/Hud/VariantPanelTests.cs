using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;

namespace Orbis.Tests.Hud;

/// <summary>The other forms of the military screens: their lines, their hand-overs and the colony's purchases.</summary>
public sealed class VariantPanelTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private MilitaryVariants set => hud.router.GetComponent<MilitaryVariants>()!;

    // The world's start strengths are whole numbers, shown without decimals.
    private static string Whole(float strength) => strength.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_country_s_forces_read_with_spaces_round_the_slash_and_a_missing_navy_reads_zero()
    {
        var nepal = hud.Revealed("Nepal");
        Assert.True(set.Open(set.enemyMilitaryPanel, nepal));
        hud.Step();
        var panel = set.enemyMilitaryPanel!;
        Assert.Equal("Military : Nepal", panel.nameText!.text);
        Assert.Equal($"Strength : {Whole(nepal.armyStrength)} / 100", panel.strengthTexts[0]!.text);
        Assert.Equal("Strength :  0 / 100", panel.strengthTexts[1]!.text);
        Assert.Equal("Strength : 0 / 100", panel.strengthTexts[2]!.text);
        panel.Change();
        Assert.False(panel.isShown);
        Assert.True(hud.info.isShown);
    }

    [Fact]
    public void A_ruler_s_forces_name_the_ruler_and_a_free_country_has_none_to_show()
    {
        var lanka = hud.Revealed("Sri Lanka");
        set.Open(set.foreignMilitaryPanel, lanka);
        hud.Step();
        var panel = set.foreignMilitaryPanel!;
        Assert.Equal("Occupying forces (United Kingdom)", panel.nameText!.text);
        Assert.True(panel.military!.activeSelfFlag);
        Assert.Equal($"Strength : {Whole(lanka.originalForeignArmyStrength)} / 100", panel.strengthTexts[0]!.text);
        panel.ClosePanel();
        set.Open(panel, hud.Revealed("Nepal"));
        Assert.Equal("Independent", panel.nameText.text);
        Assert.False(panel.military.activeSelfFlag);
    }

    [Fact]
    public void A_colony_s_strength_panel_sells_levels_and_hands_over_when_the_colony_is_lost()
    {
        var pakistan = hud.Colony("Pakistan");
        hud.play.engine.clock.timeScale = 0f;
        hud.admin.gold = 150;
        set.Open(set.localMilitaryPanel, pakistan);
        hud.Step();
        var panel = set.localMilitaryPanel!;
        Assert.Equal("Colony Pakistan", panel.countryNameText!.text);
        Assert.Equal("100", panel.costs[0]!.text);
        panel.UpgradeArmy();
        panel.UpgradeArmy();
        Assert.Equal(10f, pakistan.army.currentStrength);
        Assert.Equal(50.0, hud.admin.gold, 3);

        hud.admin.RemoveColony(pakistan);
        pakistan.SetCountryStatus(CountryStatus.FOUNDFREE);
        hud.Step();
        Assert.False(panel.isShown);
        Assert.True(hud.info.isShown);
        Assert.Same(pakistan, hud.info.country);
    }

    [Fact]
    public void The_seat_s_overview_steps_round_the_ring_to_the_army_and_the_air_force()
    {
        set.Open(set.royalMilitaryPanel);
        hud.Step();
        Assert.Equal("Military : India", set.royalMilitaryPanel!.nameText!.text);
        Assert.True(set.royalMilitaryPanel.changeBaseButton!.gameObject.activeSelfFlag);
        set.royalMilitaryPanel.ChangeRight();
        Assert.Equal(InfoFoundPanel.ARMY_TAB, hud.info.shownTab);
        hud.info.ClosePanel();
        set.Open(set.royalMilitaryPanel);
        set.royalMilitaryPanel.ChangeLeft();
        Assert.Equal(InfoFoundPanel.AIR_FORCE_TAB, hud.info.shownTab);
    }

    [Fact]
    public void A_standalone_hiring_list_shows_the_seat_and_the_strength_line_it_is_made_of()
    {
        hud.admin.gold = 1000;
        set.Open(set.royalArmyPanel);
        hud.Step();
        var panel = set.royalArmyPanel!;
        Assert.Equal("India Army", panel.nameText!.text);
        Assert.Equal(10, panel.view!.Rows().Count());
        panel.view.Rows().First().HireAll();
        hud.Step(2);
        Assert.Equal("Army: 10/100", panel.strengthText!.text);
    }
}
