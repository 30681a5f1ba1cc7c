namespace Orbis.Game.Core;

/// <summary>The conquests still to make before the next missile can be launched, and the meter that shows them.</summary>
public sealed class MissileCountdown
{
    public int countriesLeft;

    /// <summary>The countdown of a new game.</summary>
    public int countriesIntervalFirst;

    /// <summary>The countdown after each missile hit, and the meter's full scale.</summary>
    public int countriesIntervalSecond;

    /// <summary>Counts one more conquest; returns whether the missile is ready after it (also when it already was).</summary>
    public bool CountConquest()
    {
        if (countriesLeft > 0) countriesLeft--;
        return countriesLeft == 0;
    }

    /// <summary>
    /// The missile meter fills as the conquests before the next missile are made. A world without
    /// a countdown (no interval in its data) shows the meter full or empty, never broken.
    /// </summary>
    public float fill => countriesIntervalSecond > 0
        ? 1f - (float)countriesLeft / countriesIntervalSecond
        : countriesLeft > 0 ? 0f : 1f;
}
