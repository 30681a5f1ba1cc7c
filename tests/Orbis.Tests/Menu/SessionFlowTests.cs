using Orbis.Game.Core.Session;
using Orbis.Game.Scenes;

namespace Orbis.Tests.Menu;

/// <summary>From the menu into play and back: the session, the fade, the loading picture, continue.</summary>
public sealed class SessionFlowTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    private int IndexOf(string country) => world.countries.countryNames.IndexOf(country);

    [Fact]
    public void A_new_game_carries_the_picked_country_and_colour_into_the_play_scene()
    {
        world.manager.StartNew();
        world.engine.RunFrames(1);
        world.countries.SelectCountry("France", IndexOf("France"));
        world.countries.OpenColorStep();
        int colour = world.colours.colorID;
        world.colours.RightChangeColor();
        world.colours.RightChangeColor();

        world.colours.StartNewGame();
        // The fade runs first; the menu is still there and nothing loads yet.
        world.engine.RunFrames(2);
        Assert.Equal(SceneCatalog.MainMenu, world.activeScene);
        Assert.False(world.manager.levelChanger!.loadingImage!.activeSelfFlag);

        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        var session = Assert.Single(world.Sessions());
        Assert.Equal("France", session.selectedCountry);
        Assert.Equal(colour + 2, session.colorIndex);
        Assert.True(session.startNew);
        Assert.Equal(1, world.playSceneBuilds);
    }

    [Fact]
    public void The_loading_picture_shows_while_the_play_scene_builds_and_a_second_press_loads_nothing_more()
    {
        var changer = world.manager.levelChanger!;
        changer.LoadSceneNow();
        changer.LoadSceneNow();
        world.engine.RunFrames(1);
        Assert.True(changer.loadingImage!.activeInHierarchy);
        Assert.Equal(SceneCatalog.MainMenu, world.activeScene);

        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        Assert.Equal(1, world.playSceneBuilds);
        world.engine.RunFrames(2);
        Assert.NotNull(LevelChanger.lastStartToFirstFrame);
    }

    [Fact]
    public void A_second_session_arriving_with_a_reloaded_menu_removes_itself_and_the_choice_survives()
    {
        var first = Assert.Single(world.Sessions());
        first.selectedCountry = "Japan";
        first.colorIndex = 4;

        world.engine.scenes.LoadScene(SceneCatalog.MainMenu);
        world.engine.RunFrames(3);

        // A scene that brings a session of its own: that one goes, the first one stays.
        var intruder = world.engine.scenes.activeScene.CreateObject("GameSession").AddComponent<GameSession>();
        world.engine.RunFrames(1);
        Assert.True(intruder.gameObject.isDestroyed);

        var survivor = Assert.Single(world.Sessions());
        Assert.Same(first, survivor);
        Assert.Same(first, GameSession.instance);
        Assert.Equal(("Japan", 4), (survivor.selectedCountry, survivor.colorIndex));
    }

    [Fact]
    public void Continue_without_a_saved_game_logs_it_says_so_and_stays()
    {
        var session = Assert.Single(world.Sessions());
        session.startNew = true;

        world.manager.ContinueGame();
        world.engine.RunFrames(30);

        Assert.True(world.engine.log.Contains(LevelChanger.NO_OLD_GAME));
        Assert.True(world.manager.continuePanel!.activeInHierarchy);
        Assert.True(world.manager.mainMenuPanel!.activeInHierarchy);
        Assert.True(session.startNew);
        Assert.Equal(SceneCatalog.MainMenu, world.activeScene);
        Assert.Equal(0, world.playSceneBuilds);
    }

    [Fact]
    public void Continue_with_a_saved_game_loads_it_and_a_later_new_game_is_new_again()
    {
        world.store.SetInt(StoredGameProbe.ROYAL_COUNTRY_ID, 12);
        world.manager.ContinueGame();
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        var session = Assert.Single(world.Sessions());
        Assert.False(session.startNew);

        session.ReturnToMainMenu();
        Assert.True(world.RunUntilScene(SceneCatalog.MainMenu));
        world.engine.RunFrames(2);
        world.manager.levelChanger!.StartPlayScreen("Chile", 1);
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        Assert.True(session.startNew);
        Assert.Equal("Chile", session.selectedCountry);
    }

    [Fact]
    public void Returning_to_the_menu_from_a_paused_game_restores_the_clock()
    {
        world.manager.levelChanger!.StartPlayScreen("India", 0);
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        world.engine.clock.timeScale = 0f;

        Assert.Single(world.Sessions()).ReturnToMainMenu();
        Assert.True(world.RunUntilScene(SceneCatalog.MainMenu));
        Assert.Equal(1f, world.engine.clock.timeScale);
    }
}
