using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Nuclear;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;
using Orbis.Tests.Menu;

namespace Orbis.Tests.Keys;

/// <summary>
/// The whole road, from the menu's New game to the missile, played with the keyboard alone and with
/// a pad alone: homeland, colour, revealing a neighbour, hiring, conquering it, trading, the
/// missile, pausing and the options. The treasury is filled first, as the tour does, so the road
/// does not wait on income.
/// </summary>
public sealed class RoadTests
{
    private static RoadHands Hands(string which, MenuWorld world) => which == "keys" ? new KeyHands(world.engine) : new PadHands(world.engine);

    // Each seed plays one game; in the game of seed 5 a bonus plane flies over the market just as
    // the caravan gets there.
    [Theory]
    [InlineData("keys", 1)]
    [InlineData("pad", 1)]
    [InlineData("keys", 5)]
    public void The_road_is_played_with_one_device_alone(string which, int seed)
    {
        using var world = new MenuWorld(realPlayScene: true, randomSeed: seed);
        var hands = Hands(which, world);
        // The player picks up the device: the first key or button only shows the ring.
        if (hands is KeyHands) hands.Tap(Key.LeftShift);
        else hands.Tap(PadButton.Y);

        NewGame(hands, world);
        var admin = CentralAdmin.instance!;
        Assert.Equal("France", admin.royalCountry!.countryName);
        admin.AddGold(5_000_000f);

        var target = Reveal(hands, admin);
        Hire(hands, admin);
        Conquer(hands, admin, target);
        Trade(hands, admin);
        Missile(hands, admin);
        PauseAndOptions(hands);
    }

    private static void NewGame(RoadHands hands, MenuWorld world)
    {
        Assert.Equal("NewgameButton", hands.focused?.name);
        hands.Press();
        var list = world.countries;
        Assert.True(list.listCard!.activeInHierarchy);
        // A player sees where France stands in the list and walks up or down toward it.
        int RowOf(string name) => list.listCountryButton.FindIndex(row => row.myName == name);
        for (int i = 0; i < 200 && list.selectedCountry != "France"; i++)
        {
            bool before = RowOf(list.selectedCountry) < RowOf("France");
            if (hands is KeyHands) hands.Tap(before ? Key.Down : Key.Up);
            else hands.Tap(before ? PadButton.DPadDown : PadButton.DPadUp);
        }
        Assert.Equal("France", list.selectedCountry);
        // Enter takes the pick; so does A on its row.
        hands.Press();
        var colours = world.colours;
        Assert.True(colours.panel!.activeInHierarchy);
        int colour = colours.colorID;
        if (hands is KeyHands) hands.Tap(Key.Right);
        else
        {
            Assert.True(hands.FocusOn(s => s.gameObject.name == "Colour" + ((colour + 1) % colours.allColors.Count)));
            hands.Press();
        }
        int chosen = colours.colorID;
        Assert.NotEqual(colour, chosen);
        if (hands is PadHands) Assert.True(hands.FocusOn("StartButton"));
        hands.Press();
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        world.RunThroughFade();
        hands.Steps(10);
        Assert.Equal(chosen, CentralAdmin.instance!.colorID);
    }

    private static Country Reveal(RoadHands hands, CentralAdmin admin)
    {
        var royal = admin.royalCountry!;
        var target = admin.allCountries.Where(c => c.isHidden && c.location is not null)
            .OrderBy(c => Vector2.Distance(c.position, royal.position)).First();
        Assert.True(hands.PointAt(target.location!.position), "the cursor reaches " + target.countryName);
        hands.PressOnMap();
        var router = UIControl.instance!;
        Assert.True(router.informationUnknownPanel!.isShown);
        Assert.Equal("SendButton", hands.focused?.name);
        hands.Press();
        Assert.False(router.informationUnknownPanel.isShown);
        Assert.True(hands.Until(() => !target.isHidden, 240f), target.countryName + " is revealed");
        return target;
    }

    private static void Hire(RoadHands hands, CentralAdmin admin)
    {
        var router = UIControl.instance!;
        // The dock's first button opens the royal forces.
        Assert.True(hands.FocusOn("RoyalForcesButton"));
        hands.Press();
        // The one-time word about the royal forces goes first.
        if (router.quickMilitaryPanelMessage is { activeSelfFlag: true }) hands.Press();
        var info = router.infoFoundPanel!;
        Assert.True(info.isShown);
        var royal = admin.royalCountry!;
        for (int tab = 0; tab < 3; tab++)
        {
            hands.SwitchTab(1);
            for (int i = 0; i < 12 && hands.FocusOn(s => s.gameObject.name == "HireAll" && s.IsInteractable()); i++) hands.Press();
        }
        Assert.True(royal.army.CalculateStrength() > 90f && royal.navy.CalculateStrength() > 90f && royal.airForce.CalculateStrength() > 90f);
        hands.Back();
        Assert.False(info.isShown);
    }

