namespace Orbis.Desktop.Drawing;

/// <summary>The fonts the desktop falls back on when a text names none.</summary>
internal static class GameFonts
{
    public const string Body = "Fonts/firasans";

    /// <summary>Where a character missing from a text's own font is looked for, in this order.</summary>
    public static readonly string[] Fallbacks = ["Fonts/comfortaa", "Fonts/notosanssc", "Fonts/notosansjp", "Fonts/notosanskr"];
}
