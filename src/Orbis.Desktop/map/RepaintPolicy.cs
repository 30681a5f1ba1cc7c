using System.Numerics;

namespace Orbis.Desktop.Map;

/// <summary>What the map does with its cached picture in one frame.</summary>
public enum PictureUse
{
    /// <summary>Cut the window out of the picture as painted, moved by the pan.</summary>
    Shift,

    /// <summary>Stretch the picture to the new zoom: cheap, a little soft, for while the zoom moves.</summary>
    Scale,

    /// <summary>Paint the picture afresh for this view.</summary>
    Repaint,
}

/// <summary>Where and at what zoom a picture of the map shows the world, and how many pixels it has.</summary>
public readonly record struct MapView(Vector2 Centre, float UnitsPerPixel, int Width, int Height)
{
    /// <summary>Half its width and height, in map units.</summary>
    public Vector2 HalfExtent => new(Width * 0.5f * UnitsPerPixel, Height * 0.5f * UnitsPerPixel);

    /// <summary>Whether this view shows nothing outside the given one (a hair of rounding allowed).</summary>
    public bool LiesWithin(MapView outer)
    {
        const float SlackPixels = 0.01f;
        Vector2 reach = Vector2.Abs(Centre - outer.Centre) + HalfExtent;
        Vector2 room = outer.HalfExtent + new Vector2(SlackPixels * UnitsPerPixel);
        return reach.X <= room.X && reach.Y <= room.Y;
    }
}

/// <summary>
/// Decides, frame by frame, whether the map's picture can be shown as it is, stretched to a zoom
/// that is still moving, or must be painted again. Painting the map costs many times what drawing
/// the picture does, so while the zoom moves the old picture is stretched, and painted crisply
/// again once the zoom has rested a few frames, or before it is stretched so far that its lines
/// would look thick or thin, or when it no longer covers the window.
/// </summary>
public sealed class RepaintPolicy
{
    /// <summary>Frames the zoom must stay put before a stretched picture is painted crisply again.</summary>
    public const int SettleFrames = 5;

    /// <summary>The farthest a picture is stretched or shrunk before it is painted again.</summary>
    public const float MaxStretch = 1.25f;

    /// <summary>
    /// How far ahead of a moving zoom a picture is painted, so that its stretch runs through the
    /// whole allowed range, from shrunk to enlarged, before it is painted again.
    /// </summary>
    public const float Lead = 1.2f;

    /// <summary>How far the picture is stretched the way the zoom goes before its successor is begun.</summary>
    public const float PrepareStretch = 1.15f;

    private MapView? last;
    private bool zoomingIn, resized;

    /// <summary>Frames in a row the zoom has not changed, counting this one.</summary>
    public int StillFrames { get; private set; }

    /// <summary>Notes this frame's view; call once a frame, before <see cref="Decide"/>.</summary>
    public void Observe(MapView window)
    {
        resized = last is MapView before && (before.Width, before.Height) != (window.Width, window.Height);
        bool zoomed = last is MapView previous && previous.UnitsPerPixel != window.UnitsPerPixel;
        if (zoomed) zoomingIn = window.UnitsPerPixel < last!.Value.UnitsPerPixel;
        StillFrames = zoomed ? 0 : StillFrames + 1;
        last = window;
    }

    /// <summary>
    /// What to do for a window showing <paramref name="window"/>, given the picture last painted
    /// (<paramref name="painted"/>, null when there is none worth keeping) for a window of
    /// <paramref name="paintedWindow"/> pixels.
    /// </summary>
    public PictureUse Decide(MapView? painted, (int Width, int Height) paintedWindow, MapView window)
    {
        if (painted is not MapView picture || paintedWindow != (window.Width, window.Height)) return PictureUse.Repaint;
        if (!window.LiesWithin(picture)) return PictureUse.Repaint;
        if (window.UnitsPerPixel == picture.UnitsPerPixel) return PictureUse.Shift;
        float stretch = picture.UnitsPerPixel / window.UnitsPerPixel;
        if (stretch > MaxStretch || stretch < 1f / MaxStretch) return PictureUse.Repaint;
        return StillFrames >= SettleFrames ? PictureUse.Repaint : PictureUse.Scale;
    }

    /// <summary>
    /// The zoom to paint a fresh picture of <paramref name="pictureWidth"/> by
    /// <paramref name="pictureHeight"/> pixels at, for <paramref name="window"/>: the window's own
    /// zoom once the zoom rests or the window has just changed size; while the zoom moves, a little
    /// further the way it is going, as long as the picture still covers the window.
    /// </summary>
    public float PaintUnitsPerPixel(MapView window, int pictureWidth, int pictureHeight)
    {
        if (StillFrames > 0 || resized) return window.UnitsPerPixel;
        float ahead = zoomingIn ? window.UnitsPerPixel / Lead : window.UnitsPerPixel * Lead;
        return window.LiesWithin(new MapView(window.Centre, ahead, pictureWidth, pictureHeight)) ? ahead : window.UnitsPerPixel;
    }

    /// <summary>
    /// Whether to begin painting the picture that will follow <paramref name="painted"/>, shown
    /// stretched for <paramref name="window"/>: as soon as the zoom rests, or once a moving zoom
    /// has stretched the picture well past its own zoom, so that the new one is ready before the
    /// old is stretched too far.
    /// </summary>
    public bool ShouldPrepare(MapView painted, MapView window)
    {
        if (painted.UnitsPerPixel == window.UnitsPerPixel) return false;
        if (StillFrames > 0) return true;
        float stretch = painted.UnitsPerPixel / window.UnitsPerPixel;
        return zoomingIn ? stretch >= PrepareStretch : stretch <= 1f / PrepareStretch;
    }
}
