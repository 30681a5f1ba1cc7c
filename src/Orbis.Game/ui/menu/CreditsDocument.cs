using Orbis.Platform.Resources;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>One line of the Credits page as shown: its text and whether it is a heading.</summary>
public readonly record struct CreditsLine(string text, bool heading);

/// <summary>
/// What the Credits page shows: the release's THIRD-PARTY-NOTICES (the game's licence, every library,
/// font, picture and data set with its licence text), which lies beside the assets folder; in a
/// build from the sources, which has none, the game's LICENSE and CREDITS.md that lie there instead.
/// </summary>
public static class CreditsDocument
{
    public const string NoticesFile = "THIRD-PARTY-NOTICES";
    public static readonly string[] FallbackFiles = ["LICENSE", "CREDITS.md"];
    public const string Missing = "The licences and credits were not found beside the game: THIRD-PARTY-NOTICES, LICENSE and CREDITS.md are missing.";

    public static string Load(ResourceStore resources)
    {
        string folder = Path.GetDirectoryName(resources.root.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)) ?? resources.root;
        if (Read(Path.Combine(folder, NoticesFile)) is string notices) return notices;
        var parts = FallbackFiles.Select(name => Read(Path.Combine(folder, name))).OfType<string>().ToList();
        return parts.Count > 0 ? string.Join("\n\n", parts) : Missing;
    }

    private static string? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The text as rows no wider than <paramref name="width"/>: a line underlined by a row of '=',
    /// '-' or '~' becomes a heading (the underline goes), long lines wrap at spaces and keep their
    /// indent, tabs become spaces.
    /// </summary>
    public static List<CreditsLine> Lines(string text, ITextMeasurer measurer, string? font, float size, float width)
    {
        string[] source = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\t', ' ').Split('\n');
        var rows = new List<CreditsLine>(source.Length + source.Length / 4);
        for (int i = 0; i < source.Length; i++)
        {
            string line = source[i].TrimEnd();
            bool heading = i + 1 < source.Length && IsUnderline(source[i + 1]) && line.Length > 0;
            if (IsUnderline(line)) continue;
            int indent = line.Length - line.TrimStart().Length;
            string margin = new(' ', indent);
            float room = Math.Max(size * 4f, width - measurer.MeasureWidth(margin, font, size));
            foreach (string part in TextArrangement.BreakLines(line.TrimStart(), font, size, room, measurer))
                rows.Add(new CreditsLine(margin + part, heading));
        }
        while (rows.Count > 0 && rows[^1].text.Length == 0) rows.RemoveAt(rows.Count - 1);
        return rows;
    }

    private static bool IsUnderline(string line)
    {
        string trimmed = line.Trim();
        return trimmed.Length >= 3 && (trimmed.All(c => c == '=') || trimmed.All(c => c == '-') || trimmed.All(c => c == '~'));
    }
}
