using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Camera;

/// <summary>The missile's shake, the clouds' and the sea's wrap around the world.</summary>
public sealed class SceneryAndShakeTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void A_shake_jolts_the_view_within_its_amount_and_then_stops()
    {
        var camera = play.camera;
        play.Step();
        camera.ShakeCamera();
        var shake = camera.camShake!;
        Assert.True(shake.enabled);
        int frames = 0;
        bool moved = false;
        while (shake.enabled && frames < 200)
        {
            var before = play.view.position;
            play.Step();
            frames++;
            if (!shake.enabled) break;
            Assert.InRange(MathF.Abs(shake.shakeOffsetX), 0f, camera.shakeAmount);
            Assert.InRange(MathF.Abs(shake.shakeOffsetY), 0f, camera.shakeAmount);
            moved |= play.view.position != before;
        }
        Assert.True(moved);
        // 0.6 s at 60 frames a second, and one frame more in which it sees the time is up.
        Assert.InRange(frames, 36, 38);
    }

    [Fact]
    public void A_cloud_leaving_on_the_left_comes_back_right_of_the_world_at_a_fair_height()
    {
        var clouds = play.scene.Find("Clouds")!.GetComponent<Clouds>()!;
        var first = clouds.cloudImages[0];
        var second = clouds.cloudImages[1];
        first.position = new Vector2(clouds.leftMax - 0.01f, 0f);
        play.Step();
        Assert.Same(first, clouds.cloudImages[^1]);
        Assert.Same(second, clouds.cloudImages[0]);
        Assert.True(first.position.X > clouds.rightMax);
        Assert.InRange(first.position.Y, clouds.maxBottom + 3f, clouds.maxTop - 6f);
    }

    [Fact]
    public void Clouds_drift_on_game_time()
    {
        var clouds = play.scene.Find("Clouds")!.GetComponent<Clouds>()!;
        var last = clouds.cloudImages[^1];
        float x = last.position.X;
        play.Step();
        Assert.Equal(x + clouds.speed.X * PlaySceneFixture.Frame, last.position.X, 4);
        play.engine.clock.timeScale = 0f;
        x = last.position.X;
        play.Step();
        Assert.Equal(x, last.position.X);
    }

    [Fact]
    public void The_seas_rightmost_column_jumps_to_the_left_end()
    {
        var ocean = play.scene.Find("Ocean")!.GetComponent<Ocean>()!;
        int count = ocean.oceanImages.Count;
        var rightColumn = ocean.oceanImages.Skip(count - ocean.rows).ToList();
        var leftColumn = ocean.oceanImages.Take(ocean.rows).ToList();
        var shift = new Vector2(ocean.rightMax - rightColumn[0].position.X + 0.5f, 0f);
        foreach (var tile in ocean.oceanImages) tile.position += shift;
        var leftBefore = leftColumn.ConvertAll(t => t.position);
        play.Step();
        Assert.Equal(rightColumn, ocean.oceanImages.Take(ocean.rows));
        for (int r = 0; r < ocean.rows; r++)
        {
            float drift = ocean.speed.X * PlaySceneFixture.Frame;
            Assert.Equal(leftBefore[r].X + drift - (ocean.imageWidth - ocean.flickerOffset), ocean.oceanImages[r].position.X, 3);
            Assert.Equal(leftBefore[r].Y, ocean.oceanImages[r].position.Y, 3);
        }
    }

    [Fact]
    public void The_sea_covers_the_whole_world_rectangle_wherever_it_has_drifted()
    {
        var ocean = play.scene.Find("Ocean")!.GetComponent<Ocean>()!;
        var camera = play.camera;
        for (int step = 0; step < 300; step++)
        {
            foreach (var tile in ocean.oceanImages) tile.position += new Vector2(1f, 0f);
            ocean.WrapCheck();
            float left = ocean.oceanImages.Min(t => t.position.X);
            float right = ocean.oceanImages.Max(t => t.position.X) + ocean.imageWidth;
            float bottom = ocean.oceanImages.Min(t => t.position.Y);
            float top = ocean.oceanImages.Max(t => t.position.Y) + ocean.imageWidth;
            Assert.True(left <= camera.maxXLeft && right >= camera.maxXRight, $"step {step}: sea spans {left}..{right}");
            Assert.True(bottom <= camera.maxYBottom && top >= camera.maxYTop);
        }
    }

    [Fact]
    public void The_seen_sea_is_one_wrapped_picture_drifting_with_the_tiles_and_never_far_from_its_start()
    {
        var ocean = play.scene.Find("Ocean")!.GetComponent<Ocean>()!;
        var sea = ocean.seaPicture!;
        play.Step();
        Assert.All(ocean.oceanImages, tile => Assert.False(tile.GetComponentsInChildren<SpriteRenderer>().Single().enabled));
        Assert.Equal(new Vector2(ocean.imageWidth, ocean.imageWidth), sea.tileSize);
        var start = sea.origin;
        var tileBefore = ocean.oceanImages[0].position;
        play.Step();
        Assert.Equal(ocean.oceanImages[0].position.X - tileBefore.X, sea.origin.X - start.X, 4);

        // Hours of drift: the picture's corner stays within one tile of where it began.
        ocean.speed = new Vector2(ocean.imageWidth * 0.7f * 60f, 0f);
        for (int i = 0; i < 50; i++) play.Step();
        Assert.InRange(sea.origin.X - start.X, -0.01f, ocean.imageWidth + 0.01f);
        Assert.Equal(start.Y, sea.origin.Y, 3);
    }
}
