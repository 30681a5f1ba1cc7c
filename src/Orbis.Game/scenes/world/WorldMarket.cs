namespace Orbis.Game.Scenes.World;

/// <summary>A country's market: the ids of the goods it buys at their full price.</summary>
public sealed class WorldMarket
{
    public List<int> ItemsToSell { get; set; } = new();
}
