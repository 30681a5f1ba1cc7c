namespace Orbis.Game.Warfare;

/// <summary>How one battle of a coming war looks as the two sides stand now.</summary>
public enum ForecastVerdict
{
    /// <summary>The country has none of this service: no battle is fought.</summary>
    NOTFOUGHT = 0,
    /// <summary>The royal side runs out first: the battle, and with it the war, is lost.</summary>
    WEAK = 1,
    /// <summary>Enough by the sums, but with no room for the blow lost on the ruler's last troops.</summary>
    CLOSE = 2,
    /// <summary>The royal side outlasts the enemy.</summary>
    STRONG = 3,
}
