using Orbis.Platform.App;

namespace Orbis.Desktop.Input;

/// <summary>
/// Listens to the window's mouse buttons as the system reports them, through the hook this system
/// has, so a click pressed and let go between two frames still counts. Where no hook can be put in
/// place the buttons are read once a frame, and the reason is told once.
/// </summary>
internal static class ButtonListener
{
    private static readonly string[] ButtonNames = ["left", "right", "middle"];

    private static DiagnosticLog? log;

    public static bool installed { get; private set; }

    /// <summary>Puts this system's hook in place once the window is open; returns why not when it cannot.</summary>
    public static string? TryInstall(DiagnosticLog diagnostics)
    {
        if (installed) return null;
        string? reason =
            OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? GlfwButtonHook.TryInstall()
            : OperatingSystem.IsWindows() ? Win32ButtonHook.TryInstall()
            : "no listener is made for this system";
        installed = reason is null;
        log = diagnostics;
        return reason;
    }

    /// <summary>Takes the presses and releases heard since the last call, oldest first.</summary>
    public static int Drain(Span<(int button, bool down)> into)
    {
        int count = HeardButtons.Drain(into);
        if (log is { verbose: true }) ReportQuickClicks(into[..count], log);
        return count;
    }

    /// <summary>Tells the log of each click pressed and let go within one frame: the clicks raylib's own state would miss.</summary>
    public static void ReportQuickClicks(ReadOnlySpan<(int button, bool down)> changes, DiagnosticLog diagnostics)
    {
        Span<bool> pressed = stackalloc bool[ButtonNames.Length];
        foreach (var (button, down) in changes)
        {
            if (button < 0 || button >= ButtonNames.Length) continue;
            if (down) pressed[button] = true;
            else if (pressed[button])
            {
                pressed[button] = false;
                diagnostics.Debug("mouse: " + ButtonNames[button] + " button pressed and let go within one frame");
            }
        }
    }
}
