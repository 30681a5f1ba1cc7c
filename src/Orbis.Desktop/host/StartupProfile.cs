using System.Runtime;

namespace Orbis.Desktop.Host;

/// <summary>
/// The runtime's note of which of the game's methods a start compiles, kept between runs in the
/// player's cache folder: the next start compiles them on spare cores ahead of the main thread,
/// which then mostly finds them ready. One note per first scene, since each start compiles its
/// own (and a run without a window its own); the runtime ignores a note that is missing, damaged or written by another build.
/// </summary>
internal static class StartupProfile
{
    /// <summary>Starts playing back (and recording afresh) the note of runs that open on <paramref name="firstScene"/>, in a window or without one.</summary>
    public static void Begin(string firstScene, bool headless)
    {
        if (CacheDirectory() is not string folder) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the folder the start just compiles as it goes.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName(firstScene, headless));
    }

    /// <summary>The note's file name; a scene name that is not plain letters, digits and underscores shares one note.</summary>
    public static string FileName(string firstScene, bool headless)
    {
        bool plain = firstScene.Length is > 0 and <= 64 && firstScene.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
        // A run without a window compiles other methods than one with a window.
        return "start-" + (plain ? firstScene : "other") + (headless ? "-headless" : "") + ".jit";
    }

    /// <summary>The folder for what the game can always make again: the system's cache folder for the user; null without a home folder.</summary>
    public static string? CacheDirectory()
    {
        string cache = Platform.App.GameFolders.ForUser().cache;
        return Path.IsPathRooted(cache) ? cache : null;
    }
}
