namespace Orbis.Game.Trade;

/// <summary>Whether the caravan stands at a market or is on its way to one.</summary>
public enum CaravanStatus
{
    REACHED = 0,
    TRAVELLING = 1,
}
