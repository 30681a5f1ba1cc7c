/*
 * Follows the backups through the menu: offered by ContinueGame when the saved game is damaged,
 * reported when none can be read, and listed and restored from the options. SaveGames first plays
 * a real game on the menu's own store and data directory, so the menu finds true saves and backup
 * files there. Each test then damages the store, the files or both, and presses buttons it finds
 * by name.
 */
using Orbis.Game.Persistence;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Ui;
using Orbis.StorageProbe;

namespace Orbis.Tests.Menu;

/// <summary>The backups as the menu offers them: in place of a damaged saved game, and in the options' list.</summary>
public sealed class BackupMenuTests
{
    /// <summary>Saves of the whole world into the menu's store and data directory, one per treasury.</summary>
    private static void SaveGames(MenuWorld menu, params double[] golds)
    {
        using var game = WorldGame.Start(menu.store, menu.engine.app.dataDirectory, startNew: true);
        // The clock is fixed before the first save so that the date can be checked. It also gives
        // these backups the same time, so the expected newest-first order cannot come from the
        // time alone.
        game.saves.backups.now = () => new DateTimeOffset(2026, 12, 24, 18, 30, 0, TimeSpan.Zero);
        game.PlayAWhile();
        foreach (double gold in golds)
        {
            game.admin.gold = gold;
            Assert.True(game.admin.SaveGame());
        }
    }

    private static string TextOf(Orbis.Platform.Scene.SceneObject root, string name) => root.FindDeep(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void Continue_offers_the_newest_good_backup_with_its_date_and_treasury_and_plays_it()
    {
        using var menu = new MenuWorld(withSaveSystem: true, realPlayScene: true);
        SaveGames(menu, 1500.0, 42000.5);
        // Damages only the saved game in the store. The backups are files in the data directory
        // and stay readable.
        menu.store.SetString("France", "{ damaged");

        menu.manager.ContinueGame();

        Assert.Equal(ContinueStatus.UNREADABLE, menu.manager.levelChanger!.lastContinue);
        Assert.True(menu.manager.backupOfferPanel!.activeInHierarchy);
        Assert.False(menu.manager.continuePanel!.activeInHierarchy);
        string offer = TextOf(menu.manager.backupOfferPanel, "Message");
        // The later of the two saves is offered, and its treasury is shown with grouping and one
        // decimal, as NumberText.Gold writes it.
        Assert.Contains("42,000.5", offer);
        Assert.Contains("12/24/2026", offer);
        Assert.Equal(42000.5f, menu.manager.offeredBackup!.backup.gold);

        menu.manager.backupOfferPanel.FindDeep("ContinueBackupButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(menu.RunUntilScene(SceneCatalog.Play));
        menu.engine.RunFrames(2);
        Assert.Equal(ContinueStatus.READY, Orbis.Game.Core.CentralAdmin.instance!.continueResult!.status);
        // A range and not an exact value, because the game is already running for a few frames and
        // the treasury may have grown.
        Assert.InRange(Orbis.Game.Core.CentralAdmin.instance.gold, 42000.5, 42100.0);
    }

    [Fact]
    public void With_every_backup_damaged_too_the_player_is_told_so_and_offered_a_new_game()
    {
        using var menu = new MenuWorld(withSaveSystem: true);
        SaveGames(menu, 10.0, 20.0);
        menu.store.SetString("France", "{ damaged");
        // The files stay in place but no longer hold a backup, so the menu has to say that all are
        // unreadable and not that there are none.
        foreach (string file in Directory.GetFiles(Path.Combine(menu.engine.app.dataDirectory, SaveBackups.FOLDER))) File.WriteAllText(file, "[]");

        menu.manager.ContinueGame();

        Assert.False(menu.manager.backupOfferPanel!.activeInHierarchy);
        Assert.True(menu.manager.continuePanel!.activeInHierarchy);
        Assert.Equal(MainMenuManager.ALL_BACKUPS_UNREADABLE, menu.manager.continueMessage!.key);
    }

    [Fact]
    public void The_options_list_the_backups_newest_first_and_restoring_one_makes_it_the_saved_game()
    {
        using var menu = new MenuWorld(withSaveSystem: true);
        SaveGames(menu, 100.0, 200.0, 300.0);
        // Named like a backup and put in the same folder, so it must be counted in the note about
        // unreadable ones and not get a row.
        File.WriteAllText(Path.Combine(menu.engine.app.dataDirectory, SaveBackups.FOLDER, "save-00000009.json"), "not a backup");

        menu.manager.OpenOptions();
        menu.manager.optionsPanel!.FindDeep("BackupsButton")!.GetComponent<Button>()!.onClick.Invoke();
        var panel = menu.manager.backupRestore!;

        Assert.True(menu.manager.backupsPanel!.activeInHierarchy);
        Assert.Equal([300f, 200f, 100f], panel.shown.Select(b => b.backup.gold));
        var rows = panel.rows!.Children.ToList();
        Assert.Equal(3, rows.Count);
        Assert.StartsWith("12/24/2026", TextOf(rows[0], "Text"));
        Assert.Contains("300.0 gold", TextOf(rows[0], "Text"));
        Assert.Contains("40 colonies", TextOf(rows[0], "Text"));
        Assert.Equal("Backups that could not be read and are not shown: 1.", panel.unreadableNote!.text);

        // The rows run from newest to oldest, so index 2 is the save with 100 gold, which the
        // store must then hold.
        rows[2].FindDeep("RestoreButton")!.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(100f, menu.store.GetFloat("gold"));
        Assert.True(menu.manager.continuePanel!.activeInHierarchy);
        Assert.Equal(BackupRestorePanel.RESTORED, menu.manager.continueMessage!.key);
        // The save it replaced is the newest backup already, so nothing new is kept and nothing is lost.
        Assert.Equal([300f, 200f, 100f], panel.shown.Select(b => b.backup.gold));
    }
}
