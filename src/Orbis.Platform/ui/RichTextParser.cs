using System.Globalization;
using System.Text;

namespace Orbis.Platform.Ui;

/// <summary>
/// Reads the few tags the game's texts use: &lt;b&gt;, &lt;color=#rrggbb&gt; (or #rrggbbaa) and
/// &lt;size=N&gt;, each closed by its end tag and nestable. Anything else that looks like a tag
/// is shown as written, so a stray '&lt;' in a translation never swallows text.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var bold = 0;
        var colors = new Stack<Rgba>();
        var sizes = new Stack<float>();
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), bold > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0 && TryTag(text.Substring(i + 1, close - i - 1), out var tag))
            {
                Flush();
                switch (tag.kind)
                {
                    case "b": bold++; break;
                    case "/b": if (bold > 0) bold--; break;
                    case "color": colors.Push(tag.color); break;
                    case "/color": if (colors.Count > 0) colors.Pop(); break;
                    case "size": sizes.Push(tag.size); break;
                    case "/size": if (sizes.Count > 0) sizes.Pop(); break;
                }
                i = close + 1;
                continue;
            }
            pending.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text)) sb.Append(run.text);
        return sb.ToString();
    }

    private readonly record struct Tag(string kind, Rgba color, float size);

    private static bool TryTag(string body, out Tag tag)
    {
        tag = default;
        switch (body)
        {
            case "b" or "/b" or "/color" or "/size":
                tag = new Tag(body, default, 0);
                return true;
        }
        if (body.StartsWith("color=", StringComparison.Ordinal))
        {
            string value = body[6..].Trim('"');
            try
            {
                tag = new Tag("color", Rgba.FromHex(value), 0);
                return value.StartsWith('#');
            }
            catch (FormatException)
            {
                return false;
            }
        }
        if (body.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(body[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0)
        {
            tag = new Tag("size", default, size);
            return true;
        }
        return false;
    }
}
