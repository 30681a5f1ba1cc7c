using Orbis.Game.Localization;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// "Restore a backup" in the options: the good backups newest first, each with its date, seat,
/// treasury and colonies and a button that makes it the saved game; a line says how many could
/// not be read. The continue offer uses the same shelf for the newest good backup.
/// </summary>
public sealed class BackupRestorePanel : Component
{
    public const string TITLE = "bak1";
    public const string OFFER_UNREADABLE = "bak2";
    public const string CONTINUE_BACKUP = "bak3";
    public const string NONE_YET = "bak4";
    public const string SOME_UNREADABLE = "bak5";
    public const string RESTORE = "bak6";
    public const string RESTORED = "bak7";
    public const string NOT_RESTORED = "bak8";
    public const string OFFER_MISSING = "bak9";
    public const string ROW = "bak10";
    public const string ALL_UNREADABLE = "bak11";

    public BackupShelf? shelf;
    public MainMenuManager? manager;
    public SceneObject? rows;
    public Label? emptyNote;
    public Label? unreadableNote;

    /// <summary>The backups the rows show, newest first.</summary>
    public IReadOnlyList<GoodBackup> shown { get; private set; } = [];

    public void Refresh()
    {
        var (good, unreadable) = shelf?.Read() ?? ([], 0);
        shown = good;
        if (rows is not null)
        {
            foreach (var child in rows.Children.ToArray()) child.Destroy();
            for (int i = 0; i < good.Count; i++) Row(rows, good[i]);
        }
        emptyNote?.gameObject.SetActive(good.Count == 0);
        if (unreadableNote is not null)
        {
            unreadableNote.font = MenuText.FontFor(MenuFont.Body);
            unreadableNote.text = unreadable == 0 ? "" : MenuText.Lookup(good.Count == 0 ? ALL_UNREADABLE : SOME_UNREADABLE)
                .Replace("{0}", unreadable.ToString(NumberText.Culture), StringComparison.Ordinal);
            unreadableNote.gameObject.SetActive(unreadable > 0);
        }
    }

    /// <summary>Makes the backup the saved game and tells the player what happened.</summary>
    public void Restore(GoodBackup backup)
    {
        bool restored = shelf?.Restore(backup) ?? false;
        string date = BackupShelf.Date(backup.backup.taken, NumberText.Culture);
        manager?.ShowBackupMessage(restored ? RESTORED : NOT_RESTORED, date);
        Refresh();
    }

    /// <summary>"12/24/2026 6:05 PM · India · 12,345.6 gold · 7 colonies".</summary>
    public string Describe(GoodBackup backup) =>
        MenuText.Lookup(ROW)
            .Replace("{0}", BackupShelf.Date(backup.backup.taken, NumberText.Culture), StringComparison.Ordinal)
            .Replace("{1}", shelf?.CountryName(backup.backup.seat) ?? backup.backup.seat, StringComparison.Ordinal)
            .Replace("{2}", BackupShelf.Gold(backup.backup.gold), StringComparison.Ordinal)
            .Replace("{3}", backup.colonies.ToString(NumberText.Culture), StringComparison.Ordinal);

    private void Row(SceneObject parent, GoodBackup backup)
    {
        var row = UiBuilder.Image(parent, "SampleBackup", UiPlace.Sized(0f, 96f), null, MenuStyle.Row);
        row.cornerRadius = 18f;
        var text = UiBuilder.Label(row.gameObject, "Text", Describe(backup), UiPlace.Stretch(28f, 6f, 290f, 6f), 36f, TextAnchor.MiddleLeft, MenuStyle.BodyText);
        text.font = MenuText.FontFor(MenuFont.Body);
        text.bestFit = true;
        text.minFontSize = 22f;
        MenuWidgets.Button(row.gameObject, "RestoreButton", RESTORE, () => Restore(backup), UiPlace.Right(16f, 250f, 70f), fontSize: 36f);
    }
}
