using Orbis.Game.Persistence;
using Orbis.Platform.Storage;

namespace Orbis.Game.Core.Session;

/// <summary>
/// Whether a data folder holds anything of the player's that a run could write over: a value in
/// the preference store, a record file of the earlier version, or a backup. Looked at before the
/// store is opened, and without changing anything.
/// </summary>
public static class SaveFolderContents
{
    public static bool HoldsAnything(string dataDirectory)
    {
        try
        {
            // Something that is not a folder is not ours to fill; it is left as it is.
            if (!Directory.Exists(dataDirectory)) return File.Exists(dataDirectory);
            if (PreferenceFileProbe.MayHoldValues(Path.Combine(dataDirectory, SaveSystem.STORE_FILE_NAME))) return true;
            if (Directory.EnumerateFiles(dataDirectory, "*" + LegacyRecordPaths.Extension).Any()) return true;
            string backups = Path.Combine(dataDirectory, SaveBackups.FOLDER);
            return Directory.Exists(backups) && Directory.EnumerateFileSystemEntries(backups).Any();
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
