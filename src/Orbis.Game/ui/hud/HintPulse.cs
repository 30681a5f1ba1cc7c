using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// A button's hint: it pulses for a while now and then, only while the map is free, until the
/// player has used the button once. While a panel is open it looks again soon.
/// </summary>
public sealed class HintPulse
{
    public const float HINT_FIRST_DELAY = 5f;
    public const float HINT_BUSY_DELAY = 4f;
    public const float HINT_PERIOD = 7f;
    public const float HINT_PULSE = 3f;

    private readonly Component owner;
    private readonly string parameter;
    private readonly Func<bool> mapIsFree;

    /// <summary>Pulses the button while its bool parameter is set.</summary>
    public IBoolAnimator? animator;

    /// <summary>The player has used the button: the hint has done its work.</summary>
    public bool given;

    /// <param name="owner">The component whose clock schedules the pulses.</param>
    /// <param name="parameter">The animator's bool that makes the button pulse.</param>
    public HintPulse(Component owner, string parameter, Func<bool> mapIsFree)
    {
        this.owner = owner;
        this.parameter = parameter;
        this.mapIsFree = mapIsFree;
    }

    public void Start()
    {
        animator?.SetBool(parameter, false);
        owner.Invoke(Step, HINT_FIRST_DELAY);
    }

    /// <summary>Pulse for a while, then again a little later; while a panel is open, look again soon.</summary>
    public void Step()
    {
        if (given) return;
        if (!mapIsFree())
        {
            owner.Invoke(Step, HINT_BUSY_DELAY);
            return;
        }
        animator?.SetBool(parameter, true);
        owner.Invoke(Step, HINT_PERIOD);
        owner.Invoke(Stop, HINT_PULSE);
    }

    /// <summary>The button has been used: the pulse stops at once. Returns whether this was the first use.</summary>
    public bool Use()
    {
        bool first = !given;
        given = true;
        Stop();
        return first;
    }

    private void Stop() => animator?.SetBool(parameter, false);
}
