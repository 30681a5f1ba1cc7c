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

    /// <summary>Every key that holds a value, in ordinal order: what a copy of the whole store must hold.</summary>
    IReadOnlyList<string> Keys();

    /// <summary>
    /// Writes a byte-for-byte image of the store's file to <paramref name="path"/>; false where the
    /// store has no file to copy. The last resort when the values cannot be copied one by one.
    /// </summary>
    /// <exception cref="IOException">The copy cannot be written.</exception>
    bool CopyFileTo(string path) => false;

    /// <summary>
    /// Groups every following write into one all-or-nothing change. Reads see the pending writes;
    /// disposing the batch without <see cref="IPreferenceBatch.Commit"/> throws them away. One batch at a time.
    /// </summary>
    IPreferenceBatch BeginBatch();

    /// <summary>
    /// The value under <paramref name="key"/> exactly as it is kept, whatever its kind; null when
    /// absent. For copying a damaged saved game aside and for telling a damaged key from an absent one.
    /// </summary>
    PreferenceEntry? ReadEntry(string key)
    {
        if (!HasKey(key)) return null;
        // Two reads with different defaults tell a stored value from the default coming back.
        int whole = GetInt(key, int.MinValue);
        if (whole != int.MinValue || GetInt(key, int.MaxValue) == int.MinValue) return new PreferenceEntry(PreferenceKind.Int, (long)whole);
        float real = GetFloat(key, float.NegativeInfinity);
        if (!float.IsNegativeInfinity(real) || float.IsNegativeInfinity(GetFloat(key, float.PositiveInfinity)))
            return new PreferenceEntry(PreferenceKind.Float, (double)real);
        string text = GetString(key, "\u0001");
        if (text != "\u0001" || GetString(key, "\u0002") == "\u0001") return new PreferenceEntry(PreferenceKind.String, text);
        return new PreferenceEntry(PreferenceKind.Other, null);
    }

    /// <summary>Whether this session's values reach the disk; see <see cref="PreferenceStoreHealth"/>.</summary>
    PreferenceStoreHealth health => PreferenceStoreHealth.Sound;

    /// <summary>
    /// Raised with the key when a single write (a setting, outside any batch) could not reach the
    /// disk. The value is still kept for this session, so the game reads back what the player set.
    /// </summary>
    event Action<string>? writeFailed
    {
        add { }
        remove { }
    }
}
