namespace Orbis.Platform.Ui;

/// <summary>
/// What buttons, toggles, sliders and scroll bars share: an <see cref="interactable"/> switch (also
/// cleared by an enclosing non-interactable <see cref="UiGroup"/>), hover and press tracking from
/// the event system, and the colour tint of the target graphic for the current state.
/// </summary>
public abstract class Selectable : Scene.Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;

    /// <summary>False for a control the keyboard and the pad skip (a dimmed backdrop that closes its card on a click).</summary>
    public bool focusable = true;

    /// <summary>True for a control the focus visits after all the others of its panel (a corner's close button).</summary>
    public bool focusLast;

    /// <summary>The graphic tinted by state; the image on the same object when not set.</summary>
    public UiGraphic? targetGraphic;
    public ColorStates colors = ColorStates.Default;

    public bool isHovered { get; private set; }
    public bool isPressed { get; private set; }

    /// <summary>The keyboard's or the pad's focus ring is on this control: it looks as under the pointer.</summary>
    public bool isFocused
    {
        get => focused;
        internal set
        {
            if (focused == value) return;
            focused = value;
            ApplyTint();
        }
    }

    private bool focused;

    public bool IsInteractable() => interactable && isActiveAndEnabled && UiGroup.IsInteractable(gameObject);

    public SelectionState state =>
        !IsInteractable() ? SelectionState.Disabled
        : isPressed ? SelectionState.Pressed
        : isHovered || focused ? SelectionState.Hover
        : SelectionState.Normal;

    protected internal override void Awake() => targetGraphic ??= gameObject.GetComponent<Image>();

    protected internal override void Update(float deltaTime) => ApplyTint();

    protected internal override void OnDisable()
    {
        isHovered = false;
        isPressed = false;
        ApplyTint();
    }

    public void ApplyTint()
    {
        var now = state;
        if (targetGraphic is not null)
        {
            targetGraphic.tint = now switch
            {
                SelectionState.Disabled => colors.disabled,
                SelectionState.Pressed => colors.pressed,
                SelectionState.Hover => colors.hover,
                _ => colors.normal,
            };
        }
        bool dim = now == SelectionState.Disabled && colors.disabledContent is not null;
        if (dim != contentDimmed) TintContent(gameObject, dim ? colors.disabledContent!.Value : Rgba.White);
        contentDimmed = dim;
    }

    private bool contentDimmed;

    // The control's caption and icon: the texts and pictures on it and on its own children. What
    // is built further down (a box of figures hung from a button) keeps its look.
    private void TintContent(Scene.SceneObject obj, Rgba tint)
    {
        Tint(obj, tint);
        foreach (var child in obj.Children)
            if (child.GetComponent<Selectable>() is null) Tint(child, tint);
    }

    private void Tint(Scene.SceneObject obj, Rgba tint)
    {
        foreach (var graphic in obj.GetComponents<UiGraphic>())
        {
            if (ReferenceEquals(graphic, targetGraphic)) continue;
            if (graphic is Label || graphic is Image { picture: not null }) graphic.tint = tint;
        }
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        isHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        isHovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        isPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        isPressed = false;
        ApplyTint();
    }
}
