using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbis.Desktop.Input;

/// <summary>
/// Hears every mouse-button press and release of the window on Windows as the system sends it.
/// Raylib keeps only a button's state at the end of each frame, so a click pressed and let go
/// between two frames would be lost. The window's own message function is replaced by ours, which
/// notes the button messages and hands every message on to the one it replaced, so the window
/// library sees all it saw before.
/// </summary>
internal static unsafe partial class Win32ButtonHook
{
    private const int WindowProcedureSlot = -4; // GWLP_WNDPROC

    private static nint replacedProcedure;

    public static bool installed { get; private set; }

    /// <summary>Puts the listener in place once the window is open; returns why not when it cannot.</summary>
    public static string? TryInstall()
    {
        if (installed) return null;
        if (!OperatingSystem.IsWindows()) return "the Windows listener needs Windows";
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "no window is open";

        delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint> ours = &OnMessage;
        // The old value is 0 for a failure but also, in principle, for a window that had none: the
        // error code, cleared before the call, tells which.
        nint replaced = SetWindowLongPtrW(window, WindowProcedureSlot, (nint)ours);
        int error = Marshal.GetLastPInvokeError();
        if (replaced == 0)
            return error != 0 ? "the window refused a listener (error " + error + ")" : "the window had no message function to hand on to";
        replacedProcedure = replaced;
        installed = true;
        return null;
    }

    /// <summary>The button and whether it went down for a button message of the window; null for every other message.</summary>
    public static (int button, bool down)? ButtonChange(uint message) => message switch
    {
        // A double click arrives in place of the second press where the window asks for them.
        0x0201 or 0x0203 => (0, true),  // WM_LBUTTONDOWN, WM_LBUTTONDBLCLK
        0x0202 => (0, false),           // WM_LBUTTONUP
        0x0204 or 0x0206 => (1, true),  // WM_RBUTTONDOWN, WM_RBUTTONDBLCLK
        0x0205 => (1, false),           // WM_RBUTTONUP
        0x0207 or 0x0209 => (2, true),  // WM_MBUTTONDOWN, WM_MBUTTONDBLCLK
        0x0208 => (2, false),           // WM_MBUTTONUP
        _ => null,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nuint wParam, nint lParam)
    {
        if (ButtonChange(message) is { } change) HeardButtons.Add(change.button, change.down);
        return CallWindowProcW(replacedProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nuint wParam, nint lParam);
}
