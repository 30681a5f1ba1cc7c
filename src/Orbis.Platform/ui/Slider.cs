using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the slider. The <see cref="fillRect"/> is stretched from the minimum end to the value and
/// the <see cref="handleRect"/> is anchored at the value.
/// </summary>
public sealed class Slider : Selectable, IImmediateDragHandler
{
    private float current;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UiRect? fillRect;
    public UiRect? handleRect;

    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Share of the range one arrow press moves a slider that takes any value.</summary>
    public const float KEY_STEP = 0.05f;

    /// <summary>One arrow press: a whole number, or a twentieth of the range, up (1) or down (−1); as a drag, only while interactable.</summary>
    public void Step(int direction)
    {
        if (!IsInteractable() || direction == 0) return;
        float by = wholeNumbers ? 1f : (maxValue - minValue) * KEY_STEP;
        // The handle moves the way of the arrow, whichever way the slider fills.
        if (this.direction is SliderDirection.RightToLeft) by = -by;
        value = current + Math.Sign(direction) * by;
    }

    private float Clean(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        float low = Math.Min(minValue, maxValue), high = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, low, high);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Clean(newValue);
        bool changed = newValue != current;
        current = newValue;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(current);
    }

    public void UpdateVisuals()
    {
        float n = Math.Clamp(normalizedValue, 0f, 1f);
        if (fillRect is not null)
        {
            (fillRect.anchorMin, fillRect.anchorMax) = direction.SpanAnchors(0f, n);
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            var (min, max) = direction.SpanAnchors(n, n);
            handleRect.anchorMin = direction.IsVertical() ? new Vector2(0, min.Y) : new Vector2(min.X, 0);
            handleRect.anchorMax = direction.IsVertical() ? new Vector2(1, max.Y) : new Vector2(max.X, 1);
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Start() => UpdateVisuals();

    private void FollowPointer(PointerEvent e)
    {
        if (!IsInteractable() || e.canvas is null || gameObject.GetComponent<UiRect>() is not UiRect rect) return;
        normalizedValue = direction.FractionAt(e.canvas.GetScreenRect(rect), e.position);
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
