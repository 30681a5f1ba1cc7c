using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// An on/off control. A click flips it; <see cref="onValueChanged"/> runs on every change. Its
/// <see cref="checkmark"/> object is shown while on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private ToggleGroup? memberOf;

    public SceneObject? checkmark;
    public UiEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => memberOf;
        set
        {
            if (ReferenceEquals(memberOf, value)) return;
            memberOf?.Unregister(this);
            memberOf = value;
            memberOf?.Register(this);
            if (on) memberOf?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowCheckmark();
            return;
        }
        on = value;
        ShowCheckmark();
        if (on) memberOf?.NotifyOn(this);
        if (notify) onValueChanged.Invoke(on);
    }

    private void ShowCheckmark() => checkmark?.SetActive(on);

    public void OnPointerClick(PointerEvent e) => Press();

    /// <summary>Flips the toggle as a click does (keyboard, pad, tests); a group's chosen toggle stays on.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        if (on && memberOf is not null && !memberOf.allowSwitchOff) return;
        isOn = !on;
    }

    protected internal override void OnDestroy() => group = null;
}
