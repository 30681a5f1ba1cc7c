namespace Orbis.Platform.Ui;

/// <summary>
/// A label whose text carries &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;size=N&gt; tags. The drawer
/// paints <see cref="ArrangeRuns"/>: lines of styled runs placed left to right.
/// </summary>
public sealed class RichLabel : Label
{
    private string parsedText = "";
    private List<TextRun> parsedRuns = new();

    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (parsedText != text)
            {
                parsedRuns = RichTextParser.Parse(text);
                parsedText = text;
            }
            return parsedRuns;
        }
    }

    public override string displayText => string.Concat(runs.Select(r => r.text));

    /// <summary>
    /// Breaks the runs into lines at '\n' and, with <see cref="Label.wrap"/>, at spaces to fit the width
    /// of <paramref name="box"/>. Sizes are the runs' own or the label's <see cref="Label.fontSize"/>.
    /// </summary>
    public List<RunLine> ArrangeRuns(RectF box, ITextMeasurer? measurer = null)
    {
        measurer ??= ApproximateTextMeasurer.Instance;
        float maxWidth = wrap ? box.width : float.PositiveInfinity;
        var lines = new List<RunLine>();
        var current = new List<PlacedRun>();
        float x = 0f, height = measurer.LineHeight(font, fontSize) * lineSpacing;

        void EndLine()
        {
            lines.Add(new RunLine(current, x, height));
            current = new List<PlacedRun>();
            x = 0f;
            height = measurer.LineHeight(font, fontSize) * lineSpacing;
        }

        void Place(TextRun style, string piece)
        {
            if (piece.Length == 0) return;
            float size = style.size ?? fontSize;
            float width = measurer.MeasureWidth(piece, font, size);
            current.Add(new PlacedRun(style with { text = piece }, x, width));
            x += width;
            height = Math.Max(height, measurer.LineHeight(font, size) * lineSpacing);
        }

        foreach (var run in runs)
        {
            float size = run.size ?? fontSize;
            string[] paragraphs = run.text.Split('\n');
            for (int p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0) EndLine();
                // Words keep their following space so runs join without losing the gap.
                foreach (var word in SplitKeepingSpaces(paragraphs[p]))
                {
                    float width = measurer.MeasureWidth(word.TrimEnd(' '), font, size);
                    if (x > 0f && x + width > maxWidth) EndLine();
                    Place(run, x == 0f ? word.TrimStart(' ') : word);
                }
            }
        }
        EndLine();
        return lines;
    }

    private static IEnumerable<string> SplitKeepingSpaces(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ') continue;
            yield return text.Substring(start, i - start + 1);
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }
}
