using System.Globalization;
using Orbis.Platform.App;
using Orbis.Platform.Input;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>
/// Every setting the game reads back from the preference store, each through the range its
/// control can set. A stored value outside it (put there by hand, by another program or by a
/// damaged disk: a zoom speed of 1e308 leaves a one-colour map at the first press) gives the
/// setting's default and one log line, and the stored value is left for the player's next choice
/// to replace. An absent key gives the default without a word.
/// </summary>
public static class StoredSettings
{
    /// <summary>The music volume: 0 to 1, as its slider sets it.</summary>
    public static float Volume(IPreferenceStore? store, DiagnosticLog? log, float absent = SaveKeys.VOLUME_ABSENT) =>
        Fraction(store, log, SaveKeys.VOLUME, absent);

    /// <summary>The zoom speed: 0 to 1, as its slider sets it; the camera multiplies it by 20.</summary>
    public static float ZoomSpeed(IPreferenceStore? store, DiagnosticLog? log) =>
        Fraction(store, log, SaveKeys.ZOOM_SPEED, SaveKeys.ZOOM_SPEED_ABSENT);

    /// <summary>The key bound under <paramref name="key"/>, read by its stored name; a name that is no key gives <paramref name="fallback"/>.</summary>
    public static Key KeyBinding(IPreferenceStore? store, DiagnosticLog? log, string key, Key fallback)
    {
        if (store?.ReadEntry(key) is not PreferenceEntry entry) return fallback;
        string? name = entry.value as string;
        var bound = entry.kind == PreferenceKind.String ? KeyNames.Parse(name, fallback) : fallback;
        if (bound == fallback && (entry.kind != PreferenceKind.String || name != KeyNames.Name(fallback)))
            Refused(log, key, entry, "a key name", KeyNames.Name(fallback));
        return bound;
    }

    /// <summary>An on/off setting stored as 1 or 0.</summary>
    public static bool Flag(IPreferenceStore? store, DiagnosticLog? log, string key, bool absent)
    {
        if (store?.ReadEntry(key) is not PreferenceEntry entry) return absent;
        if (entry.AsInt() is int value and (0 or 1)) return value == 1;
        Refused(log, key, entry, "0 or 1", absent ? "1" : "0");
        return absent;
    }

    /// <summary>A choice among the values of <typeparamref name="T"/>, stored as its number.</summary>
    public static T Choice<T>(IPreferenceStore? store, DiagnosticLog? log, string key, T absent) where T : struct, Enum
    {
        if (store?.ReadEntry(key) is not PreferenceEntry entry) return absent;
        if (entry.AsInt() is int value && Enum.IsDefined(typeof(T), value)) return (T)Enum.ToObject(typeof(T), value);
        Refused(log, key, entry, "one of the " + typeof(T).Name + " values", absent.ToString());
        return absent;
    }

    /// <summary>A float setting between 0 and 1.</summary>
    public static float Fraction(IPreferenceStore? store, DiagnosticLog? log, string key, float absent) => Between(store, log, key, 0f, 1f, absent);

    /// <summary>A float setting within <paramref name="lowest"/> to <paramref name="highest"/>.</summary>
    public static float Between(IPreferenceStore? store, DiagnosticLog? log, string key, float lowest, float highest, float absent)
    {
        if (store?.ReadEntry(key) is not PreferenceEntry entry) return absent;
        if (entry is { kind: PreferenceKind.Float, value: double value } && double.IsFinite(value) && value >= lowest && value <= highest) return (float)value;
        Refused(log, key, entry, string.Create(CultureInfo.InvariantCulture, $"a number from {lowest} to {highest}"), absent.ToString(CultureInfo.InvariantCulture));
        return absent;
    }

    private static void Refused(DiagnosticLog? log, string key, PreferenceEntry entry, string expected, string used) =>
        log?.Log($"settings: \"{key}\" holds {Shown(entry)}, not {expected}; {used} is used");

    private static string Shown(PreferenceEntry entry) => entry.value switch
    {
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        long number => number.ToString(CultureInfo.InvariantCulture),
        string text => "\"" + (text.Length <= 40 ? text : text[..40] + "…") + "\"",
        byte[] bytes => bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes",
        null => "nothing",
        _ => "a value of another kind",
    };
}
