using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// How to play's page on the controls: every control with the keys, or the pad's buttons once a
/// pad was used last; it turns over as soon as the player picks up the other.
/// </summary>
public sealed class ControlsTopic : Component
{
    public readonly List<(Label action, Label binding)> rows = new();
    public Label? heading;
    public IPreferenceStore? store;

    private InputDevice shownFor = InputDevice.Mouse;
    private bool shown;

    /// <summary>The device whose buttons the page shows: the pad, or the keyboard for the keyboard and the mouse.</summary>
    public bool showsPad => shownFor == InputDevice.Gamepad;

    protected override void OnEnable() => Refresh();

    protected override void Update(float deltaTime)
    {
        bool pad = engine.input.lastDevice == InputDevice.Gamepad;
        if (!shown || pad != showsPad) Refresh();
    }

    public void Refresh()
    {
        shown = true;
        shownFor = engine.input.lastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
        var zoom = ControlsTable.ZoomKeys.From(store ?? MenuOptions.Store(engine));
        if (heading is not null)
        {
            heading.font = MenuText.FontFor(MenuFont.Display);
            heading.text = MenuText.Lookup(showsPad ? ControlsTable.GAMEPAD : ControlsTable.KEYBOARD);
        }
        int at = 0;
        foreach (var row in ControlsTable.Rows)
        {
            string binding = showsPad ? row.pad(MenuText.Lookup) : row.keys(MenuText.Lookup, zoom);
            // A control the pad has no button for is left out of the pad's list.
            if (binding.Length == 0 || at >= rows.Count) continue;
            var (action, keys) = rows[at++];
            action.text = ControlsTable.Action(row, MenuText.Lookup);
            keys.text = binding;
            action.font = keys.font = MenuText.FontFor(MenuFont.Body);
            action.gameObject.SetActive(true);
            keys.gameObject.SetActive(true);
        }
        for (; at < rows.Count; at++)
        {
            rows[at].action.gameObject.SetActive(false);
            rows[at].binding.gameObject.SetActive(false);
        }
    }
}
