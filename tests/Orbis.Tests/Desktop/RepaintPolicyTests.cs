using System.Numerics;
using Orbis.Desktop.Map;

namespace Orbis.Tests.Desktop;

public class RepaintPolicyTests
{
    private const int Width = 1280, Height = 720;
    private const int PictureWidth = Width + 512, PictureHeight = Height + 512;
    private const float Zoom = 0.05f;

    // A picture painted at Zoom around the origin, with 256 pixels to spare past each side of the window.
    private static readonly MapView Painted = new(Vector2.Zero, Zoom, PictureWidth, PictureHeight);

    /// <summary>A policy that has seen the zoom move from <paramref name="from"/> to the window's, then rest <paramref name="stillFrames"/> frames.</summary>
    private static RepaintPolicy After(MapView window, int stillFrames, float from)
    {
        var policy = new RepaintPolicy();
        policy.Observe(window with { UnitsPerPixel = from });
        policy.Observe(window);
        for (int i = 0; i < stillFrames; i++) policy.Observe(window);
        return policy;
    }

    [Theory]
    // At the painted zoom the picture is only moved, until the pan runs past its margin.
    [InlineData(1f, 0f, 0f, 3, PictureUse.Shift)]
    [InlineData(1f, 250f, -250f, 3, PictureUse.Shift)]
    [InlineData(1f, 260f, 0f, 3, PictureUse.Repaint)]
    [InlineData(1f, 0f, -260f, 3, PictureUse.Repaint)]
    // While the zoom moves the picture is stretched, up to a quarter either way.
    [InlineData(1.1f, 0f, 0f, 0, PictureUse.Scale)]
    [InlineData(0.85f, 0f, 0f, 0, PictureUse.Scale)]
    [InlineData(1.24f, 0f, 0f, 0, PictureUse.Scale)]
    [InlineData(1.3f, 0f, 0f, 0, PictureUse.Repaint)]
    [InlineData(0.78f, 0f, 0f, 0, PictureUse.Repaint)]
    // Once the zoom has rested a few frames a stretched picture is painted crisply again.
    [InlineData(1.1f, 0f, 0f, RepaintPolicy.SettleFrames - 1, PictureUse.Scale)]
    [InlineData(1.1f, 0f, 0f, RepaintPolicy.SettleFrames, PictureUse.Repaint)]
    // A shrunk picture, off to one side, leaves part of the window bare.
    [InlineData(0.85f, 150f, 0f, 0, PictureUse.Repaint)]
    [InlineData(0.85f, 0f, 60f, 0, PictureUse.Scale)]
    public void Picture_is_moved_stretched_or_painted_again(float stretch, float panX, float panY, int stillFrames, PictureUse expected)
    {
        float zoom = Zoom / stretch;
        var window = new MapView(new Vector2(panX, panY) * zoom, zoom, Width, Height);
        RepaintPolicy policy = After(window, stillFrames, from: zoom * 1.01f);
        Assert.Equal(expected, policy.Decide(Painted, (Width, Height), window));
    }

    [Fact]
    public void No_picture_or_a_resized_window_is_painted_afresh()
    {
        var window = new MapView(Vector2.Zero, Zoom, Width, Height);
        RepaintPolicy policy = After(window, 3, from: Zoom);
        Assert.Equal(PictureUse.Repaint, policy.Decide(null, (Width, Height), window));
        Assert.Equal(PictureUse.Repaint, policy.Decide(Painted, (Width, Height + 1), window));
    }

    [Fact]
    public void Zoom_counts_as_resting_from_the_first_frame_it_stops_changing()
    {
        var policy = new RepaintPolicy();
        var window = new MapView(Vector2.Zero, Zoom, Width, Height);
        policy.Observe(window);
        Assert.Equal(1, policy.StillFrames);
        policy.Observe(window with { UnitsPerPixel = Zoom * 0.9f });
        Assert.Equal(0, policy.StillFrames);
        policy.Observe(window with { UnitsPerPixel = Zoom * 0.9f, Centre = new Vector2(3f, 1f) });
        Assert.Equal(1, policy.StillFrames);
    }

    [Theory]
    // Zooming in, the picture is painted closer still; zooming out, farther; at rest, as it is.
    [InlineData(1.01f, 0, Width, Height, Zoom / RepaintPolicy.Lead)]
    [InlineData(0.99f, 0, Width, Height, Zoom * RepaintPolicy.Lead)]
    [InlineData(1.01f, 1, Width, Height, Zoom)]
    // A closer picture would not cover so wide a window: painted as it is.
    [InlineData(1.01f, 0, 3840, 2160, Zoom)]
    public void Moving_zoom_is_painted_ahead_while_the_picture_still_covers_the_window(float from, int stillFrames, int width, int height, float expected)
    {
        var window = new MapView(Vector2.Zero, Zoom, width, height);
        RepaintPolicy policy = After(window, stillFrames, from: Zoom * from);
        Assert.Equal(expected, policy.PaintUnitsPerPixel(window, width + 512, height + 512), 6);
    }

    [Fact]
    public void Just_resized_window_is_painted_at_its_own_zoom()
    {
        var policy = new RepaintPolicy();
        policy.Observe(new MapView(Vector2.Zero, Zoom, Width, Height));
        var taller = new MapView(Vector2.Zero, Zoom * 0.9f, Width, Height + 80);
        policy.Observe(taller);
        Assert.Equal(taller.UnitsPerPixel, policy.PaintUnitsPerPixel(taller, Width + 512, Height + 592));
    }

    [Theory]
    // A moving zoom begins the next picture once the old one is stretched well the way it goes.
    [InlineData(1.01f, 1.1f, 0, false)]
    [InlineData(1.01f, 1.2f, 0, true)]
    [InlineData(1.01f, 0.8f, 0, false)]
    [InlineData(0.99f, 0.9f, 0, false)]
    [InlineData(0.99f, 0.85f, 0, true)]
    [InlineData(0.99f, 1.2f, 0, false)]
    // A resting zoom begins the crisp picture at once, unless the picture already is at its zoom.
    [InlineData(1.01f, 1.05f, 1, true)]
    [InlineData(1.01f, 1f, 1, false)]
    public void Next_picture_is_begun_before_the_old_one_is_stretched_too_far(float from, float stretch, int stillFrames, bool expected)
    {
        float zoom = Zoom / stretch;
        var window = new MapView(Vector2.Zero, zoom, Width, Height);
        RepaintPolicy policy = After(window, stillFrames, from: zoom * from);
        Assert.Equal(expected, policy.ShouldPrepare(Painted, window));
    }
}
