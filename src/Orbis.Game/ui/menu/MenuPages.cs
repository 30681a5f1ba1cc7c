using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The menu's small pages: options, controls and the notice that there is nothing to continue.</summary>
public static class MenuPages
{
    public const float CardWidth = 900f;

    /// <summary>
    /// A centred card with a heading; the page's rows go under it. Over the play scene's map the
    /// page is a modal: a dimmed backdrop that keeps the pointer from the map, and an opaque card.
    /// </summary>
    public static SceneObject Page(SceneObject canvas, string name, string headingKey, float height, float width = CardWidth, bool overMap = false)
    {
        var screen = overMap ? UiBuilder.Blocker(canvas, name, MenuStyle.Dim).gameObject : UiBuilder.Rect(canvas, name, UiPlace.Fill()).gameObject;
        var card = MenuWidgets.Card(screen, "Card", UiPlace.Center(width, height), overMap ? MenuStyle.ModalPanel : MenuStyle.SolidPanel);
        MenuWidgets.Heading(card, headingKey, UiPlace.TopStrip(120f, 20f));
        screen.SetActive(false);
        return screen;
    }

    public static SceneObject Card(SceneObject page) => page.Find("Card")!;

    public static SceneObject BuildOptions(SceneObject canvas, MainMenuManager manager)
    {
        var page = Page(canvas, "OptionsPanel", MenuKeys.OptionsTitle, 1040f);
        var card = Card(page);
        manager.volumeSlider = MenuWidgets.SliderRow(card, "Volume", MenuKeys.MusicVolume, UiPlace.TopLeft(80f, 160f, CardWidth - 160f, 130f));
        manager.zoomSlider = MenuWidgets.SliderRow(card, "ZoomSpeed", MenuKeys.ZoomSpeed, UiPlace.TopLeft(80f, 310f, CardWidth - 160f, 130f));
        float half = (CardWidth - 160f - 24f) / 2f;
        MenuWidgets.Button(card, "ControlsButton", MenuKeys.Controls, manager.OpenControlPanel, UiPlace.BottomLeft(80f, 50f, half, MenuStyle.ButtonHeight));
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, manager.CloseOptions, UiPlace.BottomRight(80f, 50f, half, MenuStyle.ButtonHeight), primary: true);
        // Rewards and the online services open a card of their own over the page.
        var services = Services.ServiceOptionsBuilder.Build(page);
        MenuWidgets.Button(card, "ServicesButton", "svc14", services.Open, UiPlace.BottomLeft(80f, 50f + MenuStyle.ButtonHeight + 24f, CardWidth - 160f, MenuStyle.ButtonHeight));
        MenuWidgets.Button(card, "BackupsButton", BackupRestorePanel.TITLE, manager.OpenBackups, UiPlace.BottomLeft(80f, 50f + 2 * (MenuStyle.ButtonHeight + 24f), CardWidth - 160f, MenuStyle.ButtonHeight));
        var credits = CreditsBuilder.Build(canvas);
        credits.opening = manager.OpenAttribution;
        credits.closed = manager.OpenOptions;
        MenuWidgets.Button(card, "CreditsButton", MenuKeys.Credits, credits.Open, UiPlace.BottomLeft(80f, 50f + 3 * (MenuStyle.ButtonHeight + 24f), CardWidth - 160f, MenuStyle.ButtonHeight));
        var display = Display.DisplayOptionsBuilder.Build(page);
        MenuWidgets.Button(card, "DisplayButton", Display.DisplayOptionsBuilder.TITLE_KEY, display.Open, UiPlace.BottomLeft(80f, 50f + 4 * (MenuStyle.ButtonHeight + 24f), CardWidth - 160f, MenuStyle.ButtonHeight));
        // The buttons are built bottom row first; the keyboard reads them top down.
        FocusScope.On(page, manager.CloseOptions).sections.AddRange(
            ["Card/Volume", "Card/ZoomSpeed", "Card/DisplayButton", "Card/CreditsButton", "Card/BackupsButton", "Card/ServicesButton", "Card/ControlsButton", "Card/CloseButton"]);
        return page;
    }

    public static SceneObject BuildControls(SceneObject canvas, IPreferenceStore? store, bool overMap = false) => ControlsPage.Build(canvas, store, overMap);

    /// <summary>A setting, what it is set to, and the button that changes it.</summary>
    public static Label ChoiceRow(SceneObject card, string name, string key, float top, Action change)
    {
        var row = UiBuilder.Rect(card, name, UiPlace.TopLeft(80f, top, CardWidth - 160f, 80f)).gameObject;
        // A long name of the setting shrinks to stay in the row, no smaller than the text's readable
        // size, and ends where the chip beside it begins.
        const float button = 220f, chipWidth = 260f, gap = 20f;
        MenuWidgets.Text(row, "Action", key, UiPlace.Stretch(0f, 0f, button + gap + chipWidth + gap, 0f), MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.BodyText).bestFit = true;
        var chip = UiBuilder.Image(row, "Binding", UiPlace.Right(button + gap, chipWidth, 64f), null, MenuStyle.Track);
        chip.cornerRadius = 14f;
        var binding = UiBuilder.Label(chip.gameObject, "Text", "", UiPlace.Fill(6f), 34f, TextAnchor.MiddleCenter, MenuStyle.TitleColor);
        binding.font = MenuStyle.BodyFont;
        binding.bestFit = true;
        binding.wrap = false;
        MenuWidgets.Button(row, "ChangeButton", MenuKeys.Change, change, UiPlace.Right(0f, button, 64f), fontSize: 38f);
        return binding;
    }

    /// <summary>The plain answer to continue when nothing is saved yet or the save cannot be read; the main panel stays behind it.</summary>
    public static SceneObject BuildNoSavedGame(SceneObject canvas, MainMenuManager manager)
    {
        var screen = UiBuilder.Rect(canvas, "ContinuePanel", UiPlace.Fill()).gameObject;
        UiBuilder.Image(screen, "Dim", UiPlace.Fill(), null, MenuStyle.Dim, raycastTarget: true);
        // Opaque: the main panel lies right behind this card.
        var card = MenuWidgets.Card(screen, "Card", UiPlace.Center(820f, 420f), MenuStyle.ModalPanel);
        var text = MenuWidgets.Text(card, "Message", MenuKeys.NoSavedGame, UiPlace.Stretch(60f, 50f, 60f, 150f), 48f, TextAnchor.MiddleCenter, MenuStyle.ButtonText);
        text.bestFit = true;
        manager.continueMessage = text.GetComponent<MenuText>();
        MenuWidgets.Button(card, "NewGameButton", MenuKeys.NewGame, manager.StartNew, UiPlace.BottomLeft(60f, 46f, 330f, MenuStyle.ButtonHeight), primary: true);
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Ok, manager.CloseNoSavedGame, UiPlace.BottomRight(60f, 46f, 330f, MenuStyle.ButtonHeight));
        FocusScope.On(screen, manager.CloseNoSavedGame);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The address to copy when no browser can be opened for "Rate us"; the main panel stays behind it.</summary>
    public static Panels.LinkPanel BuildLink(SceneObject canvas)
    {
        var screen = UiBuilder.Rect(canvas, "LinkPanel", UiPlace.Fill()).gameObject;
        UiBuilder.Image(screen, "Dim", UiPlace.Fill(), null, MenuStyle.Dim, raycastTarget: true);
        var panel = screen.AddComponent<Panels.LinkPanel>();
        var card = MenuWidgets.Card(screen, "Card", UiPlace.Center(980f, 460f), MenuStyle.ModalPanel);
        var intro = MenuWidgets.Text(card, "Intro", MenuKeys.NoBrowser, UiPlace.Top(40f, 880f, 110f), 44f, TextAnchor.MiddleCenter, MenuStyle.BodyText);
        intro.bestFit = true;
        intro.minFontSize = 26f;
        var field = UiBuilder.Image(card, "Field", UiPlace.Top(170f, 880f, 86f), null, MenuStyle.Track);
        field.cornerRadius = 18f;
        panel.address = UiBuilder.Label(field.gameObject, "Address", "", UiPlace.Fill(10f), 44f, TextAnchor.MiddleCenter, MenuStyle.PrimaryButton);
        panel.address.font = MenuStyle.BodyFont;
        panel.address.wrap = false;
        panel.address.bestFit = true;
        var note = MenuWidgets.Text(card, "Copied", MenuKeys.Copied, UiPlace.Top(266f, 880f, 48f), 34f, TextAnchor.MiddleCenter, MenuStyle.TaglineColor);
        panel.copiedNote = note.gameObject;
        note.gameObject.SetActive(false);
        panel.copyButton = MenuWidgets.Button(card, "CopyButton", MenuKeys.Copy, panel.Copy, UiPlace.BottomLeft(110f, 40f, 340f, MenuStyle.ButtonHeight), primary: true);
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, panel.Close, UiPlace.BottomRight(110f, 40f, 340f, MenuStyle.ButtonHeight));
        FocusScope.On(screen, panel.Close);
        screen.SetActive(false);
        return panel;
    }
}
