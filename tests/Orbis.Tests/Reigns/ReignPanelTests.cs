using Orbis.Game.Deeds;
using Orbis.Game.Persistence;
using Orbis.Game.Reigns;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Storage;
using Orbis.Tests.Camera;
using Orbis.Tests.Menu;

namespace Orbis.Tests.Reigns;

/// <summary>The reign as the player sees it: the victory panel's offer, the Deeds panel and its key, the banner, the treasury's tip, the menu and the hall.</summary>
public sealed class ReignPanelTests
{
    private static Legacy LegacyOf(Orbis.Platform.Engine engine) => LegacyService.For(engine).legacy;

    [Fact]
    public void The_victory_panel_offers_the_new_reign_with_its_points_and_leads_to_the_choice_of_homeland()
    {
        var kept = new MemoryPreferenceStore();
        using var play = new PlaySceneFixture(beforeScene: engine => engine.AddService(new LegacyPreferences(kept)));
        var legacy = LegacyOf(play.engine);
        Assert.True(legacy.RecordVictory(15 * 3600, fromSmallIsland: false));
        play.router.OpenVictoryPanel();
        play.engine.RunFrames(1);
        var offer = play.router.victoryPanel!.GetComponent<ReignOffer>()!;
        string points = LegacyText.Points(legacy.pendingPoints, Orbis.Game.Localization.NumberText.Culture);
        Assert.Contains(points, offer.offerText!.text, StringComparison.Ordinal);
        Assert.NotEqual("", offer.partsText!.text);

        offer.BeginNewReign();
        Assert.Single(legacy.hall.reigns);
        Assert.True(legacy.current!.closed);
        Assert.Contains(LegacyStore.LEGACY_KEY, kept.Keys());
        Assert.DoesNotContain(LegacyStore.LEGACY_KEY, play.store.Keys());
        for (int i = 0; i < 600 && play.engine.scenes.activeScene.name != SceneCatalog.MainMenu; i++) play.engine.RunFrames(1);
        Assert.Equal(SceneCatalog.MainMenu, play.engine.scenes.activeScene.name);
        play.engine.RunFrames(3);
        Assert.True(Orbis.Game.Ui.Menu.MainMenuManager.instance!.countrySelectPanel!.activeSelfFlag);
        Assert.False(LegacyService.For(play.engine).homelandChoiceAsked);
    }

    [Fact]
    public void The_key_opens_and_closes_the_deeds_panel_whose_tabs_show_every_deed_earned_or_how_far_it_has_come()
    {
        using var play = new PlaySceneFixture();
        var legacy = LegacyOf(play.engine);
        legacy.counters.Add(DeedCounter.WARSWON, 37);
        legacy.counters.Add(DeedCounter.PLANES, 100);
        legacy.EarnReached();
        play.Tap(DeedsKey.KEY);
        var panel = play.scene.FindComponent<DeedsPanel>()!;
        Assert.True(panel.isShown);
        Assert.Equal(ReignFixtures.Shipped.Groups.Count, panel.tabs.Count);
        // Each tab, chosen as a click chooses it, shows its own deeds; together they show every deed once.
        var seen = new Dictionary<string, SampleDeed>();
        for (int tab = 0; tab < panel.tabs.Count; tab++)
        {
            if (tab > 0) panel.tabs[tab].Press();
            play.engine.RunFrames(1);
            Assert.Equal(tab, panel.shownGroup);
            Assert.True(panel.tabs[tab].isOn);
            var onTab = legacy.deeds.Where(deed => deed.group == tab).ToList();
            var shown = panel.tiles.Where(tile => tile.gameObject.activeSelfFlag).ToList();
            Assert.Equal(onTab.Count, shown.Count);
            for (int i = 0; i < onTab.Count; i++)
            {
                Assert.Equal(Orbis.Game.Core.GameText.Get(onTab[i].nameKey), shown[i].nameText!.text);
                if (onTab[i].id is "hundredWars") Assert.Equal("37 / 100", shown[i].stateText!.text);
                if (onTab[i].id is "hundredWars") Assert.True(shown[i].meter!.activeSelfFlag);
                if (onTab[i].id is "skyHunter") Assert.False(shown[i].meter!.activeSelfFlag);
                if (onTab[i].id is "skyHunter") Assert.Contains("1", shown[i].stateText!.text, StringComparison.Ordinal);
                seen.Add(onTab[i].id, shown[i]);
            }
        }
        Assert.Equal(legacy.deeds.Count, seen.Count);
        Assert.Contains("1", panel.summary!.text, StringComparison.Ordinal);
        play.Tap(DeedsKey.KEY);
        Assert.False(panel.isShown);
    }

