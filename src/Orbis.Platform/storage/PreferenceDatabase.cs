using System.Globalization;
using Microsoft.Data.Sqlite;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>
/// Opens the preference database file, and when the file is not a usable store of ours moves it
/// aside and starts a fresh one, so that a damaged file never keeps the game from starting.
/// </summary>
internal static class PreferenceDatabase
{
    // Marks the file as ours: a database of another program, or an older layout, is not read as ours.
    internal const long LayoutVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>
    /// The open connection, or an in-memory one (with a log line) when the file cannot be used at all.
    /// </summary>
    public static SqliteConnection Open(string path, DiagnosticLog log, out bool persistent)
    {
        string? damage;
        SqliteConnection? connection;
        try
        {
            connection = TryOpen(path, out damage);
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenInMemory(log, $"preferences: cannot open {path} ({failure.Message}); settings and saves of this session are kept in memory only", out persistent);
        }

        if (connection is not null)
        {
            persistent = true;
            return connection;
        }

        string? movedTo = MoveAside(path);
        if (movedTo is null)
            return OpenInMemory(log, $"preferences: {path} is damaged ({damage}) and could not be moved aside; settings and saves of this session are kept in memory only", out persistent);

        log.Log($"preferences: {path} is damaged ({damage}); moved aside to {movedTo}, starting with a fresh store");
        try
        {
            connection = TryOpen(path, out damage);
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            damage = failure.Message;
            connection = null;
        }
        if (connection is not null)
        {
            persistent = true;
            return connection;
        }
        return OpenInMemory(log, $"preferences: a fresh store at {path} could not be made ({damage}); settings and saves of this session are kept in memory only", out persistent);
    }

    /// <summary>The connection when the file is a sound store of ours (made now if new); otherwise null and why.</summary>
    private static SqliteConnection? TryOpen(string path, out string? damage)
    {
        string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after the store is disposed, which
            // stops a damaged file from being moved aside and a reopen from seeing a fresh state.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            damage = Prepare(connection);
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = failure.Message;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        if (damage is null) return connection;
        connection.Dispose();
        return null;
    }

    /// <summary>Checks the file, makes the table of a new store and sets the journal up; null when sound.</summary>
    private static string? Prepare(SqliteConnection connection)
    {
        // Nothing is changed in a file before it is known to be ours.
        string integrity = Scalar(connection, "PRAGMA integrity_check;") as string ?? "no answer";
        if (!string.Equals(integrity, "ok", StringComparison.Ordinal)) return "failed integrity check: " + integrity;

        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        long tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master;"), CultureInfo.InvariantCulture);
        if (version == 0 && tables == 0)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);", transaction);
            Execute(connection, $"PRAGMA user_version={LayoutVersion};", transaction);
            transaction.Commit();
            return UseJournal(connection);
        }
        if (version != LayoutVersion) return $"wrong schema: layout version {version}";

        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info('preferences') ORDER BY cid;";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        return columns.SequenceEqual(["key", "kind", "value"]) ? UseJournal(connection) : "wrong schema: no preference table";
    }

    private static string? UseJournal(SqliteConnection connection)
    {
        // WAL with synchronous=FULL: a commit is one append and one flush of the log, the file
        // itself never holds half a save, and a committed save survives a power cut as well as a kill.
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, "PRAGMA synchronous=FULL;");
        return null;
    }

    private static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int attempt = 2; CompanionSuffixes.Any(suffix => File.Exists(target + suffix)); attempt++)
            target = $"{path}.damaged-{stamp}-{attempt}";
        try
        {
            foreach (string suffix in CompanionSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            return target;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SqliteConnection OpenInMemory(DiagnosticLog log, string line, out bool persistent)
    {
        log.Log(line);
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Prepare(connection);
        persistent = false;
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
