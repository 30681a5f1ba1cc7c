using System.Numerics;
using Orbis.Platform.Camera;
using Orbis.Platform.Random;

namespace Orbis.Tests.Engine;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f, 100f, 650f)]
    [InlineData(1920, 1080, 12.5f, -30f, 44f, 0f, 0f)]
    [InlineData(960, 540, 1f, 3f, -2f, 959f, 1f)]
    public void Screen_and_world_points_round_trip(int width, int height, float size, float camX, float camY, float px, float py)
    {
        var camera = new OrthoCamera { orthographicSize = size, position = new Vector2(camX, camY) };
        camera.SetViewport(width, height);
        var world = camera.ScreenToWorldPoint(new Vector2(px, py));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        Assert.Equal((float)width / height, camera.aspect, 5);
    }

    [Fact]
    public void The_screen_centre_is_the_camera_position_and_the_top_edge_is_one_size_up()
    {
        var camera = new OrthoCamera { orthographicSize = 5f, position = new Vector2(2, 3) };
        camera.SetViewport(1600, 800);
        Assert.Equal(new Vector2(2, 3), camera.ScreenToWorldPoint(new Vector2(800, 400)));
        Assert.Equal(new Vector2(2 - 10, 3 + 5), camera.ScreenToWorldPoint(new Vector2(0, 0)));
        Assert.Equal(2f, camera.aspect);
        var (min, max) = camera.VisibleWorldRect();
        Assert.Equal(new Vector2(-8, -2), min);
        Assert.Equal(new Vector2(12, 8), max);
    }

    [Fact]
    public void A_collapsed_window_keeps_the_camera_usable()
    {
        var camera = new OrthoCamera();
        camera.SetViewport(0, 0);
        Assert.Equal(1f, camera.aspect);
        Assert.True(float.IsFinite(camera.ScreenToWorldPoint(Vector2.Zero).X));
    }
}

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = Enumerable.Range(0, 20).Select(_ => (a.Range(0, 1000), a.Range(0f, 1f))).ToList();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => (b.Range(0, 1000), b.Range(0f, 1f))));
        b.Reseed(42);
        Assert.Equal(first[0], (b.Range(0, 1000), b.Range(0f, 1f)));
    }

    [Fact]
    public void Whole_numbers_never_reach_the_upper_bound_but_cover_the_rest()
    {
        var random = new RandomSource(7);
        var seen = Enumerable.Range(0, 500).Select(_ => random.Range(-2, 3)).ToHashSet();
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_whole_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(3f, 3f)]
    [InlineData(10f, 2f)]
    public void Real_numbers_stay_in_their_range(float min, float max)
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 200; i++)
        {
            float v = random.Range(min, max);
            Assert.InRange(v, min, Math.Max(min, max));
            Assert.InRange(random.value, 0f, 1f);
        }
    }
}
