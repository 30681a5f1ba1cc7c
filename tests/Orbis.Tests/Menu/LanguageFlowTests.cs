using Orbis.Game.Core.Session;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Menu;

namespace Orbis.Tests.Menu;

/// <summary>The language choice at start-up and from the menu, with its confirmation.</summary>
public sealed class LanguageFlowTests
{
    [Fact]
    public void A_stored_language_opens_the_menu_in_it_without_the_panel()
    {
        using var world = new MenuWorld(seed: s => s.SetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, (int)LanguageType.SPANISH));
        Assert.Equal(LanguageType.SPANISH, world.localization.languageType);
        Assert.True(world.manager.mainMenuPanel!.activeInHierarchy);
        Assert.False(world.manager.languagePanel!.activeInHierarchy);
        var newGame = world.manager.mainMenuPanel.FindDeep("NewgameButton")!.Find("Text")!.GetComponent<Orbis.Platform.Ui.Label>()!;
        Assert.Equal(world.localization.GetLocalizedValue(MenuKeys.NewGame), newGame.text);
        Assert.NotEqual("New game", newGame.text);
    }

    [Fact]
    public void The_language_control_reopens_the_menu_on_the_panel_which_waits_confirms_and_loads()
    {
        using var world = new MenuWorld();
        world.manager.ChangeLanguage();
        world.RunThroughFade();
        Assert.Single(world.Sessions());
        Assert.True(world.manager.languagePanel!.activeInHierarchy);
        Assert.False(world.manager.mainMenuPanel!.activeInHierarchy);
        Assert.Equal(LanguageType.ENGLISH, world.localization.languageType);

        world.language.ChangeLanguage(LanguageType.JAPANESE);
        Assert.Equal("スタート", world.language.startDisplay!.text);
        Assert.Equal(LanguageType.ENGLISH, (LanguageType)world.store.GetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY));

        world.language.OpenSure();
        Assert.True(world.language.surePanel!.activeInHierarchy);
        Assert.Contains('\n', world.language.sureText!.text);
        world.language.CloseSure();
        Assert.False(world.language.surePanel.activeInHierarchy);
        Assert.True(world.manager.languagePanel.activeInHierarchy);

        world.language.OpenSure();
        world.language.LoadLanguage();
        Assert.True(world.manager.mainMenuPanel.activeInHierarchy);
        Assert.False(world.manager.languagePanel.activeInHierarchy);
        Assert.Equal(LanguageType.JAPANESE, (LanguageType)world.store.GetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY));
        Assert.Equal("ニューゲーム", world.localization.GetLocalizedValue(MenuKeys.NewGame));
        Assert.False(world.localization.changeLanguage);
    }

    [Fact]
    public void Asking_for_another_language_from_play_saves_restores_the_clock_and_waits_on_the_panel()
    {
        using var world = new MenuWorld();
        world.manager.levelChanger!.StartPlayScreen("India", 0);
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        world.engine.clock.timeScale = 0f;

        GameSession.instance!.ChangeLanguageMainMenu();
        Assert.True(world.RunUntilScene(GameSession.MAIN_MENU_SCENE));
        Assert.Equal(1f, world.engine.clock.timeScale);
        world.engine.RunFrames(2);
        Assert.True(world.manager.languagePanel!.activeInHierarchy);
        Assert.Equal(LanguageType.ENGLISH, world.localization.languageType);
    }
}
