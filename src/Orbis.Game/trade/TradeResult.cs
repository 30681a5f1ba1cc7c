namespace Orbis.Game.Trade;

/// <summary>
/// What one purchase or sale came to: the units that changed hands, the gold paid or earned, the
/// profit over what the goods cost, and, when nothing could be done, the key of why.
/// </summary>
public readonly record struct TradeResult(int units, float gold, float profit, string? problemKey)
{
    public static TradeResult Refused(string problemKey) => new(0, 0f, 0f, problemKey);

    public bool isDone => units > 0;
}
