namespace Orbis.Platform.Anim;

/// <summary>
/// A move from one state (or from any state when <see cref="from"/> is null) to another, taken when
/// every condition holds: bool parameters with their wanted values, a trigger (used up by the move),
/// and the end of the source state.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string parameter, bool value)> bools = new();

    internal AnimatorTransition(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    public string? from { get; }
    public string to { get; }
    public string? trigger { get; private set; }
    public bool atEnd { get; private set; }
    public IReadOnlyList<(string parameter, bool value)> BoolConditions => bools;

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        bools.Add((parameter, value));
        return this;
    }

    public AnimatorTransition WhenTrigger(string triggerName)
    {
        trigger = triggerName;
        return this;
    }

    /// <summary>Only once the source state has run its full duration (each loop's end for a looping state).</summary>
    public AnimatorTransition AtEnd()
    {
        atEnd = true;
        return this;
    }
}
