using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Game.Persistence;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The controls screen: the two zoom keys with a way to rebind each, the zoom speed, how many
/// frames a second the window draws, a way back to the defaults, and every key and pad button of
/// the game. A rebound key is stored by its name and read back by it; a key the game already uses
/// is refused with a word saying what it does, and the other zoom's key swaps.
/// </summary>
public sealed class ControlPanel : Component, IFocusScope
{
    public const string WHEEL_UP = "/ScrollWheelUp";
    public const string WHEEL_DOWN = "/ScrollWheelDown";

    public Label? zoomInText;
    public Label? zoomOutText;
    public SceneObject? keyPanel;
    public string changeKey = "";
    public Slider? zoomSpeedBar;
    public Label? frameRateText;

    /// <summary>What the last rebinding did, when it did not simply bind.</summary>
    public Label? statusText;

    /// <summary>The table of every control, refreshed with the zoom keys.</summary>
    public List<MenuText> tableTexts = new();
    public IPreferenceStore? store;

    /// <summary>Outside the menu, the play scene's camera rereads its keys and speed here.</summary>
    public Action? controlsChanged;

    private IPreferenceStore Store => store ??= MenuOptions.Store(engine);

    protected override void OnEnable()
    {
        FocusNavigator.For(engine)?.Enter(this);
        keyPanel?.SetActive(false);
        SetStatus("");
        RefreshLabels();
        zoomSpeedBar?.SetValueWithoutNotify(StoredSettings.ZoomSpeed(Store, engine.log));
    }

    private void RefreshLabels()
    {
        if (zoomInText is not null) zoomInText.text = KeyNames.Name(MenuOptions.ReadKey(Store, MenuOptions.ZOOM_IN, engine.log)) + WHEEL_UP;
        if (zoomOutText is not null) zoomOutText.text = KeyNames.Name(MenuOptions.ReadKey(Store, MenuOptions.ZOOM_OUT, engine.log)) + WHEEL_DOWN;
        if (frameRateText is not null) frameRateText.text = FrameRateName(MenuOptions.ReadFrameRate(Store));
        foreach (var text in tableTexts) text.Refresh();
    }

    /// <summary>The zoom keys, their speed and the frame rate as the game first had them.</summary>
    public void ResetToDefaults()
    {
        KeyBindings.ResetToDefaults(Store);
        zoomSpeedBar?.SetValueWithoutNotify(MenuOptions.DEFAULT_ZOOM_SPEED);
        SetStatus("");
        RefreshLabels();
    }

    private void SetStatus(string text)
    {
        if (statusText is not null) statusText.text = text;
    }

    private void Tell(RebindOutcome outcome, Key key, string? takenBy) => SetStatus(outcome switch
    {
        RebindOutcome.REFUSED => MenuText.Lookup(ControlsTable.TAKEN)
            .Replace("{0}", ControlsTable.Cap(key), StringComparison.Ordinal)
            .Replace("{1}", takenBy is null ? "" : MenuText.Lookup(takenBy), StringComparison.Ordinal),
        RebindOutcome.SWAPPED => MenuText.Lookup(ControlsTable.SWAPPED),
        _ => "",
    });

    /// <summary>"Screen's rate", "30", "60", "120" or "Unlimited", in the player's language.</summary>
    public static string FrameRateName(int rate) => rate switch
    {
        MenuOptions.FRAME_RATE_OF_SCREEN => MenuText.Lookup("fps2"),
        MenuOptions.FRAME_RATE_UNLIMITED => MenuText.Lookup("fps3"),
        _ => rate.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Steps to the next frame rate; the window takes it within a second.</summary>
    public void ChangeFrameRate()
    {
        Store.SetInt(MenuOptions.FRAME_RATE, MenuOptions.NextFrameRate(MenuOptions.ReadFrameRate(Store)));
        RefreshLabels();
    }

    /// <summary>Asks for the new key of "ZoomIn" or "ZoomOut".</summary>
    public void ChangeControl(string keyName)
    {
        changeKey = keyName;
        SetStatus("");
        keyPanel?.SetActive(true);
    }

    public void CloseKeyPanel() => keyPanel?.SetActive(false);

    protected override void OnDisable() => FocusNavigator.For(engine)?.Leave(this);

    public bool isModal => true;
    public Selectable? firstFocus => null;
    public bool SwitchTab(int step) => false;

    /// <summary>While the prompt waits, every key is the answer, Tab and the arrows too.</summary>
    public bool OwnsKey(Key key) => keyPanel is { activeInHierarchy: true };

    /// <summary>Escape and the pad's B: a waiting prompt goes first (the keyboard's Escape answers the prompt itself).</summary>
    public bool GoBack()
    {
        if (keyPanel is { activeInHierarchy: true }) CloseKeyPanel();
        else CloseControlPanel();
        return true;
    }

    protected override void Update(float deltaTime)
    {
        if (keyPanel is null || !keyPanel.activeInHierarchy) return;
        foreach (var key in engine.input.KeysDown.ToArray())
        {
            // Escape keeps its meaning everywhere (it pauses the game), so here it only cancels.
            string? takenBy = null;
            var outcome = changeKey.Length > 0 ? KeyBindings.Rebind(Store, changeKey, key, out takenBy) : RebindOutcome.UNCHANGED;
            Tell(outcome, key, takenBy);
            engine.input.IgnoreUntilReleased(key);
            keyPanel.SetActive(false);
            RefreshLabels();
            return;
        }
    }

    public void CloseControlPanel()
    {
        if (zoomSpeedBar is not null) Store.SetFloat(MenuOptions.ZOOM_SPEED, zoomSpeedBar.value);
        gameObject.SetActive(false);
        if (engine.scenes.activeScene.name == Core.Session.GameSession.MAIN_MENU_SCENE) MainMenuManager.instance?.CloseControlPanel();
        else controlsChanged?.Invoke();
    }
}
