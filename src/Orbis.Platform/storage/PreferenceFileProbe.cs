using Microsoft.Data.Sqlite;

namespace Orbis.Platform.Storage;

/// <summary>
/// A look into a preference store's file that changes nothing: no table is made, no damaged
/// file is moved, no journal is switched on. For deciding, before a store is opened, whether the
/// file holds anything a run could overwrite.
/// </summary>
public static class PreferenceFileProbe
{
    /// <summary>
    /// False only when there is certainly nothing stored at <paramref name="path"/>: no file, an
    /// empty file, or a store of ours without a single value. A file that cannot be read, or is not
    /// a store of ours, may hold something and counts as holding it.
    /// </summary>
    public static bool MayHoldValues(string path)
    {
        var file = new FileInfo(path);
        if (Directory.Exists(path)) return true;
        if (!file.Exists || file.Length == 0) return File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT EXISTS (SELECT 1 FROM preferences);";
            return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
        }
        catch (Exception unreadable) when (unreadable is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return true;
        }
    }
}
