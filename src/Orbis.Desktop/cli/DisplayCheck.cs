namespace Orbis.Desktop.Cli;

/// <summary>
/// Opening a window with no display to show it on kills the process inside the native library,
/// so the desktop asks first and leaves with a sentence the player can act on.
/// </summary>
public static class DisplayCheck
{
    public const int NoDisplayExitCode = 1;

    /// <summary>
    /// Null when a window can be opened; otherwise the one-line message to print. Only Linux (and
    /// other X11/Wayland systems) needs a display variable; Windows and macOS always have a desktop.
    /// </summary>
    public static string? MissingDisplayMessage(bool needsDisplayVariable, Func<string, string?> environment)
    {
        if (!needsDisplayVariable) return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
        return "Orbis needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it under xvfb-run, or use --headless)";
    }

    public static bool PlatformNeedsDisplayVariable => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
}
