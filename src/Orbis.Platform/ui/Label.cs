namespace Orbis.Platform.Ui;

/// <summary>
/// A plain text in its object's rectangle. Sizes are reference pixels. With <see cref="bestFit"/>
/// the drawer shrinks the text from <see cref="fontSize"/> down to <see cref="minFontSize"/> until it
/// fits; <see cref="Arrange"/> does that work so the drawer only paints lines.
/// Labels do not catch the pointer unless asked to, so a caption never hides its button.
/// </summary>
public class Label : UiGraphic
{
    public Label() => raycastTarget = false;

    public string text = "";

    /// <summary>Resource path of the font ("Fonts/..."); the drawer's default font when null.</summary>
    public string? font;

    public float fontSize = 32f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the width; otherwise only '\n' breaks a line.</summary>
    public bool wrap = true;

    public bool bestFit;
    public float minFontSize = 10f;

    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>
    /// The text is one the player reads, so it is never drawn smaller than <see cref="READABLE_INK"/>
    /// tall, whatever its <see cref="fontSize"/> or best fit ask for. Only a decoration turns this off.
    /// </summary>
    public bool readable = true;

    /// <summary>
    /// The least height of a line of text ("Hy"), in reference pixels: 16 window pixels in a
    /// 1280×720 window, the smallest the game is laid out for, where a reference pixel is two
    /// thirds of a pixel.
    /// </summary>
    public const float READABLE_INK = 24f;

    /// <summary>The text the drawer shows: tags removed for rich labels.</summary>
    public virtual string displayText => text;

    /// <summary>Lines and font size for a rectangle of <paramref name="box"/> reference pixels.</summary>
    public TextArrangement Arrange(RectF box, ITextMeasurer? measurer = null)
    {
        measurer ??= ApproximateTextMeasurer.Instance;
        string shown = displayText;
        float least = LeastSize(measurer);
        float size = Math.Max(fontSize, least);
        float smallest = Math.Max(minFontSize, least);
        var lines = TextArrangement.BreakLines(shown, font, size, wrap ? box.width : float.PositiveInfinity, measurer);
        if (bestFit)
        {
            while (size > smallest && !Fits(lines, size, box, measurer))
            {
                size = Math.Max(smallest, size - 1f);
                lines = TextArrangement.BreakLines(shown, font, size, wrap ? box.width : float.PositiveInfinity, measurer);
            }
        }
        float lineHeight = measurer.LineHeight(font, size) * lineSpacing;
        return new TextArrangement(lines, size, lineHeight, alignment, box);
    }

    /// <summary>The smallest size this label's text may be drawn at in its font: 0 for a decoration.</summary>
    public float LeastSize(ITextMeasurer? measurer = null)
    {
        if (!readable) return 0f;
        measurer ??= ApproximateTextMeasurer.Instance;
        // Ink grows in proportion to the size; any size gives the font's proportion.
        float ink = measurer.InkHeight(font, 100f) / 100f;
        return ink > 0f ? READABLE_INK / ink : 0f;
    }

    private bool Fits(IReadOnlyList<string> lines, float size, RectF box, ITextMeasurer measurer)
    {
        float height = lines.Count * measurer.LineHeight(font, size) * lineSpacing;
        if (height > box.height) return false;
        foreach (var line in lines)
            if (measurer.MeasureWidth(line, font, size) > box.width) return false;
        return true;
    }
}
