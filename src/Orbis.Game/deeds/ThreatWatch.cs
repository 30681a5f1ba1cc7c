using Orbis.Game.Core;

namespace Orbis.Game.Deeds;

/// <summary>
/// Follows one announced uprising or attack for the nick-of-time deed: while the colony's countdown
/// runs, every rise of its forces is noted with the seconds that were left, and the fight's outcome
/// then asks whether the last rise came in the closing seconds.
/// </summary>
public sealed class ThreatWatch
{
    private Country? colony;
    private float lastStrength;

    /// <summary>Seconds that were left on the countdown when the colony's forces last rose; null when they did not.</summary>
    public float? lastRiseLeft { get; private set; }

    /// <summary>One frame: the threat is counting down on <paramref name="country"/> with <paramref name="secondsLeft"/> to go.</summary>
    public void Watch(bool counting, Country? country, float secondsLeft)
    {
        if (!counting || country is null) return;
        float strength = Strength(country);
        if (!ReferenceEquals(country, colony))
        {
            colony = country;
            lastStrength = strength;
            lastRiseLeft = null;
            return;
        }
        if (strength > lastStrength + 0.001f) lastRiseLeft = Math.Max(0f, secondsLeft);
        lastStrength = strength;
    }

    /// <summary>The fight over <paramref name="country"/> was won: whether its forces last rose within <paramref name="seconds"/> of the end. Forgets the threat.</summary>
    public bool WonInTheNickOfTime(Country? country, float seconds)
    {
        bool nick = country is not null && ReferenceEquals(country, colony) && lastRiseLeft is float left && left <= seconds;
        Forget();
        return nick;
    }

    public void Forget()
    {
        colony = null;
        lastRiseLeft = null;
    }

    private static float Strength(Country country) => country.army.currentStrength + country.navy.currentStrength + country.airForce.currentStrength;
}
