using Orbis.Game.Core.Session;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Ui;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Menu;

/// <summary>Whether continue finds a saved game: through the save system, or by the keys a save writes.</summary>
public sealed class SavedGameTests
{
    [Fact]
    public void With_the_save_system_installed_continue_asks_it()
    {
        // A whole save, made by playing: a new game, then back to the menu (which saves).
        using var saved = new MenuWorld(withSaveSystem: true, realPlayScene: true);
        Assert.IsType<SaveSystemProbe>(saved.manager.levelChanger!.savedGame);
        saved.manager.StartNew();
        saved.engine.RunFrames(1);
        saved.countries.SelectCountry("France", saved.countries.countryNames.IndexOf("France"));
        saved.countries.OpenColorStep();
        saved.colours.StartNewGame();
        Assert.True(saved.RunUntilScene(GameSession.PLAY_SCENE));
        saved.engine.RunFrames(2);
        GameSession.instance!.ReturnToMainMenu();
        Assert.True(saved.RunUntilScene(SceneCatalog.MainMenu));
        saved.engine.RunFrames(2);

        saved.manager.ContinueGame();
        Assert.Equal(ContinueStatus.READY, saved.manager.levelChanger!.lastContinue);
        Assert.True(saved.RunUntilScene(GameSession.PLAY_SCENE));
        Assert.False(Assert.Single(saved.Sessions()).startNew);
        saved.engine.RunFrames(2);
        Assert.Equal("France", Orbis.Game.Core.CentralAdmin.instance!.royalCountry!.countryName);

        using var empty = new MenuWorld(withSaveSystem: true);
        empty.manager.ContinueGame();
        Assert.True(empty.manager.continuePanel!.activeInHierarchy);
        Assert.Equal(MenuKeys.NoSavedGame, empty.manager.continueMessage!.key);
    }

    [Fact]
    public void A_saved_game_that_cannot_be_read_is_kept_and_the_player_is_told_and_offered_a_new_game()
    {
        // The empire's record is there, but not one country's record: this game cannot be continued.
        using var damaged = new MenuWorld(seed: s => s.SetInt(StoredGameProbe.ROYAL_COUNTRY_ID, 5), withSaveSystem: true);
        damaged.manager.ContinueGame();

        Assert.Equal(ContinueStatus.UNREADABLE, damaged.manager.levelChanger!.lastContinue);
        Assert.Equal(SceneCatalog.MainMenu, damaged.activeScene);
        Assert.True(Assert.Single(damaged.Sessions()).startNew);
        Assert.True(damaged.manager.continuePanel!.activeInHierarchy);
        var message = damaged.manager.continueMessage!;
        Assert.Equal(MenuKeys.UnreadableSave, message.key);
        Assert.Equal("Your saved game could not be read. A copy was kept; start a new game.", message.GetComponent<Label>()!.text);
        // The copy is on disk before a new game's first save overwrites the store.
        Assert.Single(Directory.GetFiles(damaged.engine.app.dataDirectory, "damaged-save-*.json"));
        Assert.Equal(5, damaged.store.GetInt(StoredGameProbe.ROYAL_COUNTRY_ID));

        // The card's primary button leads to the country list.
        var newGame = damaged.manager.continuePanel.FindDeep("NewGameButton")!.GetComponent<Button>()!;
        newGame.onClick.Invoke();
        Assert.True(damaged.manager.countrySelectPanel!.activeInHierarchy);
        Assert.False(damaged.manager.continuePanel.activeInHierarchy);
    }

    [Fact]
    public void A_saved_game_that_cannot_be_read_nor_copied_is_never_said_to_be_kept()
    {
        using var damaged = new MenuWorld(seed: s => s.SetInt(StoredGameProbe.ROYAL_COUNTRY_ID, 5), withSaveSystem: true, dataFolderIsAFile: true);
        damaged.manager.ContinueGame();

        var message = damaged.manager.continueMessage!;
        Assert.Equal(MenuKeys.UnreadableSaveNotCopied, message.key);
        string place = damaged.engine.app.dataDirectory;
        Assert.Equal($"Your saved game could not be read, and no copy of it could be made in {place}. It is left as it was: a new game is not saved over it until a copy can be made.",
            message.GetComponent<Label>()!.text);
        Assert.Equal(5, damaged.store.GetInt(StoredGameProbe.ROYAL_COUNTRY_ID));
    }

    [Fact]
    public void A_new_game_from_the_menu_rules_the_picked_country_in_the_picked_colour_in_the_real_play_scene()
    {
        using var world = new MenuWorld(realPlayScene: true);
        world.manager.StartNew();
        world.engine.RunFrames(1);
        world.countries.SelectCountry("Brazil", world.countries.countryNames.IndexOf("Brazil"));
        world.countries.OpenColorStep();
        world.colours.LeftChangeColor();
        int colour = world.colours.colorID;
        world.colours.StartNewGame();
        Assert.True(world.RunUntilScene(GameSession.PLAY_SCENE));
        world.engine.RunFrames(2);

        var admin = Orbis.Game.Core.CentralAdmin.instance!;
        Assert.Equal("Brazil", admin.royalCountry!.countryName);
        Assert.Equal(colour, admin.colorID);
        Assert.Equal(Orbis.Game.Core.CountryStatus.ROYALEMPIRE, admin.royalCountry.countryStatus);
    }

    [Theory]
    [InlineData(-100, 0, -10, false)] // nothing stored
    [InlineData(0, 1, -10, false)]  // this version's finished save without the empire's record
    [InlineData(0, 1, 3, true)]     // the empire's record decides
    [InlineData(2, 0, -10, true)]   // an older kind of save counts on its own
    [InlineData(1, 0, -10, false)]  // ... but kind 1 only when it finished
    [InlineData(1, 1, -10, true)]
    public void A_saved_game_is_found_by_the_keys_a_save_writes(int saveType, int progress, int royalCountryId, bool found)
    {
        using var store = new MemoryPreferenceStore();
        if (saveType != -100) store.SetInt(StoredGameProbe.SAVE_TYPE, saveType);
        store.SetInt(StoredGameProbe.PROGRESS_STATUS, progress);
        if (royalCountryId != -10) store.SetInt(StoredGameProbe.ROYAL_COUNTRY_ID, royalCountryId);
        Assert.Equal(found, new StoredGameProbe(store).HasSavedGame());
    }
}
