namespace Orbis.Desktop.Cli;

/// <summary>
/// Opening a window on a display that does not answer kills the process inside the native
/// library, so the desktop asks first and leaves with one sentence the player can act on: which
/// display, and what to install or set.
/// </summary>
public static class DisplayCheck
{
    public const int NoDisplayExitCode = 1;

    /// <summary>Null when a window can be opened here; otherwise the sentence to print and log.</summary>
    public static string? WindowProblem()
    {
        if (!PlatformNeedsDisplayVariable) return null;
        return MissingDisplayMessage(true, Environment.GetEnvironmentVariable)
            ?? MessageFor(X11Display.Probe(), Environment.GetEnvironmentVariable);
    }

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

    /// <summary>The sentence for what the look at the X display found; null when a window can open there.</summary>
    public static string? MessageFor(X11Display.Outcome outcome, Func<string, string?> environment)
    {
        string? display = environment("DISPLAY");
        string? wayland = environment("WAYLAND_DISPLAY");
        return outcome switch
        {
            X11Display.Outcome.Ready => null,
            X11Display.Outcome.NoClientLibrary =>
                "Orbis could not open a window: the X11 client library (libX11.so.6) is missing; install it (libx11-6 on Debian and Ubuntu, libX11 on Fedora), or use --headless",
            X11Display.Outcome.NotOpened when string.IsNullOrWhiteSpace(display) =>
                $"Orbis could not open a window: it draws through X11, and the Wayland session {wayland} has no X server beside it; install XWayland (the xwayland package) or set DISPLAY to a running X server, or use --headless",
            X11Display.Outcome.NotOpened =>
                $"Orbis could not open a window on the X display {display}: no X server answers there; set DISPLAY to your desktop's display (often :0), run the game under xvfb-run, or use --headless",
            X11Display.Outcome.NoOpenGlLibrary =>
                "Orbis could not open a window: OpenGL (libGL.so.1) is missing; install Mesa (libgl1 and libglx-mesa0 on Debian and Ubuntu, mesa-libGL on Fedora), or use --headless",
            _ =>
                $"Orbis could not open a window on the X display {display}: its X server offers no OpenGL (GLX); install Mesa (libgl1-mesa-dri and libglx-mesa0 on Debian and Ubuntu), or use --headless",
        };
    }

    public static bool PlatformNeedsDisplayVariable => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
}
