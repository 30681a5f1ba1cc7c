namespace Orbis.Game.Scenes.Play;

/// <summary>
/// One step of the screenshot tour: frames to wait, and the picture to take once they have passed,
/// after which the tour waits <see cref="framesAfter"/> more frames for the picture to be written
/// before anything on the screen changes. A plain number is a wait with no picture.
/// </summary>
public readonly record struct TourStep(int frames, string? picture = null, int framesAfter = 0)
{
    /// <summary>Frames the picture is given to be written before the script goes on.</summary>
    public const int WRITE_FRAMES = 2;

    public static implicit operator TourStep(int frames) => new(frames);

    /// <summary>A picture named <paramref name="picture"/>, taken once the panel has had <paramref name="settle"/> frames to lay itself out.</summary>
    public static TourStep Photo(string picture, int settle = ScreenshotTour.SETTLE_FRAMES, int framesAfter = WRITE_FRAMES) =>
        new(settle, picture, framesAfter);
}
