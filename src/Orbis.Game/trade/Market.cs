using Orbis.Game.Core;

namespace Orbis.Game.Trade;

/// <summary>
/// A country's market: the two goods it offers the caravan now, and the goods it always buys at
/// their full price.
/// </summary>
public sealed class Market : ICountryMarket
{
    /// <summary>Ids of the goods on offer; drawn anew when the caravan comes from another market.</summary>
    public List<int> itemsForSale = new();

    /// <summary>Ids of the goods this market buys at their base price; fixed by the world.</summary>
    public List<int> itemsToSell = new();

    public Market() { }

    public Market(IEnumerable<int> buys) => itemsToSell.AddRange(buys);

    public bool Buys(int itemId) => itemsToSell.Contains(itemId);
}
