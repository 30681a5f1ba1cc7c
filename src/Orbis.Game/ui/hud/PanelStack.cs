using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// How the router's modal panels lie over the map: the panels open now, the one opened last on
/// top; the touch blocker, up while a panel that asked for it is shown and lying right under the
/// topmost of them; and the map flag, held while a shown panel freezes the map. Closing one of
/// two stacked panels keeps the map frozen and the blocker up until the other one closes too.
/// </summary>
public sealed class PanelStack
{
    private readonly List<ModalPanel> openPanels = new();
    private readonly HashSet<SceneObject> blockingPanels = new();
    private bool blockedByHand;

    /// <summary>The full-screen touch blocker behind modal panels.</summary>
    public Image? protectorPanel;

    /// <summary>True while no panel claims the screen: the map may be dragged and tapped.</summary>
    public bool panEnabled = true;

    /// <summary>The modal panels shown now, the one opened last on top.</summary>
    public IReadOnlyList<ModalPanel> OpenPanels => openPanels;

    /// <summary>The blocker is up.</summary>
    public bool isBlocking => protectorPanel?.gameObject.activeSelfFlag ?? false;

    /// <summary>
    /// Shows a panel over every panel open before it, once <paramref name="prepare"/> has handed it
    /// its subject; the blocker goes up with <paramref name="blocker"/> and the map freezes with
    /// <paramref name="freeze"/>.
    /// </summary>
    public void Open(Component panel, bool blocker, bool freeze, Action? prepare)
    {
        prepare?.Invoke();
        if (blocker)
        {
            blockingPanels.Add(panel.gameObject);
            SetProtectorPanelRaw(true);
        }
        if (freeze) panEnabled = false;
        panel.gameObject.SetAsLastSibling();
        panel.gameObject.SetActive(true);
        if (blocker) PlaceBlocker();
    }

    public void Register(ModalPanel panel)
    {
        openPanels.Remove(panel);
        openPanels.Add(panel);
    }

    public void Unregister(ModalPanel panel) => openPanels.Remove(panel);

    /// <summary>A panel has closed: the blocker and the map go free unless an open panel still holds them.</summary>
    public void Released(Component panel)
    {
        bool wasBlocking = blockingPanels.Remove(panel.gameObject);
        ReconcileBlocker();
        if (wasBlocking) PlaceBlocker();
        panEnabled = !AnyShownFreezes();
    }

    /// <summary>The modal panel shown on top, or null when the map is free of them.</summary>
    public ModalPanel? TopPanel()
    {
        for (int i = openPanels.Count - 1; i >= 0; i--)
            if (openPanels[i].isShown) return openPanels[i];
        return null;
    }

    /// <summary>Closes the panel opened last; false when none is shown.</summary>
    public bool CloseTop()
    {
        if (TopPanel() is not ModalPanel top) return false;
        top.ClosePanel();
        return true;
    }

    /// <summary>
    /// Raises or lowers the blocker by hand. Lowering it keeps it up while a panel opened with the
    /// blocker is still shown, so one panel closing never leaves another unguarded.
    /// </summary>
    public void SetProtectorPanel(bool shown)
    {
        blockedByHand = shown;
        ReconcileBlocker();
    }

    /// <summary>At the end of every frame: whatever else let the map go this frame, an open panel holds it until it closes.</summary>
    public void EndOfFrame()
    {
        if (blockingPanels.Count > 0) ReconcileBlocker();
        if (AnyShownFreezes()) panEnabled = false;
    }

    private bool AnyShownFreezes()
    {
        foreach (var panel in openPanels)
            if (panel.freezesMap && panel.isShown) return true;
        return false;
    }

    // The blocker stays up exactly while it is asked for by hand or a panel that asked for it is
    // still shown; a panel that switches it off before it hides is caught at the end of the frame.
    private void ReconcileBlocker()
    {
        bool closed = blockingPanels.RemoveWhere(obj => obj.isDestroyed || !obj.activeInHierarchy) > 0;
        SetProtectorPanelRaw(blockedByHand || blockingPanels.Count > 0);
        if (closed) PlaceBlocker();
    }

    // The blocker lies right under the topmost panel that asked for it, so whatever that panel
    // opened over (the map, the HUD, the panel whose field the number pad fills) is dimmed and
    // takes no pointer, and a tip shown on it goes, until the panel closes.
    private void PlaceBlocker()
    {
        if (protectorPanel?.gameObject is not { parent: SceneObject layer } blocker) return;
        SceneObject? top = null;
        foreach (var panel in blockingPanels)
        {
            var own = panel;
            while (own.parent is SceneObject up && up != layer) own = up;
            if (own.parent != layer || own == blocker || !own.activeInHierarchy) continue;
            if (top is null || own.siblingIndex > top.siblingIndex) top = own;
        }
        if (top is null) return;
        int under = top.siblingIndex;
        if (blocker.siblingIndex < under) under--;
        blocker.SetSiblingIndex(under);
    }

    private void SetProtectorPanelRaw(bool shown)
    {
        if (protectorPanel is not null && protectorPanel.gameObject.activeSelfFlag != shown) protectorPanel.gameObject.SetActive(shown);
    }
}
