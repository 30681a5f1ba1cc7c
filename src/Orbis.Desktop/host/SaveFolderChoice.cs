using Orbis.Desktop.Cli;

namespace Orbis.Desktop.Host;

/// <summary>
/// The folder one run keeps its saves in, and the line that tells the log why. A run that goes
/// into play without the menu's New game or Continue (a scene, a panel, a tour, the built-in
/// player, a staged bonus) starts a game the player never asked for, and its quit would save that
/// game over theirs: it plays from a throwaway folder unless the player's folder holds nothing yet.
/// A second copy of the game on a folder another copy plays from plays nothing of it: the menu's
/// run is told so (<see cref="alreadyRunning"/>), a run past the menu takes a throwaway folder.
/// </summary>
internal sealed record SaveFolderChoice(string directory, bool isThrowaway, string? note, bool alreadyRunning = false)
{
    public const string THROWAWAY_PREFIX = "orbis-throwaway-";

    /// <summary>The option that takes this run past the menu, as the player typed it; null for a run that starts in the menu.</summary>
    public static string? OptionPastTheMenu(DesktopOptions options)
    {
        // The menu's Continue from the command line: the run loads the saved game it plays on.
        if (options.continueSaved) return null;
        if (options.autoplay) return "--autoplay";
        if (options.conquestTour is not null) return "--conquest-tour";
        if (options.tourDirectory is not null) return "--tour";
        if (options.panelStage is not null) return "--panel";
        if (options.bonusStage is not null) return "--bonus-stage";
        return options.scene != DesktopOptions.DefaultScene ? "--scene " + options.scene : null;
    }

    /// <summary>A tour or a panel plays a sample empire: without --data-dir it never looks at the player's folder.</summary>
    public static bool PlaysASample(DesktopOptions options) =>
        options.dataDirectory is null && (options.tourDirectory is not null || options.panelStage is not null);

    /// <summary>
    /// Where to play: <paramref name="playerFolder"/>, or a folder made by <paramref name="makeThrowaway"/>.
    /// <paramref name="heldElsewhere"/> says that another copy of the game holds the player's folder.
    /// </summary>
    public static SaveFolderChoice For(DesktopOptions options, string playerFolder, bool heldElsewhere, Func<string, bool> holdsAnything, Func<string> makeThrowaway)
    {
        string? option = OptionPastTheMenu(options);
        if (option is null)
        {
            if (!heldElsewhere) return new SaveFolderChoice(playerFolder, false, null);
            string aside = makeThrowaway();
            return new SaveFolderChoice(aside, true, $"{AlreadyRunning(playerFolder)}: this copy plays nothing and saves nothing", alreadyRunning: true);
        }
        if (PlaysASample(options))
        {
            string sample = makeThrowaway();
            return new SaveFolderChoice(sample, true, $"{option} plays a sample empire from the throwaway folder {sample}; the saves in {playerFolder} are not touched");
        }
        if (heldElsewhere)
        {
            string aside = makeThrowaway();
            return new SaveFolderChoice(aside, true, $"{AlreadyRunning(playerFolder)}: {option} plays from the throwaway folder {aside} instead");
        }
        if (!holdsAnything(playerFolder))
            return new SaveFolderChoice(playerFolder, false, $"{option} starts a game without the menu; {playerFolder} holds no saved game, so this run saves there");
        string throwaway = makeThrowaway();
        return new SaveFolderChoice(throwaway, true, $"{option} starts a game without the menu: it plays from the throwaway folder {throwaway}, and the saved game in {playerFolder} is left as it is");
    }

    /// <summary>The sentence a second copy of the game says, in the log and on the terminal.</summary>
    public static string AlreadyRunning(string playerFolder) => $"Orbis is already running with these saves ({playerFolder})";

    /// <summary>A new, empty folder of its own under the system's temporary folder.</summary>
    public static string MakeThrowaway()
    {
        try
        {
            return Directory.CreateTempSubdirectory(THROWAWAY_PREFIX).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run then keeps its game in memory, as with any folder that cannot be used.
            return Path.Combine(Path.GetTempPath(), THROWAWAY_PREFIX + Environment.ProcessId);
        }
    }
}
