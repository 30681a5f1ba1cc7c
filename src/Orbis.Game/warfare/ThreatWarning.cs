namespace Orbis.Game.Warfare;

/// <summary>
/// The warning between an announced threat and its blow, counted down on the game clock: an
/// uprising and a foreign attack each keep one. It runs out once, on the frame its seconds fall
/// below zero, and then rests at its threat's resting value until the next announcement sets it.
/// </summary>
public sealed class ThreatWarning(float restingSeconds)
{
    /// <summary>Seconds left before the threat strikes.</summary>
    public float secondsLeft;

    /// <summary>Counts the frame's seconds off; true on the frame the warning runs out.</summary>
    public bool RunsOut(float deltaTime)
    {
        secondsLeft -= deltaTime;
        if (secondsLeft >= 0f) return false;
        secondsLeft = restingSeconds;
        return true;
    }
}
