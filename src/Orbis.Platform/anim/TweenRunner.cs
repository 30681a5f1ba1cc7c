using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Platform.Anim;

/// <summary>
/// Runs tweens once per frame, before the components' per-frame calls: on the game clock (so a
/// time scale of 0 holds them) or, when asked, on the unscaled clock. <see cref="For"/> finds or
/// adds the engine's runner.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> running = new();

    public static TweenRunner For(Engine engine)
    {
        if (engine.GetSystem<TweenRunner>() is TweenRunner existing) return existing;
        var runner = new TweenRunner();
        engine.AddSystem(runner);
        return runner;
    }

    public int count => running.Count;

    public void RunFrame(Engine engine)
    {
        float scaled = engine.clock.deltaTime, unscaled = engine.clock.unscaledDeltaTime;
        // Tweens started by a completion callback wait for the next frame.
        foreach (var tween in running.ToArray()) tween.Step(tween.unscaledTime ? unscaled : scaled);
        running.RemoveAll(t => !t.isPlaying);
    }

    /// <summary>A tween of any value: <paramref name="pose"/> receives eased progress 0..1.</summary>
    public Tween Run(SceneObject? owner, float duration, Action<float> pose)
    {
        var tween = new Tween(owner, duration, pose);
        running.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween of an object (before starting a new one on the same property).</summary>
    public void KillAll(SceneObject owner, bool complete = false)
    {
        foreach (var tween in running.ToArray())
            if (ReferenceEquals(tween.owner, owner)) tween.Kill(complete);
    }

    /// <summary>Fades a graphic's alpha to <paramref name="to"/>.</summary>
    public Tween Fade(UiGraphic graphic, float to, float duration)
    {
        float from = graphic.color.a;
        return Run(graphic.gameObject, duration, t => graphic.SetAlpha(t >= 1f ? to : from + (to - from) * t));
    }

    /// <summary>Fades a whole subtree through its group's alpha.</summary>
    public Tween Fade(UiGroup group, float to, float duration)
    {
        float from = group.alpha;
        return Run(group.gameObject, duration, t => group.alpha = t >= 1f ? to : from + (to - from) * t);
    }

    /// <summary>Moves a map object to a world position.</summary>
    public Tween FlyTo(SceneObject obj, Vector2 target, float duration, Ease ease = Ease.InOutQuad)
    {
        Vector2 from = obj.position;
        return Run(obj, duration, t => obj.position = t >= 1f ? target : Vector2.Lerp(from, target, t)).SetEase(ease);
    }

    /// <summary>Moves a widget to an anchored position (reference pixels).</summary>
    public Tween FlyTo(UiRect rect, Vector2 anchoredTarget, float duration, Ease ease = Ease.InOutQuad)
    {
        Vector2 from = rect.anchoredPosition;
        return Run(rect.gameObject, duration, t => rect.anchoredPosition = t >= 1f ? anchoredTarget : Vector2.Lerp(from, anchoredTarget, t)).SetEase(ease);
    }

    /// <summary>
    /// Grows the object to <paramref name="peakScale"/> times its scale and back, <paramref name="repeats"/>
    /// times in <paramref name="period"/> seconds each; ends at the scale it started with.
    /// </summary>
    public Tween Pulse(SceneObject obj, float peakScale = 1.15f, float period = 0.5f, int repeats = 1)
    {
        Vector2 rest = obj.localScale;
        int passes = Math.Max(1, repeats);
        return Run(obj, period * passes, t =>
        {
            if (t >= 1f)
            {
                obj.localScale = rest;
                return;
            }
            float phase = t * passes % 1f;
            float swell = MathF.Sin(phase * MathF.PI);
            obj.localScale = rest * (1f + (peakScale - 1f) * swell);
        });
    }

    /// <summary>
    /// Shakes a map object by random offsets up to <paramref name="amount"/> world units that die
    /// away over <paramref name="duration"/>; it ends where it started.
    /// </summary>
    public Tween Shake(SceneObject obj, float amount, float duration, Random.RandomSource random)
    {
        Vector2 rest = obj.localPosition;
        return Run(obj, duration, t => obj.localPosition = t >= 1f ? rest : rest + RandomOffset(random, amount * (1f - t)));
    }

    /// <summary>Shakes a widget by up to <paramref name="amount"/> reference pixels; it ends where it started.</summary>
    public Tween Shake(UiRect rect, float amount, float duration, Random.RandomSource random)
    {
        Vector2 rest = rect.anchoredPosition;
        return Run(rect.gameObject, duration, t => rect.anchoredPosition = t >= 1f ? rest : rest + RandomOffset(random, amount * (1f - t)));
    }

    private static Vector2 RandomOffset(Random.RandomSource random, float reach) =>
        new(random.Range(-reach, reach), random.Range(-reach, reach));
}
