namespace Orbis.WorldBuilder;

/// <summary>Which goods each market buys: every good somewhere, four to six goods a market.</summary>
internal static class MarketPlanner
{
    public static List<int> ItemsFor(string market, List<string> markets, int goodCount)
    {
        int position = markets.IndexOf(market);
        var items = new SortedSet<int>();
        // Spread the catalogue round the markets first, so that every good has a buyer.
        for (int good = position % goodCount; good < goodCount; good += markets.Count) items.Add(good);
        int wanted = 4 + (int)(StableHash.Of(market + "market") % 3);
        foreach (int good in Enumerable.Range(0, goodCount).OrderBy(g => StableHash.Of(market + g)))
        {
            if (items.Count >= wanted) break;
            items.Add(good);
        }
        return items.ToList();
    }
}
