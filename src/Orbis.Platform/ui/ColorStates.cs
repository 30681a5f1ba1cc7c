namespace Orbis.Platform.Ui;

/// <summary>The tints a control gives its target graphic in each state; they multiply the graphic's colour.</summary>
public readonly record struct ColorStates(Rgba normal, Rgba hover, Rgba pressed, Rgba disabled)
{
    public static readonly ColorStates Default = new(
        Rgba.White,
        new Rgba(0.96f, 0.96f, 0.96f),
        new Rgba(0.78f, 0.78f, 0.78f),
        new Rgba(0.78f, 0.78f, 0.78f, 0.5f));
}

public enum SelectionState { Normal, Hover, Pressed, Disabled }
