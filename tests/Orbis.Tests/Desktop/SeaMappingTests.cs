using System.Numerics;
using Orbis.Desktop.Map;
using Orbis.Platform.Camera;

namespace Orbis.Tests.Desktop;

/// <summary>The wrapped sea's texture coordinates agree with where the tiles lie on the map.</summary>
public class SeaMappingTests
{
    [Theory]
    [InlineData(0f, 0f, 7f)]
    [InlineData(-123.4f, 56.7f, 3f)]
    [InlineData(9000.5f, -4000.25f, 30f)]
    public void Every_window_pixel_samples_the_tile_texel_of_the_world_point_beneath_it(float x, float y, float size)
    {
        var camera = new OrthoCamera { position = new Vector2(x, y), orthographicSize = size };
        camera.SetViewport(1280, 720);
        var tile = new Vector2(67f, 67f);
        var origin = new Vector2(-200.3f, -65.1f);
        var (atZero, perPixel) = SeaMapping.At(tile, origin, camera);
        Assert.InRange(atZero.X, 0f, 1f);
        Assert.InRange(atZero.Y, 0f, 1f);

        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(640, 360), new Vector2(1279, 719), new Vector2(17, 702) })
        {
            Vector2 world = camera.ScreenToWorldPoint(pixel);
            // Within a tile, u grows east from its left edge and v grows down from its top edge.
            float u = Fraction((world.X - origin.X) / tile.X);
            float v = Fraction((origin.Y + tile.Y - world.Y) / tile.Y);
            Vector2 sampled = atZero + pixel * perPixel;
            Assert.Equal(u, Fraction(sampled.X), 2);
            Assert.Equal(v, Fraction(sampled.Y), 2);
        }
    }

    private static float Fraction(float value)
    {
        float f = value - MathF.Floor(value);
        return f > 0.995f ? f - 1f : f;
    }
}
