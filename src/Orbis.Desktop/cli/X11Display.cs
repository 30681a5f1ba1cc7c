using System.Runtime.InteropServices;

namespace Orbis.Desktop.Cli;

/// <summary>
/// A look at the X display the window would open on, the way the window library opens it: the
/// client library, a connection to the server, and the server's OpenGL. The drawing library goes
/// on after a failed open and crashes, so each of these is asked before it starts.
/// </summary>
public static class X11Display
{
    public enum Outcome
    {
        Ready,
        NoClientLibrary,
        NotOpened,
        NoOpenGlLibrary,
        NoGlx,
    }

    private const string ClientLibrary = "libX11.so.6";

    // The names the window library looks for OpenGL under, in its order.
    private static readonly string[] OpenGlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    // "GLX" and its terminating zero.
    private static readonly byte[] GlxExtension = [(byte)'G', (byte)'L', (byte)'X', 0];

    /// <summary>Opens the display DISPLAY names, asks it for OpenGL and closes it again.</summary>
    public static Outcome Probe()
    {
        if (!NativeLibrary.TryLoad(ClientLibrary, out var client)) return Outcome.NoClientLibrary;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return Outcome.NotOpened;
            try
            {
                if (XQueryExtension(display, GlxExtension, out _, out _, out _) == 0) return Outcome.NoGlx;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        finally
        {
            NativeLibrary.Free(client);
        }
        // Kept loaded once found: the window library opens the same one a moment later.
        return OpenGlLibraries.Any(name => NativeLibrary.TryLoad(name, out _)) ? Outcome.Ready : Outcome.NoOpenGlLibrary;
    }

    [DllImport(ClientLibrary)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(ClientLibrary)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(ClientLibrary)]
    private static extern int XQueryExtension(IntPtr display, byte[] name, out int majorOpcode, out int firstEvent, out int firstError);
}
