namespace Orbis.Game.Trade;

/// <summary>Where the expedition is in its trip.</summary>
public enum ExpedStatus
{
    GOING = 0,
    REACHED = 1,
    RETURNING = 2,
    ATHOME = 3,
    CHANGING = 4,
}
