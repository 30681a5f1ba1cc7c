using System.Globalization;
using Microsoft.Data.Sqlite;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>
/// Opens the preference database file, and when the file is not a usable store of ours moves it
/// aside and starts a fresh one, so that a damaged file never keeps the game from starting. A file
/// that can be read but not written is copied into memory: the saved game continues, and the
/// session knows that nothing it writes is kept.
/// </summary>
internal static class PreferenceDatabase
{
    // Marks the file as ours: a database of another program, or an older layout, is not read as ours.
    internal const long LayoutVersion = 1;

    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>The open connection and what became of the file; never throws for a bad file or place.</summary>
    public static SqliteConnection Open(string path, DiagnosticLog log, bool readOnly, out PreferenceStoreHealth health)
    {
        string location = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        var opened = TryOpen(path, readOnly, out string? damage, out string? failure);
        if (opened is not null)
        {
            if (!IsReadOnly(opened))
            {
                health = PreferenceStoreHealth.Sound with { location = location };
                return opened;
            }
            return CopyIntoMemory(opened, log, location, $"{path} can be read but not written", out health);
        }
        if (failure is not null)
        {
            // A file that cannot be opened for writing may still be read: the saved game is not lost.
            if (File.Exists(path) && OpenForReading(path) is SqliteConnection readable)
                return CopyIntoMemory(readable, log, location, $"{path} cannot be written ({failure})", out health);
            health = new PreferenceStoreHealth { keptOnDisk = false, location = location, problem = failure, savedValuesReadable = !File.Exists(path) && !Directory.Exists(path) };
            return OpenInMemory(log, $"preferences: cannot open {path} ({failure}); settings and saves of this session are kept in memory only");
        }

        string? movedTo = MoveAside(path);
        if (movedTo is null)
        {
            health = new PreferenceStoreHealth { keptOnDisk = false, location = location, problem = damage, savedValuesReadable = false };
            return OpenInMemory(log, $"preferences: {path} is damaged ({damage}) and could not be moved aside; settings and saves of this session are kept in memory only");
        }

        log.Log($"preferences: {path} is damaged ({damage}); moved aside to {movedTo}, starting with a fresh store");
        opened = TryOpen(path, readOnly, out damage, out failure);
        if (opened is not null && !IsReadOnly(opened))
        {
            health = new PreferenceStoreHealth { location = location, damagedCopy = movedTo };
            return opened;
        }
        opened?.Dispose();
        health = new PreferenceStoreHealth { keptOnDisk = false, location = location, damagedCopy = movedTo, problem = failure ?? damage };
        return OpenInMemory(log, $"preferences: a fresh store at {path} could not be made ({failure ?? damage}); settings and saves of this session are kept in memory only");
    }

    /// <summary>
    /// The connection when the file is a sound store of ours (made now if new). Otherwise null, with
    /// <paramref name="damage"/> when the file is not a store of ours (it may be moved aside) or
    /// <paramref name="failure"/> when the place cannot be used at all (it must be left alone).
    /// </summary>
    private static SqliteConnection? TryOpen(string path, bool readOnly, out string? damage, out string? failure)
    {
        damage = failure = null;
        SqliteConnection? connection = null;
        try
        {
            string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null) Directory.CreateDirectory(directory);
            // A store of ours is never empty once made; an empty file is what a cut-off write leaves.
            if (File.Exists(path) && new FileInfo(path).Length == 0)
            {
                damage = "the file is empty";
                return null;
            }
            connection = Connect(path, readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate);
            connection.Open();
            damage = Prepare(connection, readOnly || IsReadOnly(connection));
        }
        catch (SqliteException sqlite) when (sqlite.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = sqlite.Message;
        }
        catch (SqliteException sqlite) when (sqlite.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen)
        {
            failure = sqlite.Message;
        }
        catch (Exception other) when (other is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = other.Message;
        }
        if (damage is null && failure is null) return connection;
        connection?.Dispose();
        return null;
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        // A pooled connection would keep the file open after the store is disposed, which
        // stops a damaged file from being moved aside and a reopen from seeing a fresh state.
        Pooling = false,
    }.ToString());

    /// <summary>A read-only connection to a store of ours that cannot be written, or null.</summary>
    private static SqliteConnection? OpenForReading(string path)
    {
        // Read-only first, which still sees the write-ahead log; immutable when even that needs a write.
        foreach (string source in new[] { path, new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" })
        {
            SqliteConnection? connection = null;
            try
            {
                connection = Connect(source, SqliteOpenMode.ReadOnly);
                connection.Open();
                if (Prepare(connection, readOnly: true) is null) return connection;
            }
            catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException or ArgumentException)
            {
            }
            connection?.Dispose();
        }
        return null;
    }

    private static bool IsReadOnly(SqliteConnection connection) => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>Checks the file, makes the table of a new store and sets the journal up; null when sound.</summary>
    private static string? Prepare(SqliteConnection connection, bool readOnly)
    {
        // Nothing is changed in a file before it is known to be ours.
        string integrity = Scalar(connection, "PRAGMA integrity_check;") as string ?? "no answer";
        if (!string.Equals(integrity, "ok", StringComparison.Ordinal)) return "failed integrity check: " + integrity;

        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        long tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master;"), CultureInfo.InvariantCulture);
        if (version == 0 && tables == 0)
        {
            if (readOnly) return "an empty database that cannot be written";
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
        if (!columns.SequenceEqual(["key", "kind", "value"])) return "wrong schema: no preference table";
        return readOnly ? null : UseJournal(connection);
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

    /// <summary>The readable store's whole content in a memory database, which takes this session's writes.</summary>
    private static SqliteConnection CopyIntoMemory(SqliteConnection readable, DiagnosticLog log, string location, string why, out PreferenceStoreHealth health)
    {
        var memory = OpenInMemory(log, $"preferences: {why}; the saved values are read, but settings and saves of this session are kept in memory only");
        try
        {
            readable.BackupDatabase(memory);
            health = new PreferenceStoreHealth { keptOnDisk = false, location = location, problem = why, savedValuesCopied = true };
        }
        catch (SqliteException failure)
        {
            log.Log($"preferences: the saved values could not be read either ({failure.Message})");
            health = new PreferenceStoreHealth { keptOnDisk = false, location = location, problem = why, savedValuesReadable = false };
        }
        finally
        {
            readable.Dispose();
        }
        return memory;
    }

    private static SqliteConnection OpenInMemory(DiagnosticLog log, string line)
    {
        log.Log(line);
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Prepare(connection, readOnly: false);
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
