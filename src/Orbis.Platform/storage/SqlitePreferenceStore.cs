using Microsoft.Data.Sqlite;
using Orbis.Platform.App;

namespace Orbis.Platform.Storage;

/// <summary>
/// The preference store kept in one SQLite file of the data directory. Every key and value goes
/// to SQLite as a parameter of a prepared command; a batch is one transaction.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private const long IntKind = 1;
    private const long FloatKind = 2;
    private const long StringKind = 3;

    // Internal so that a test can make the disk refuse writes, as a full or read-only disk does.
    internal readonly SqliteConnection connection;
    private readonly SqliteCommand selectCommand;
    private readonly SqliteCommand upsertCommand;
    private readonly SqliteCommand deleteCommand;
    private readonly SqliteCommand deleteAllCommand;
    private readonly SqliteCommand keysCommand;
    private readonly SqliteParameter selectKey;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteParameter deleteKey;
    private SqliteTransaction? transaction;
    private bool disposed;

    private readonly DiagnosticLog log;

    // Settings whose write could not reach the disk: this session still reads back what was set.
    private readonly Dictionary<string, PreferenceEntry> unwritten = new(StringComparer.Ordinal);

    /// <summary>Opens the store at <paramref name="path"/>, making it when new and replacing it when damaged.</summary>
    public SqlitePreferenceStore(string path, DiagnosticLog log) : this(path, log, readOnly: false)
    {
    }

    /// <summary>Opens the store as a file that cannot be written would open: what a test of that case needs.</summary>
    internal SqlitePreferenceStore(string path, DiagnosticLog log, bool readOnly)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        this.log = log;
        connection = PreferenceDatabase.Open(path, log, readOnly, out var opened);
        health = opened;

        selectCommand = Command("SELECT kind, value FROM preferences WHERE key = $key;", out selectKey);
        upsertCommand = Command(
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;", out upsertKey);
        upsertKind = upsertCommand.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsertCommand.Parameters.Add("$value", SqliteType.Text);
        deleteCommand = Command("DELETE FROM preferences WHERE key = $key;", out deleteKey);
        deleteAllCommand = connection.CreateCommand();
        deleteAllCommand.CommandText = "DELETE FROM preferences;";
        keysCommand = connection.CreateCommand();
        keysCommand.CommandText = "SELECT key FROM preferences;";
        foreach (var command in Commands) command.Prepare();
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be used and this session's values live in memory only.</summary>
    public bool IsPersistent => health.keptOnDisk;

    public PreferenceStoreHealth health { get; }

    public event Action<string>? writeFailed;

    /// <summary>An integer too wide for an int reads as absent: cut down, it could name something it never meant.</summary>
    public int GetInt(string key, int defaultValue = 0) => ReadEntry(key)?.AsInt() ?? defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        ReadEntry(key) is { kind: PreferenceKind.Float, value: double number } ? (float)number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        ReadEntry(key) is { kind: PreferenceKind.String, value: string text } ? text : defaultValue;

    public bool HasKey(string key) => ReadEntry(key) is not null;

    public PreferenceEntry? ReadEntry(string key)
    {
        if (unwritten.TryGetValue(key, out var kept)) return kept;
        if (!Read(key, out long kind, out object? value)) return null;
        return (kind, value) switch
        {
            (IntKind, long number) => new PreferenceEntry(PreferenceKind.Int, number),
            // SQLite keeps no NaN; a NaN float is stored as NULL.
            (FloatKind, double number) => new PreferenceEntry(PreferenceKind.Float, number),
            (FloatKind, null) => new PreferenceEntry(PreferenceKind.Float, double.NaN),
            (StringKind, string text) => new PreferenceEntry(PreferenceKind.String, text),
            _ => new PreferenceEntry(PreferenceKind.Other, value) { storedKind = kind },
        };
    }

    public void SetInt(string key, int value) =>
        Write(key, IntKind, SqliteType.Integer, value, new PreferenceEntry(PreferenceKind.Int, (long)value));

    public void SetFloat(string key, float value) =>
        Write(key, FloatKind, SqliteType.Real, float.IsNaN(value) ? null : (double)value, new PreferenceEntry(PreferenceKind.Float, (double)value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringKind, SqliteType.Text, value, new PreferenceEntry(PreferenceKind.String, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        unwritten.Remove(key);
        deleteKey.Value = key;
        Run(deleteCommand).ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        unwritten.Clear();
        Run(deleteAllCommand).ExecuteNonQuery();
    }

    /// <summary>The stored keys and the settings kept for this session only, in ordinal order.</summary>
    public IReadOnlyList<string> Keys()
    {
        var keys = new HashSet<string>(unwritten.Keys, StringComparer.Ordinal);
        using (var reader = Run(keysCommand).ExecuteReader())
            while (reader.Read())
                if (!reader.IsDBNull(0)) keys.Add(reader.GetValue(0) is string key ? key : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "");
        return keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// An image of the store's database, made by SQLite's own online copy (so a write half done
    /// is never in it) under a passing name, then renamed to <paramref name="path"/>.
    /// </summary>
    public bool CopyFileTo(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ObjectDisposedException.ThrowIf(disposed, this);
        string passing = path + ".part";
        try
        {
            using (var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = passing, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
            {
                target.Open();
                connection.BackupDatabase(target);
            }
            File.Move(passing, path, overwrite: true);
            return true;
        }
        catch (SqliteException failure)
        {
            TryDelete(passing);
            throw new IOException($"the store could not be copied to {path} ({failure.Message})", failure);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(passing);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Only a passing name: the next copy replaces it.
        }
    }

    private SqliteCommand[] Commands => [selectCommand, upsertCommand, deleteCommand, deleteAllCommand, keysCommand];

    public IPreferenceBatch BeginBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (transaction is not null) throw new InvalidOperationException("A preference batch is already open.");
        transaction = connection.BeginTransaction();
        return new PreferenceBatch(EndBatch);
    }

    public void Dispose()
    {
        if (disposed) return;
        EndBatch(commit: false);
        disposed = true;
        foreach (var command in Commands) command.Dispose();
        connection.Dispose();
    }

    internal void EndBatch(bool commit)
    {
        if (transaction is null) return;
        var ending = transaction;
        transaction = null;
        try
        {
            if (commit) ending.Commit();
            else ending.Rollback();
        }
        finally
        {
            ending.Dispose();
        }
    }

    private bool Read(string key, out long kind, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        selectKey.Value = key;
        using var reader = Run(selectCommand).ExecuteReader();
        if (!reader.Read())
        {
            kind = 0;
            value = null;
            return false;
        }
        kind = reader.GetInt64(0);
        value = reader.IsDBNull(1) ? null : reader.GetValue(1);
        return true;
    }

    /// <summary>
    /// One write. Inside a batch a failure goes to the batch's owner, which keeps the previous
    /// save whole. A single write that fails (a full disk, a file made read-only) is kept for this
    /// session instead, logged, and reported once per key through <see cref="writeFailed"/>.
    /// </summary>
    private void Write(string key, long kind, SqliteType type, object? value, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        upsertKey.Value = key;
        upsertKind.Value = kind;
        upsertValue.SqliteType = type;
        upsertValue.Value = value ?? DBNull.Value;
        if (transaction is not null)
        {
            Run(upsertCommand).ExecuteNonQuery();
            unwritten.Remove(key);
            return;
        }
        try
        {
            Run(upsertCommand).ExecuteNonQuery();
            unwritten.Remove(key);
        }
        catch (SqliteException failure)
        {
            bool first = !unwritten.ContainsKey(key);
            unwritten[key] = entry;
            if (!first) return;
            log.Log($"preferences: not written \"{key}\" ({failure.Message}); kept for this session");
            writeFailed?.Invoke(key);
        }
    }

    private SqliteCommand Run(SqliteCommand command)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        command.Transaction = transaction;
        return command;
    }

    private SqliteCommand Command(string sql, out SqliteParameter key)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        return command;
    }
}
