using System.Numerics;
using Orbis.Platform.App;
using Raylib_cs;

namespace Orbis.Desktop.Host;

/// <summary>
/// Puts the window back as the player left it (its size, its place when that is still on one of
/// the monitors, maximised or filling the screen) and follows it while the game runs, so that on
/// closing the window's own size and place are kept, not those of its maximised or F11 state.
/// </summary>
internal sealed class WindowShapeKeeper(WindowPlacement placement, DiagnosticLog log)
{
    private WindowShape? windowed;

    /// <summary>Filling the screen with F11, which raylib does not report as a window state.</summary>
    public bool borderless { get; private set; }

    /// <summary>After the window opened at the remembered size: its place and its state.</summary>
    public void Restore(WindowShape? remembered)
    {
        if (remembered is null) return;
        if (remembered.position is (int x, int y))
        {
            if (OnAMonitor(x, y, remembered.width, remembered.height)) Raylib.SetWindowPosition(x, y);
            else log.Log($"window: its last place {x},{y} is on no monitor now; it opens where the desktop puts it");
        }
        if (remembered.mode == WindowMode.Maximized) Raylib.MaximizeWindow();
        else if (remembered.mode == WindowMode.Fullscreen) ToggleBorderless();
        windowed = remembered with { mode = WindowMode.Windowed };
    }

    public void ToggleBorderless()
    {
        if (!borderless) Observe();
        Raylib.ToggleBorderlessWindowed();
        borderless = !borderless;
    }

    /// <summary>Notes the window's own size and place while it is neither maximised nor filling the screen.</summary>
    public void Observe()
    {
        if (borderless || Raylib.IsWindowFullscreen() || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        Vector2 at = Raylib.GetWindowPosition();
        // Kept in points, as the window is opened, whatever the screen's scale.
        var size = Drawing.ScreenPixels.Read();
        windowed = new WindowShape(size.pointWidth, size.pointHeight, ((int)at.X, (int)at.Y), WindowMode.Windowed);
    }

    public void Keep()
    {
        Observe();
        if (windowed is null) return;
        var mode = borderless || Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen : Raylib.IsWindowMaximized() ? WindowMode.Maximized : WindowMode.Windowed;
        placement.Write(windowed with { mode = mode }, log);
    }

    // Enough of the window's title bar must lie on some monitor for the player to grab it.
    private static bool OnAMonitor(int x, int y, int width, int height)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            int left = (int)origin.X, top = (int)origin.Y, right = left + Raylib.GetMonitorWidth(m), bottom = top + Raylib.GetMonitorHeight(m);
            if (x + Math.Min(width, 200) > left && x < right - 100 && y >= top - 10 && y < bottom - 50) return true;
        }
        return false;
    }
}
