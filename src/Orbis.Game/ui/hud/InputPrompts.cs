using Orbis.Platform.Input;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The texts that name a key, told for the device the player holds. A tip ends with its key in
/// brackets ("Close (Esc)"); once a pad was used last, the brackets name the pad's button for it
/// instead ("Close (B)"), or go when the pad has none (the panel keys: the pad walks the dock).
/// </summary>
public static class InputPrompts
{
    // The pad's button for each text's key; empty where the pad has no button for it.
    private static readonly Dictionary<string, string> PadButtons = new(StringComparer.Ordinal)
    {
        ["tip10"] = "B",
        ["spd1"] = "Y",
        ["tip20"] = "",
        ["tip22"] = "",
        ["tip23"] = "",
        ["tip25"] = "",
        ["chr30"] = "",
    };

    /// <summary>True for a text that names a key.</summary>
    public static bool NamesAKey(string key) => PadButtons.ContainsKey(key);

    /// <summary><paramref name="text"/>, the translation of <paramref name="key"/>, for <paramref name="device"/>.</summary>
    public static string For(string key, string text, InputDevice device)
    {
        if (device != InputDevice.Gamepad || !PadButtons.TryGetValue(key, out var button)) return text;
        // Latin brackets or the full-width ones of Chinese and Japanese, at the end of the text.
        string trimmed = text.TrimEnd();
        char close = trimmed.Length > 0 ? trimmed[^1] : '\0';
        char open = close == '）' ? '（' : close == ')' ? '(' : '\0';
        int at = open == '\0' ? -1 : trimmed.LastIndexOf(open);
        if (at < 0) return text;
        string before = trimmed[..at].TrimEnd();
        if (button.Length == 0) return before;
        return open == '（' ? before + "（" + button + "）" : before + " (" + button + ")";
    }
}
