using Orbis.Platform.App;

namespace Orbis.Desktop.Host;

/// <summary>Where a screenshot asked for on the command line goes.</summary>
public static class ScreenshotFile
{
    /// <summary>
    /// The full path with its directory made, or null with "screenshot not written" in the log
    /// when the path cannot hold a file (it lies under a file, the disk says no): a picture asked
    /// for is never worth the game.
    /// </summary>
    public static string? Prepare(string path, DiagnosticLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return full;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Log($"screenshot not written: {path} ({failure.Message})");
            return null;
        }
    }
}
