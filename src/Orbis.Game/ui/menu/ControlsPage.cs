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
    private const float TableRow = 48f;
    private const float ActionWidth = 390f, KeysWidth = 230f, PadWidth = 160f;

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

    // The table: a heading row, then one row per control with its keys and its pad buttons.
    private static void BuildTable(SceneObject card, ControlPanel panel, IPreferenceStore? store)
    {
        var table = UiBuilder.Rect(card, "Table", UiPlace.TopLeft(TableLeft, TableTop, ActionWidth + KeysWidth + PadWidth, (ControlsTable.Rows.Count + 1) * TableRow)).gameObject;
        Cell(table, "Keyboard", 0, 1, MenuStyle.PrimaryButton, _ => MenuText.Lookup(ControlsTable.KEYBOARD), panel);
        Cell(table, "Gamepad", 0, 2, MenuStyle.PrimaryButton, _ => MenuText.Lookup(ControlsTable.GAMEPAD), panel);
        var engine = card.scene.engine;
        for (int i = 0; i < ControlsTable.Rows.Count; i++)
        {
            var row = ControlsTable.Rows[i];
            Cell(table, "Action" + i, i + 1, 0, MenuStyle.BodyText, _ => ControlsTable.Action(row, MenuText.Lookup), panel);
            Cell(table, "Keys" + i, i + 1, 1, MenuStyle.TitleColor, _ => row.keys(MenuText.Lookup, ControlsTable.ZoomKeys.From(store ?? MenuOptions.Store(engine))), panel);
            Cell(table, "Pad" + i, i + 1, 2, MenuStyle.TitleColor, _ => Dash(row.pad(MenuText.Lookup)), panel);
        }
    }

    private static string Dash(string text) => text.Length == 0 ? "—" : text;

    private static void Cell(SceneObject table, string name, int row, int column, Rgba color, Func<string, string> text, ControlPanel panel)
    {
        float x = column switch { 0 => 0f, 1 => ActionWidth, _ => ActionWidth + KeysWidth };
        float width = column switch { 0 => ActionWidth, 1 => KeysWidth, _ => PadWidth };
        var label = UiBuilder.Label(table, name, "", UiPlace.TopLeft(x, row * TableRow, width - 12f, TableRow), 30f, TextAnchor.MiddleLeft, color);
        label.bestFit = true;
        label.minFontSize = 16f;
        label.wrap = false;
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
