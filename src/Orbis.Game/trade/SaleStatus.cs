namespace Orbis.Game.Trade;

/// <summary>Whether a discount sale is running.</summary>
public enum SaleStatus
{
    STARTED = 0,
    ENDED = 1,
}
