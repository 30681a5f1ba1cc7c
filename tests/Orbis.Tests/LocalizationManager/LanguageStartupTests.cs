/*
 * Tests what LanguageStartup does as the main menu opens: load the saved language at once, or wait
 * for the player after a change request. Each test opens the menu scene in a fresh
 * LocalizationWorld, sets the saved number or the manager's fields, and then calls Begin or
 * SureText with the shared Buttons. The buttons come from the shipped assets, while the tables
 * that get loaded are the small English and Spanish ones of the world.
 */
using Orbis.Game.Localization;

namespace Orbis.Tests.Localization;

public class LanguageStartupTests
{
    // The shipped buttons: their captions come from the shipped translation files.
    private static readonly List<LanguagePrefab> Buttons = LanguageButtons.Build(new Orbis.Platform.Resources.ResourceStore(Orbis.Platform.Resources.ResourceStore.LocateAssets(AppContext.BaseDirectory)));

    /// <summary>
    /// Null stands for nothing saved. Of the saved numbers only 8 leads to Spanish; 1, 2 and 99 end
    /// in English, so a number without a usable language still opens the menu.
    /// </summary>
    [Theory]
    [InlineData(null, LanguageType.ENGLISH, "Welcome")]
    [InlineData(0, LanguageType.ENGLISH, "Welcome")]
    [InlineData(1, LanguageType.ENGLISH, "Welcome")]
    [InlineData(2, LanguageType.ENGLISH, "Welcome")]
    [InlineData(8, LanguageType.SPANISH, "Bienvenido")]
    [InlineData(99, LanguageType.ENGLISH, "Welcome")]
    public void The_menu_opens_at_once_in_the_saved_language(int? saved, LanguageType opened, string welcome)
    {
        using var world = new LocalizationWorld();
        if (saved is int value) world.preferences.SetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, value);
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        bool menuOpened = false;
        // Subscribed before Begin, since the event is raised during that call.
        manager.mainMenuShouldOpen += () => menuOpened = true;

        var choice = LanguageStartup.Begin(manager, Buttons, world.preferences);

        Assert.False(choice.waitsForPlayer);
        Assert.Equal(opened, choice.chosen.languageType);
        Assert.Equal(opened, manager.languageType);
        Assert.True(manager.isReady);
        Assert.True(menuOpened);
        Assert.Equal(welcome, manager.GetLocalizedValue("wel1"));
    }

    [Fact]
    public void After_a_change_request_the_panel_waits_with_english_chosen()
    {
        using var world = new LocalizationWorld();
        world.preferences.SetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, (int)LanguageType.SPANISH);
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        manager.changeLanguage = true;

        var choice = LanguageStartup.Begin(manager, Buttons, world.preferences);

        Assert.True(choice.waitsForPlayer);
        Assert.Equal(LanguageType.ENGLISH, choice.chosen.languageType);
        Assert.Same(choice.chosen, manager.currentLanguageButton);
        Assert.Equal("Translations/english_trans", manager.languageFilePath);
        Assert.False(manager.isReady);
        Assert.True(manager.changeLanguage);
        // The saved language stays Spanish although English is now chosen: saving belongs to
        // LoadLocalizedText, which has not run while the panel waits.
        Assert.Equal((int)LanguageType.SPANISH, world.preferences.ints[LocalizationManager.LANGUAGE_PREFERENCE_KEY]);
    }

    [Theory]
    [InlineData(LanguageType.GERMAN, "Auf Deutsch spielen?\nDu kannst die Sprache später im Pausenmenü ändern.")]
    [InlineData(LanguageType.HINDI, "Play in English?\nYou can change the language later from the pause menu.")]
    public void The_sure_text_breaks_its_lines(LanguageType current, string text)
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        manager.languageType = current;

        Assert.Equal(text, LanguageStartup.SureText(manager, Buttons));
    }
}
