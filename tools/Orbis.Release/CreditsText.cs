using System.Text;

namespace Orbis.Release;

/// <summary>
/// CREDITS.md as plain text for the notices: headings underlined, paragraphs kept, and each row of
/// a table written as "Column: value" lines, which read well at any width (also in the game's
/// Credits page).
/// </summary>
public static class CreditsText
{
    public static string FromMarkdown(string markdown)
    {
        var text = new StringBuilder();
        string[]? header = null;
        foreach (string raw in markdown.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            string line = raw.TrimEnd();
            if (line.StartsWith('|'))
            {
                string[] cells = Cells(line);
                if (header is null) header = cells;
                else if (!cells.All(c => c.Trim('-', ':', ' ').Length == 0)) AppendRow(text, header, cells);
                continue;
            }
            header = null;
            if (line.StartsWith('#'))
            {
                string heading = Plain(line.TrimStart('#').Trim());
                if (line.StartsWith("# ", StringComparison.Ordinal)) continue;
                AppendBreak(text);
                text.Append(heading).Append('\n').Append(new string('~', heading.Length)).Append("\n\n");
                continue;
            }
            if (line.Length == 0) AppendBreak(text);
            else text.Append(Plain(line)).Append('\n');
        }
        return text.ToString().Trim() + "\n";
    }

    private static string[] Cells(string line) =>
        line.Trim().Trim('|').Split('|').Select(c => Plain(c.Trim())).ToArray();

    private static void AppendRow(StringBuilder text, string[] header, string[] cells)
    {
        AppendBreak(text);
        for (int i = 0; i < cells.Length && i < header.Length; i++)
            if (cells[i].Length > 0) text.Append(i == 0 ? "" : "  ").Append(header[i]).Append(": ").Append(cells[i]).Append('\n');
        text.Append('\n');
    }

    // One empty line between blocks, never two.
    private static void AppendBreak(StringBuilder text)
    {
        if (text.Length == 0) return;
        if (text[^1] != '\n') text.Append('\n');
        if (text.Length >= 2 && text[^2] != '\n') text.Append('\n');
    }

    /// <summary>The text of a markdown line without its code ticks and emphasis.</summary>
    public static string Plain(string line) => line.Replace("`", "", StringComparison.Ordinal).Replace("**", "", StringComparison.Ordinal);
}
