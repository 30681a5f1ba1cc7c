using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

// How the router opens and closes modal panels: the touch blocker and the map flag follow the
// panels that are open, so closing one of two stacked panels keeps the map frozen and the
// blocker up until the other one closes too.
public sealed partial class UIControl
{
    private readonly List<ModalPanel> openPanels = new();
    private readonly HashSet<SceneObject> blockingPanels = new();
    private bool blockedByHand;

    /// <summary>The modal panels shown now, the one opened last on top.</summary>
    public IReadOnlyList<ModalPanel> OpenPanels => openPanels;

    /// <summary>The blocker is up.</summary>
    public bool isBlocking => protectorPanel?.gameObject.activeSelfFlag ?? false;

    /// <summary>A drag of the map is in progress: requests marked so in the router's table wait for it to end.</summary>
    public bool mapIsPanning => CameraMovement.instance is { panning: true };

    /// <summary>
    /// Opens a panel by the router's convention: nothing at all while the map is dragged when
    /// <paramref name="ignoredWhilePanning"/>; the subject is handed over by <paramref name="prepare"/>
    /// before the panel shows; the blocker goes up with <paramref name="blocker"/> and the map freezes
    /// with <paramref name="freeze"/>. The panel comes to the front, over any panel open before it.
    /// Returns whether it opened.
    /// </summary>
    public bool OpenModal(Component? panel, bool ignoredWhilePanning, bool blocker, bool freeze, Action? prepare = null)
    {
        if (ignoredWhilePanning && mapIsPanning) return false;
        if (panel is null)
        {
            engine.log.Log("missing: panel");
            return false;
        }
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
        return true;
    }

    internal void Register(ModalPanel panel)
    {
        openPanels.Remove(panel);
        openPanels.Add(panel);
    }

    internal void Unregister(ModalPanel panel) => openPanels.Remove(panel);

    /// <summary>A panel has closed: the blocker and the map go free unless an open panel still holds them.</summary>
    public void Released(Component panel)
    {
        bool wasBlocking = blockingPanels.Remove(panel.gameObject);
        ReconcileBlocker();
        if (wasBlocking) PlaceBlocker();
        panEnabled = !openPanels.Any(p => p.freezesMap && p.isShown);
    }

    /// <summary>
    /// Closes the panel opened last. Returns false when no modal panel is open, so the key that
    /// asked can do its usual work (Escape pauses).
    /// </summary>
    public bool CloseTopPanel()
    {
        // Under the pause panel the key is the pause panel's.
        if (isPaused) return false;
        for (int i = openPanels.Count - 1; i >= 0; i--)
        {
            if (!openPanels[i].isShown) continue;
            openPanels[i].ClosePanel();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Raises or lowers the blocker by hand. Lowering it keeps it up while a panel the router
    /// opened with the blocker is still shown, so one panel closing never leaves another unguarded.
    /// </summary>
    public void SetProtectorPanel(bool shown)
    {
        blockedByHand = shown;
        ReconcileBlocker();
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

    protected override void LateUpdate(float deltaTime)
    {
        if (blockingPanels.Count > 0) ReconcileBlocker();
        // Whatever else let the map go this frame, an open panel holds it until it closes.
        if (openPanels.Any(p => p.freezesMap && p.isShown)) panEnabled = false;
    }
}
