namespace Orbis.Platform.Ui;

/// <summary>The tints a control gives its target graphic in each state; they multiply the graphic's colour.</summary>
public readonly record struct ColorStates(Rgba normal, Rgba hover, Rgba pressed, Rgba disabled)
{
    public static readonly ColorStates Default = new(
        Rgba.White,
        new Rgba(0.96f, 0.96f, 0.96f),
        new Rgba(0.78f, 0.78f, 0.78f),
        new Rgba(0.5f, 0.5f, 0.5f)) { disabledContent = new Rgba(0.55f, 0.55f, 0.55f) };

    /// <summary>
    /// The tint of the control's own caption and icon while it is disabled, so that
    /// bright text on a darkened pill does not pass for a control that can be used; none leaves them as they are.
    /// </summary>
    public Rgba? disabledContent { get; init; }
}

public enum SelectionState { Normal, Hover, Pressed, Disabled }
