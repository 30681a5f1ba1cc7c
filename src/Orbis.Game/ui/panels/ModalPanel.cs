using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// What every modal panel of the play scene shares: while it is shown the map stays frozen (it
/// clears the router's <c>panEnabled</c> every frame), and closing it lets the map go and takes the
/// touch blocker away, unless another panel that is still open needs them. The router opens it
/// (<see cref="UIControl.OpenModal"/>); the panel closes itself with <see cref="ClosePanel"/>.
/// A panel refreshes itself in <see cref="PanelUpdate"/>, which runs after the freeze.
/// </summary>
public abstract class ModalPanel : Component
{
    /// <summary>The router this panel belongs to, handed over by the scene that builds the panel.</summary>
    [Link] public UIControl router = null!;

    /// <summary>The empire the panel shows: its router's.</summary>
    protected Core.CentralAdmin admin => router.admin;

    /// <summary>False for a panel that lies on the map without freezing it.</summary>
    public bool freezesMap = true;

    public bool isShown => gameObject.activeInHierarchy;

    protected override void OnEnable() => router.Register(this);

    protected override void OnDisable() => router.Unregister(this);

    protected sealed override void Update(float deltaTime)
    {
        if (freezesMap) router.panEnabled = false;
        PanelUpdate(deltaTime);
    }

    /// <summary>The panel's own per-frame refresh.</summary>
    protected virtual void PanelUpdate(float deltaTime) { }

    /// <summary>Hides the sub-panels of this panel; runs when the panel closes.</summary>
    protected virtual void OnClosing() { }

    /// <summary>
    /// Closes the panel: its sub-panels and itself hide, then the blocker and the map are released
    /// unless another open panel still holds them. Closing a hidden panel changes nothing.
    /// </summary>
    public void ClosePanel()
    {
        if (!gameObject.activeSelfFlag) return;
        OnClosing();
        gameObject.SetActive(false);
        router.Released(this);
    }
}
