namespace Orbis.Platform.Storage;

/// <summary>
/// A preference store that lives only as long as the object: for tests of the game and for a
/// session whose store on disk could not be opened. Behaves like the SQLite store, batches included.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private Dictionary<string, object> values = new(StringComparer.Ordinal);
    private Dictionary<string, object>? beforeBatch;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Store(key, value);

    public void SetFloat(string key, float value) => Store(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store(key, value);
    }

    public bool HasKey(string key) => Find(key) is not null;

    public PreferenceEntry? ReadEntry(string key) => Find(key) switch
    {
        int number => new PreferenceEntry(PreferenceKind.Int, (long)number),
        float number => new PreferenceEntry(PreferenceKind.Float, (double)number),
        string text => new PreferenceEntry(PreferenceKind.String, text),
        _ => null,
    };

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
    }

    public void DeleteAll() => values.Clear();

    public IReadOnlyList<string> Keys() => values.Keys.Order(StringComparer.Ordinal).ToArray();

    public IPreferenceBatch BeginBatch()
    {
        if (beforeBatch is not null) throw new InvalidOperationException("A preference batch is already open.");
        beforeBatch = new Dictionary<string, object>(values, StringComparer.Ordinal);
        return new PreferenceBatch(EndBatch);
    }

    public void Dispose()
    {
        if (beforeBatch is not null) EndBatch(commit: false);
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Store(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    private void EndBatch(bool commit)
    {
        if (!commit && beforeBatch is not null) values = beforeBatch;
        beforeBatch = null;
    }
}
