using Orbis.Platform.Scene;

namespace Orbis.Platform.Anim;

/// <summary>
/// A change over time run by the <see cref="TweenRunner"/>. Each frame it is posed at its eased
/// progress; on its last frame it is posed at exactly 1, so it ends exactly on its target, then its
/// completion callback runs. A tween whose object is destroyed stops silently.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> pose;
    private Action? completed;
    private float elapsed;

    internal Tween(SceneObject? owner, float duration, Action<float> pose)
    {
        this.owner = owner;
        this.duration = Math.Max(0f, duration);
        this.pose = pose;
    }

    public SceneObject? owner { get; }
    public float duration { get; }
    public Ease ease { get; private set; } = Ease.Linear;

    /// <summary>Runs on the unscaled clock, so it moves while the game is paused.</summary>
    public bool unscaledTime { get; private set; }
    public bool isPlaying { get; private set; } = true;
    public bool isComplete { get; private set; }
    public float progress => duration <= 0f ? 1f : Math.Min(1f, elapsed / duration);

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetUnscaled(bool value = true)
    {
        unscaledTime = value;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!isPlaying) return;
        if (complete) Finish();
        else isPlaying = false;
    }

    internal void Step(float seconds)
    {
        if (!isPlaying) return;
        if (owner is not null && owner.isDestroyed)
        {
            isPlaying = false;
            return;
        }
        elapsed += seconds;
        if (elapsed >= duration) Finish();
        else pose(ease.Evaluate(elapsed / duration));
    }

    private void Finish()
    {
        elapsed = duration;
        isPlaying = false;
        isComplete = true;
        pose(1f);
        completed?.Invoke();
    }
}
