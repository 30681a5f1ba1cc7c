using Orbis.Game.Ui.Panels;

namespace Orbis.Game.Ui.Hud;

// The chronicle of the empire: its HUD button and the C key open it over the free map.
public sealed partial class UIControl
{
    public ChroniclePanel? chroniclePanel;

    /// <summary>Opens the chronicle; nothing happens while the map is being dragged.</summary>
    public void OpenChroniclePanel()
    {
        if (chroniclePanel is null || Camera.CameraMovement.instance is { panning: true }) return;
        SetProtectorPanel(true);
        panEnabled = false;
        chroniclePanel.gameObject.SetAsLastSibling();
        // The pause card stays above every other panel.
        pausePanel?.gameObject.SetAsLastSibling();
        chroniclePanel.Show();
    }

    /// <summary>
    /// The chronicle's key: opens it over the free map, closes it when it is open; does nothing while
    /// the game is paused or another panel holds the map.
    /// </summary>
    public void ToggleChroniclePanel()
    {
        if (chroniclePanel is null || isPaused) return;
        if (chroniclePanel.isShown) chroniclePanel.ClosePanel();
        else if (panEnabled) OpenChroniclePanel();
    }
}
