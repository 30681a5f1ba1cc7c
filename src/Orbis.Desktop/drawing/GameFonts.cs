namespace Orbis.Desktop.Drawing;

/// <summary>The fonts the desktop falls back on when a text names none.</summary>
internal static class GameFonts
{
    public const string Body = "Fonts/pompiere";
}