    [Fact]
    public void A_deed_earned_in_play_is_announced_by_the_banner_and_written_with_the_legacy()
    {
        var kept = new MemoryPreferenceStore();
        using var play = new PlaySceneFixture(beforeScene: engine => engine.AddService(new LegacyPreferences(kept)));
        var banner = play.scene.FindComponent<DeedBanner>()!;
        var watcher = play.scene.FindComponent<DeedWatcher>()!;
        watcher.OnRecorded(new Orbis.Game.Chronicles.ChronicleEvent(1f, Orbis.Game.Chronicles.ChronicleEventKind.STRIKE, "fra", Orbis.Game.Chronicles.ChronicleOutcome.TAKEN, 0f), null);
        Assert.Equal("thunder", banner.current?.id);
        Assert.True(banner.card!.activeSelfFlag);
        Assert.Contains("\"thunder\"", kept.GetString(LegacyStore.LEGACY_KEY), StringComparison.Ordinal);
        // Two deeds of one strike take their turns.
        play.engine.RunFrames((int)(DeedBanner.SHOWN_SECONDS * 60) + 5);
        Assert.Equal("surrender", banner.current?.id);
    }

    [Fact]
    public void The_treasurys_tip_tells_what_the_legacy_adds_to_the_income()
    {
        using var play = new PlaySceneFixture();
        var tip = play.router.gameObject.Find("TreasuryCard")!.GetComponent<HoverTip>()!;
        Assert.Equal(Orbis.Game.Core.GameText.Get(LegacyText.NO_LEGACY), tip.CurrentText());
        LegacyOf(play.engine).data.points = 100;
        Assert.Contains("100", tip.CurrentText(), StringComparison.Ordinal);
    }

    private static void SeedLegacy(MemoryPreferenceStore store, bool openWonReign)
    {
        var legacy = ReignFixtures.NewLegacy();
        ReignFixtures.Won(legacy, hours: 14).chart = Orbis.Game.Reigns.ReignChart.From(ReignFixtures.Samples(120));
        legacy.CloseReign();
        if (openWonReign) ReignFixtures.Won(legacy, hours: 12);
        var json = new JsonRecordMapper(ReignFixtures.QuietLog());
        store.SetString(LegacyStore.LEGACY_KEY, json.ToJson(legacy.data, StoredRecordsJson.Default.LegacyData));
        store.SetString(LegacyStore.HALL_KEY, json.ToJson(legacy.hall, StoredRecordsJson.Default.HallData));
    }

    private static string NewGameKey(Orbis.Platform.Scene.SceneObject panel) =>
        panel.FindDeep("NewgameButton")!.FindDeep("Text")!.GetComponent<Orbis.Game.Ui.Menu.MenuText>()!.key;

    [Fact]
    public void A_menu_without_a_won_world_offers_a_new_game_and_no_hall()
    {
        using var menu = new MenuWorld();
        var panel = menu.manager.mainMenuPanel!;
        Assert.Equal(Orbis.Game.Ui.Menu.MenuKeys.NewGame, NewGameKey(panel));
        Assert.Null(panel.FindDeep("HallButton"));
        Assert.False(menu.manager.legacyCard!.activeSelfFlag);
        Assert.True(menu.manager.tagline!.activeSelfFlag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_a_world_is_won_the_menu_begins_new_reigns_tells_the_legacy_and_opens_the_hall(bool openWonReign)
    {
        var kept = new MemoryPreferenceStore();
        SeedLegacy(kept, openWonReign);
        using var menu = new MenuWorld(legacy: kept);
        var manager = menu.manager;
        Assert.Equal(Orbis.Game.Ui.Menu.ReignMenu.NEW_REIGN, NewGameKey(manager.mainMenuPanel!));
        Assert.True(manager.legacyCard!.activeSelfFlag);
        Assert.False(manager.tagline!.activeSelfFlag);
        Assert.Equal(LegacyText.MenuLine(manager.Legacy, Orbis.Game.Localization.NumberText.Culture), manager.legacyLine!.text);

        manager.OpenHall();
        var hall = manager.hall!;
        Assert.True(manager.hallPanel!.activeSelfFlag);
        Assert.Single(hall.rows!.Children, row => !row.isDestroyed);
        Assert.Equal(0, hall.chosen);
        Assert.True(hall.chartsBox!.activeSelfFlag);
        Assert.False(hall.noCharts!.activeSelfFlag);
        hall.Close();
        Assert.True(manager.mainMenuPanel!.activeSelfFlag);
    }
}
