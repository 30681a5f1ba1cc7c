using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

/// <summary>A memory store that says it opened in the given condition, and can report a refused write as the disk store does.</summary>
internal sealed class StoreWithHealth(IPreferenceStore inner, PreferenceStoreHealth health) : IPreferenceStore
{
    public PreferenceStoreHealth health { get; } = health;

    public event Action<string>? writeFailed;

    public void RefuseWrite(string key) => writeFailed?.Invoke(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public IReadOnlyList<string> Keys() => inner.Keys();
    public IPreferenceBatch BeginBatch() => inner.BeginBatch();
    public PreferenceEntry? ReadEntry(string key) => inner.ReadEntry(key);
    public void Dispose() => inner.Dispose();
}
