using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Anim;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Anim;

public class TweenTests
{
    private static (Engine engine, TweenRunner runner, UiCanvas canvas) Build()
    {
        var engine = new Engine(new EngineOptions { randomSeed = 7 });
        return (engine, TweenRunner.For(engine), UiBuilder.Canvas(engine.scenes.activeScene));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void Fly_to_ends_exactly_on_its_target_and_calls_back_once(Ease ease)
    {
        var (engine, runner, canvas) = Build();
        using var _ = engine;
        var rect = UiBuilder.Rect(canvas.gameObject, "Gold", UiPlace.Center(10, 10));
        var target = new Vector2(333.3f, -0.1f);
        int done = 0;
        runner.FlyTo(rect, target, 0.7f, ease).OnComplete(() => done++);

        engine.RunFrames(100, 1f / 60f);

        Assert.Equal(target, rect.anchoredPosition);
        Assert.Equal(1, done);
        Assert.Equal(0, runner.count);
    }

    [Fact]
    public void Fade_reaches_its_alpha_exactly()
    {
        var (engine, runner, canvas) = Build();
        using var _ = engine;
        var image = UiBuilder.Image(canvas.gameObject, "Shade", UiPlace.Fill());
        var group = canvas.gameObject.AddComponent<UiGroup>();
        runner.Fade(image, 0.3f, 0.25f);
        runner.Fade(group, 0f, 0.5f);
        engine.RunFrames(7, 0.1f);
        Assert.Equal(0.3f, image.color.a);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0f, image.GetDrawColor().a);
    }

    [Fact]
    public void Game_time_tween_holds_at_time_scale_zero_and_unscaled_one_moves()
    {
        var (engine, runner, _) = Build();
        using var __ = engine;
        var gameObj = engine.scenes.activeScene.CreateObject("Ship");
        var menuObj = engine.scenes.activeScene.CreateObject("Menu");
        runner.FlyTo(gameObj, new Vector2(10, 0), 1f, Ease.Linear);
        runner.FlyTo(menuObj, new Vector2(10, 0), 1f, Ease.Linear).SetUnscaled();
        engine.clock.timeScale = 0f;

        engine.RunFrames(30, 0.1f);

        Assert.Equal(Vector2.Zero, gameObj.position);
        Assert.Equal(new Vector2(10, 0), menuObj.position);
        engine.clock.timeScale = 1f;
        engine.RunFrames(5, 0.1f);
        Assert.Equal(5f, gameObj.position.X, 3);
    }

    [Fact]
    public void Pulse_and_shake_return_to_where_they_began()
    {
        var (engine, runner, canvas) = Build();
        using var _ = engine;
        var button = UiBuilder.Rect(canvas.gameObject, "Msg", UiPlace.Center(10, 10, x: 5, y: 6));
        var camera = engine.scenes.activeScene.CreateObject("Cam");
        camera.localPosition = new Vector2(1, 2);
        bool grew = false;
        runner.Pulse(button.gameObject, 1.5f, 0.4f, repeats: 3);
        runner.Shake(button, 20f, 0.5f, engine.random);
        runner.Shake(camera, 0.3f, 0.5f, engine.random);

        for (int i = 0; i < 90; i++)
        {
            engine.RunFrames(1, 1f / 60f);
            grew |= button.gameObject.localScale.X > 1.4f;
        }

        Assert.True(grew);
        Assert.Equal(Vector2.One, button.gameObject.localScale);
        Assert.Equal(new Vector2(5, 6), button.anchoredPosition);
        Assert.Equal(new Vector2(1, 2), camera.localPosition);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_stops_without_calling_back()
    {
        var (engine, runner, _) = Build();
        using var __ = engine;
        var obj = engine.scenes.activeScene.CreateObject("Row");
        bool called = false;
        runner.FlyTo(obj, Vector2.One, 1f).OnComplete(() => called = true);
        obj.Destroy();
        engine.RunFrames(120);
        Assert.False(called);
        Assert.Equal(0, runner.count);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end()
    {
        var (engine, runner, _) = Build();
        using var __ = engine;
        var obj = engine.scenes.activeScene.CreateObject("Plane");
        int done = 0;
        var tween = runner.FlyTo(obj, new Vector2(4, 4), 10f).OnComplete(() => done++);
        engine.RunFrames(2);
        runner.KillAll(obj, complete: true);
        tween.Kill(complete: true);
        Assert.Equal(new Vector2(4, 4), obj.position);
        Assert.Equal(1, done);
    }
}
