using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Moves a card that the text size made larger than the screen: the wheel moves it up and down
/// (sideways with Shift held), a drag anywhere on it that no list inside takes moves it with the
/// pointer. The canvas keeps it within reach; see <see cref="UiCanvas"/>. The canvas adds it to a
/// card when the card first outgrows the screen.
/// </summary>
public sealed class UiPanner : Component, IScrollHandler, IDragHandler
{
    /// <summary>Reference pixels one notch of the wheel moves the card, as far as a list scrolls.</summary>
    public float wheelStep = 60f;

    private UiRect? card => gameObject.GetComponent<UiRect>();

    public void OnScroll(PointerEvent e)
    {
        if (card is not UiRect rect) return;
        bool sideways = engine.input.GetKey(Key.LeftShift) || engine.input.GetKey(Key.RightShift);
        float step = e.scrollDelta * wheelStep;
        rect.panned += sideways ? new System.Numerics.Vector2(step, 0f) : new System.Numerics.Vector2(0f, step);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (card is not UiRect rect || (e.canvas ?? gameObject.GetComponentInParent<UiCanvas>()) is not UiCanvas canvas) return;
        rect.panned += canvas.ScreenToCanvasDelta(e.delta);
    }

    public void OnEndDrag(PointerEvent e) { }
}
