namespace Orbis.Platform.App;

/// <summary>
/// Where the game keeps each kind of file for the player, where each system expects it: the saves
/// (<see cref="data"/>), the settings and the window's size (<see cref="config"/>), the log
/// (<see cref="state"/>) and what it can always make again (<see cref="cache"/>). On Linux these
/// are the XDG base directories; on Windows the local and roaming application data; on macOS the
/// Library's folders.
/// </summary>
public sealed record GameFolders(string data, string config, string state, string cache)
{
    public const string LOG_FILE = "orbis.log";

    /// <summary>The log file in <see cref="state"/>.</summary>
    public string logFile => Path.Combine(state, LOG_FILE);

    /// <summary>Saves, settings and log in one folder, as --data-dir asks; the cache stays the player's.</summary>
    public static GameFolders AllIn(string folder, string cache) => new(folder, folder, folder, cache);

    /// <summary>The player's folders on the system this runs on.</summary>
    public static GameFolders ForUser()
    {
        string system = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";
        return ForUser(system, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>
    /// The folders for <paramref name="system"/> ("linux", "windows" or "macos") from the
    /// environment and the user's folders. An XDG variable that is empty or not an absolute path
    /// is ignored, as the XDG rules say, and its default is used.
    /// </summary>
    public static GameFolders ForUser(string system, Func<string, string?> environment, string home, string localAppData, string roamingAppData)
    {
        switch (system)
        {
            case "windows":
                string local = Path.Combine(localAppData, "Orbis");
                return new GameFolders(local, Path.Combine(roamingAppData, "Orbis"), Path.Combine(local, "Logs"), Path.Combine(local, "Cache"));
            case "macos":
                // Files of our own do not belong in Library/Preferences, which is the system's; the
                // settings sit beside the saves, in a file of their own.
                string support = Path.Combine(home, "Library", "Application Support", "Orbis");
                return new GameFolders(support, support, Path.Combine(home, "Library", "Logs", "Orbis"), Path.Combine(home, "Library", "Caches", "Orbis"));
            default:
                string Xdg(string variable, params string[] fallback)
                {
                    string? set = environment(variable);
                    string root = !string.IsNullOrEmpty(set) && Path.IsPathRooted(set) ? set : Path.Combine([home, .. fallback]);
                    return Path.Combine(root, "orbis");
                }
                return new GameFolders(Xdg("XDG_DATA_HOME", ".local", "share"), Xdg("XDG_CONFIG_HOME", ".config"),
                    Xdg("XDG_STATE_HOME", ".local", "state"), Xdg("XDG_CACHE_HOME", ".cache"));
        }
    }
}
