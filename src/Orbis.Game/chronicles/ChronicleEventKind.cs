namespace Orbis.Game.Chronicles;

/// <summary>What kind of deed a chronicle entry tells of. The numbers are stored; never reuse one.</summary>
public enum ChronicleEventKind
{
    WAR = 0,
    UPRISING = 1,
    ATTACK = 2,
    TRADE = 3,
    STRIKE = 4,
    /// <summary>The gold the treasury earned while the game was away, paid on the player's return.</summary>
    AWAY = 5,
}

/// <summary>How a deed ended for the empire. The numbers are stored; never reuse one.</summary>
public enum ChronicleOutcome
{
    /// <summary>Nothing to win or lose: a trade, or an event told without its end.</summary>
    NONE = 0,
    WON = 1,
    LOST = 2,
    /// <summary>A missile strike that left nothing of the target's forces: the country joined the empire.</summary>
    TAKEN = 3,
    /// <summary>A missile strike that left some of the target's forces standing.</summary>
    DAMAGED = 4,
    /// <summary>A war the royal forces left before it was decided.</summary>
    RETREAT = 5,
    /// <summary>A payment the player doubled through a reward.</summary>
    DOUBLED = 6,
}
