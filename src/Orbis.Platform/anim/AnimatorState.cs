namespace Orbis.Platform.Anim;

/// <summary>
/// One state of an animator: how long it lasts, whether it loops, the events it fires at given
/// seconds into it, and an optional <see cref="sample"/> that poses the object at a normalized time.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(float time, string operation)> events = new();

    public AnimatorState(string name, float duration, bool loop)
    {
        this.name = name;
        hash = Animator.StringToHash(name);
        this.duration = Math.Max(0f, duration);
        this.loop = loop;
    }

    public string name { get; }
    public int hash { get; }
    public float duration { get; }
    public bool loop { get; }

    /// <summary>Called every update with the time through the state (0..1, wrapping when looping).</summary>
    public Action<float>? sample;

    public IReadOnlyList<(float time, string operation)> Events => events;

    /// <summary>Calls the operation registered under <paramref name="operation"/> when the state reaches <paramref name="time"/> seconds.</summary>
    public AnimatorState AddEvent(float time, string operation)
    {
        events.Add((Math.Clamp(time, 0f, duration), operation));
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public AnimatorState Sample(Action<float> pose)
    {
        sample = pose;
        return this;
    }
}
