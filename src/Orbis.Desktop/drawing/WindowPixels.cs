using System.Numerics;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// The window's size in the desktop's points, which the pointer and the window's placement are
/// given in, and in the pixels of the picture it shows. They differ on a screen set to 150 % or
/// 200 % (and on a Mac's Retina screen), where one point covers several pixels. The game lays out,
/// draws and hit-tests in pixels, so that text and the map are drawn as sharp as the screen shows.
/// </summary>
internal readonly record struct WindowPixels
{
    public WindowPixels(int pointWidth, int pointHeight, int pixelWidth, int pixelHeight)
    {
        this.pointWidth = Math.Max(1, pointWidth);
        this.pointHeight = Math.Max(1, pointHeight);
        // A picture the platform did not report is taken to be point for point.
        this.pixelWidth = pixelWidth > 0 ? pixelWidth : this.pointWidth;
        this.pixelHeight = pixelHeight > 0 ? pixelHeight : this.pointHeight;
    }

    public int pointWidth { get; }
    public int pointHeight { get; }
    public int pixelWidth { get; }
    public int pixelHeight { get; }

    /// <summary>A window whose points are its pixels, as on a screen at 100 %.</summary>
    public static WindowPixels Plain(int width, int height) => new(width, height, width, height);

    /// <summary>Pixels to a point across; a line a point wide is this many pixels wide.</summary>
    public float density => (float)pixelHeight / pointHeight;

    /// <summary>Whether a point is more (or less) than one pixel: raylib's own drawing in points must then be put right.</summary>
    public bool scaled => pixelWidth != pointWidth || pixelHeight != pointHeight;

    /// <summary>Where a place given in points (the pointer) lies on the picture.</summary>
    public Vector2 ToPixels(Vector2 point) =>
        scaled ? new Vector2(point.X * pixelWidth / pointWidth, point.Y * pixelHeight / pointHeight) : point;
}
