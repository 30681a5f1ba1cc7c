using System.Numerics;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Ui;

/// <summary>Presses and releases that all fall between two frames, as a touchpad tap or a quick key does.</summary>
public class QuickInputTests
{
    private static readonly Vector2 OnButton = new(960, 540);

    public static TheoryData<bool, bool[], int, bool> ButtonChangesInOneFrame() => new()
    {
        // held before the frame, the changes of the frame, clicks, held after
        { false, [true, false], 1, false },
        { false, [true, false, true, false], 2, false },
        { true, [false, true], 1, true },
        { false, [true], 0, true },
    };

    [Theory]
    [MemberData(nameof(ButtonChangesInOneFrame))]
    public void Every_change_of_a_frame_reaches_the_button_in_order(bool heldBefore, bool[] changes, int clicks, bool heldAfter)
    {
        using var ui = new UiFixture();
        int clicked = 0;
        UiBuilder.Button(ui.root, "B", "Go", () => clicked++, UiPlace.Center(200, 100));
        ui.MoveTo(OnButton);
        if (heldBefore) ui.Press(OnButton);

        ui.Frame(input =>
        {
            input.SetMouse(OnButton);
            foreach (bool down in changes) input.SetMouseButton(MouseButton.Left, down);
        });

        Assert.Equal(clicks, clicked);
        Assert.Equal(heldAfter, ui.engine.input.GetMouseButton(MouseButton.Left));
        ui.Frame(input => input.SetMouse(OnButton));
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_key_pressed_and_let_go_within_one_frame_is_seen_once()
    {
        using var play = new PlaySceneFixture();
        var speed = play.router.gameSpeed!;

        play.engine.input.BeginFrame();
        play.engine.input.TapKey(Key.Space);
        Assert.True(play.engine.input.GetKeyDown(Key.Space) && play.engine.input.GetKeyUp(Key.Space));
        Assert.False(play.engine.input.GetKey(Key.Space));
        play.engine.Frame(PlaySceneFixture.Frame);
        Assert.True(speed.isHeld);
        Assert.Equal(0f, play.engine.clock.timeScale);

        play.Step();
        play.Step();
        Assert.True(speed.isHeld);
    }

    [Fact]
    public void A_quick_click_that_closes_a_panel_does_not_reach_the_country_beneath()
    {
        using var play = new PlaySceneFixture();
        play.admin.allCountries.First(c => c.isHidden).OpenInfoPanel();
        var panel = play.router.informationUnknownPanel!;
        play.Step();
        var close = panel.gameObject.FindDeep("CloseButton")!;
        var canvas = close.GetComponentInParent<UiCanvas>()!;
        Vector2 onClose = canvas.GetScreenRect(close.GetComponent<UiRect>()!).center;
        // The home country lies right under the close button.
        var home = play.admin.allCountries.First(c => c.countryStatus == Orbis.Game.Core.CountryStatus.ROYALEMPIRE);
        play.view.position += home.location!.position - play.view.ScreenToWorldPoint(onClose);
        play.Step(onClose);

        play.engine.input.BeginFrame();
        play.engine.input.SetMouse(onClose);
        play.engine.input.SetMouseButton(MouseButton.Left, true);
        play.engine.input.SetMouseButton(MouseButton.Left, false);
        play.engine.Frame(PlaySceneFixture.Frame);
        play.Step(onClose);

        Assert.False(panel.gameObject.activeSelfFlag);
        Assert.False(play.router.infoFoundPanel!.gameObject.activeSelfFlag);
    }
}
