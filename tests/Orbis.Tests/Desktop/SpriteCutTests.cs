using System.Numerics;
using Orbis.Desktop.Drawing.Sprites;
using Raylib_cs;

namespace Orbis.Tests.Desktop;

/// <summary>A sprite's quad cut to its ink puts every texel where the whole quad put it.</summary>
public class SpriteCutTests
{
    // Where raylib's textured quad puts texel point (u, v): the quad's local point for it, then turned about the origin.
    private static Vector2 ScreenOf(Vector2 texel, Rectangle source, Rectangle destination, Vector2 origin, float degrees)
    {
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        float across = source.Width < 0 ? (source.X + sw - texel.X) / sw : (texel.X - source.X) / sw;
        float down = source.Height < 0 ? (source.Y + sh - texel.Y) / sh : (texel.Y - source.Y) / sh;
        var local = new Vector2(across * destination.Width, down * destination.Height) - origin;
        float r = degrees * MathF.PI / 180f;
        var turned = new Vector2(local.X * MathF.Cos(r) - local.Y * MathF.Sin(r), local.X * MathF.Sin(r) + local.Y * MathF.Cos(r));
        return new Vector2(destination.X, destination.Y) + turned;
    }

    public static TheoryData<bool, bool, float> Cases => new()
    {
        { false, false, 0f }, { true, false, 0f }, { false, true, 0f }, { true, true, 0f }, { false, false, 37f }, { true, true, -120f },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_cut_quad_keeps_every_texel_in_its_place_and_only_drops_clear_ones(bool flipX, bool flipY, float degrees)
    {
        // A cloud-like picture: 320 × 160 with ink 250 × 84 off its centre.
        var ink = new Rectangle(40, 51, 250, 84);
        var whole = new Rectangle(0, 0, flipX ? -320 : 320, flipY ? -160 : 160);
        var screen = new Vector2(611.3f, 402.7f);
        var size = new Vector2(480f, 240f);
        var wholeDestination = new Rectangle(screen.X, screen.Y, size.X, size.Y);

        var (source, destination, origin) = SpriteCut.ToInk(ink, 320, 160, whole, screen, size);

        foreach (var texel in new Vector2[] { new(40, 51), new(290, 135), new(150.5f, 90.25f), new(39, 50), new(291, 136) })
        {
            var before = ScreenOf(texel, whole, wholeDestination, size / 2f, degrees);
            var after = ScreenOf(texel, source, destination, origin, degrees);
            Assert.True(Vector2.Distance(before, after) < 1e-2f, $"{texel}: {before} became {after}");
        }
        // One clear texel is kept on each side of the ink, and no more.
        Assert.Equal(252f, MathF.Abs(source.Width));
        Assert.Equal(86f, MathF.Abs(source.Height));
        Assert.Equal(252f / 320f * size.X, destination.Width, 3);
    }

    [Fact]
    public void Ink_at_the_picture_edge_is_not_cut_past_the_picture()
    {
        var (source, destination, origin) = SpriteCut.ToInk(new Rectangle(0, 2, 96, 90), 96, 96, new Rectangle(0, 0, 96, 96), Vector2.Zero, new Vector2(48, 48));
        Assert.Equal(new Rectangle(0, 1, 96, 92), source);
        Assert.Equal(48f, destination.Width, 3);
        Assert.Equal(new Vector2(24f, 23.5f), origin);
    }
}
