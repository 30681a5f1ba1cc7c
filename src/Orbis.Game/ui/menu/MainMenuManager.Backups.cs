using Orbis.Game.Localization;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Menu;

// The save backups in the menu: continue offers the newest good one when the saved game cannot be
// read or is gone, and the options list them all to restore.
public sealed partial class MainMenuManager
{
    public const string ALL_BACKUPS_UNREADABLE = "bak12";
    public const string ALL_BACKUPS_UNREADABLE_NOT_COPIED = "bak13";

    public SceneObject? backupsPanel;
    public BackupRestorePanel? backupRestore;
    public SceneObject? backupOfferPanel;
    public MenuText? backupOfferMessage;
    public BackupShelf? backupShelf;

    /// <summary>The backup the continue offer shows, while it shows.</summary>
    public GoodBackup? offeredBackup { get; private set; }

    public void OpenBackups()
    {
        ShowOnly(backupsPanel);
        backupRestore?.Refresh();
        MenuText.RefreshAll(gameObject.scene);
    }

    public void CloseBackups() => OpenOptions();

    /// <summary>
    /// Continue found no game to play: when a backup continues as a whole game, the offer names its
    /// date and treasury. When every backup is damaged too, the player is told so. False when
    /// there are no backups at all, so the plain answer shows.
    /// </summary>
    public bool OfferBackup(ContinueStatus found)
    {
        if (found is not (ContinueStatus.UNREADABLE or ContinueStatus.NOSAVEDGAME) || backupShelf is null) return false;
        var (good, unreadable) = backupShelf.Read();
        if (good.Count == 0)
        {
            if (unreadable == 0 || found != ContinueStatus.UNREADABLE) return false;
            if (DamagedSaveKept) ShowMessage(ALL_BACKUPS_UNREADABLE, null);
            else ShowMessage(ALL_BACKUPS_UNREADABLE_NOT_COPIED, engine.app.dataDirectory);
            return true;
        }
        offeredBackup = good[0];
        string date = BackupShelf.Date(offeredBackup.backup.taken, NumberText.Culture);
        string gold = BackupShelf.Gold(offeredBackup.backup.gold);
        if (backupOfferMessage is not null)
        {
            backupOfferMessage.key = found == ContinueStatus.UNREADABLE ? BackupRestorePanel.OFFER_UNREADABLE : BackupRestorePanel.OFFER_MISSING;
            backupOfferMessage.format = text => text.Replace("{0}", date, StringComparison.Ordinal).Replace("{1}", gold, StringComparison.Ordinal);
            backupOfferMessage.Refresh();
        }
        backupOfferPanel?.SetActive(true);
        return true;
    }

    /// <summary>The offer's button: the backup becomes the saved game and play continues it.</summary>
    public void ContinueFromBackup()
    {
        var backup = offeredBackup;
        CloseBackupOffer();
        if (backup is null) return;
        if (backupShelf?.Restore(backup) != true || levelChanger?.LoadPreviousGame() != true)
            ShowMessage(BackupRestorePanel.NOT_RESTORED, BackupShelf.Date(backup.backup.taken, NumberText.Culture));
    }

    // Whether the saved game continue could not read was copied aside; only then may the menu say "a copy was kept".
    private bool DamagedSaveKept => levelChanger?.savedGame?.damagedSaveKept != false;

    public void CloseBackupOffer()
    {
        offeredBackup = null;
        backupOfferPanel?.SetActive(false);
    }

    /// <summary>A restore's answer on the message card, naming the backup's date.</summary>
    public void ShowBackupMessage(string key, string date) => ShowMessage(key, date);
}
