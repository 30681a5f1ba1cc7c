using Orbis.Platform.Input;
using Orbis.Platform.Storage;

namespace Orbis.Game.Ui.Menu;

/// <summary>What a key the player chose for a zoom did to the bindings.</summary>
public enum RebindOutcome
{
    /// <summary>The key zooms now.</summary>
    BOUND,
    /// <summary>It was the other zoom's key: the two zooms swapped keys.</summary>
    SWAPPED,
    /// <summary>It already does something else in the game: nothing changed.</summary>
    REFUSED,
    /// <summary>It was the key this zoom had already, or Escape: nothing changed.</summary>
    UNCHANGED,
}

/// <summary>
/// The two zoom keys the player may choose, and the keys the game keeps for itself: one key never
/// does two things. A key the game uses is refused, naming what it does; the other zoom's key is
/// swapped, so both zooms always have a key of their own.
/// </summary>
public static class KeyBindings
{
    /// <summary>The keys the game gives its own work on the map and in the panels, with the text key of that work.</summary>
    public static readonly IReadOnlyDictionary<Key, string> GameKeys = Build();

    private static Dictionary<Key, string> Build()
    {
        var keys = new Dictionary<Key, string>();
        void Add(string action, params Key[] these)
        {
            foreach (var key in these) keys[key] = action;
        }
        Add(ControlsTable.MOVE_MAP, Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D);
        Add(ZOOM_IN_WORK, Key.Equal, Key.KeypadAdd);
        Add(ZOOM_OUT_WORK, Key.Minus, Key.KeypadSubtract);
        Add(ControlsTable.MOVE_FOCUS, Key.Tab, Key.LeftShift, Key.RightShift);
        Add(ControlsTable.SWITCH_TABS, Key.LeftControl, Key.RightControl);
        Add(ControlsTable.PRESS, Key.Enter, Key.KeypadEnter, Key.Space);
        Add(ControlsTable.BACK, Key.Escape);
        Add(ControlsTable.SPEED, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4);
        Add(ControlsTable.SATELLITE, Key.V);
        Add(ControlsTable.PANELS, Key.H, Key.M, Key.P, Key.T, Key.C);
        Add(ControlsTable.FULL_SCREEN, Key.F11);
        return keys;
    }

    // The works of + and −: a zoom may take another key of its own direction, never one of the other.
    private const string ZOOM_IN_WORK = "ctl2";
    private const string ZOOM_OUT_WORK = "ctl3";

    public static string OtherZoom(string preferenceKey) => preferenceKey == MenuOptions.ZOOM_IN ? MenuOptions.ZOOM_OUT : MenuOptions.ZOOM_IN;

    /// <summary>
    /// Binds <paramref name="key"/> to the zoom stored under <paramref name="preferenceKey"/> when no
    /// other work has it; the other zoom's key swaps. <paramref name="takenBy"/> names the work of a refused key.
    /// </summary>
    public static RebindOutcome Rebind(IPreferenceStore store, string preferenceKey, Key key, out string? takenBy)
    {
        takenBy = null;
        if (key is Key.None or Key.Escape) return RebindOutcome.UNCHANGED;
        var current = MenuOptions.ReadKey(store, preferenceKey);
        if (key == current) return RebindOutcome.UNCHANGED;
        string ownWork = preferenceKey == MenuOptions.ZOOM_OUT ? ZOOM_OUT_WORK : ZOOM_IN_WORK;
        if (GameKeys.TryGetValue(key, out var work) && work != ownWork)
        {
            takenBy = work;
            return RebindOutcome.REFUSED;
        }
        string other = OtherZoom(preferenceKey);
        bool swap = key == MenuOptions.ReadKey(store, other);
        if (swap) MenuOptions.WriteKey(store, other, current);
        MenuOptions.WriteKey(store, preferenceKey, key);
        return swap ? RebindOutcome.SWAPPED : RebindOutcome.BOUND;
    }

    /// <summary>Both zooms back to their first keys and speed, the window back to the screen's rate.</summary>
    public static void ResetToDefaults(IPreferenceStore store)
    {
        MenuOptions.WriteKey(store, MenuOptions.ZOOM_IN, MenuOptions.DEFAULT_ZOOM_IN);
        MenuOptions.WriteKey(store, MenuOptions.ZOOM_OUT, MenuOptions.DEFAULT_ZOOM_OUT);
        store.SetFloat(MenuOptions.ZOOM_SPEED, MenuOptions.DEFAULT_ZOOM_SPEED);
        store.SetInt(MenuOptions.FRAME_RATE, MenuOptions.FRAME_RATE_OF_SCREEN);
    }
}
