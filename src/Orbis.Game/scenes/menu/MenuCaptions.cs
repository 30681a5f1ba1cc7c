namespace Orbis.Game.Scenes.Menu;

/// <summary>
/// Every text the menu shows, in one place, so that each becomes one translation key when the
/// language tables arrive.
/// </summary>
public static class MenuCaptions
{
    public const string Title = "Orbis";
    public const string Tagline = "Build an empire, one country at a time";
    public const string NewGame = "New game";
    public const string Continue = "Continue";
    public const string Options = "Options";
    public const string HowToPlay = "How to play";
    public const string Language = "Language";
    public const string Quit = "Quit";
    public const string Close = "Close";
    public const string ComingSoon = "This page is still being built.";
}
