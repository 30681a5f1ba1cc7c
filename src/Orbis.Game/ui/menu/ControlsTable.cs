using Orbis.Platform.Input;
using Orbis.Platform.Storage;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// Every control of the game, for the Controls page and How to play: what it does, its keys and
/// its pad buttons. Words are looked up in the player's language; key caps are written as printed.
/// </summary>
public static class ControlsTable
{
    public const string RESET = "inp1";
    public const string TAKEN = "inp2";
    public const string SWAPPED = "inp3";
    public const string KEYBOARD = "inp4";
    public const string GAMEPAD = "inp5";

    // The work of each row, by its text key; a row of several words joins existing ones.
    public const string MOVE_MAP = "inp12";
    public const string ZOOM = "ctl2";
    public const string AIM = "inp13";
    public const string OPEN = "inp14";
    public const string MOVE_FOCUS = "inp15";
    public const string PRESS = "inp16";
    public const string BACK = "inp17";
    public const string SWITCH_TABS = "inp18";
    public const string PAUSE = "hud10";
    public const string CLOCK = "inp19";
    public const string SPEED = "inp20";
    public const string SATELLITE = "hud11";
    public const string PANELS = "hud8";
    public const string FULL_SCREEN = "inp21";

    // Key caps and pad parts whose names a language has its own word for.
    private const string SPACE = "inp6", SHIFT = "inp7", CTRL = "inp8", LEFT_STICK = "inp9", RIGHT_STICK = "inp10", DPAD = "inp11";

    private const string ARROWS = "← ↑ → ↓";

    /// <summary>One row: its work, its keys and its pad buttons (empty where the pad has none).</summary>
    public readonly record struct Row(string action, Func<Func<string, string>, ZoomKeys, string> keys, Func<Func<string, string>, string> pad);

    /// <summary>The zoom keys the player chose, as the page shows them.</summary>
    public readonly record struct ZoomKeys(Key zoomIn, Key zoomOut)
    {
        public static ZoomKeys From(IPreferenceStore store) =>
            new(MenuOptions.ReadKey(store, MenuOptions.ZOOM_IN), MenuOptions.ReadKey(store, MenuOptions.ZOOM_OUT));
    }

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(MOVE_MAP, (_, _) => ARROWS + ", W A S D", t => t(RIGHT_STICK)),
        new(ZOOM, (_, z) => "+ −, " + Cap(z.zoomIn) + " " + Cap(z.zoomOut), _ => "RT / LT"),
        new(AIM, (_, _) => ARROWS, t => t(LEFT_STICK)),
        new(OPEN, (_, _) => "Enter", _ => "A"),
        new(MOVE_FOCUS, (t, _) => "Tab, " + t(SHIFT) + "+Tab, " + ARROWS, t => t(DPAD)),
        new(PRESS, (t, _) => "Enter, " + t(SPACE), _ => "A"),
        new(BACK, (_, _) => "Esc", _ => "B"),
        new(SWITCH_TABS, (t, _) => t(CTRL) + "+Tab", _ => "LB / RB"),
        new(PAUSE, (_, _) => "Esc", _ => "Start"),
        new(CLOCK, (t, _) => t(SPACE), _ => "Y"),
        new(SPEED, (_, _) => "1, 2, 3 / 4", _ => ""),
        new(SATELLITE, (_, _) => "V", _ => "X"),
        new(PANELS, (_, _) => "H, M, P, T, C", t => t(DPAD)),
        new(FULL_SCREEN, (_, _) => "F11", _ => ""),
    ];

    /// <summary>The row's work in words; the zoom and the panels' rows join the words the game already has.</summary>
    public static string Action(Row row, Func<string, string> text) => row.action switch
    {
        ZOOM => text("ctl2") + " / " + text("ctl3"),
        PANELS => string.Join(", ", new[] { "hud8", "hud3", "hud4", "hud6", "chr1" }.Select(text)),
        _ => text(row.action),
    };

    /// <summary>A key as its cap reads.</summary>
    public static string Cap(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.Escape => "Esc",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Equal => "=",
        Key.Minus => "−",
        Key.KeypadAdd => "Num +",
        Key.KeypadSubtract => "Num −",
        Key.KeypadMultiply => "Num *",
        Key.KeypadDivide => "Num /",
        Key.KeypadDecimal => "Num .",
        Key.KeypadEnter => "Num Enter",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Grave => "`",
        _ => KeyNames.Name(key),
    };
}
