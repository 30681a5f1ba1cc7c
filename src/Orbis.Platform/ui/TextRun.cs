namespace Orbis.Platform.Ui;

/// <summary>A stretch of rich text in one style; null colour or size means the label's own.</summary>
public sealed record TextRun(string text, bool bold, Rgba? color, float? size);

/// <summary>A run placed on a line: x from the line's left edge, in reference pixels.</summary>
public sealed record PlacedRun(TextRun run, float x, float width);

/// <summary>One line of rich text: its runs, its width and its height (the tallest run's line height).</summary>
public sealed record RunLine(IReadOnlyList<PlacedRun> runs, float width, float height);
