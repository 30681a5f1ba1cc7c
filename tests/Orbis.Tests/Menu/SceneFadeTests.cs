using System.Numerics;
using Orbis.Game.Core.Session;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Menu;

/// <summary>Nothing the player does while the screen fades between scenes reaches either scene.</summary>
public class SceneFadeTests
{
    [Fact]
    public void An_escape_during_the_way_back_to_the_menu_neither_quits_nor_reaches_the_menu_later()
    {
        using var world = new MenuWorld(realPlayScene: true);
        world.manager.levelChanger!.StartPlayScreen("France", 0);
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        world.RunThroughFade();

        GameSession.instance!.ReturnToMainMenu();
        // A quick tap, then a press held through the rest of the fade.
        Frame(world, input => input.TapKey(Key.Escape));
        Frame(world, input => input.SetKey(Key.Escape, true));
        Assert.True(world.RunUntilScene(SceneCatalog.MainMenu));
        for (int i = 0; i < 60 && ScreenFade.For(world.engine).isBusy; i++) Frame(world, input => input.SetKey(Key.Escape, true));
        Assert.False(ScreenFade.For(world.engine).isBusy);

        Frame(world, input => input.SetKey(Key.Escape, false));
        world.engine.RunFrames(3);
        Assert.False(world.engine.app.quitRequested);
        Assert.True(world.manager.mainMenuPanel!.activeInHierarchy);

        // Once the menu shows, Escape on its main panel leaves the game as it always did.
        Frame(world, input => input.TapKey(Key.Escape));
        Assert.True(world.engine.app.quitRequested);
    }

    [Fact]
    public void Keys_and_clicks_while_play_fades_in_open_nothing()
    {
        using var world = new MenuWorld(realPlayScene: true);
        world.manager.levelChanger!.StartPlayScreen("France", 0);
        var fade = ScreenFade.For(world.engine);
        Assert.True(fade.isBusy);
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        Assert.True(fade.isBusy);
        // One frame of each, so that nothing is toggled back by a second press.
        Frame(world, input =>
        {
            input.TapKey(CameraMovement.SATELLITE_KEY);
            input.TapKey(Key.Space);
            input.SetMouseButton(MouseButton.Left, true);
            input.SetMouseButton(MouseButton.Left, false);
        });
        world.RunThroughFade();
        Assert.Equal(GameSession.PLAY_SCENE, world.activeScene);
        Assert.False(fade.isBusy);
        Assert.False(CameraMovement.instance!.satelliteView);
        Assert.False(UIControl.instance!.gameSpeed!.isHeld);
        Assert.False(UIControl.instance.isPaused);
        Assert.Equal(1f, world.engine.clock.timeScale);

        // After the fade the same keys work.
        Frame(world, input => input.TapKey(CameraMovement.SATELLITE_KEY));
        Assert.True(CameraMovement.instance.satelliteView);
    }

    private static void Frame(MenuWorld world, Action<InputState> act)
    {
        world.engine.input.BeginFrame();
        act(world.engine.input);
        world.engine.Frame(1f / 60f);
    }
}
