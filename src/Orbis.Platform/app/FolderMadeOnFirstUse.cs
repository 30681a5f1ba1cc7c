namespace Orbis.Platform.App;

/// <summary>
/// A folder of the game's that is made the first time a path in it is asked for. A folder that
/// cannot be made (it names a file, it lies under one, the disk says no) is logged once and the
/// path is still given: whoever uses it meets the failure where it can be handled.
/// </summary>
internal sealed class FolderMadeOnFirstUse(string directory, string kind, DiagnosticLog log)
{
    private bool ready;
    private bool failureLogged;

    public string PathOf(string fileName)
    {
        string path = Path.Combine(directory, fileName);
        if (ready) return path;
        try
        {
            Directory.CreateDirectory(directory);
            ready = true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!failureLogged) log.Log($"{kind} directory {directory} cannot be used: {failure.Message}");
            failureLogged = true;
        }
        return path;
    }
}
