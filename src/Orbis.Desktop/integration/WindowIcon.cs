using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Raylib_cs;

namespace Orbis.Desktop.Integration;

/// <summary>
/// Gives the window the game's icon, in several sizes so that the title bar, the task bar and the
/// window switcher each take a sharp one (on X11 they land in _NET_WM_ICON). macOS windows have no
/// icon of their own: there the app bundle's icon shows.
/// </summary>
internal static class WindowIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static unsafe void Set(ResourceStore resources, DiagnosticLog log)
    {
        if (OperatingSystem.IsMacOS()) return;
        var images = new List<Image>();
        foreach (int size in Sizes)
        {
            if (resources.Resolve($"icon/orbis-{size}", [".png"]) is not string file) continue;
            var image = Raylib.LoadImage(file);
            if (image.Data == null) continue;
            // The window system takes 8-bit RGBA pixels only.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            log.Log("window icon: no icon pictures under assets/icon; the window keeps the system's default");
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
