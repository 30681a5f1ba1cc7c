using Orbis.Game.Military;
using Orbis.Game.Ui.Panels;

namespace Orbis.Tests.Hud;

/// <summary>Hiring royal units: hire-all offers and their price, the war notice, and the strength on the HUD.</summary>
public sealed class HiringTests : IDisposable
{
    private readonly HudPlay hud = new();

    public HiringTests()
    {
        hud.play.engine.clock.timeScale = 0f;
        hud.router.OpenArmyPanel();
        hud.Step();
    }

    public void Dispose() => hud.Dispose();

    private RoyalArmyView view => hud.info.armyView!;

    private SampleMilitaryUnit Row(int position) => view.Rows().ElementAt(position);

    [Fact]
    public void The_army_tab_lists_every_unit_type_with_its_picture_name_and_price()
    {
        var rows = view.Rows().ToList();
        Assert.Equal(10, rows.Count);
        Assert.Equal("MilitaryPanel/army/soldier", rows[0].iconImage!.picture);
        Assert.Equal("Soldiers", rows[0].unitName!.text);
        Assert.Equal("0.5", rows[0].unitCost!.text);
        Assert.Equal("0/200", rows[9].unitsOwned!.text);
    }

    // Unit 3 costs 10 gold; 200 may be owned.
    [Theory]
    [InlineData(9.99, 0, 0, 9.99)]      // just below the price: nothing can be hired
    [InlineData(10.0, 0, 1, 0.0)]       // exactly one
    [InlineData(37.0, 0, 3, 7.0)]       // gold for 3.7 units buys 3, at exactly 3 × 10
    [InlineData(500.0, 196, 200, 460.0)] // gold for 50 with room for 4 buys 4
    [InlineData(500.0, 200, 200, 500.0)] // at the cap nothing more
    public void Hire_all_buys_what_the_treasury_pays_for_up_to_the_cap(double gold, int owned, int ownedAfter, double goldAfter)
    {
        var unit = hud.royal.army.myUnits[3];
        unit.unitsOwned = owned;
        hud.admin.gold = gold;
        hud.Step();
        var row = Row(3);
        bool any = ownedAfter > owned;
        Assert.Equal(any, row.hireAllButton!.interactable);
        if (any) Assert.Equal((ownedAfter - owned) + "/" + (200 - owned), row.hireAllCountText!.text);
        row.hireAllButton.Press();
        Assert.Equal(ownedAfter, unit.unitsOwned);
        Assert.Equal(goldAfter, hud.admin.gold, 3);
        if (!any) Assert.Equal(owned == 200 ? SampleMilitaryUnit.AT_CAP : SampleMilitaryUnit.NOT_ENOUGH_GOLD, row.HireReason());
    }

    [Fact]
    public void A_hire_pressed_many_times_in_one_frame_is_charged_once_for_what_it_got()
    {
        hud.admin.gold = 25.0;
        var row = Row(3);
        for (int i = 0; i < 5; i++) row.HireAll();
        Assert.Equal(2, hud.royal.army.myUnits[3].unitsOwned);
        Assert.Equal(5.0, hud.admin.gold, 3);
    }

    [Fact]
    public void Hiring_raises_the_service_strength_shown_in_the_same_frame_s_refresh()
    {
        hud.admin.gold = 10000;
        Row(0).HireAll();
        hud.Step();
        Assert.Equal(10f, view.strength, 3);
        Assert.Equal("10/100", view.strengthLabel!.text);
        Assert.Equal(10f, hud.royal.army.currentStrength, 3);
    }

    [Fact]
    public void While_the_battle_is_fought_every_row_shows_the_war_notice_and_hiring_stops()
    {
        hud.admin.gold = 10000;
        hud.war.isUnderway = hud.war.isFighting = true;
        hud.Step();
        var row = Row(0);
        Assert.False(row.hireAllButton!.gameObject.activeSelfFlag);
        Assert.True(row.availabilityText!.gameObject.activeSelfFlag);
        Assert.Equal("Not during a war", row.availabilityText.text);
        row.HireAll();
        Assert.Equal(0, hud.royal.army.myUnits[0].unitsOwned);
        Assert.True(view.retreatButton!.gameObject.activeSelfFlag);
        view.RetreatAll();
        Assert.False(hud.war.isUnderway);
    }

    [Fact]
    public void On_the_way_to_war_hiring_goes_on_and_the_retreat_button_shows()
    {
        hud.admin.gold = 100;
        hud.war.isUnderway = true;
        hud.Step();
        Assert.True(Row(0).hireAllButton!.gameObject.activeSelfFlag);
        Assert.True(view.retreatButton!.gameObject.activeSelfFlag);
        hud.war.isUnderway = false;
        hud.Step();
        Assert.False(view.retreatButton.gameObject.activeSelfFlag);
    }

    [Fact]
    public void The_tabs_step_through_the_seat_s_navy_and_air_force_lists()
    {
        hud.info.tabList[InfoFoundPanel.NAVY_TAB].isOn = true;
        hud.Step();
        Assert.Equal(InfoFoundPanel.NAVY_TAB, hud.info.shownTab);
        Assert.Equal("MilitaryPanel/navy/sailor", hud.info.navyView!.Rows().First().iconImage!.picture);
        hud.info.navyView.ChangeRight();
        Assert.Equal(InfoFoundPanel.AIR_FORCE_TAB, hud.info.shownTab);
        Assert.True(hud.info.isShown);
        Assert.Equal(10, hud.info.afView!.Rows().Count());
    }

    [Fact]
    public void The_affordable_count_never_exceeds_the_room_under_the_cap()
    {
        var unit = new MilitaryUnit("x", 0, 200, 0.5f, "");
        Assert.Equal(200, SampleMilitaryUnit.Affordable(unit, 1e9f));
        Assert.Equal(0, SampleMilitaryUnit.Affordable(unit, 0.49f));
        Assert.Equal(0, SampleMilitaryUnit.Affordable(new MilitaryUnit("free", 0, 200, 0f, ""), 100f));
    }
}
