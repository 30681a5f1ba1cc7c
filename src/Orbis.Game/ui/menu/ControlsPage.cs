using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// Builds the controls page, the same in the menu's options and in the pause panel's: the settings
/// on the left (the zoom keys, a word on the last rebinding, the zoom speed, the frame rate, the
/// way back to the defaults) and the table of every key and pad button on the right.
/// </summary>
public static class ControlsPage
{
    public const float Width = 1700f;
    public const float Height = 960f;
    private const float TableLeft = 860f;
    private const float TableTop = 150f;
    // Room for a heading of two lines at the least readable size ("Oyun kumandası" in its narrow column).
    private const float HeadingHeight = 80f;
    private const float RowHeight = 120f;
    // Below the table's list: the reset and close buttons.
    private const float ListFoot = 140f;
    private const float ActionWidth = 370f, KeysWidth = 230f, PadWidth = 180f;

    public static SceneObject Build(SceneObject canvas, IPreferenceStore? store, bool overMap)
    {
        var page = MenuPages.Page(canvas, "ControlPanel", MenuKeys.ControlsTitle, Height, Width, overMap);
        var card = MenuPages.Card(page);
        var panel = page.AddComponent<ControlPanel>();
        panel.store = store;
        panel.zoomInText = MenuPages.ChoiceRow(card, "ZoomInRow", MenuKeys.ZoomIn, 150f, () => panel.ChangeControl(MenuOptions.ZOOM_IN));
        panel.zoomOutText = MenuPages.ChoiceRow(card, "ZoomOutRow", MenuKeys.ZoomOut, 250f, () => panel.ChangeControl(MenuOptions.ZOOM_OUT));
        var status = UiBuilder.Label(card, "Status", "", UiPlace.TopLeft(80f, 336f, MenuPages.CardWidth - 160f, 56f), 32f, TextAnchor.MiddleCenter, MenuStyle.TaglineColor);
        status.font = MenuStyle.BodyFont;
        status.bestFit = true;
        status.minFontSize = 20f;
        panel.statusText = status;
        panel.zoomSpeedBar = MenuWidgets.SliderRow(card, "ZoomSpeed", MenuKeys.ZoomSpeed, UiPlace.TopLeft(80f, 400f, MenuPages.CardWidth - 160f, 130f));
        var hint = MenuWidgets.Text(card, "Hint", MenuKeys.ControlsHint, UiPlace.TopLeft(80f, 545f, MenuPages.CardWidth - 160f, 120f), 34f, TextAnchor.MiddleCenter, MenuStyle.BodyText);
        hint.bestFit = true;
        panel.frameRateText = MenuPages.ChoiceRow(card, "FrameRateRow", "fps1", 680f, panel.ChangeFrameRate);
        float half = (MenuPages.CardWidth - 160f - 20f) / 2f;
        MenuWidgets.Button(card, "ResetButton", ControlsTable.RESET, panel.ResetToDefaults, UiPlace.BottomLeft(80f, 50f, half, MenuStyle.ButtonHeight), fontSize: 34f);
        MenuWidgets.Button(card, "CloseButton", MenuKeys.Close, panel.CloseControlPanel, UiPlace.BottomLeft(80f + half + 20f, 50f, half, MenuStyle.ButtonHeight), primary: true);
        BuildTable(card, panel, store);
        BuildPrompt(page, panel);
        return page;
    }

    // The table: a heading row, then one row per control with its keys and its pad buttons, in a
    // list that scrolls: each row has room for three lines, so no name is shrunk below a readable size.
    private static void BuildTable(SceneObject card, ControlPanel panel, IPreferenceStore? store)
    {
        float width = ActionWidth + KeysWidth + PadWidth;
        var heading = UiBuilder.Rect(card, "TableHeading", UiPlace.TopLeft(TableLeft, TableTop, width, HeadingHeight)).gameObject;
        Cell(heading, "Keyboard", 1, MenuStyle.PrimaryButton, _ => MenuText.Lookup(ControlsTable.KEYBOARD), panel, HeadingHeight);
        Cell(heading, "Gamepad", 2, MenuStyle.PrimaryButton, _ => MenuText.Lookup(ControlsTable.GAMEPAD), panel, HeadingHeight);
        float listTop = TableTop + HeadingHeight + 6f;
        var list = UiBuilder.ScrollList(card, "TableRows", UiPlace.TopLeft(TableLeft, listTop, width + 24f, Height - listTop - ListFoot), spacing: 0f);
        // The list's content is the table itself: its cells stand at their rows, no layout group moves them.
        var table = list.content!;
        table.gameObject.name = "Table";
        if (table.gameObject.GetComponent<VerticalLayout>() is VerticalLayout layout) layout.enabled = false;
        table.sizeDelta = new System.Numerics.Vector2(table.sizeDelta.X, ControlsTable.Rows.Count * RowHeight);
        var engine = card.scene.engine;
        for (int i = 0; i < ControlsTable.Rows.Count; i++)
        {
            var row = ControlsTable.Rows[i];
            float top = i * RowHeight;
            Cell(table.gameObject, "Action" + i, 0, MenuStyle.BodyText, _ => ControlsTable.Action(row, MenuText.Lookup), panel, RowHeight, top);
            Cell(table.gameObject, "Keys" + i, 1, MenuStyle.TitleColor, _ => row.keys(MenuText.Lookup, ControlsTable.ZoomKeys.From(store ?? MenuOptions.Store(engine))), panel, RowHeight, top);
            Cell(table.gameObject, "Pad" + i, 2, MenuStyle.TitleColor, _ => Dash(row.pad(MenuText.Lookup)), panel, RowHeight, top);
        }
    }

    private static string Dash(string text) => text.Length == 0 ? "—" : text;

    private static void Cell(SceneObject row, string name, int column, Rgba color, Func<string, string> text, ControlPanel panel, float height, float top = 0f)
    {
        float x = column switch { 0 => 0f, 1 => ActionWidth, _ => ActionWidth + KeysWidth };
        float width = column switch { 0 => ActionWidth, 1 => KeysWidth, _ => PadWidth };
        var label = UiBuilder.Label(row, name, "", UiPlace.TopLeft(x, top, width - 12f, height), 30f, TextAnchor.MiddleLeft, color);
        label.bestFit = true;
        label.minFontSize = 16f;
        var words = label.gameObject.AddComponent<MenuText>();
        words.font = MenuFont.Body;
        words.format = text;
        words.Refresh();
        panel.tableTexts.Add(words);
    }

    // The prompt dims the whole screen while it waits for a key; its own card is opaque.
    private static void BuildPrompt(SceneObject page, ControlPanel panel)
    {
        var prompt = UiBuilder.Image(page, "KeyPanel", UiPlace.Fill(), null, MenuStyle.Dim, raycastTarget: true);
        var box = MenuWidgets.Card(prompt.gameObject, "Box", UiPlace.Center(640f, 260f), MenuStyle.ModalPanel);
        MenuWidgets.Text(box, "Prompt", MenuKeys.PressAnyKey, UiPlace.Fill(30f), 54f, TextAnchor.MiddleCenter, MenuStyle.TitleColor, MenuFont.Display);
        var dismiss = prompt.gameObject.AddComponent<Button>();
        dismiss.onClick.AddListener(panel.CloseKeyPanel);
        dismiss.focusable = false;
        panel.keyPanel = prompt.gameObject;
        prompt.gameObject.SetActive(false);
    }
}
