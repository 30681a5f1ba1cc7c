using System.Numerics;
using System.Text;

namespace Orbis.Platform.Ui;

/// <summary>A text broken into lines at a chosen size, ready to paint in its box.</summary>
public sealed record TextArrangement(IReadOnlyList<string> lines, float fontSize, float lineHeight, TextAnchor alignment, RectF box)
{
    public float height => lines.Count * lineHeight;

    /// <summary>Top-left corner of line <paramref name="index"/> whose width is <paramref name="lineWidth"/>.</summary>
    public Vector2 LineOrigin(int index, float lineWidth)
    {
        float x = box.x + (box.width - lineWidth) * alignment.Horizontal();
        float y = box.y + (box.height - height) * alignment.Vertical() + index * lineHeight;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Splits at '\n', then at spaces wherever a line would grow wider than <paramref name="maxWidth"/>.
    /// A single word wider than the line stays whole on a line of its own.
    /// </summary>
    public static List<string> BreakLines(string text, string? font, float size, float maxWidth, ITextMeasurer measurer)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(paragraph, font, size) <= maxWidth)
            {
                result.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measurer.MeasureWidth(candidate, font, size) > maxWidth)
                {
                    result.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            result.Add(line.ToString());
        }
        return result;
    }
}
