namespace Orbis.Platform.Storage;

/// <summary>
/// The player's settings and the saved game in two stores behind one: each key named a setting
/// goes to <see cref="settings"/>, every other key to <see cref="saves"/>, so the settings can
/// live in the system's settings folder and the saves in its data folder. A batch is the saves'
/// batch; the store's condition is the saves' condition.
/// </summary>
public sealed class SplitPreferenceStore : IPreferenceStore
{
    private readonly IReadOnlySet<string> settingKeys;

    public SplitPreferenceStore(IPreferenceStore saves, IPreferenceStore settings, IReadOnlySet<string> settingKeys)
    {
        this.saves = saves;
        this.settings = settings;
        this.settingKeys = settingKeys;
        saves.writeFailed += Forward;
        settings.writeFailed += Forward;
    }

    public IPreferenceStore saves { get; }
    public IPreferenceStore settings { get; }

    /// <summary>
    /// Copies every setting <paramref name="settings"/> lacks from <paramref name="saves"/>, where
    /// an earlier version kept them all. The old values stay where they were, so nothing the
    /// player set is lost, even for a copy of that version on the same folder. The keys copied.
    /// </summary>
    public static IReadOnlyList<string> TakeOverSettings(IPreferenceStore saves, IPreferenceStore settings, IEnumerable<string> settingKeys)
    {
        var taken = new List<string>();
        foreach (string key in settingKeys)
        {
            if (settings.HasKey(key) || saves.ReadEntry(key) is not PreferenceEntry entry) continue;
            switch (entry)
            {
                case { kind: PreferenceKind.Int } when entry.AsInt() is int whole: settings.SetInt(key, whole); break;
                case { kind: PreferenceKind.Float, value: double real }: settings.SetFloat(key, (float)real); break;
                case { kind: PreferenceKind.String, value: string text }: settings.SetString(key, text); break;
                default: continue;
            }
            taken.Add(key);
        }
        return taken;
    }

    private IPreferenceStore For(string key) => settingKeys.Contains(key) ? settings : saves;

    public int GetInt(string key, int defaultValue = 0) => For(key).GetInt(key, defaultValue);
    public void SetInt(string key, int value) => For(key).SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => For(key).GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => For(key).SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => For(key).GetString(key, defaultValue);
    public void SetString(string key, string value) => For(key).SetString(key, value);
    public bool HasKey(string key) => For(key).HasKey(key);
    public void DeleteKey(string key) => For(key).DeleteKey(key);
    public PreferenceEntry? ReadEntry(string key) => For(key).ReadEntry(key);

    public IReadOnlyList<string> Keys() => saves.Keys().Concat(settings.Keys()).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();

    public void DeleteAll()
    {
        saves.DeleteAll();
        settings.DeleteAll();
    }

    public IPreferenceBatch BeginBatch() => saves.BeginBatch();

    public PreferenceStoreHealth health => saves.health;

    public event Action<string>? writeFailed;

    private void Forward(string key) => writeFailed?.Invoke(key);

    public void Dispose()
    {
        saves.writeFailed -= Forward;
        settings.writeFailed -= Forward;
        saves.Dispose();
        settings.Dispose();
    }
}
