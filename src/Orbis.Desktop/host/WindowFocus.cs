using Orbis.Platform.App;
using Raylib_cs;

namespace Orbis.Desktop.Host;

/// <summary>Tells the application, every frame, whether the window is in the background: minimised, or unfocused after having had the focus.</summary>
internal sealed class WindowFocus
{
    // A window that never had the focus (a display with no window manager) was never sent away.
    private bool hadFocus;

    public void Report(AppServices app)
    {
        bool focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        app.ReportBackground(Raylib.IsWindowMinimized() || (hadFocus && !focused));
    }
}
