using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// What every modal panel of the play scene shares: while it is shown the map stays frozen (it
/// clears the router's <c>panEnabled</c> every frame), and closing it lets the map go and takes the
/// touch blocker away, unless another panel that is still open needs them. The router opens it
/// (<see cref="UIControl.OpenModal"/>); the panel closes itself with <see cref="ClosePanel"/>.
/// A panel refreshes itself in <see cref="PanelUpdate"/>, which runs after the freeze. The
/// keyboard and the pad walk through its controls while it is on top; Escape closes it.
/// </summary>
public abstract class ModalPanel : Component, IFocusScope
{
    /// <summary>The router this panel belongs to, handed over by the scene that builds the panel.</summary>
    [Link] public UIControl router = null!;

    /// <summary>The empire the panel shows: its router's.</summary>
    protected Core.CentralAdmin admin => router.admin;

    /// <summary>False for a panel that lies on the map without freezing it.</summary>
    public bool freezesMap = true;

    public bool isShown => gameObject.activeInHierarchy;

    protected override void OnEnable()
    {
        router.Register(this);
        FocusNavigator.For(engine)?.Enter(this);
    }

    protected override void OnDisable()
    {
        router.Unregister(this);
        FocusNavigator.For(engine)?.Leave(this);
    }

    public bool isModal => true;

    /// <summary>The control the focus starts on; the panel's first when null.</summary>
    public virtual Selectable? firstFocus => null;

    /// <summary>Escape and the pad's B close the panel.</summary>
    public virtual bool GoBack()
    {
        ClosePanel();
        return true;
    }

    /// <summary>Keys the panel reads itself (a code's digits).</summary>
    public virtual bool OwnsKey(Key key) => false;

    /// <summary>The shoulder buttons step through the panel's tabs, if it has any.</summary>
    public virtual bool SwitchTab(int step) => false;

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
