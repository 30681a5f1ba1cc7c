using Orbis.Game.Persistence;
using Orbis.Platform.Storage;

namespace Orbis.Game.Core.Session;

/// <summary>
/// Whether a data folder holds anything of the player's that a run could write over: a value in
/// the preference store or the legacy's, a record file of the earlier version, or a backup. Looked at before the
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
            // The legacy of won worlds, and its backups, are the player's as much as the saved game.
            if (PreferenceFileProbe.MayHoldValues(Path.Combine(dataDirectory, Reigns.LegacyPreferences.FILE_NAME))) return true;
            return new[] { SaveBackups.FOLDER, Reigns.LegacyStore.BACKUP_FOLDER }
                .Select(folder => Path.Combine(dataDirectory, folder))
                .Any(folder => Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
