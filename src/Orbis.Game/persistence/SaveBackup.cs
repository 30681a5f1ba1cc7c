using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// One kept copy of a good save: when it was taken, its place in the order of saves, and every
/// stored value of the saved game as it was (ints, floats and texts under their keys).
/// </summary>
public sealed class SaveBackup(string path, long sequence, DateTimeOffset taken, IReadOnlyDictionary<string, PreferenceEntry> records)
{
    public string path { get; } = path;
    public long sequence { get; } = sequence;
    public DateTimeOffset taken { get; } = taken;
    public IReadOnlyDictionary<string, PreferenceEntry> records { get; } = records;

    /// <summary>The treasury the backup holds, as the saved game keeps it.</summary>
    public float gold => records.TryGetValue(SaveKeys.GOLD, out var entry) && entry.value is double value ? (float)value : 0f;

    /// <summary>The seat's name on the map ("India"), as the saved game keeps it.</summary>
    public string seat => records.TryGetValue(SaveKeys.ROYAL_COUNTRY_NAME, out var entry) && entry.value is string name ? name : "";

    /// <summary>
    /// The same saved game as the values <paramref name="other"/> holds, value for value. When it
    /// was saved is not part of the game: the same empire saved on every trip to the background
    /// would otherwise push every older backup off the shelf.
    /// </summary>
    public bool SameGameAs(IReadOnlyDictionary<string, PreferenceEntry> other) =>
        GameKeys(other).Count() == GameKeys(records).Count()
        && GameKeys(records).All(pair => other.TryGetValue(pair.Key, out var entry) && Equals(entry.kind, pair.Value.kind) && Equals(entry.value, pair.Value.value));

    private static IEnumerable<KeyValuePair<string, PreferenceEntry>> GameKeys(IReadOnlyDictionary<string, PreferenceEntry> values) =>
        values.Where(pair => pair.Key != SaveKeys.TIME_AWAY);
}
