using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// A bar whose handle covers <see cref="size"/> of the track at position <see cref="value"/>
/// (0..1). Vertical bars run bottom to top, so a value of 1 shows the top of a list.
/// Pressing or dragging on the bar moves the handle's centre to the pointer.
/// </summary>
public sealed class ScrollBar : Selectable, IImmediateDragHandler
{
    private float current;
    private float handleSize = 0.2f;

    public SliderDirection direction = SliderDirection.BottomToTop;
    public UiRect? handleRect;
    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The part of the track the handle covers (the visible part of the list).</summary>
    public float size
    {
        get => handleSize;
        set
        {
            handleSize = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private void Set(float newValue, bool notify)
    {
        newValue = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        bool changed = newValue != current;
        current = newValue;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(current);
    }

    public void UpdateVisuals()
    {
        if (handleRect is null) return;
        float start = current * (1f - handleSize);
        (handleRect.anchorMin, handleRect.anchorMax) = direction.SpanAnchors(start, start + handleSize);
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }

    protected internal override void Start() => UpdateVisuals();

    private void FollowPointer(PointerEvent e)
    {
        if (!IsInteractable() || e.canvas is null || gameObject.GetComponent<UiRect>() is not UiRect rect) return;
        float along = direction.FractionAt(e.canvas.GetScreenRect(rect), e.position);
        value = handleSize >= 1f ? 0f : (along - handleSize * 0.5f) / (1f - handleSize);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        FollowPointer(e);
    }

    public void OnBeginDrag(PointerEvent e) => FollowPointer(e);
    public void OnDrag(PointerEvent e) => FollowPointer(e);
    public void OnEndDrag(PointerEvent e) { }
}
