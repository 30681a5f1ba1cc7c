using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Puts the window's drawing into its own pixels. With a high-DPI window raylib lays the window out
/// in points and stretches that up to the screen, so text rasterised for a point and pictures kept
/// a point to a texel come out soft. Each frame, and after each picture painted in between, the
/// window is drawn to pixel for pixel instead; a window whose points are its pixels is left to raylib
/// untouched. There is one window, so this is the one place that knows its size.
/// </summary>
internal static class ScreenPixels
{
    /// <summary>The window as the frame being drawn sees it.</summary>
    public static WindowPixels current { get; private set; } = WindowPixels.Plain(1280, 720);

    /// <summary>
    /// The window's size now, in pixels (its picture) and in points (its pixels over the screen's
    /// scale). Raylib's own screen size is not used: on Windows and Linux it turns from points into
    /// pixels once the window has been resized.
    /// </summary>
    public static WindowPixels Read()
    {
        float scale = ScreenScale();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new WindowPixels((int)MathF.Round(width / scale), (int)MathF.Round(height / scale), width, height);
    }

    /// <summary>
    /// The window's size now, with raylib set to give the pointer in points: on Windows and Linux
    /// the window system places it in pixels, which raylib scales by the screen's scale of the
    /// moment the window opened, not of now (the window may have moved to another screen).
    /// </summary>
    public static WindowPixels Follow()
    {
        float perPoint = ScreenCoordinatesPerPoint();
        Raylib.SetMouseScale(1f / perPoint, 1f / perPoint);
        return Read();
    }

    /// <summary>
    /// Whether the window just opened <paramref name="askedWidth"/> points wide has more pixels than
    /// that: the window system grew it by the screen's scale, so everything in it is as large on the
    /// screen as at 100 %. A window left at the pixels asked for (no high-DPI support) is not.
    /// </summary>
    public static bool FollowsMonitorScale(int askedWidth) =>
        askedWidth > 0 && Raylib.GetRenderWidth() >= askedWidth * 1.1f;

    /// <summary>How many of the window system's own units make a point: a Mac counts in points, Windows and Linux in pixels.</summary>
    public static float ScreenCoordinatesPerPoint() => OperatingSystem.IsMacOS() ? 1f : ScreenScale();

    // The scale the screen under the window is set to (1.5 for 150 %); 1 when it reports nonsense.
    private static float ScreenScale()
    {
        float scale = Raylib.GetWindowScaleDPI().Y;
        return float.IsFinite(scale) && scale > 0.25f && scale < 16f ? scale : 1f;
    }

    /// <summary>Starts drawing a frame on <paramref name="window"/>; call right after raylib's BeginDrawing.</summary>
    public static void BeginFrame(WindowPixels window)
    {
        current = window;
        Project();
    }

    /// <summary>Ends painting into a picture (raylib's EndTextureMode) and goes back to the window's pixels.</summary>
    public static void EndPicture()
    {
        Raylib.EndTextureMode();
        Project();
    }

    /// <summary>Limits drawing on the window to a rectangle of its pixels (not inside a picture, whose scissor raylib keeps right).</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        if (!current.scaled)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }
        // Raylib would take these for points and scale them again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, current.pixelHeight - (y + height), width, height);
    }

    public static void EndScissor() => Raylib.EndScissorMode();

    /// <summary>The window's picture as it stands, every pixel of it; the caller unloads it.</summary>
    public static unsafe Image Capture()
    {
        if (!current.scaled) return Raylib.LoadImageFromScreen();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(current.pixelWidth, current.pixelHeight),
            Width = current.pixelWidth,
            Height = current.pixelHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    // The window's viewport and projection in pixels, with none of raylib's own scaling of points.
    private static void Project()
    {
        if (!current.scaled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, current.pixelWidth, current.pixelHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, current.pixelWidth, current.pixelHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
