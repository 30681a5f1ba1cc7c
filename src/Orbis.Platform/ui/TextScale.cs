namespace Orbis.Platform.Ui;

/// <summary>
/// The text size the player chose, as a factor of the layout's own (1 to 2). Every card and every
/// piece of the HUD is drawn that much larger, its text with it, about the point of the screen it
/// is anchored to; see <see cref="UiCanvas"/>.
/// </summary>
public sealed class TextScale
{
    public const float Smallest = 1f;
    public const float Largest = 2f;

    public float factor { get; private set; } = Smallest;

    /// <summary>Grows at every change, so that whatever depends on the size can tell.</summary>
    public int version { get; private set; }

    public void Set(float wanted)
    {
        float clamped = float.IsFinite(wanted) ? Math.Clamp(wanted, Smallest, Largest) : Smallest;
        if (clamped == factor) return;
        factor = clamped;
        version++;
    }

    /// <summary>The engine's text size, made at the usual size the first time it is asked for.</summary>
    public static TextScale For(Engine engine)
    {
        if (engine.GetService<TextScale>() is TextScale known) return known;
        var made = new TextScale();
        engine.AddService(made);
        return made;
    }
}
