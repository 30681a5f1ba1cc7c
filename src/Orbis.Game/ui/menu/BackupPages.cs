using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The menu's pages of the save backups: the list to restore from, and the continue offer.</summary>
public static class BackupPages
{
    private const float ListWidth = 1300f, ListHeight = 900f;

    public static void Build(SceneObject canvas, MainMenuManager manager, BackupShelf? shelf)
    {
        manager.backupShelf = shelf;
        manager.backupsPanel = BuildRestore(canvas, manager, shelf);
        manager.backupOfferPanel = BuildOffer(canvas, manager);
    }

    private static SceneObject BuildRestore(SceneObject canvas, MainMenuManager manager, BackupShelf? shelf)
    {
        var page = MenuPages.Page(canvas, "BackupsPanel", BackupRestorePanel.TITLE, ListHeight, ListWidth);
        var card = MenuPages.Card(page);
        var panel = page.AddComponent<BackupRestorePanel>();
        panel.shelf = shelf;
        panel.manager = manager;
        var list = UiBuilder.ScrollList(card, "Backups", UiPlace.Stretch(60f, 140f, 50f, 230f), 14f);
        panel.rows = list.content!.gameObject;
        var empty = MenuWidgets.Text(card, "Empty", BackupRestorePanel.NONE_YET, UiPlace.Stretch(80f, 170f, 80f, 420f), 42f, TextAnchor.MiddleCenter, MenuStyle.BodyText);
        empty.bestFit = true;
        panel.emptyNote = empty;
        var note = UiBuilder.Label(card, "Unreadable", "", UiPlace.Stretch(60f, ListHeight - 220f, 60f, 140f), 34f, TextAnchor.MiddleCenter, MenuStyle.TaglineColor);
        note.bestFit = true;
        note.minFontSize = 22f;
        panel.unreadableNote = note;
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, manager.CloseBackups, UiPlace.Bottom(46f, 420f, MenuStyle.ButtonHeight), primary: true);
        manager.backupRestore = panel;
        FocusScope.On(page, manager.CloseBackups);
        return page;
    }

    // Over the main panel, as the plain answer to continue is.
    private static SceneObject BuildOffer(SceneObject canvas, MainMenuManager manager)
    {
        var screen = UiBuilder.Rect(canvas, "BackupOfferPanel", UiPlace.Fill()).gameObject;
        UiBuilder.Image(screen, "Dim", UiPlace.Fill(), null, MenuStyle.Dim, raycastTarget: true);
        var card = MenuWidgets.Card(screen, "Card", UiPlace.Center(980f, 480f), MenuStyle.ModalPanel);
        var text = MenuWidgets.Text(card, "Message", BackupRestorePanel.OFFER_UNREADABLE, UiPlace.Stretch(60f, 50f, 60f, 160f), 46f, TextAnchor.MiddleCenter, MenuStyle.ButtonText);
        text.bestFit = true;
        text.minFontSize = 26f;
        manager.backupOfferMessage = text.GetComponent<MenuText>();
        MenuWidgets.Button(card, "ContinueBackupButton", BackupRestorePanel.CONTINUE_BACKUP, manager.ContinueFromBackup, UiPlace.BottomLeft(60f, 50f, 500f, MenuStyle.ButtonHeight), primary: true);
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, manager.CloseBackupOffer, UiPlace.BottomRight(60f, 50f, 300f, MenuStyle.ButtonHeight));
        FocusScope.On(screen, manager.CloseBackupOffer);
        screen.SetActive(false);
        return screen;
    }
}
