namespace Orbis.Platform.Storage;

/// <summary>
/// The game's persistent key-value store of ints, floats and strings. A read of a key that is
/// absent, or that holds a value of another kind, yields the caller's default.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Groups every following write into one all-or-nothing change. Reads see the pending writes;
    /// disposing the batch without <see cref="IPreferenceBatch.Commit"/> throws them away. One batch at a time.
    /// </summary>
    IPreferenceBatch BeginBatch();
}
