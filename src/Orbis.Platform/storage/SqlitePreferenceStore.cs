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

    private readonly SqliteConnection connection;
    private readonly SqliteCommand selectCommand;
    private readonly SqliteCommand upsertCommand;
    private readonly SqliteCommand deleteCommand;
    private readonly SqliteCommand deleteAllCommand;
    private readonly SqliteParameter selectKey;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteParameter deleteKey;
    private SqliteTransaction? transaction;
    private bool disposed;

    /// <summary>Opens the store at <paramref name="path"/>, making it when new and replacing it when damaged.</summary>
    public SqlitePreferenceStore(string path, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        connection = PreferenceDatabase.Open(path, log, out bool persistent);
        IsPersistent = persistent;

        selectCommand = Command("SELECT kind, value FROM preferences WHERE key = $key;", out selectKey);
        upsertCommand = Command(
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;", out upsertKey);
        upsertKind = upsertCommand.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsertCommand.Parameters.Add("$value", SqliteType.Text);
        deleteCommand = Command("DELETE FROM preferences WHERE key = $key;", out deleteKey);
        deleteAllCommand = connection.CreateCommand();
        deleteAllCommand.CommandText = "DELETE FROM preferences;";
        foreach (var command in new[] { selectCommand, upsertCommand, deleteCommand, deleteAllCommand }) command.Prepare();
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be used and this session's values live in memory only.</summary>
    public bool IsPersistent { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, out long kind, out object? value) && kind == IntKind && value is long number ? (int)number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Read(key, out long kind, out object? value) || kind != FloatKind) return defaultValue;
        // SQLite keeps no NaN; a NaN float is stored as NULL.
        return value switch { double number => (float)number, null => float.NaN, _ => defaultValue };
    }

    public string GetString(string key, string defaultValue = "") =>
        Read(key, out long kind, out object? value) && kind == StringKind && value is string text ? text : defaultValue;

    public bool HasKey(string key) => Read(key, out _, out _);

    public void SetInt(string key, int value) => Write(key, IntKind, SqliteType.Integer, value);

    public void SetFloat(string key, float value) =>
        Write(key, FloatKind, SqliteType.Real, float.IsNaN(value) ? null : (double)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringKind, SqliteType.Text, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        deleteKey.Value = key;
        Run(deleteCommand).ExecuteNonQuery();
    }

    public void DeleteAll() => Run(deleteAllCommand).ExecuteNonQuery();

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
        foreach (var command in new[] { selectCommand, upsertCommand, deleteCommand, deleteAllCommand }) command.Dispose();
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

    private void Write(string key, long kind, SqliteType type, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        upsertKey.Value = key;
        upsertKind.Value = kind;
        upsertValue.SqliteType = type;
        upsertValue.Value = value ?? DBNull.Value;
        Run(upsertCommand).ExecuteNonQuery();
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
