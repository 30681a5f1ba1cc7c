namespace Orbis.Platform.Input;

/// <summary>
/// Keyboard keys the game reads. Stored bindings keep the enumerator's name ("Equal", "KeypadAdd"),
/// so the numbers may change but the names must not.
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadAdd, KeypadSubtract, KeypadMultiply, KeypadDivide, KeypadDecimal, KeypadEnter,
    Space, Enter, Escape, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equal, Comma, Period, Slash, Backslash, Semicolon, Apostrophe, LeftBracket, RightBracket, Grave,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public static class KeyNames
{
    /// <summary>The stored name of a key.</summary>
    public static string Name(Key key) => key.ToString();

    /// <summary>Reads a stored key name back; an unknown or empty name gives <paramref name="fallback"/>.</summary>
    public static Key Parse(string? name, Key fallback) =>
        // Enum parsing would also take numbers and comma lists ("A,B" is C); a stored name is one exact enumerator.
        IsPlainName(name) && Enum.TryParse(name, ignoreCase: false, out Key key) && Enum.IsDefined(key)
            ? key
            : fallback;

    private static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsAsciiLetter(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
