using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;
using Orbis.Tests.Hud;
using Orbis.Tests.Menu;

namespace Orbis.Tests.Keys;

/// <summary>
/// The order Tab walks each panel in, and where the focus starts: what a player reads first, the
/// corner's X last. A run of controls of one name (a list's rows) is written once with its count.
/// </summary>
public sealed class FocusOrderTests
{
    public static TheoryData<string, string, string> PlayPanels => new()
    {
        { "hud", "", "RoyalForcesButton, MessagesButton, ProgressButton, TutorialButton, CaravanButton, ChronicleButton, DeedsButton, MissileButton, HoldButton, Speed1×, Speed2×, Speed4×, SatelliteButton, SaveButton, PauseButton, GoldX2Button" },
        { "free country", "Tab0", "Tab0, Tab1, ColonizeButton, CloseButton" },
        { "royal army", "ChangeBaseButton", "ChangeBaseButton, Tab0, Tab2, Tab3, Tab4, HireAll×10, Build×3, CloseButton" },
        { "hidden country", "SendButton", "SendButton, CloseButton" },
        { "pause", "pause2Button", "pause2Button, pause3Button, menu5Button, pause4Button, pause5Button, pause6Button, pause7Button" },
        { "options", "Slider", "Slider×2, DisplayButton, CreditsButton, ServicesButton, ControlsButton, CloseButton" },
        { "message", "Ok", "Ok, CloseButton" },
        { "number pad", "Digit1", "Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Clear, Digit0, Enter" },
        { "how to play", "Topic1", "Topic1, Topic2, Topic3, Topic4, Topic5, Topic6, Topic7, Topic8, Topic9, CloseButton" },
        { "victory", "BeginNewReign", "BeginNewReign, KeepRuling" },
        { "deeds", "CloseButton", "CloseButton, Tab0, Tab1, Tab2, Tab3, Tab4" },
    };

    [Theory]
    [MemberData(nameof(PlayPanels))]
    public void Each_panel_of_the_play_scene_walks_in_reading_order(string panel, string first, string order)
    {
        using var hud = new HudPlay();
        var router = hud.router;
        switch (panel)
        {
            case "hud": break;
            case "free country": router.OpenInfoFoundPanel(hud.Revealed("Nepal")); break;
            case "royal army": router.OpenArmyPanel(); break;
            case "hidden country": router.OpenInformationUnknownPanel(hud["Bhutan"]); break;
            case "pause": router.OpenPausePanel(); break;
            case "options":
                router.OpenPausePanel();
                hud.Step();
                router.pausePanel!.OpenOptionsPanel();
                break;
            case "message": router.OpenSimpleMessagePanel(new MessageInfo("a", "b", MessageType.SIMPLE)); break;
            case "number pad": router.OpenNumPadPanel(new Orbis.Platform.Ui.Label()); break;
            case "how to play": router.OpenTutorial(); break;
            case "victory": router.OpenVictoryPanel(); break;
            case "deeds": hud.play.Tap(Orbis.Game.Deeds.DeedsKey.KEY); break;
        }
        hud.Step(2);
        var navigator = FocusNavigator.For(hud.play.engine)!;
        Assert.Equal(order, Describe(FocusOrder.Of(navigator.top!)));
        Assert.Equal(first, navigator.focusedControl?.name ?? "");
    }

    public static TheoryData<string, string, string> MenuPages => new()
    {
        { "main", "NewgameButton", "NewgameButton, ContinueButton, OptionsButton, HowtoplayButton, LanguageButton, NukeModeButton, RateButton, QuitButton" },
        { "options", "Slider", "Slider×2, DisplayButton, CreditsButton, BackupsButton, ServicesButton, ControlsButton, CloseButton" },
        { "hall", "CloseButton", "CloseButton, SampleHallReign×2" },
        { "colour", "StartButton", "LeftButton, RightButton, " + string.Join(", ", Enumerable.Range(0, 9).Select(i => "Colour" + i)) + ", StartButton, BackButton" },
    };

    [Theory]
    [MemberData(nameof(MenuPages))]
    public void Each_page_of_the_menu_walks_in_reading_order(string page, string first, string order)
    {
        using var world = new MenuWorld(legacy: page == "hall" ? Orbis.Tests.Reigns.ReignFixtures.StoreWithReigns(2) : null);
        var manager = world.manager;
        switch (page)
        {
            case "main": break;
            case "options": manager.OpenOptions(); break;
            case "hall": manager.OpenHall(); break;
            case "colour":
                manager.StartNew();
                world.engine.RunFrames(1);
                world.countries.OpenColorStep();
                break;
        }
        world.engine.RunFrames(2);
        var navigator = FocusNavigator.For(world.engine)!;
        Assert.Equal(order, Describe(FocusOrder.Of(navigator.top!)));
        Assert.Equal(first, navigator.focusedControl?.name ?? "");
    }

    private static string Describe(IEnumerable<Selectable> controls)
    {
        var runs = new List<(string name, int count)>();
        foreach (var c in controls)
        {
            string name = c.gameObject.name;
            if (runs.Count > 0 && runs[^1].name == name) runs[^1] = (name, runs[^1].count + 1);
            else runs.Add((name, 1));
        }
        return string.Join(", ", runs.Select(r => r.count == 1 ? r.name : r.name + "×" + r.count));
    }
}
