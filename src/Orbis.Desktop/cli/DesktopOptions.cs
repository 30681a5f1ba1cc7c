namespace Orbis.Desktop.Cli;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public const string DefaultScene = "MainMenu_Land";

    /// <summary>Where saves and the log go instead of the per-user data directory.</summary>
    public string? dataDirectory { get; init; }

    /// <summary>Exit after this many frames; null runs until the player quits.</summary>
    public int? frames { get; init; }

    /// <summary>Write the last drawn frame to this PNG file.</summary>
    public string? screenshotPath { get; init; }

    public string scene { get; init; } = DefaultScene;

    /// <summary>The country a new game rules, as if picked in the menu; null leaves the session's choice.</summary>
    public string? country { get; init; }

    /// <summary>No window, no drawing, silent audio and a fixed frame time.</summary>
    public bool headless { get; init; }

    /// <summary>Measure start-up and frame times and print them at exit.</summary>
    public bool bench { get; init; }

    public bool help { get; init; }

    /// <summary>The log keeps its debug lines too.</summary>
    public bool verbose { get; init; }

    /// <summary>Print the game's version and exit, as a released build is checked.</summary>
    public bool version { get; init; }

    /// <summary>Where the screenshot tour writes its pictures; null runs no tour.</summary>
    public string? tourDirectory { get; init; }

    /// <summary>The language to start in, by name or code; null keeps the player's choice.</summary>
    public string? language { get; init; }

    /// <summary>The built-in player plays a new game.</summary>
    public bool autoplay { get; init; }

    /// <summary>End after this much game time; null runs on.</summary>
    public double? gameSeconds { get; init; }

    /// <summary>How the built-in player plays (active, steady, warlike, idle); null plays actively.</summary>
    public string? style { get; init; }

    /// <summary>The one system the built-in player leaves alone (production, trade, ...); null uses them all.</summary>
    public string? without { get; init; }

    /// <summary>How many reigns the built-in player plays: each won world begins the next, with its legacy; null plays one.</summary>
    public int? reigns { get; init; }

    /// <summary>Where the built-in player writes the empire's figures once a game minute, as JSON.</summary>
    public string? seriesPath { get; init; }

    /// <summary>The built-in player plus random input, saving, continuing and comparing, for the game time asked.</summary>
    public bool soak { get; init; }

    /// <summary>"TARGET@STAGE": one conquest played for the camera, ending at that stage.</summary>
    public string? conquestTour { get; init; }

    /// <summary>The seed of every random choice; null leaves them to chance.</summary>
    public int? seed { get; init; }

    /// <summary>No reminders are set when the window goes to the background, whatever the options say.</summary>
    public bool noReminders { get; init; }

    /// <summary>A bonus of the play scene put on screen 1.5 s into the game, for a screenshot.</summary>
    public string? bonusStage { get; init; }

    /// <summary>A panel of the play scene held open over a sample empire, for a benchmark or a screenshot.</summary>
    public string? panelStage { get; init; }

    /// <summary>From this frame on the window counts as sent to the background, for measuring what the game does there.</summary>
    public int? backgroundAtFrame { get; init; }

    /// <summary>The play scene continues the saved game, as the menu's Continue does.</summary>
    public bool continueSaved { get; init; }

    /// <summary>Seconds the last save counts as made ago, for a look at the return card; null counts the save's own time.</summary>
    public double? awaySeconds { get; init; }

    /// <summary>The window's size in pixels; null keeps the remembered or default size.</summary>
    public int? width { get; init; }
    public int? height { get; init; }

    /// <summary>Keys pressed by script, for screenshots of what a key opens.</summary>
    public IReadOnlyList<ScriptedPress> presses { get; init; } = [];
}

/// <summary>
/// A key pressed and let go within one frame (counted from 0), as a quick tap arrives; or a pad's
/// button tapped in that frame; or the pad's left stick leant <paramref name="lean"/> from that frame to <paramref name="until"/>.
/// </summary>
public readonly record struct ScriptedPress(Platform.Input.Key key, int frame, Platform.Input.PadButton? pad = null, System.Numerics.Vector2? lean = null, int until = -1);
