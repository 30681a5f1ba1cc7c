namespace Orbis.Platform.Ui;

/// <summary>A control that calls <see cref="onClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEvent e) => Press();

    /// <summary>Clicks the button from code (keyboard shortcuts, tests); does nothing while not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
