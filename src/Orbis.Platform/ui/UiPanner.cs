using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Moves a card that the text size made larger than the screen: the wheel moves it up and down
/// (sideways with Shift held), a drag anywhere on it that no list inside takes moves it with the
/// pointer. The canvas keeps it within reach; see <see cref="UiCanvas"/>. The canvas adds it to a
/// card when the card first outgrows the screen. While the card is taller than the screen a thin
/// bar down its right edge shows which part of it is in sight, so the player knows there is more.
/// </summary>
public sealed class UiPanner : Component, IScrollHandler, IDragHandler
{
    /// <summary>Reference pixels one notch of the wheel moves the card, as far as a list scrolls.</summary>
    public float wheelStep = 60f;

    public const string BAR = "MoveBar";
    public const float BarWidth = 10f;

    private UiRect? card => gameObject.GetComponent<UiRect>();
    private Image? bar;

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

    protected internal override void LateUpdate(float deltaTime)
    {
        if (card is not UiRect rect || gameObject.GetComponentInParent<UiCanvas>() is not UiCanvas canvas) return;
        RectF shown = canvas.GetCanvasRect(rect), layout = canvas.GetLayoutRect(rect);
        bool tall = layout.height > 0f && shown.height > canvas.size.Y + 0.5f;
        if (bar is null)
        {
            if (!tall) return;
            bar = UiBuilder.Image(gameObject, BAR, UiPlace.TopRight(6f, 0f, BarWidth, 10f), null, new Rgba(1f, 1f, 1f, 0.55f));
            bar.raycastTarget = false;
            if (bar.rect is UiRect placed) placed.ignoreLayout = true;
        }
        bar.gameObject.SetActive(tall);
        if (!tall || bar.rect is not UiRect barRect) return;
        // The part of the card in sight, in the card's own layout: the bar's track; the bar, where that part lies.
        float zoom = shown.height / layout.height;
        float inSightTop = -shown.y / zoom, inSight = canvas.size.Y / zoom;
        float length = Math.Max(40f, inSight * inSight / layout.height);
        float share = layout.height > inSight ? inSightTop / (layout.height - inSight) : 0f;
        barRect.sizeDelta = new System.Numerics.Vector2(BarWidth, length);
        barRect.anchoredPosition = new System.Numerics.Vector2(-6f, inSightTop + share * (inSight - length));
        bar.cornerRadius = BarWidth / 2f;
        // Drawn over the card's own widgets.
        bar.gameObject.SetAsLastSibling();
    }
}