    private static void Conquer(RoadHands hands, CentralAdmin admin, Country target)
    {
        var router = UIControl.instance!;
        Assert.True(hands.PointAt(target.location!.position));
        hands.PressOnMap();
        Assert.True(router.infoFoundPanel!.isShown);
        Assert.True(hands.PressOn("ColonizeButton"));
        Assert.True(hands.Until(() => router.warResultPanel!.isShown, 600f), "the war ends and its report opens");
        Assert.Equal(CountryStatus.COLONIZED, target.countryStatus);
        hands.Press();
        Assert.False(router.warResultPanel!.isShown);
    }

    private static void Trade(RoadHands hands, CentralAdmin admin)
    {
        var router = UIControl.instance!;
        var caravan = Caravan.instance!;
        var market = caravan.marketCountries.Where(c => c.marketButton is { activeInHierarchy: true })
            .OrderBy(c => Vector2.Distance(c.position, admin.royalCountry!.position)).First();
        Assert.True(hands.PointAt(market.marketButton!.position), "the cursor reaches the market of " + market.countryName);
        hands.PressOnMap();
        Assert.True(router.marketPanel!.isShown);
        if (caravan.standingAt != market)
        {
            Assert.True(hands.PressOn("VisitButton"));
            Assert.True(hands.Until(() => caravan.standingAt == market, 400f), "the caravan reaches " + market.countryName);
            Assert.True(hands.PointAt(market.marketButton!.position));
            hands.PressOnMap();
        }
        Assert.True(router.marketPanel.isShown);
        Assert.True(hands.PressOn("BuyAll"));
        Assert.True(caravan.cargoFilled > 0, "the caravan carries what was bought");
        // The receipt or the panel: one step back each, until the map is free.
        for (int i = 0; i < 3 && !hands.navigator.keyboardFree; i++) hands.Back();
        Assert.True(hands.navigator.keyboardFree);
    }

    private static void Missile(RoadHands hands, CentralAdmin admin)
    {
        var router = UIControl.instance!;
        router.MakeCountriesLeftZero();
        hands.Steps(2);
        Assert.True(hands.PressOn("MissileButton"));
        var panel = router.missilePanel!;
        Assert.True(panel.isShown);
        Assert.True(hands.Until(() => panel.getCodeButton is { activeInHierarchy: true }, 5f));
        Assert.True(hands.PressOn("GetCodeButton"));
        Assert.True(hands.PressOn("ProceedButton"));
        foreach (char digit in panel.code.ToString("000", System.Globalization.CultureInfo.InvariantCulture))
        {
            if (hands is KeyHands)
            {
                var key = Key.Alpha0 + (digit - '0');
                hands.Step(i =>
                {
                    i.SetKey(key, true);
                    i.AddTypedCharacter(digit);
                });
                hands.Step(i => i.SetKey(key, false));
            }
            else Assert.True(hands.PressOn("Digit" + digit));
        }
        if (hands is KeyHands) hands.Press();
        else Assert.True(hands.PressOn("Enter"));
        Assert.True(panel.selectCountryPanel!.activeInHierarchy, "the right code opens the targets");
        Assert.True(hands.FocusOn(s => s.gameObject.parent?.name.StartsWith("SampleNuclearCountry", StringComparison.Ordinal) == true));
        hands.Press();
        Assert.True(hands.PressOn("LaunchButton"));
        Assert.True(hands.PressOn("FireButton"));
        var attack = (NuclearAttack)admin.nuclearAttack!;
        Assert.True(hands.Until(() => attack.isUnderway, 2f), "the missile leaves");
    }

    private static void PauseAndOptions(RoadHands hands)
    {
        var router = UIControl.instance!;
        hands.Pause();
        Assert.True(router.isPaused);
        var pause = router.pausePanel!;
        Assert.True(hands.PressOn("pause3Button"));
        Assert.True(pause.optionsPanel!.activeInHierarchy);
        // The volume slider has the focus first; right raises it.
        float volume = pause.volumeSlider!.value;
        Assert.Same(pause.volumeSlider, hands.focused);
        if (hands is KeyHands) hands.Tap(Key.Right);
        else hands.Tap(PadButton.DPadRight);
        Assert.True(pause.volumeSlider.value > volume);
        hands.Back();
        Assert.False(pause.optionsPanel.activeInHierarchy);
        Assert.True(router.isPaused);
        hands.Back();
        Assert.False(router.isPaused);
    }
}
