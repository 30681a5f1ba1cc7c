using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Warfare;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Trade;

/// <summary>The panels of the road to a conquest in the real play scene: what opens them, what they show and what their buttons do.</summary>
public sealed class ConquestPanelTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void Tapping_a_hidden_country_offers_the_expedition_behind_the_blocker_and_sending_it_closes_the_offer()
    {
        var hidden = play.admin.allCountries.First(c => c.isHidden);
        hidden.OpenInfoPanel();
        var panel = play.router.informationUnknownPanel!;
        Assert.True(panel.gameObject.activeSelfFlag);
        Assert.True(play.router.protectorPanel!.gameObject.activeSelfFlag);

        panel.SendExpedition();
        Assert.False(panel.gameObject.activeSelfFlag);
        Assert.False(play.router.protectorPanel.gameObject.activeSelfFlag);
        var team = play.admin.expeditionTeam!.GetComponent<ExpeditionTeam>()!;
        Assert.Equal((ExpedStatus.GOING, hidden), (team.expedStatus, team.country));

        hidden.OpenInfoPanel();
        play.Step();
        Assert.False(panel.sendButton!.gameObject.activeSelfFlag);
        Assert.True(panel.alreadyGoingText!.activeSelfFlag);
    }

    public static TheoryData<string> RoadPanels() => ["unknown", "expedition", "base", "bases"];

    [Theory]
    [MemberData(nameof(RoadPanels))]
    public void Escape_closes_a_panel_of_the_road_and_frees_the_map_without_pausing(string which)
    {
        Orbis.Game.Ui.Panels.ModalPanel panel = which switch
        {
            "unknown" => Open(() => play.router.OpenInformationUnknownPanel(play.admin.allCountries.First(c => c.isHidden)), play.router.informationUnknownPanel!),
            "expedition" => Open(play.router.OpenExpeditionPanel, play.router.expeditionPanel!),
            "base" => Open(() => play.router.OpenBasePanel(MilitaryBase.ASIAN), play.router.basePanel!),
            _ => Open(play.router.OpenChangeBasePanel, play.router.changeBasePanel!),
        };
        play.Step();
        Assert.False(play.router.panEnabled);

        play.Tap(Orbis.Platform.Input.Key.Escape);
        Assert.False(panel.gameObject.activeSelfFlag);
        Assert.False(play.router.isPaused);
        Assert.True(play.router.panEnabled);
        Assert.False(play.router.isBlocking);
    }

    private static Orbis.Game.Ui.Panels.ModalPanel Open(Action open, Orbis.Game.Ui.Panels.ModalPanel panel)
    {
        open();
        Assert.True(panel.gameObject.activeSelfFlag);
        return panel;
    }

    [Fact]
    public void The_list_of_bases_cannot_be_pressed_during_a_war_and_says_why()
    {
        var war = AiMilitary.instance!;
        var target = play.admin.allCountries.First(c => c.countryStatus == CountryStatus.HIDDENFREE);
        target.SetCountryStatus(CountryStatus.FOUNDFREE);
        war.StartWar(target);
        play.router.OpenChangeBasePanel();
        var list = play.router.changeBasePanel!;
        play.Step();
        Assert.All(list.baseButtons, b => Assert.False(b.interactable));
        Assert.Equal("Not during a war", list.baseButtons[1].GetComponent<Orbis.Game.Ui.Hud.HoverTip>()!.CurrentText());

        war.Retreat();
        play.Step();
        Assert.All(list.baseButtons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void The_list_of_bases_lights_the_one_the_forces_stand_at()
    {
        play.router.OpenChangeBasePanel();
        var list = play.router.changeBasePanel!;
        play.Step();
        Orbis.Platform.Rgba Look(MilitaryBase where) => ((Orbis.Platform.Ui.Image)list.baseButtons[list.buttonBases.IndexOf(where)].targetGraphic!).color;
        Assert.Equal(Orbis.Game.Ui.Hud.HudStyle.Chosen, Look(MilitaryBase.HOME));
        Assert.Equal(Orbis.Game.Ui.Hud.HudStyle.Button, Look(MilitaryBase.ASIAN));

        list.SelectAsia();
        play.router.OpenChangeBasePanel();
        play.Step();
        Assert.Equal(Orbis.Game.Ui.Hud.HudStyle.Chosen, Look(MilitaryBase.ASIAN));
        Assert.Equal(Orbis.Game.Ui.Hud.HudStyle.Button, Look(MilitaryBase.HOME));
    }

    [Fact]
    public void A_drag_in_progress_keeps_the_offer_closed()
    {
        play.camera.panning = true;
        play.admin.allCountries.First(c => c.isHidden).OpenInfoPanel();
        Assert.False(play.router.informationUnknownPanel!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_base_panel_cannot_move_the_forces_during_a_war_and_moving_to_the_current_base_only_closes_it()
    {
        var war = AiMilitary.instance!;
        play.router.OpenBasePanel(MilitaryBase.AFRICAN);
        var panel = play.router.basePanel!;
        var target = play.admin.allCountries.First(c => c.countryStatus == CountryStatus.HIDDENFREE);
        target.SetCountryStatus(CountryStatus.FOUNDFREE);
        war.StartWar(target);
        play.Step();
        Assert.False(panel.changeButton!.interactable);

        war.Retreat();
        play.Step();
        Assert.True(panel.changeButton.interactable);
        // The retreat's report holds the map too until it is read.
        play.router.warResultPanel!.ClosePanel();
        panel.militaryBase = MilitaryBase.HOME;
        var armyTarget = war.armyAi!.targetArmy;
        panel.ChangeBase();
        Assert.False(panel.gameObject.activeSelfFlag);
        Assert.Same(armyTarget, war.armyAi.targetArmy);
        Assert.True(play.router.panEnabled);
    }

    [Fact]
    public void Choosing_a_base_in_the_list_moves_the_forces_there_and_choosing_home_at_home_still_recentres()
    {
        var war = AiMilitary.instance!;
        play.router.OpenChangeBasePanel();
        var list = play.router.changeBasePanel!;
        list.SelectAfrica();
        Assert.Equal(MilitaryBase.AFRICAN, war.militaryBase);
        Assert.Same(war.africanRoyalArmyPos, play.admin.royalCountry!.royalArmyPos);
        Assert.Equal(WarStatus.ENDWAR, war.armyAi!.warStatus);
        Assert.False(list.gameObject.activeSelfFlag);

        list.SelectHome();
        play.view.position = new System.Numerics.Vector2(0f, 0f);
        play.router.OpenChangeBasePanel();
        list.SelectHome();
        Assert.Equal(war.originalRoyalArmyPos!.position, play.view.position);
    }

    [Fact]
    public void Every_overseas_base_stands_on_the_map_and_a_click_on_it_opens_its_panel()
    {
        var bases = play.scene.FindComponents<MyMilitaryBase>().ToList();
        Assert.Equal([MilitaryBase.AMERICAN, MilitaryBase.AFRICAN, MilitaryBase.EUROPEAN, MilitaryBase.ASIAN], bases.Select(b => b.myMilitaryBase).Order());
        var african = bases.Single(b => b.myMilitaryBase == MilitaryBase.AFRICAN);
        Assert.True(play.scene.FindComponent<CountryTapper>()!.Tap(african.gameObject.position));
        Assert.True(play.router.basePanel!.gameObject.activeSelfFlag);
        Assert.Equal(MilitaryBase.AFRICAN, play.router.basePanel.militaryBase);
    }
}
