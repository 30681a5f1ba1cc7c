namespace Orbis.Platform.Input;

/// <summary>The keys a field that takes typed digits reads itself: the digits of the row and the keypad, Backspace, Delete and Enter.</summary>
public static class DigitEntry
{
    public static readonly IReadOnlySet<Key> Keys = new HashSet<Key>
    {
        Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        Key.Keypad0, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7, Key.Keypad8, Key.Keypad9,
        Key.Backspace, Key.Delete, Key.Enter, Key.KeypadEnter,
    };
}
