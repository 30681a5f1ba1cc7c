namespace Orbis.Platform.Ui;

/// <summary>
/// Measures text in a font. The desktop registers one backed by its loaded fonts
/// (<c>engine.AddService&lt;ITextMeasurer&gt;</c>); headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in the same units as <paramref name="size"/> (reference pixels) of one line of text.</summary>
    float MeasureWidth(string text, string? font, float size);

    /// <summary>Distance between two baselines for the size.</summary>
    float LineHeight(string? font, float size) => size * 1.2f;

    /// <summary>
    /// How tall a line of text stands on the screen at the size: from the top of a capital to the
    /// bottom of a descender ("Hy"), in the same units as <paramref name="size"/>.
    /// </summary>
    float InkHeight(string? font, float size) => size * 0.7f;
}

/// <summary>Every character half as wide as the size is tall: good enough for layout without fonts.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string text, string? font, float size) => text.Length * size * 0.5f;
}
