using System.Runtime.CompilerServices;

namespace Orbis.Tests;

/// <summary>
/// No test run reads or writes the player's own folders. Before the first test, the folders that a
/// part left at its defaults would use (saves, settings, log and cache) are pointed into one
/// throwaway folder of this run, removed when the run ends; the game children of the tests get
/// folders of their own besides. A test about those defaults sets the variables itself.
/// </summary>
internal static class PlayerFolders
{
    private static readonly string[] Variables = ["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME"];

    [ModuleInitializer]
    internal static void KeepOutOfThePlayersFolders()
    {
        string root = Directory.CreateTempSubdirectory("orbis-home-").FullName;
        foreach (string variable in Variables)
            Environment.SetEnvironmentVariable(variable, Path.Combine(root, variable.ToLowerInvariant()));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
}
