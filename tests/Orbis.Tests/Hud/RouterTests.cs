using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Input;

namespace Orbis.Tests.Hud;

/// <summary>The router's table: what each request opens, the blocker and the map flag, while the map is dragged, and stacked panels.</summary>
public sealed class RouterTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private UIControl router => hud.router;

    public static TheoryData<string, bool, bool, bool> Table() => new()
    {
        // operation, ignored while panning, blocker, map frozen
        { "InfoFound", true, true, true },
        { "Production", true, true, true },
        { "OtherMilitary", true, true, true },
        { "ForeignMilitary", true, true, true },
        { "Rebel", true, true, true },
        { "RoyalMilitary", true, true, true },
        { "Army", true, true, true },
        { "Navy", true, true, true },
        { "AirForce", true, true, true },
        { "Unknown", true, true, true },
        { "Messages", true, false, true },
        { "Progress", false, false, true },
        { "WarResult", false, true, false },
        { "Simple", false, true, false },
        { "Victory", false, false, false },
        { "Market", true, true, true },
        { "Caravan", true, false, true },
        { "SaleMessage", false, true, true },
    };

    private Orbis.Platform.Scene.Component Open(string operation)
    {
        var nepal = hud["Nepal"];
        if (operation != "Unknown") EmpireActions.Reveal(nepal);
        var message = new MessageInfo("subject", "text", MessageType.SIMPLE) { warResult = new WarResult { warCountryId = nepal.id, overallWarResult = WarOutcome.WON } };
        switch (operation)
        {
            case "InfoFound": router.OpenInfoFoundPanel(nepal); return router.infoFoundPanel!;
            case "Production": router.OpenProduction(nepal); return router.infoFoundPanel!;
            case "OtherMilitary": router.OpenOtherMilitaryPanel(nepal); return router.infoFoundPanel!;
            case "ForeignMilitary": router.OpenForeignMilitaryPanel(nepal); return router.infoFoundPanel!;
            case "Rebel": router.OpenRebelPanel(nepal); return router.infoFoundPanel!;
            case "RoyalMilitary": router.OpenRoyalMilitaryPanel(); return router.infoFoundPanel!;
            case "Army": router.OpenArmyPanel(); return router.infoFoundPanel!;
            case "Navy": router.OpenNavyPanel(); return router.infoFoundPanel!;
            case "AirForce": router.OpenAirForcePanel(); return router.infoFoundPanel!;
            case "Unknown": router.OpenInformationUnknownPanel(nepal); return router.informationUnknownPanel!;
            case "Messages": router.OpenMessagePanel(); return router.messagePanel!;
            case "Progress": router.OpenProgressPanel(); return router.progressPanel!;
            case "WarResult": router.OpenWarResultPanel(message); return router.warResultPanel!;
            case "Simple": router.OpenSimpleMessagePanel(message); return router.simpleMessagePanel!;
            case "Market": router.OpenMarketPanel(hud["Sri Lanka"], hud["Sri Lanka"].market); return router.marketPanel!;
            case "Caravan": router.OpenCaravanPanel(); return router.caravanPanel!;
            case "SaleMessage": router.OpenSaleMessagePanel(new MessageInfo("sale", "text", MessageType.SALE)); return router.saleMessagePanel!;
            default: router.OpenVictoryPanel(); return router.victoryPanel!;
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_request_shows_its_panel_with_the_blocker_and_map_flag_of_the_table(string operation, bool ignoredWhilePanning, bool blocker, bool frozen)
    {
        _ = ignoredWhilePanning;
        var panel = Open(operation);
        Assert.True(panel.gameObject.activeSelfFlag);
        Assert.Equal(blocker, router.isBlocking);
        Assert.Equal(!frozen, router.panEnabled);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void A_drag_of_the_map_holds_back_exactly_the_requests_the_table_says(string operation, bool ignoredWhilePanning, bool blocker, bool frozen)
    {
        _ = (blocker, frozen);
        hud.play.camera.panning = true;
        var panel = Open(operation);
        Assert.Equal(!ignoredWhilePanning, panel.gameObject.activeSelfFlag);
        if (ignoredWhilePanning) Assert.False(router.isBlocking);
    }

    [Theory]
    [InlineData("India")]
    [InlineData("Nepal")]
    public void The_rebels_of_a_hidden_country_or_the_seat_open_nothing(string name)
    {
        router.OpenRebelPanel(hud[name]);
        Assert.False(router.infoFoundPanel!.gameObject.activeSelfFlag);
        Assert.False(router.isBlocking);
        Assert.True(router.panEnabled);
    }

    [Fact]
    public void Closing_one_of_two_stacked_panels_keeps_the_map_frozen_and_the_blocker_up_until_the_other_closes()
    {
        router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
        router.OpenWarResultPanel(new MessageInfo("report", "", MessageType.WARREPORT));
        hud.Step();
        router.warResultPanel!.CloseToastPanel();
        Assert.True(router.isBlocking);
        Assert.False(router.panEnabled);
        hud.Step(2);
        Assert.True(router.isBlocking);
        Assert.False(router.panEnabled);

        router.infoFoundPanel!.CloseInfoFoundFreePanel();
        Assert.False(router.isBlocking);
        Assert.True(router.panEnabled);
        hud.Step();
        Assert.True(router.panEnabled);
    }

    [Fact]
    public void The_blocker_lies_under_the_topmost_panel_that_asked_for_it_and_goes_back_under_the_one_beneath_when_it_closes()
    {
        router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
        router.OpenWarResultPanel(new MessageInfo("report", "", MessageType.WARREPORT));
        var blocker = router.protectorPanel!.gameObject;
        var info = router.infoFoundPanel!.gameObject;
        var report = router.warResultPanel!.gameObject;
        Assert.Equal(report.siblingIndex - 1, blocker.siblingIndex);
        Assert.True(info.siblingIndex < blocker.siblingIndex, "the country panel is dimmed and takes no pointer under the report");

        router.warResultPanel.CloseToastPanel();
        hud.Step();
        Assert.Equal(info.siblingIndex - 1, blocker.siblingIndex);
    }

    [Fact]
    public void A_panel_that_drops_the_blocker_by_itself_leaves_the_one_beneath_guarded()
    {
        router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
        router.SetProtectorPanel(false);
        Assert.True(router.isBlocking);
        router.infoFoundPanel!.ClosePanel();
        Assert.False(router.isBlocking);
    }

    [Fact]
    public void A_later_panel_lies_on_top_and_escape_closes_the_top_one_first_then_pauses()
    {
        router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
        router.OpenSimpleMessagePanel(new MessageInfo("a", "b", MessageType.SIMPLE));
        var info = router.infoFoundPanel!.gameObject;
        var simple = router.simpleMessagePanel!.gameObject;
        Assert.True(simple.siblingIndex > info.siblingIndex);

        hud.play.Tap(Key.Escape);
        Assert.False(simple.activeSelfFlag);
        Assert.True(info.activeSelfFlag);
        hud.play.Tap(Key.Escape);
        Assert.False(info.activeSelfFlag);
        Assert.False(router.isPaused);
        hud.play.Tap(Key.Escape);
        Assert.True(router.isPaused);
    }

    [Fact]
    public void Panels_opened_in_quick_succession_show_the_last_subject_once()
    {
        var nepal = hud.Revealed("Nepal");
        var lanka = hud.Revealed("Sri Lanka");
        router.OpenInfoFoundPanel(nepal);
        router.OpenInfoFoundPanel(lanka);
        router.OpenInfoFoundPanel(lanka);
        hud.Step();
        Assert.Same(lanka, router.infoFoundPanel!.country);
        Assert.Single(router.OpenPanels, p => ReferenceEquals(p, router.infoFoundPanel));
        router.infoFoundPanel.ClosePanel();
        Assert.False(router.isBlocking);
        Assert.True(router.panEnabled);
    }

    [Theory]
    [InlineData(Key.M, "messages")]
    [InlineData(Key.P, "progress")]
    [InlineData(Key.H, "army")]
    public void The_shortcut_keys_open_their_panel_over_the_free_map_and_close_it_again(Key key, string what)
    {
        hud.play.Tap(key);
        Orbis.Game.Ui.Panels.ModalPanel panel = what switch
        {
            "messages" => router.messagePanel!,
            "progress" => router.progressPanel!,
            _ => router.infoFoundPanel!,
        };
        Assert.True(panel.isShown);
        if (what == "army") Assert.Equal(Orbis.Game.Ui.Panels.InfoFoundPanel.ARMY_TAB, router.infoFoundPanel!.shownTab);
        // Another key does not open its panel under this one.
        hud.play.Tap(key == Key.M ? Key.P : Key.M);
        Assert.Single(router.OpenPanels, p => p.isShown);
        hud.play.Tap(key);
        Assert.False(panel.isShown);
        Assert.True(router.panEnabled);
    }

    [Fact]
    public void The_zoom_keys_and_the_satellite_key_leave_the_map_alone_behind_an_open_panel()
    {
        router.OpenInfoFoundPanel(hud.Revealed("Nepal"));
        float size = hud.play.view.orthographicSize;
        var at = hud.play.view.position;
        for (int i = 0; i < 20; i++) hud.play.Step(held: Key.Z);
        hud.play.Tap(Key.Tab);
        Assert.Equal(size, hud.play.view.orthographicSize);
        Assert.Equal(at, hud.play.view.position);
        Assert.False(hud.play.camera.satelliteView);
    }

    [Fact]
    public void A_window_resized_while_a_panel_is_open_keeps_the_panel_and_its_blocker()
    {
        router.OpenArmyPanel();
        hud.Step();
        hud.play.engine.GetSystem<Orbis.Platform.Ui.UiEventSystem>()!.SetScreenSize(3840, 2160);
        hud.play.engine.camera.SetViewport(3840, 2160);
        hud.Step(2);
        Assert.True(router.infoFoundPanel!.isShown);
        Assert.True(router.isBlocking);
        Assert.False(router.panEnabled);
    }

    [Fact]
    public void The_quick_military_hint_pulses_while_the_map_is_free_until_the_button_is_used()
    {
        var pulse = (PulseAnimator)router.quickMilitaryAnimator!;
        hud.Step(5 * 60 + 10);
        Assert.True(pulse.isOn);
        hud.Step(3 * 60 + 10);
        Assert.False(pulse.isOn);

        router.OpenQuickMilitaryPanel();
        Assert.True(router.isQuickMilitaryHintGiven);
        Assert.True(router.quickMilitaryPanelMessage!.activeSelfFlag);
        router.infoFoundPanel!.ClosePanel();
        router.CloseQuickMilitaryMessage();
        hud.Step(20 * 60);
        Assert.False(pulse.isOn);
        // The word of explanation comes only the first time.
        router.OpenQuickMilitaryPanel();
        Assert.False(router.quickMilitaryPanelMessage.activeSelfFlag);
    }

    [Fact]
    public void Victory_opens_its_panel_and_keep_ruling_lets_the_map_go()
    {
        hud.admin.CelebrateVictory();
        Assert.True(router.victoryPanel!.isShown);
        Assert.Equal("The world is yours!", hud.admin.messagesList[^1].subject);
        router.CloseVictoryPanel();
        Assert.False(router.victoryPanel.isShown);
        Assert.True(router.panEnabled);
    }
}
