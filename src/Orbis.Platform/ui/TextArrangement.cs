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
            foreach (var (word, gap) in Words(paragraph))
            {
                string candidate = line.Length == 0 ? word : line + gap + word;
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

    /// <summary>
    /// The pieces a line may break between, each with what joins it to the one before: a space
    /// between words, nothing between Chinese, Japanese or Korean-ideograph characters, which are
    /// written without spaces. Closing punctuation stays with the character before it.
    /// </summary>
    internal static IEnumerable<(string word, string gap)> Words(string paragraph)
    {
        string gap = "";
        var word = new StringBuilder();
        bool afterCjk = false;
        foreach (char c in paragraph)
        {
            if (c == ' ')
            {
                if (word.Length > 0) yield return (word.ToString(), gap);
                gap = word.Length > 0 ? " " : gap + " ";
                word.Clear();
                afterCjk = false;
                continue;
            }
            if (word.Length > 0 && (IsCjk(c) || afterCjk) && !IsClosingPunctuation(c))
            {
                yield return (word.ToString(), gap);
                word.Clear();
                gap = "";
            }
            word.Append(c);
            afterCjk = IsCjk(c);
        }
        if (word.Length > 0 || gap.Length > 0) yield return (word.ToString(), gap);
    }

    private static bool IsCjk(char c) =>
        c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF'
            or >= '\uF900' and <= '\uFAFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosingPunctuation(char c) => "、。，．！？：；）」』】〉》ー…・,.!?:;)".Contains(c, StringComparison.Ordinal);
}
