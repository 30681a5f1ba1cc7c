using Orbis.Desktop.Cli;
using Orbis.Game.Core.Session;
using Orbis.Platform.App;

namespace Orbis.Desktop.Host;

/// <summary>
/// The run's data folder, chosen and held: the player's folder is locked from before anything is
/// read from it until the run ends, so two copies of the game never play, save or log there at once.
/// </summary>
internal sealed class RunFolder : IDisposable
{
    private readonly DataFolderLock? held;

    private RunFolder(string playerFolder, SaveFolderChoice choice, GameFolders folders, DataFolderLock? held, string? lockProblem)
    {
        this.playerFolder = playerFolder;
        this.choice = choice;
        this.folders = folders;
        this.held = held;
        this.lockProblem = lockProblem;
    }

    /// <summary>Where this run keeps its saves, settings and log: the player's folders, --data-dir, or a throwaway folder.</summary>
    public GameFolders folders { get; }

    /// <summary>The player's data folder: --data-dir, or the per-user one.</summary>
    public string playerFolder { get; }

    public SaveFolderChoice choice { get; }

    /// <summary>Why the player's folder could not be locked (a read-only disk, a file in its place), when it could not.</summary>
    public string? lockProblem { get; }

    public string directory => choice.directory;

    public static RunFolder Open(DesktopOptions options)
    {
        var user = GameFolders.ForUser();
        string playerFolder = Path.GetFullPath(options.dataDirectory ?? user.data);
        DataFolderLock? held = null;
        bool heldElsewhere = false;
        string? problem = null;
        if (!SaveFolderChoice.PlaysASample(options)) held = DataFolderLock.TryTake(playerFolder, out heldElsewhere, out problem);
        var choice = SaveFolderChoice.For(options, playerFolder, heldElsewhere, SaveFolderContents.HoldsAnything, SaveFolderChoice.MakeThrowaway);
        if (choice.directory != playerFolder)
        {
            held?.Dispose();
            held = null;
        }
        var folders = choice.directory != playerFolder || options.dataDirectory is not null ? GameFolders.AllIn(choice.directory, user.cache) : user;
        return new RunFolder(playerFolder, choice, folders, held, problem);
    }

    /// <summary>What the log is told about the choice, once it is open.</summary>
    public IEnumerable<string> Notes()
    {
        // A folder that cannot take a lock file cannot take a save either: the store says so in the window.
        if (lockProblem is not null && choice.directory == playerFolder) yield return $"data folder {playerFolder} not locked: {lockProblem}";
        if (choice.note is not null) yield return choice.note;
    }

    /// <summary>
    /// The window's size an earlier version kept beside the saves, copied into the settings folder
    /// when that has none yet; the old file stays. The line for the log, or null.
    /// </summary>
    public string? TakeOverWindowSize()
    {
        string kept = Path.Combine(folders.config, WindowPlacement.FileName);
        string old = Path.Combine(folders.data, WindowPlacement.FileName);
        if (folders.config == folders.data || File.Exists(kept) || !File.Exists(old)) return null;
        try
        {
            Directory.CreateDirectory(folders.config);
            File.Copy(old, kept);
            return "window size taken over from " + old + " into " + kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "window size not taken over from " + old + ": " + e.Message;
        }
    }

    public void Dispose() => held?.Dispose();
}
